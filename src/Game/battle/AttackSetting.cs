using Nocthelm.Engine;
using Nocthelm.Store;

namespace Nocthelm.Battle;

/// <summary>The attack table: a master attack as the battle's attack record, and the record's timing group.</summary>
public class AttackSetting : Behaviour
{
    public AttackTypeSetting? attackTypeSetting;

    public BattleGameManager? battleGameManager;

    /// <summary>
    /// A new record of the master attack, built afresh on every call. An id the master lacks is reported and gives a
    /// record of that id with no steps, no camera work and no timing group, which no phase can use.
    /// </summary>
    public AttackSettingBase GetAttackDataBase(uint attackId, int discTypeId)
    {
        var master = MasterDataLoader.Instance?.GetAttackMasterOfAttackId(attackId);
        if (master is null)
        {
            Log.Error("attackId is null" + attackId);
            BattleGameManager.ErrorAction();
            return new AttackSettingBase { attackId = attackId };
        }

        var record = new AttackSettingBase
        {
            attackId = master.AttackID,
            attackTypeDataBaseList = attackTypeSetting!.CreateAttackTypeDataBase(master, discTypeId),
            cameraType = master.CameraWorkType,
        };
        record.timingTypeId = AttackTimingTypeId(record);
        return record;
    }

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
