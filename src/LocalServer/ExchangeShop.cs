using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer;

/// <summary>
/// The exchange shop, written by hand beside the masters and never sent as a table: the regular, friend-point and
/// prism lists and one list per event (open while its event runs in the schedule). Each offer carries its wire keys
/// but the stock, which is the player's: it starts at <c>mstk</c>, and -1 is unlimited.
/// </summary>
public sealed class ExchangeShop
{
    public const string FileName = "Shop.json";

    private static readonly Lazy<ExchangeShop> Shipped = new(() => Parse(ReadShipped()));

    private ExchangeShop(IReadOnlyList<SwapOffer> shop, IReadOnlyList<SwapOffer> friend, IReadOnlyList<SwapOffer> prism, IReadOnlyList<(uint EventId, IReadOnlyList<SwapOffer> Offers)> events)
    {
        Shop = shop;
        Friend = friend;
        Prism = prism;
        Events = events;
    }

    public static ExchangeShop BuiltIn => Shipped.Value;

    public IReadOnlyList<SwapOffer> Shop { get; }

    public IReadOnlyList<SwapOffer> Friend { get; }

    public IReadOnlyList<SwapOffer> Prism { get; }

    /// <summary>The event lists by the event master's <c>eid</c>, in file order.</summary>
    public IReadOnlyList<(uint EventId, IReadOnlyList<SwapOffer> Offers)> Events { get; }

    /// <summary>The offer <paramref name="swapId"/> with the event whose list holds it (0 for the other lists), or null.</summary>
    public (SwapOffer Offer, uint EventId)? Find(uint swapId) =>
        Shop.Concat(Friend).Concat(Prism).FirstOrDefault(o => o.SwapId == swapId) is { } offer
            ? (offer, 0u)
            : Events.SelectMany(e => e.Offers.Select(o => (Offer: o, e.EventId))).Where(o => o.Offer.SwapId == swapId)
                .Select(o => ((SwapOffer, uint)?)o).FirstOrDefault();

    /// <summary>Reads the shop from its JSON text; throws <see cref="InvalidDataException"/> for a malformed one.</summary>
    public static ExchangeShop Parse(string json)
    {
        try
        {
            var root = JsonNode.Parse(json) as JsonObject ?? throw new InvalidDataException($"{FileName} must hold one JSON object.");
            var events = Objects(root, "events").Select(e => ((uint)e["eid"]!, (IReadOnlyList<SwapOffer>)Offers(e))).ToList();
            return new ExchangeShop(Offers(root["shop"]!.AsObject()), Offers(root["friend"]!.AsObject()), Offers(root["prism"]!.AsObject()), events);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or NullReferenceException)
        {
            throw new InvalidDataException($"{FileName}: {e.Message}", e);
        }
    }

    private static List<SwapOffer> Offers(JsonObject list) => Objects(list, "ls").Select(o => new SwapOffer(
        (uint)o["swid"]!, (int)o["rpcg"]!, (uint)o["rpid"]!, (int)o["rprk"]!, (int)o["rplv"]!, (int)o["rpcnt"]!, (int)o["mstk"]!,
        (int)o["ctcg"]!, (uint)o["ctiid"]!, (int)o["ctv"]!, (string)o["rt"]!)).ToList();

    private static IEnumerable<JsonObject> Objects(JsonObject parent, string key) =>
        parent[key] is JsonArray list
            ? list.Select(e => e as JsonObject ?? throw new InvalidDataException($"{FileName}: every entry of '{key}' must be an object."))
            : throw new InvalidDataException($"{FileName}: '{key}' must be a list.");

    private static string ReadShipped()
    {
        using var stream = typeof(ExchangeShop).Assembly.GetManifestResourceStream("Nocthelm.LocalServer.MasterData." + FileName)
            ?? throw new InvalidDataException($"{FileName} is missing.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}

/// <summary>One exchange offer: what it gives (<c>rpcg</c> money 2, student 5, weapon 6, accessory 7, item 8), its stock limit, its cost and closing time (<c>rt</c>, empty for none).</summary>
public sealed record SwapOffer(uint SwapId, int RewardType, uint RewardId, int RewardRank, int RewardLevel, int RewardCount, int MaxStock, int CostType, uint CostItem, int CostValue, string Closes)
{
    public const int Unlimited = -1;
    public const int Money = 2;
    public const int Item = 8;

    /// <summary>The closing time, or null for none.</summary>
    public DateTime? ClosesAt => Closes.Length == 0 ? null
        : DateTime.TryParseExact(Closes, ServerTime.Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time) ? time
        : throw new InvalidDataException($"{ExchangeShop.FileName}: offer {SwapId}'s 'rt' must be empty or of the form {ServerTime.Format}.");
}
