namespace Nocthelm.Records;

/// <summary>What a weapon icon shows under itself.</summary>
public enum WeaponBottomTextDataTypes
{
    Undefined = 0,
    Name = 1,
    Level = 2,
    Attack = 3,
    LimitBreak = 4,
    TotalExp = 5,
}
