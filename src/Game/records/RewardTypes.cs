namespace Nocthelm.Records;

/// <summary>The kind of a reward; characters, weapons, accessories and items carry an id, the others are amounts.</summary>
public enum RewardTypes
{
    Undefined = 0,
    FreePoint = 1,
    Money = 2,
    FriendPoint = 3,
    GuildPoint = 4,
    Character = 5,
    Weapon = 6,
    Accessory = 7,
    Item = 8,
    PaidPoint = 99,
}
