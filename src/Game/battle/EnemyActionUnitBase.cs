namespace Nocthelm.Battle;

/// <summary>One attack step of an enemy behaviour.</summary>
public class EnemyActionUnitBase
{
    /// <summary>The attack record's id in the attack table.</summary>
    public uint enemyAttackId;

    public string? effectId;

    /// <summary>The step's effect name in the asset bundles.</summary>
    public string? effectAssetBundlrName;

    /// <summary>The step's animation name.</summary>
    public string? spineName;
}
