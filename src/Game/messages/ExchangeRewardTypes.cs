namespace Nocthelm.Messages;

/// <summary>What an exchange entry gives; the values are those of the reward kinds.</summary>
public enum ExchangeRewardTypes
{
    Undefined = 0,
    Money = 2,
    Character = 5,
    Weapon = 6,
    Accessory = 7,
    Item = 8,
}
