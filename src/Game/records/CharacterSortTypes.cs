namespace Nocthelm.Records;

/// <summary>The keys by which the character lists sort.</summary>
public enum CharacterSortTypes
{
    ID = 1,
    Rank = 2,
    Attribute = 3,
    Level = 4,
    TotalPower = 5,
    Love = 6,
    Luck = 7,
    HP = 8,
    STR = 9,
    VIT = 10,
    DEX = 11,
    AGI = 12,
    MND = 13,
}
