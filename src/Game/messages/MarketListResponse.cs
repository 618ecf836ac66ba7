/*
 * Reads bids and offers with a count for each side, and leaves validation to the base class. The
 * counts come from their own JSON keys, not from the lists' lengths.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Answer held ready for the player market: the bids and offers.</summary>
public class MarketListResponse : APIResponse
{
    [JsonInclude, JsonPropertyName("bcnt")]
    public uint bcnt;

    [JsonInclude, JsonPropertyName("acnt")]
    public uint acnt;

    [JsonInclude, JsonPropertyName("bid")]
    public List<MarketInfo> bid = [];

    [JsonInclude, JsonPropertyName("ask")]
    public List<MarketInfo> ask = [];

    public uint BidCount => bcnt;

    public uint AskCount => acnt;

    public List<MarketInfo> BidList => bid;

    public List<MarketInfo> AskList => ask;
}
