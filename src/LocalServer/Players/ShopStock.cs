namespace Nocthelm.LocalServer.Players;

/// <summary>The stock a player has left of each limited exchange offer; an offer not yet taken has its whole stock.</summary>
public static class ShopStock
{
    public static int Left(PlayerDb db, uint playerId, SwapOffer offer)
    {
        if (offer.MaxStock == SwapOffer.Unlimited)
        {
            return SwapOffer.Unlimited;
        }

        var rows = db.Query("SELECT stk FROM shop_stock WHERE player_id = $pid AND swid = $id", r => r.GetInt32(0), ("$pid", playerId), ("$id", offer.SwapId));
        return rows.Count == 0 ? offer.MaxStock : rows[0];
    }

    /// <summary>Every stock the player has taken from, to be read by <see cref="Left(List{ValueTuple{uint, int}}, SwapOffer)"/>.</summary>
    public static List<(uint SwapId, int Stock)> AllLeft(PlayerDb db, uint playerId) =>
        db.Query("SELECT swid, stk FROM shop_stock WHERE player_id = $pid", r => ((uint)r.GetInt64(0), r.GetInt32(1)), ("$pid", playerId));

    /// <summary>The stock left of <paramref name="offer"/> among the player's <paramref name="stocks"/>.</summary>
    public static int Left(List<(uint SwapId, int Stock)> stocks, SwapOffer offer)
    {
        if (offer.MaxStock == SwapOffer.Unlimited)
        {
            return SwapOffer.Unlimited;
        }

        foreach (var (swapId, stock) in stocks)
        {
            if (swapId == offer.SwapId)
            {
                return stock;
            }
        }

        return offer.MaxStock;
    }

    public static void Set(PlayerDb db, uint playerId, uint swapId, int stock) =>
        db.Execute(
            "INSERT INTO shop_stock (player_id, swid, stk) VALUES ($pid, $id, $stk) ON CONFLICT (player_id, swid) DO UPDATE SET stk = excluded.stk",
            ("$pid", playerId), ("$id", swapId), ("$stk", stock));
}
