using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Players;

/// <summary>
/// The ranking events' rules, from <see cref="FileName"/> beside the masters and the quest layout's <c>rankings</c>:
/// each event's three quests with their base points, its point rewards and its rank bands. Scores are kept per
/// event with the instant each was reached, which breaks ties (earlier first, then the lower player id).
/// </summary>
public static class Rankings
{
    public const string FileName = "Rankings.json";

    public const int BestScore = 1;
    public const int TotalScore = 2;

    /// <summary>The present type of point and rank rewards.</summary>
    public const int PresentType = 3;

    /// <summary>The three quests of a ranking event, in the order the quest list answers them.</summary>
    public static readonly string[] Kinds = ["beginner", "normal", "hard"];

    private static readonly Lazy<Data> Shipped = new(Read);

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<IMasterSource, List<(uint RankingId, uint[] Quests)>> Layouts = new();

    /// <summary>A ranking event's point rewards (the reward's keys, <c>id</c>, <c>pt</c>; in target order) and rank bands (<c>ur</c>, <c>lr</c>, <c>rwls</c>).</summary>
    public sealed record Rewards(List<JsonObject> Points, List<JsonObject> Bands);

    private sealed record Data(Dictionary<string, int> BasePoints, Dictionary<uint, Rewards> Events);

    /// <summary>The quests of ranking event <paramref name="rankingId"/> (beginner, normal, hard; 0 when the layout names none).</summary>
    public static uint[] Quests(IMasterSource masters, uint rankingId) =>
        Layout(masters).FirstOrDefault(r => r.RankingId == rankingId).Quests ?? [0, 0, 0];

    /// <summary>The ranking event whose layout holds <paramref name="questId"/> and the quest's base points, or null.</summary>
    public static (uint RankingId, int BasePoints)? OfQuest(IMasterSource masters, uint questId)
    {
        foreach (var (rankingId, quests) in Layout(masters))
        {
            var at = Array.IndexOf(quests, questId);
            if (at >= 0)
            {
                return (rankingId, Shipped.Value.BasePoints.GetValueOrDefault(Kinds[at]));
            }
        }

        return null;
    }

    /// <summary>
    /// Whether a run of ranking quest <paramref name="questId"/> may start now: a quest of no ranking event answers
    /// InvalidQuestId, one whose event is not in its live phase Expired.
    /// </summary>
    public static ResultCode Check(IMasterSource masters, Schedule schedule, uint questId, DateTimeOffset now) =>
        OfQuest(masters, questId) is not { } ranking ? ResultCode.InvalidQuestId
        : schedule.RankingAt(now) is { Phase: ScheduledRanking.Live } current && current.Ranking.RankingId == ranking.RankingId ? ResultCode.None
        : ResultCode.Expired;

    /// <summary>The point rewards and rank bands of an event; empty lists for an event the file does not hold.</summary>
    public static Rewards RewardsOf(uint rankingId) => Shipped.Value.Events.GetValueOrDefault(rankingId) ?? new Rewards([], []);

    /// <summary>The event's master row, or null.</summary>
    public static JsonObject? Master(IMasterSource masters, uint rankingId) =>
        masters.Rows("RankingEvent").OfType<JsonObject>().FirstOrDefault(r => (uint?)r["rkgid"] == rankingId);

    /// <summary>
    /// The points a won run scores: the quest's base points times the largest pickup coefficient among the main
    /// weapons of the run's own members (1 when none wears one), computed in decimal and rounded down.
    /// </summary>
    public static int Points(PlayerDb db, JsonObject? master, uint playerId, int basePoints, IEnumerable<long> members)
    {
        var pickups = (master?["wpnls"] as JsonArray ?? []).OfType<JsonObject>()
            .Select(p => (Weapon: (uint?)p["wid"] ?? 0, Coefficient: (decimal?)p["coef"] ?? 1m)).ToList();
        var coefficient = 1m;
        foreach (var member in members.Where(m => m != 0))
        {
            var weaponDataId = (long?)Inventory.Character(db, playerId, member)?["mtwid"] ?? 0;
            var weaponId = weaponDataId == 0 ? 0 : (uint?)Inventory.Weapon(db, playerId, weaponDataId)?["wid"] ?? 0;
            foreach (var pickup in pickups.Where(p => p.Weapon == weaponId && p.Coefficient > coefficient))
            {
                coefficient = pickup.Coefficient;
            }
        }

        return (int)Math.Min(int.MaxValue, decimal.Floor(basePoints * coefficient));
    }

    /// <summary>The player's score in the event (0 without one).</summary>
    public static long Score(PlayerDb db, uint rankingId, uint playerId) =>
        db.Scalar("SELECT score FROM ranking_scores WHERE rkgid = $rk AND player_id = $pid", ("$rk", rankingId), ("$pid", playerId));

    /// <summary>
    /// Adds a won run's <paramref name="points"/> under the event's rule (the larger score, or the sum) and keeps the
    /// instant of a change; answers the scores before and after.
    /// </summary>
    public static (long Before, long After) Add(PlayerDb db, uint rankingId, int rule, uint playerId, int points, DateTimeOffset now)
    {
        var before = Score(db, rankingId, playerId);
        var after = rule == TotalScore ? before + points : Math.Max(before, points);
        if (after != before)
        {
            db.Execute(
                "INSERT INTO ranking_scores (rkgid, player_id, score, reached) VALUES ($rk, $pid, $score, $at) " +
                "ON CONFLICT (rkgid, player_id) DO UPDATE SET score = excluded.score, reached = excluded.reached",
                ("$rk", rankingId), ("$pid", playerId), ("$score", after), ("$at", now.ToUnixTimeMilliseconds()));
        }

        return (before, after);
    }

    /// <summary>
    /// Puts the point rewards that <paramref name="after"/> reaches and <paramref name="before"/> did not into the
    /// present box, with the message of their target; answers their ids.
    /// </summary>
    public static List<long> GivePointRewards(PlayerDb db, uint rankingId, string eventName, uint playerId, long before, long after, DateTimeOffset now)
    {
        var reached = new List<long>();
        foreach (var reward in RewardsOf(rankingId).Points)
        {
            var target = (long?)reward["pt"] ?? 0;
            if (target <= after && target > before)
            {
                Presents.Give(db, playerId, reward, $"「{eventName}」ポイント報酬 {target}pt達成", PresentType, now);
                reached.Add((long?)reward["id"] ?? 0);
            }
        }

        return reached;
    }

    /// <summary>The band of <paramref name="place"/> (the open band from its upper rank down), or null.</summary>
    public static JsonObject? BandOf(uint rankingId, int place) =>
        RewardsOf(rankingId).Bands.FirstOrDefault(b => (int?)b["ur"] <= place && ((int?)b["lr"] is 0 or null || place <= (int?)b["lr"]));

    private static List<(uint RankingId, uint[] Quests)> Layout(IMasterSource masters) =>
        Layouts.GetValue(masters, m => [.. (m.QuestLayout()["rankings"] as JsonArray ?? []).OfType<JsonObject>()
            .Select(r => ((uint?)r["rkgid"] ?? 0, Kinds.Select(k => (uint?)r[k] ?? 0).ToArray()))]);

    private static Data Read()
    {
        using var stream = typeof(Rankings).Assembly.GetManifestResourceStream("Nocthelm.LocalServer.MasterData." + FileName)
            ?? throw new InvalidDataException($"{FileName} is missing.");
        var root = JsonNode.Parse(stream) as JsonObject ?? throw new InvalidDataException($"{FileName} must hold one JSON object.");
        var basePoints = Kinds.ToDictionary(k => k, k => (int?)root["base"]?[k] ?? throw new InvalidDataException($"{FileName}: 'base.{k}' is missing."));
        var events = (root["ls"] as JsonArray ?? []).OfType<JsonObject>().ToDictionary(
            e => (uint?)e["rkgid"] ?? throw new InvalidDataException($"{FileName}: every event needs 'rkgid'."),
            e => new Rewards(
                [.. (e["points"] as JsonArray ?? []).OfType<JsonObject>().OrderBy(p => (long?)p["pt"] ?? 0)],
                [.. (e["bands"] as JsonArray ?? []).OfType<JsonObject>().OrderBy(b => (int?)b["ur"] ?? 0)]));
        return new Data(basePoints, events);
    }
}
