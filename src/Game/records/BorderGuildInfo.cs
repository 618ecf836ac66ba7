using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>The guild at the border of a guild-ranking prize band.</summary>
public class BorderGuildInfo : IRecord
{
    [JsonInclude, JsonPropertyName("glid")]
    public string? glid;

    [JsonInclude, JsonPropertyName("glnm")]
    public string? glnm;

    [JsonInclude, JsonPropertyName("pt")]
    public uint pt;

    public string? GuildID => glid;

    public string? GuildName => glnm;

    public uint CurrentScore => pt;

    public virtual bool Validation() => true;
}
