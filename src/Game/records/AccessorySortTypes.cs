namespace Nocthelm.Records;

/// <summary>The sort keys of the accessory lists.</summary>
public enum AccessorySortTypes
{
    Rank = 1,
    Luck = 2,
}
