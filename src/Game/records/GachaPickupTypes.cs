namespace Nocthelm.Records;

/// <summary>What a gacha's featured reward is.</summary>
public enum GachaPickupTypes
{
    Undefined = 0,
    Character = 5,
    Weapon = 6,
    Accessory = 7,
    Item = 8,
}
