namespace Nocthelm.Records;

/// <summary>The six character statuses.</summary>
public enum CharacterStatusTypes
{
    Undefined = 0,
    HP = 1,
    STR = 2,
    VIT = 3,
    DEX = 4,
    AGI = 5,
    MND = 6,
}
