namespace Nocthelm.Records;

/// <summary>The chest an enemy's drop shows in battle.</summary>
public enum BattleDropRarityTypes
{
    Undefined = 0,
    Wood = 1,
    Silver = 2,
    Gold = 3,
}
