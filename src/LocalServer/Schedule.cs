using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer;

/// <summary>
/// What runs when, written by hand beside the master data: the notices of the home banners, the campaigns, the events
/// and the present every new player finds. Times are the server's local time in the form of <c>server_time</c>; a notice or
/// campaign runs from its start up to (not including) its end.
/// </summary>
public sealed class Schedule
{
    /// <summary>The four campaign kinds, in the order of their keys in GameStart and CampaignInfo.</summary>
    public static readonly string[] CampaignKinds = ["wpnmix", "wpnpr", "qst", "qexp"];

    public const string FileName = "Schedule.json";

    private static readonly Lazy<Schedule> Shipped = new(() => Parse(ReadShipped()));

    private Schedule(
        IReadOnlyList<ScheduledNotice> notices, IReadOnlyList<ScheduledCampaign> campaigns, IReadOnlyList<ScheduledEvent> events,
        IReadOnlyList<ScheduledRanking> rankings, JsonObject welcome)
    {
        Notices = notices;
        Campaigns = campaigns;
        Events = events;
        Rankings = rankings;
        Welcome = welcome;
    }

    /// <summary>The schedule shipped with the server.</summary>
    public static Schedule BuiltIn => Shipped.Value;

    public IReadOnlyList<ScheduledNotice> Notices { get; }

    public IReadOnlyList<ScheduledCampaign> Campaigns { get; }

    /// <summary>The events in file order; a schedule without an <c>events</c> list has none.</summary>
    public IReadOnlyList<ScheduledEvent> Events { get; }

    /// <summary>The ranking events in file order; a schedule without a <c>rankings</c> list has none.</summary>
    public IReadOnlyList<ScheduledRanking> Rankings { get; }

    /// <summary>The daily windows of the time-limited procurement places; a schedule without a <c>procurement</c> list has none.</summary>
    public IReadOnlyList<ProcurementWindow> ProcurementWindows { get; private init; } = [];

    /// <summary>The welcome present: its goods (<c>rwcg</c>, <c>rwcnt</c>, <c>rwid</c>, <c>rwrk</c>, <c>rwlv</c>) and <c>msg</c>.</summary>
    public JsonObject Welcome { get; }

    /// <summary>Reads a schedule from its JSON text; throws <see cref="InvalidDataException"/> for a malformed one.</summary>
    public static Schedule Parse(string json)
    {
        JsonObject root;
        try
        {
            root = JsonNode.Parse(json) as JsonObject ?? throw new InvalidDataException($"{FileName} must hold one JSON object.");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{FileName}: {e.Message}", e);
        }

        var notices = Entries(root, "notices").Select(n => new ScheduledNotice(
            Number<int>(n, "bimg"), n["title"] is JsonValue ? Text(n, "title") : string.Empty, Number<uint>(n, "cont"), Number<uint>(n, "scont"), Text(n, "url"), Time(n, "start"), Time(n, "end"),
            OptionalText(n, "text"))).ToList();
        var campaigns = Entries(root, "campaigns").Select(c =>
        {
            var kind = Text(c, "kind");
            return CampaignKinds.Contains(kind)
                ? new ScheduledCampaign(kind, Time(c, "start"), Time(c, "end"))
                : throw new InvalidDataException($"{FileName}: unknown campaign kind '{kind}'.");
        }).ToList();
        var events = (root["events"] is null ? [] : Entries(root, "events")).Select(e => e["every"] is null
            ? new ScheduledEvent(Number<uint>(e, "eid"), Time(e, "start"), Time(e, "end"), Weekly: false)
            : Text(e, "every") == "week"
                ? new ScheduledEvent(Number<uint>(e, "eid"), DateTime.MinValue, DateTime.MaxValue, Weekly: true)
                : throw new InvalidDataException($"{FileName}: an event repeats only every 'week' in {e.ToJsonString()}.")).ToList();
        var rankings = (root["rankings"] is null ? [] : Entries(root, "rankings")).Select(r =>
        {
            var ranking = new ScheduledRanking(Number<uint>(r, "rkgid"), Time(r, "announce"), Time(r, "start"), Time(r, "end"), Time(r, "result"), Time(r, "close"));
            return ranking.Announce <= ranking.Start && ranking.Start <= ranking.End && ranking.End <= ranking.Result && ranking.Result <= ranking.Close
                ? ranking
                : throw new InvalidDataException($"{FileName}: a ranking's times must follow announce, start, end, result, close in {r.ToJsonString()}.");
        }).ToList();
        var welcome = root["welcome"] as JsonObject ?? throw new InvalidDataException($"{FileName}: 'welcome' must be an object.");
        var present = new JsonObject();
        foreach (var key in new[] { "rwcg", "rwcnt", "rwid", "rwrk", "rwlv" })
        {
            present[key] = Number<long>(welcome, key);
        }

        present["msg"] = Text(welcome, "msg");
        return new Schedule(notices, campaigns, events, rankings, present) { ProcurementWindows = ProcurementWindow.Read(root) };
    }

    /// <summary>The notices shown at <paramref name="localNow"/>, in file order.</summary>
    public IEnumerable<ScheduledNotice> NoticesAt(DateTimeOffset localNow) =>
        Notices.Where(n => n.Start <= localNow.DateTime && localNow.DateTime < n.End);

    /// <summary>The campaign of <paramref name="kind"/> running at <paramref name="localNow"/> that ends last, if any.</summary>
    public ScheduledCampaign? CampaignAt(string kind, DateTimeOffset localNow) =>
        Campaigns.Where(c => c.Kind == kind && c.Start <= localNow.DateTime && localNow.DateTime < c.End).MaxBy(c => c.End);

    /// <summary>
    /// The events open at <paramref name="localNow"/>, in file order, each with the start and end of its current
    /// occurrence; a weekly event's occurrence runs between the Monday day changes of <paramref name="settings"/>.
    /// </summary>
    public IEnumerable<(uint EventId, DateTimeOffset Start, DateTimeOffset End)> EventsAt(DateTimeOffset localNow, Master.GameSettings settings)
    {
        foreach (var e in Events)
        {
            if (e.Weekly)
            {
                var end = settings.NextWeekStart(localNow);
                yield return (e.EventId, end.AddDays(-7), end);
            }
            else if (e.Start <= localNow.DateTime && localNow.DateTime < e.End)
            {
                yield return (e.EventId, new DateTimeOffset(e.Start, localNow.Offset), new DateTimeOffset(e.End, localNow.Offset));
            }
        }
    }

    /// <summary>The first ranking event whose window (announce to close) holds <paramref name="localNow"/>, with its phase; null outside every window.</summary>
    public (ScheduledRanking Ranking, int Phase)? RankingAt(DateTimeOffset localNow) =>
        Rankings.Select(r => (Ranking: r, Phase: r.PhaseAt(localNow.DateTime))).Where(r => r.Phase != 0).Select(r => ((ScheduledRanking, int)?)r).FirstOrDefault();

    private static IEnumerable<JsonObject> Entries(JsonObject root, string key) =>
        root[key] is JsonArray list
            ? list.Select(e => e as JsonObject ?? throw new InvalidDataException($"{FileName}: every entry of '{key}' must be an object."))
            : throw new InvalidDataException($"{FileName}: '{key}' must be a list.");

    private static T Number<T>(JsonObject entry, string key) =>
        entry[key] is JsonValue value && value.TryGetValue<T>(out var number)
            ? number
            : throw new InvalidDataException($"{FileName}: '{key}' must be a number in {entry.ToJsonString()}.");

    private static string Text(JsonObject entry, string key) =>
        entry[key] is JsonValue value && value.TryGetValue<string>(out var text)
            ? text
            : throw new InvalidDataException($"{FileName}: '{key}' must be text in {entry.ToJsonString()}.");

    private static string OptionalText(JsonObject entry, string key) => entry[key] is null ? string.Empty : Text(entry, key);

    private static DateTime Time(JsonObject entry, string key) =>
        DateTime.TryParseExact(Text(entry, key), ServerTime.Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time)
            ? time
            : throw new InvalidDataException($"{FileName}: '{key}' must be a time of the form {ServerTime.Format}.");

    private static string ReadShipped()
    {
        using var stream = typeof(Schedule).Assembly.GetManifestResourceStream("Nocthelm.LocalServer.MasterData." + FileName)
            ?? throw new InvalidDataException($"{FileName} is missing.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
