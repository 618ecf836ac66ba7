using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Commands;

/// <summary>
/// Pays a cost of the kinds the gacha and the exchange shop share: diamonds (free ones first), money, friend points,
/// an item, or paid diamonds only. A shortage pays nothing.
/// </summary>
public static class PointCosts
{
    public const int Point = 1;
    public const int Money = 2;
    public const int FriendPoint = 3;
    public const int Item = 8;
    public const int PaidPoint = 99;

    /// <summary>None once paid; the shortage's code; <see cref="ResultCode.Parameter"/> for a kind it does not know.</summary>
    public static ResultCode Pay(PlayerDb db, uint playerId, int kind, uint item, long amount)
    {
        var (money, free, paid, friend) = Users.Wallet(db, playerId);
        switch (kind)
        {
            case Point:
                return amount <= int.MaxValue && Users.SpendDiamonds(db, playerId, (int)amount) ? ResultCode.None : ResultCode.ShortageOfPoint;
            case PaidPoint when paid >= amount:
                Users.SetDiamonds(db, playerId, free, (int)(paid - amount));
                return ResultCode.None;
            case PaidPoint:
                return ResultCode.ShortageOfPoint;
            case Money when money >= amount:
                Users.Add(db, playerId, -amount, 0, 0);
                return ResultCode.None;
            case Money:
                return ResultCode.ShortageOfMoney;
            case FriendPoint when friend >= amount:
                Users.Add(db, playerId, 0, 0, -amount);
                return ResultCode.None;
            case FriendPoint:
                return ResultCode.ShortageOfFriendPoint;
            case Item when Inventory.ItemCount(db, playerId, item) >= amount:
                Inventory.AddItem(db, playerId, item, (int)-amount);
                return ResultCode.None;
            case Item:
                return ResultCode.ShortageOfItem;
            default:
                return ResultCode.Parameter;
        }
    }
}
