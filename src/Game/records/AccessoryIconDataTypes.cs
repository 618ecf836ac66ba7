namespace Nocthelm.Records;

/// <summary>The list an accessory icon belongs to.</summary>
public enum AccessoryIconDataTypes
{
    Undefined = 0,
    Remove = 1,
    Change = 2,
    Mix = 3,
    SelectMix = 4,
    Break = 5,
    Sell = 6,
}
