using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Master;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Players;

/// <summary>
/// The quests of the events, in the layout's order: an event's first quest is open to every player while the event
/// is, and the first clear of each opens the next. Progress is kept across the occurrences of a weekly event. A quest
/// of the event's <c>once</c> list is played until it is cleared.
/// </summary>
public static class EventQuests
{
    public const int Once = 1;
    public const int Unlimited = 2;

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<IMasterSource, List<Event>> Known = new();

    /// <summary>One event of the quest layout: its quests in order and the once-only ones among them.</summary>
    public sealed record Event(uint Id, List<uint> Quests, HashSet<uint> OnceQuests);

    /// <summary>The event whose quest list holds <paramref name="questId"/>, or null.</summary>
    public static Event? Of(IMasterSource masters, uint questId) => Layout(masters).FirstOrDefault(e => e.Quests.Contains(questId));

    /// <summary>
    /// The open events with the player's quests (<c>els</c>) and the first of them whose master row has a home
    /// image (<c>heid</c>, 0 when none); the same for QuestEvent and QuestAll.
    /// </summary>
    public static (JsonArray Events, uint HomeEventId) List(PlayerDb db, IMasterSource masters, Schedule schedule, GameSettings settings, uint playerId, DateTimeOffset now)
    {
        var events = new JsonArray();
        var homeEventId = 0u;
        var layout = Layout(masters);
        var rows = masters.Rows("Event").OfType<JsonObject>().ToList();
        foreach (var (eventId, start, end) in schedule.EventsAt(now, settings))
        {
            var quests = new JsonArray();
            if (layout.FirstOrDefault(e => e.Id == eventId) is { } entry)
            {
                foreach (var (questId, progress, missions) in Opened(db, playerId, entry))
                {
                    quests.Add(new JsonObject
                    {
                        ["qid"] = questId,
                        ["prg"] = progress,
                        ["mls"] = new JsonArray([.. missions.Select(m => (JsonNode)m)]),
                        ["flg"] = entry.OnceQuests.Contains(questId) ? Once : Unlimited,
                    });
                }
            }

            events.Add(new JsonObject
            {
                ["eid"] = eventId,
                ["sdt"] = ServerTime.ToText(start),
                ["edt"] = ServerTime.ToText(end),
                ["rt"] = (long)Math.Floor((end - now).TotalMinutes),
                ["qls"] = quests,
            });
            if (homeEventId == 0 && rows.FirstOrDefault(r => (uint?)r["eid"] == eventId) is { } row && ((int?)row["himg"] ?? 0) != 0)
            {
                homeEventId = eventId;
            }
        }

        return (events, homeEventId);
    }

    /// <summary>
    /// Whether the player may play event quest <paramref name="questId"/> now: a quest of no event, or not opened
    /// for the player, answers InvalidQuestId; a closed event or a cleared once-only quest Expired.
    /// </summary>
    public static ResultCode Check(PlayerDb db, IMasterSource masters, Schedule schedule, GameSettings settings, uint playerId, uint questId, DateTimeOffset now)
    {
        if (Of(masters, questId) is not { } entry)
        {
            return ResultCode.InvalidQuestId;
        }

        if (!schedule.EventsAt(now, settings).Any(e => e.EventId == entry.Id))
        {
            return ResultCode.Expired;
        }

        if (Opened(db, playerId, entry).FirstOrDefault(q => q.Quest == questId) is not { Quest: not 0 } opened)
        {
            return ResultCode.InvalidQuestId;
        }

        return entry.OnceQuests.Contains(questId) && opened.Progress >= QuestTree.ProgressClear ? ResultCode.Expired : ResultCode.None;
    }

    /// <summary>Keeps an event quest's status from its first start on (the first quest is open without one).</summary>
    public static void Keep(PlayerDb db, uint playerId, uint questId) => QuestTree.Open(db, playerId, questId, 0);

    /// <summary>The quest after <paramref name="questId"/> in its event, or null at the end or outside the events.</summary>
    public static uint? Next(IMasterSource masters, uint questId)
    {
        if (Of(masters, questId) is not { } entry)
        {
            return null;
        }

        var at = entry.Quests.IndexOf(questId);
        return at + 1 < entry.Quests.Count ? entry.Quests[at + 1] : null;
    }

    // The event's quests open for the player, in layout order: the first always, the others once a status is kept.
    private static List<(uint Quest, int Progress, List<uint> Missions)> Opened(PlayerDb db, uint playerId, Event entry)
    {
        var opened = new List<(uint, int, List<uint>)>();
        for (var i = 0; i < entry.Quests.Count; i++)
        {
            var status = QuestTree.Status(db, playerId, entry.Quests[i]);
            if (status is { } kept)
            {
                opened.Add((entry.Quests[i], kept.Progress, kept.Missions));
            }
            else if (i == 0)
            {
                opened.Add((entry.Quests[i], QuestTree.ProgressNew, []));
            }
        }

        return opened;
    }

    private static List<Event> Layout(IMasterSource masters) =>
        Known.GetValue(masters, m => [.. (m.QuestLayout()["events"] as JsonArray ?? []).OfType<JsonObject>().Select(e => new Event(
            (uint?)e["eid"] ?? 0,
            [.. (e["quests"] as JsonArray ?? []).Select(q => (uint?)q ?? 0).Where(q => q != 0)],
            [.. (e["once"] as JsonArray ?? []).Select(q => (uint?)q ?? 0)]))]);
}
