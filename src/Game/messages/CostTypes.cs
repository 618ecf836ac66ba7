namespace Nocthelm.Messages;

/// <summary>What an exchange entry costs.</summary>
public enum CostTypes
{
    Undefined = 0,
    Point = 1,
    Money = 2,
    FriendPoint = 3,
    GuildPoint = 4,
    Item = 8,
    PaidPoint = 99,
}
