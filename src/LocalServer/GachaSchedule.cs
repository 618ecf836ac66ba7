using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer;

/// <summary>
/// The open gachas, written by hand beside the masters and never sent as a table: each gacha master row's period
/// (<c>start</c>, and <c>dt</c> its end, in <c>server_time</c>'s form), pick-ups, draw patterns and pool. The pool is
/// rarity tiers with a share each; a tier's pick-ups take <c>pickup</c> percent of it, the other entries the rest,
/// each by its weight <c>w</c>.
/// </summary>
public sealed class GachaSchedule
{
    public const string FileName = "GachaSchedule.json";

    private static readonly Lazy<GachaSchedule> Shipped = new(() => Parse(ReadShipped()));

    private GachaSchedule(IReadOnlyList<GachaOffer> gachas) => Gachas = gachas;

    public static GachaSchedule BuiltIn => Shipped.Value;

    public IReadOnlyList<GachaOffer> Gachas { get; }

    public GachaOffer? Find(uint gachaId) => Gachas.FirstOrDefault(g => g.GachaId == gachaId);

    /// <summary>Reads the gachas from their JSON text; throws <see cref="InvalidDataException"/> for a malformed one.</summary>
    public static GachaSchedule Parse(string json)
    {
        try
        {
            var root = JsonNode.Parse(json) as JsonObject ?? throw new InvalidDataException($"{FileName} must hold one JSON object.");
            return new GachaSchedule(Objects(root, "ls").Select(ReadGacha).ToList());
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            throw new InvalidDataException($"{FileName}: {e.Message}", e);
        }
    }

    private static GachaOffer ReadGacha(JsonObject g) => new(
        (uint)g["gid"]!,
        Time(g, "start"),
        Time(g, "dt"),
        (string)g["dt"]!,
        Objects(g, "puls").Select(p => new GachaPickup((int)p["cg"]!, (uint)p["id"]!)).ToList(),
        Objects(g, "lots").Select(p => new GachaPattern(
            (uint)p["gpid"]!, (int)p["cnt"]!, (int)p["pmcnt"]!, (int)p["limited"]!, (int)p["discount"]!, (int)p["ctcg"]!,
            (uint)p["ctiid"]!, (int)p["ctv"]!, (uint)p["tiid"]!, (int)p["ticnt"]!, (int?)p["stno"] ?? 0,
            p["last"] is JsonObject last ? new GachaFilter((int?)last["cg"] ?? 0, (int?)last["least"] ?? 0) : null)).ToList(),
        Objects(g, "pool").Select(t => new GachaTier(
            (double)t["share"]!, (double?)t["pickup"] ?? 0,
            Objects(t, "ls").Select(e => new GachaEntry((int)e["cg"]!, (uint)e["id"]!, (int?)e["rk"] ?? 0, (int?)e["cnt"] ?? 1, (double?)e["w"] ?? 1)).ToList())).ToList());

    private static IEnumerable<JsonObject> Objects(JsonObject parent, string key) =>
        parent[key] is JsonArray list
            ? list.Select(e => e as JsonObject ?? throw new InvalidDataException($"{FileName}: every entry of '{key}' must be an object."))
            : throw new InvalidDataException($"{FileName}: '{key}' must be a list in {parent.ToJsonString()}.");

    private static DateTime Time(JsonObject entry, string key) =>
        entry[key] is JsonValue value && value.TryGetValue<string>(out var text)
            && DateTime.TryParseExact(text, ServerTime.Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time)
            ? time
            : throw new InvalidDataException($"{FileName}: '{key}' must be a time of the form {ServerTime.Format}.");

    private static string ReadShipped()
    {
        using var stream = typeof(GachaSchedule).Assembly.GetManifestResourceStream("Nocthelm.LocalServer.MasterData." + FileName)
            ?? throw new InvalidDataException($"{FileName} is missing.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}

/// <summary>One open gacha: its period, pick-ups, patterns and pool.</summary>
public sealed record GachaOffer(uint GachaId, DateTime Start, DateTime End, string EndText, IReadOnlyList<GachaPickup> Pickups, IReadOnlyList<GachaPattern> Patterns, IReadOnlyList<GachaTier> Pool)
{
    /// <summary>True for a step-up gacha: its patterns name their steps.</summary>
    public bool IsStepUp => Patterns.Any(p => p.Step > 0);

    public int LastStep => Patterns.Select(p => p.Step).DefaultIfEmpty(0).Max();
}

public sealed record GachaPickup(int Kind, uint Id);

/// <summary>
/// One way to play: the wire keys of the pattern, <see cref="Step"/> the step of a step-up gacha it belongs to (0 for
/// none), and <see cref="Last"/> what the play's last result is drawn from (a guarantee), or null.
/// </summary>
public sealed record GachaPattern(
    uint PatternId, int Count, int PlayLimit, int Limited, int Discount, int CostType, uint CostItem, int CostValue, uint Ticket, int TicketCount, int Step, GachaFilter? Last)
{
    public const int Once = 1;
    public const int Point = 1;
    public const int FriendPoint = 3;
    public const int TicketCost = 8;
    public const int Free = 88;
    public const int PaidPoint = 99;
}

/// <summary>Entries of kind <see cref="Kind"/> (0: any), of rank or rarity <see cref="Least"/> and above (0: any).</summary>
public sealed record GachaFilter(int Kind, int Least);

public sealed record GachaTier(double Share, double PickupPart, IReadOnlyList<GachaEntry> Entries);

/// <summary>A student (kind 5, at rank <see cref="Rank"/>), weapon (6), accessory (7) or item (8, <see cref="Count"/> of it), with its weight.</summary>
public sealed record GachaEntry(int Kind, uint Id, int Rank, int Count, double Weight)
{
    public const int Student = 5;
    public const int Weapon = 6;
    public const int Accessory = 7;
    public const int Item = 8;
}
