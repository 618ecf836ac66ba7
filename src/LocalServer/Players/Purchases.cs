using System.Globalization;

namespace Nocthelm.LocalServer.Players;

/// <summary>The store transactions credited, each once, with its player, product and time; and the month a player's <c>total_pay</c> counts.</summary>
public static class Purchases
{
    /// <summary>The player and product a transaction was credited to, or null when it was not.</summary>
    public static (uint PlayerId, uint ProductId)? Credited(PlayerDb db, string transactionId)
    {
        var rows = db.Query("SELECT player_id, pdid FROM purchases WHERE tid = $tid", r => ((uint)r.GetInt64(0), (uint)r.GetInt64(1)), ("$tid", transactionId));
        return rows.Count == 0 ? null : rows[0];
    }

    public static bool Bought(PlayerDb db, uint playerId, uint productId) =>
        db.Scalar("SELECT COUNT(*) FROM purchases WHERE player_id = $pid AND pdid = $id", ("$pid", playerId), ("$id", productId)) > 0;

    /// <summary>Records the transaction and adds <paramref name="price"/> to the player's payments of this month (a new month starts at 0).</summary>
    public static void Credit(PlayerDb db, uint playerId, uint productId, string transactionId, long price, DateTimeOffset now)
    {
        db.Execute(
            "INSERT INTO purchases (tid, player_id, pdid, credited) VALUES ($tid, $pid, $id, $at)",
            ("$tid", transactionId), ("$pid", playerId), ("$id", productId), ("$at", now.ToString("O", CultureInfo.InvariantCulture)));
        db.Execute(
            "UPDATE users SET total_pay = CASE WHEN total_pay_month = $month THEN total_pay ELSE 0 END + $pr, total_pay_month = $month WHERE player_id = $pid",
            ("$month", Month(now)), ("$pr", price), ("$pid", playerId));
    }

    /// <summary>What the player paid in the month of <paramref name="now"/>.</summary>
    public static int TotalPay(PlayerDb db, uint playerId, DateTimeOffset now) =>
        (int)db.Scalar(
            "SELECT CASE WHEN total_pay_month = $month THEN total_pay ELSE 0 END FROM users WHERE player_id = $pid",
            ("$month", Month(now)), ("$pid", playerId));

    private static string Month(DateTimeOffset now) => now.ToString("yyyy-MM", CultureInfo.InvariantCulture);
}
