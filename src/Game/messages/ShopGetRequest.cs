using System.Text.Json.Serialization;

namespace Nocthelm.Messages;

/// <summary>Request of ShopGet: the exchange entry and how many exchanges at once.</summary>
public class ShopGetRequest : PlayerPostRequest
{
    [JsonInclude, JsonPropertyName("swid")]
    public uint swid;

    [JsonInclude, JsonPropertyName("swcnt")]
    public int swcnt;

    public ShopGetRequest(uint playerId, uint swapId, int swapCount)
        : base(playerId)
    {
        swid = swapId;
        swcnt = swapCount;
    }
}
