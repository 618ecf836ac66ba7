namespace Nocthelm.Records;

/// <summary>The six growth parameters of a character.</summary>
public enum CharacterParameterTypes
{
    Undefined = 0,
    HP = 1,
    STR = 2,
    VIT = 3,
    DEX = 4,
    AGI = 5,
    MND = 6,
}
