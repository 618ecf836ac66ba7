using Nocthelm.Engine;
using Nocthelm.Store;

namespace Nocthelm.Battle;

/// <summary>The enemy behaviour table.</summary>
public class EnemyActionSetting : Behaviour
{
    public BattleGameManager? battleGameManager;

    /// <summary>A new behaviour record; an id the master lacks is reported and runs as behaviour 1, keeping the asked id.</summary>
    public EnemyActionSettingBase GetActionData(uint actionId)
    {
        var record = new EnemyActionSettingBase();
        var masters = MasterDataLoader.Instance;
        var row = masters?.GetEnemybehavioralorderOfId(actionId);
        if (row is null)
        {
            var text = "enemybehavioralorder is null. id is " + actionId;
            Log.Error(text);
            BattleGameManager.ErrorAction(text);
            row = masters?.GetEnemybehavioralorderOfId(1);
        }

        record.actionName = row?.AttackName;
        record.enemyActionId = (int)actionId;
        record.actionTargetId = (int)(row?.TargetType ?? 0);
        foreach (var order in row?.AttackList ?? [])
        {
            record.enemyActionUnitList.Add(new EnemyActionUnitBase
            {
                enemyAttackId = order.AttackID,
                effectAssetBundlrName = order.AssetBundleName,
                spineName = order.SkeletonAnimationName,
            });
        }

        ErrorCheack(record);
        return record;
    }

    /// <summary>A record without name (an empty name passes) or without steps is reported; it is used all the same.</summary>
    public void ErrorCheack(EnemyActionSettingBase record)
    {
        if (record.actionName is null || record.enemyActionUnitList.Count == 0)
        {
            Log.Error("enemyActionSettingBase is error");
            BattleGameManager.ErrorAction();
        }
    }

    /// <summary>Nothing to prepare: behaviours are built on demand.</summary>
    public void DataClearAndCreate(BattleContentArgument argument)
    {
    }
}
