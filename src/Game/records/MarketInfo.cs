/*
 * Carries one market entry as plain JSON values, with each property handing back its field
 * unchanged and the date left as text.
 */
using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>One bid or offer of the player market.</summary>
public class MarketInfo : IRecord
{
    [JsonInclude, JsonPropertyName("exid")]
    public long exid;

    [JsonInclude, JsonPropertyName("pid")]
    public uint pid;

    [JsonInclude, JsonPropertyName("iid")]
    public uint iid;

    [JsonInclude, JsonPropertyName("cnt")]
    public uint cnt;

    [JsonInclude, JsonPropertyName("pr")]
    public uint pr;

    [JsonInclude, JsonPropertyName("dt")]
    public string? dt;

    public long ExhibitID => exid;

    public uint PlayerId => pid;

    public uint ItemID => iid;

    public uint Count => cnt;

    public uint Price => pr;

    public string? Date => dt;

    /// <summary>
    /// Accepts any row, so callers can meet a zero id, count or price, or a null date.
    /// </summary>
    public virtual bool Validation() => true;
}
