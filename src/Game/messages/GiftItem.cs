using System.Text.Json.Serialization;

namespace Nocthelm.Messages;

/// <summary>One item given to a character: the item and how many.</summary>
public class GiftItem
{
    [JsonInclude, JsonPropertyName("iid")]
    public uint iid;

    [JsonInclude, JsonPropertyName("cnt")]
    public int cnt;

    public GiftItem(uint id, int count)
    {
        iid = id;
        cnt = count;
    }
}
