using Nocthelm.Engine;

namespace Nocthelm.Battle;

/// <summary>The enemy behaviour table.</summary>
public class EnemyActionSetting : Behaviour
{
    public BattleGameManager? battleGameManager;

    /// <summary>A record without name (an empty name passes) or without steps is reported; it is used all the same.</summary>
    public void ErrorCheack(EnemyActionSettingBase record)
    {
        if (record.actionName is null || record.enemyActionUnitList.Count == 0)
        {
            Log.Error("enemyActionSettingBase is error");
            BattleGameManager.ErrorAction();
        }
    }
}
