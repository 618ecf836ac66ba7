using System.Text.Json.Serialization;

namespace Nocthelm.Messages;

/// <summary>One item a weapon mix uses up: the item and how many.</summary>
public class MaterialItem
{
    [JsonInclude, JsonPropertyName("iid")]
    public uint iid;

    [JsonInclude, JsonPropertyName("cnt")]
    public int cnt;

    public MaterialItem(uint id, int count)
    {
        iid = id;
        cnt = count;
    }
}
