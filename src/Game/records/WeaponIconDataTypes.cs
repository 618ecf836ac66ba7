namespace Nocthelm.Records;

/// <summary>The list a weapon icon belongs to.</summary>
public enum WeaponIconDataTypes
{
    Undefined = 0,
    Remove = 1,
    Change = 2,
    Mix = 3,
    SelectMix = 4,
    Evolution = 5,
    Break = 6,
    Sell = 7,
}
