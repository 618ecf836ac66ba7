using Nocthelm.Engine;
using Nocthelm.Records;

namespace Nocthelm.Battle;

/// <summary>Turns a weapon skill master row into the battle's skill record.</summary>
public class SkillSetting : Behaviour
{
    public BattleGameManager? battleGameManager;

    public SkillSettingBase? GetSkillData(WeaponSkill? weaponSkill)
    {
        if (weaponSkill is null)
        {
            Log.Error("weaponSkill is null");
            BattleGameManager.ErrorAction();
            return null;
        }

        return new SkillSettingBase
        {
            skillID = weaponSkill.WeaponSkillID,
            skillName = weaponSkill.Name,
            explaneText = weaponSkill.Remarks,
            attackIDlist = weaponSkill.AttackIdList,
        };
    }

    /// <summary>Nothing to prepare: skills are built on demand.</summary>
    public void DataClearAndCreate(BattleContentArgument argument)
    {
    }
}
