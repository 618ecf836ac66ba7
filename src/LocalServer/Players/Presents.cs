using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Players;

/// <summary>
/// The present box: goods given to a player wait there until taken or until 30 days after they were given; the
/// received ones form the history.
/// </summary>
public static class Presents
{
    public const int LifetimeDays = 30;

    /// <summary>How many received presents the history shows.</summary>
    public const int ArchiveSize = 50;

    public const int LoginBonusType = 1;

    public const int OtherType = 9;

    private static readonly string[] RewardKeys = ["rwcg", "rwcnt", "rwid", "rwrk", "rwlv"];

    /// <summary>Puts the goods of <paramref name="reward"/> (its <c>rw</c> keys) into the box with a message, to be taken until <paramref name="until"/> (by default 30 days).</summary>
    public static void Give(PlayerDb db, uint playerId, JsonObject reward, string message, int type, DateTimeOffset now, DateTimeOffset? until = null)
    {
        long Value(string key) => (long?)reward[key] ?? 0;
        db.Execute(
            "INSERT INTO presents (player_id, rwcg, rwcnt, rwid, rwrk, rwlv, msg, prcg, given, until, received) " +
            "VALUES ($pid, $cg, $cnt, $id, $rk, $lv, $msg, $type, $given, $until, '')",
            ("$pid", playerId), ("$cg", Value("rwcg")), ("$cnt", Value("rwcnt")), ("$id", Value("rwid")), ("$rk", Value("rwrk")),
            ("$lv", Value("rwlv")), ("$msg", message), ("$type", type), ("$given", ServerTime.ToText(now)),
            ("$until", ServerTime.ToText(until ?? now.AddDays(LifetimeDays))));
    }

    /// <summary>The PresentList keys: the waiting presents not yet expired (oldest first) and the last received ones (newest first).</summary>
    public static JsonObject List(PlayerDb db, uint playerId, DateTimeOffset now) => new()
    {
        ["prls"] = Records(db, "received = '' AND until > $now ORDER BY prid", playerId, now, received: false),
        ["archives"] = Records(db, $"received <> '' ORDER BY received DESC, prid DESC LIMIT {ArchiveSize}", playerId, now, received: true),
    };

    /// <summary>The number of presents waiting and not yet expired.</summary>
    public static int WaitingCount(PlayerDb db, uint playerId, DateTimeOffset now) =>
        (int)db.Scalar(
            "SELECT COUNT(*) FROM presents WHERE player_id = $pid AND received = '' AND until > $now",
            ("$pid", playerId), ("$now", ServerTime.ToText(now)));

    private static JsonArray Records(PlayerDb db, string condition, uint playerId, DateTimeOffset now, bool received) =>
        new(db.Query(
            $"SELECT rwcg, rwcnt, rwid, rwrk, rwlv, prid, msg, given, until, prcg, received FROM presents WHERE player_id = $pid AND {condition}",
            r =>
            {
                var present = new JsonObject();
                for (var i = 0; i < RewardKeys.Length; i++)
                {
                    present[RewardKeys[i]] = r.GetInt64(i);
                }

                present["prid"] = r.GetInt64(5);
                present["msg"] = r.GetString(6);
                present["dt"] = received ? r.GetString(10) : r.GetString(7);
                present["limit"] = r.GetString(8);
                present["prcg"] = r.GetInt32(9);
                return (JsonNode)present;
            },
            ("$pid", playerId), ("$now", ServerTime.ToText(now))).ToArray());
}
