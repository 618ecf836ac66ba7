/*
 * Groups the exchange lists by kind and finds entries in them. The regular, friend and prism lists
 * may each be missing, while the event lists form a collection searched by name or entry id. The
 * getters read a missing list as empty.
 */
using System.Text.Json.Serialization;

namespace Nocthelm.Messages;

/// <summary>Answer of ShopList: the regular, event, friend-point and prism exchange lists.</summary>
public class ShopListResponse : APIResponse
{
    [JsonInclude, JsonPropertyName("shop")]
    public SwapListData? shop;

    [JsonInclude, JsonPropertyName("evels")]
    public List<EventSwapListData> evels = [];

    [JsonInclude, JsonPropertyName("friend")]
    public SwapListData? friend;

    [JsonInclude, JsonPropertyName("prism")]
    public SwapListData? prism;

    public SwapListData? ShopSwapData => shop;

    public List<EventSwapListData> EventSwapDataList => evels;

    public SwapListData? FriendSwapData => friend;

    public SwapListData? PrismSwapData => prism;

    /// <summary>
    /// A single list that is null counts as valid; one failing list, event lists included, fails
    /// the whole answer.
    /// </summary>
    public override bool Validation() =>
        base.Validation()
        && (IsResultError
            || ((shop?.Validation() ?? true) && evels.TrueForAll(e => e.Validation()) && (friend?.Validation() ?? true) && (prism?.Validation() ?? true)));

    public List<SwapInfo> GetShopSwapList() => shop?.GetList() ?? [];

    public List<SwapInfo> GetFriendSwapList() => friend?.GetList() ?? [];

    public List<SwapInfo> GetPrismSwapList() => prism?.GetList() ?? [];

    /// <summary>
    /// A new list, so adding or removing in it leaves evels unchanged; the entries themselves are
    /// shared.
    /// </summary>
    public List<EventSwapListData> GetEventSwapList() => [.. evels];

    /// <summary>
    /// The first event list with this exact name wins; no match gives an empty list.
    /// </summary>
    public List<SwapInfo> GetEventSwapList(string? eventName) => evels.Find(e => e.EventName == eventName)?.GetList() ?? [];

    /// <summary>The first entry of the id: regular list, friend list, prism list, then the event lists in order.</summary>
    public SwapInfo? GetSwapInfoOfId(uint id) =>
        shop?.GetSwapInfoOfId(id) ?? friend?.GetSwapInfoOfId(id) ?? prism?.GetSwapInfoOfId(id)
        ?? evels.Select(e => e.GetSwapInfoOfId(id)).FirstOrDefault(s => s is not null);
}
