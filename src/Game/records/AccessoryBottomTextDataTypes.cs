namespace Nocthelm.Records;

/// <summary>What an accessory icon shows under itself.</summary>
public enum AccessoryBottomTextDataTypes
{
    Undefined = 0,
    Name = 1,
    Luck = 2,
}
