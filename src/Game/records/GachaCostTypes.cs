namespace Nocthelm.Records;

/// <summary>What one play of a gacha costs; Point is diamonds of either kind, PaidPoint paid diamonds only.</summary>
public enum GachaCostTypes
{
    Undefined = 0,
    Point = 1,
    FriendPoint = 3,
    Ticket = 8,
    Free = 88,
    PaidPoint = 99,
}
