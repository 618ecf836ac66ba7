namespace Nocthelm.Records;

/// <summary>What a character icon shows under itself.</summary>
public enum CharacterBottomTextDataTypes
{
    Undefined = 0,
    Name = 1,
    Level = 2,
    Attack = 3,
    TotalPower = 4,
    Love = 5,
    HP = 6,
    STR = 7,
    VIT = 8,
    DEX = 9,
    AGI = 10,
    MND = 11,
    Luck = 12,
}
