using Nocthelm.Engine;

namespace Nocthelm.Battle;

/// <summary>The attack table: the timing group of an attack record.</summary>
public class AttackSetting : Behaviour
{
    public AttackTypeSetting? attackTypeSetting;

    public BattleGameManager? battleGameManager;

    /// <summary>By the category of the first step: attack 2, recovery 3, buff, debuff and ailment 1; 0 and an error otherwise.</summary>
    public int AttackTimingTypeId(AttackSettingBase? attackSettingBase)
    {
        if (attackSettingBase is null)
        {
            Log.Error("attackSettingBase is null");
            BattleGameManager.ErrorAction();
            return 0;
        }

        var first = attackSettingBase.attackTypeDataBaseList[0];
        switch (first.categoryId)
        {
            case 1:
                return 2;
            case 2:
                return 3;
            case 3 or 4 or 5:
                return 1;
            default:
                Log.Error("タイミングが含まれていません:" + first.battleAttackType);
                return 0;
        }
    }
}
