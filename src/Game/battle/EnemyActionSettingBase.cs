namespace Nocthelm.Battle;

/// <summary>One enemy behaviour: its name, target rule and attack steps.</summary>
public class EnemyActionSettingBase
{
    /// <summary>The behaviour id that was asked for.</summary>
    public int enemyActionId;

    public string? actionName;

    /// <summary>Target rule: random 1, least HP 2, the third member 3.</summary>
    public int actionTargetId;

    public List<EnemyActionUnitBase> enemyActionUnitList = [];

    public List<int> messageIdList = [];
}
