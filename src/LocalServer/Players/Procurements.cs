using System.Globalization;
using System.Text.Json.Nodes;

namespace Nocthelm.LocalServer.Players;

/// <summary>
/// A player's procurement run: the place, the drop-up boost, when it ends and the items it rolled when it started
/// (one entry per drop), kept until it is collected.
/// </summary>
public static class Procurements
{
    public const int Working = 1;
    public const int Result = 2;
    public const int Waiting = 3;

    public sealed record Run(uint ProcurementId, bool DropUp, DateTimeOffset Ends, List<uint> Items);

    public static Run? Find(PlayerDb db, uint playerId)
    {
        var rows = db.Query(
            "SELECT procid, dropup, ends, items FROM procurements WHERE player_id = $pid",
            r => new Run(
                (uint)r.GetInt64(0), r.GetInt32(1) == 1, DateTimeOffset.Parse(r.GetString(2), CultureInfo.InvariantCulture),
                (JsonNode.Parse(r.GetString(3)) as JsonArray ?? []).Select(n => (uint?)n ?? 0).ToList()),
            ("$pid", playerId));
        return rows.Count == 0 ? null : rows[0];
    }

    public static void Start(PlayerDb db, uint playerId, Run run, DateTimeOffset now) =>
        db.Execute(
            "INSERT INTO procurements (player_id, procid, dropup, started, ends, items) VALUES ($pid, $id, $up, $start, $end, $items)",
            ("$pid", playerId), ("$id", run.ProcurementId), ("$up", run.DropUp ? 1 : 2), ("$start", now.ToString("O", CultureInfo.InvariantCulture)),
            ("$end", run.Ends.ToString("O", CultureInfo.InvariantCulture)), ("$items", new JsonArray([.. run.Items.Select(i => (JsonNode)i)]).ToJsonString()));

    /// <summary>Hands the run's items to the player and ends it; answers the run's outcome (<c>procid</c>, <c>dropup</c>, <c>ils</c>, one entry per drop).</summary>
    public static JsonObject Collect(PlayerDb db, uint playerId, Run run)
    {
        foreach (var item in run.Items)
        {
            Inventory.AddItem(db, playerId, item, 1);
        }

        db.Execute("DELETE FROM procurements WHERE player_id = $pid", ("$pid", playerId));
        return new JsonObject
        {
            ["procid"] = run.ProcurementId,
            ["dropup"] = run.DropUp ? 1 : 2,
            ["ils"] = new JsonArray([.. run.Items.Select(i => (JsonNode)new JsonObject { ["iid"] = i, ["cnt"] = 1 })]),
        };
    }

    /// <summary>Whole seconds from <paramref name="now"/> to <paramref name="end"/>, rounded up; 0 once passed.</summary>
    public static long SecondsUntil(DateTimeOffset end, DateTimeOffset now) =>
        end <= now ? 0 : (long)Math.Ceiling((end - now).TotalSeconds);

    /// <summary>The time-limited place open at <paramref name="now"/> and when its window closes, or null.</summary>
    public static (uint ProcurementId, DateTimeOffset Closes)? GuerrillaAt(Schedule schedule, DateTimeOffset now) =>
        schedule.ProcurementWindows.Select(w => (w.ProcurementId, Closes: w.OpenUntil(now))).Where(w => w.Closes is not null)
            .Select(w => ((uint, DateTimeOffset)?)(w.ProcurementId, w.Closes!.Value)).FirstOrDefault();

    /// <summary>The ProcurementInfo keys of the player at <paramref name="now"/>.</summary>
    public static JsonObject Info(PlayerDb db, Schedule schedule, uint playerId, DateTimeOffset now)
    {
        var run = Find(db, playerId);
        var guerrilla = GuerrillaAt(schedule, now);
        return new JsonObject
        {
            ["procflg"] = run is null ? Waiting : run.Ends > now ? Working : Result,
            ["procid"] = run?.ProcurementId ?? 0,
            ["proc_sec"] = run is null ? 0 : SecondsUntil(run.Ends, now),
            ["dropup"] = run?.DropUp == true ? 1 : 2,
            ["gflg"] = guerrilla is null ? 2 : 1,
            ["gprocid"] = guerrilla?.ProcurementId ?? 0,
            ["gsec"] = guerrilla is { } open ? SecondsUntil(open.Closes, now) : 0,
        };
    }
}
