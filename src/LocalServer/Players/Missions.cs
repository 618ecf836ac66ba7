using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Master;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Players;

/// <summary>
/// The players' progress on the mission master's missions. Daily missions start afresh at each day change, weekly
/// ones at the day change that begins Monday; a mission's prize is named by the mission's own id.
/// </summary>
public static class Missions
{
    /// <summary>The daily mission that the first login of each game day achieves.</summary>
    public const uint DailyLoginMissionId = 102;

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<IMasterSource, (uint Id, int Kind)[]> Known = new();

    public const int Achieved = 1;
    public const int NotAchieved = 2;
    public const int Received = 3;
    private const int Daily = 2;
    private const int Weekly = 3;

    /// <summary>The MissionList keys: <c>daily</c>, <c>weekly</c> and <c>normal</c>, each in master order.</summary>
    public static JsonObject List(PlayerDb db, IMasterSource masters, GameSettings settings, uint playerId, DateTimeOffset now)
    {
        var lists = new Dictionary<int, JsonArray> { [Daily] = [], [Weekly] = [], [0] = [] };
        foreach (var (mission, kind) in Masters(masters))
        {
            var state = State(db, settings, playerId, mission, kind, now);
            var entry = new JsonObject { ["mid"] = mission, ["prg"] = state.Progress, ["flg"] = state.Flag, ["prid"] = mission };
            if (kind is Daily or Weekly)
            {
                entry["dt"] = state.Expires;
            }

            lists[kind is Daily or Weekly ? kind : 0].Add(entry);
        }

        return new JsonObject { ["daily"] = lists[Daily], ["weekly"] = lists[Weekly], ["normal"] = lists[0] };
    }

    /// <summary>The number of achieved missions whose prize is not yet taken.</summary>
    public static int AchievedCount(PlayerDb db, IMasterSource masters, GameSettings settings, uint playerId, DateTimeOffset now)
    {
        // One read of the player's achieved rows; a row counts while it belongs to its mission's current period.
        var achieved = db.Query(
            "SELECT mid, expires FROM missions WHERE player_id = $pid AND flg = $flg",
            r => ((uint)r.GetInt64(0), r.GetString(1)),
            ("$pid", playerId), ("$flg", Achieved));
        if (achieved.Count == 0)
        {
            return 0;
        }

        var daily = ServerTime.ToText(settings.NextDayChange(now));
        var weekly = ServerTime.ToText(settings.NextWeekStart(now));
        var count = 0;
        foreach (var (id, kind) in Masters(masters))
        {
            var expires = kind switch
            {
                Daily => daily,
                Weekly => weekly,
                _ => string.Empty,
            };
            if (achieved.Contains((id, expires)))
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Adds <paramref name="amount"/> to a mission's progress; true when this achieves it.</summary>
    public static bool Advance(PlayerDb db, IMasterSource masters, GameSettings settings, uint playerId, uint missionId, int amount, DateTimeOffset now)
    {
        var row = masters.Rows("Mission").OfType<JsonObject>().FirstOrDefault(m => (uint?)m["mid"] == missionId);
        if (row is null)
        {
            return false;
        }

        var kind = (int?)row["mcg"] ?? 0;
        var state = State(db, settings, playerId, missionId, kind, now);
        if (state.Flag != NotAchieved)
        {
            return false;
        }

        var progress = state.Progress + amount;
        var achieved = progress >= ((int?)row["prg"] ?? 1);
        var presentId = achieved ? missionId : 0;
        db.Execute(
            "INSERT INTO missions (player_id, mid, prg, flg, prid, expires) VALUES ($pid, $mid, $prg, $flg, $prid, $exp) " +
            "ON CONFLICT (player_id, mid) DO UPDATE SET prg = excluded.prg, flg = excluded.flg, prid = excluded.prid, expires = excluded.expires",
            ("$pid", playerId), ("$mid", missionId), ("$prg", progress), ("$flg", achieved ? Achieved : NotAchieved),
            ("$prid", presentId), ("$exp", state.Expires));
        return achieved;
    }

    /// <summary>
    /// The player's missions whose prize waits, as stored: in list order (daily, weekly, then normal, each in master
    /// order), then those no longer in the masters; <c>Expires</c> is empty for a normal mission.
    /// </summary>
    public static List<(uint Id, string Expires)> Waiting(PlayerDb db, IMasterSource masters, uint playerId)
    {
        var stored = db.Query(
            "SELECT mid, expires FROM missions WHERE player_id = $pid AND flg = $flg ORDER BY mid",
            r => ((uint)r.GetInt64(0), r.GetString(1)),
            ("$pid", playerId), ("$flg", Achieved));
        var order = Masters(masters).Select((m, i) => (m.Id, Rank: (m.Kind switch { Daily => 0, Weekly => 1, _ => 2 }, i)))
            .ToDictionary(m => m.Id, m => m.Rank);
        return [.. stored.OrderBy(m => order.TryGetValue(m.Item1, out var rank) ? rank : (3, 0)).ThenBy(m => m.Item1)];
    }

    /// <summary>The stored row of a mission as (flag, expiry), or null when the player has none.</summary>
    public static (int Flag, string Expires)? Stored(PlayerDb db, uint playerId, uint missionId)
    {
        var rows = db.Query(
            "SELECT flg, expires FROM missions WHERE player_id = $pid AND mid = $mid",
            r => (r.GetInt32(0), r.GetString(1)),
            ("$pid", playerId), ("$mid", missionId));
        return rows.Count == 0 ? null : rows[0];
    }

    /// <summary>Marks a mission's prize taken.</summary>
    public static void MarkReceived(PlayerDb db, uint playerId, uint missionId) =>
        db.Execute("UPDATE missions SET flg = $flg WHERE player_id = $pid AND mid = $mid", ("$flg", Received), ("$pid", playerId), ("$mid", missionId));

    /// <summary>Forgets a mission's stored row: an achieved daily or weekly mission whose period passed unclaimed.</summary>
    public static void Forget(PlayerDb db, uint playerId, uint missionId) =>
        db.Execute("DELETE FROM missions WHERE player_id = $pid AND mid = $mid", ("$pid", playerId), ("$mid", missionId));

    // Read once per master set: the badge counts ask for them on every GameStart and BadgeInfo.
    private static (uint Id, int Kind)[] Masters(IMasterSource masters) =>
        Known.GetValue(masters, m => [.. m.Rows("Mission").OfType<JsonObject>().Select(r => ((uint?)r["mid"] ?? 0, (int?)r["mcg"] ?? 0)).Where(r => r.Item1 != 0)]);

    // The stored state while it belongs to the mission's current period; a fresh one once that period has passed.
    private static (int Progress, int Flag, long PresentId, string Expires) State(
        PlayerDb db, GameSettings settings, uint playerId, uint missionId, int kind, DateTimeOffset now)
    {
        var expires = kind switch
        {
            Daily => ServerTime.ToText(settings.NextDayChange(now)),
            Weekly => ServerTime.ToText(settings.NextWeekStart(now)),
            _ => string.Empty,
        };
        var stored = db.Query(
            "SELECT prg, flg, prid FROM missions WHERE player_id = $pid AND mid = $mid AND expires = $exp",
            r => (r.GetInt32(0), r.GetInt32(1), r.GetInt64(2)),
            ("$pid", playerId), ("$mid", missionId), ("$exp", expires));
        return stored.Count == 0 ? (0, NotAchieved, 0, expires) : (stored[0].Item1, stored[0].Item2, stored[0].Item3, expires);
    }
}
