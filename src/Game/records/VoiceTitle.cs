using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>The title of a voice line and the love level that unlocks it.</summary>
public class VoiceTitle : IRecord
{
    [JsonInclude, JsonPropertyName("vid")]
    public uint vid;

    [JsonInclude, JsonPropertyName("ttl")]
    public string? ttl;

    [JsonInclude, JsonPropertyName("ulove")]
    public uint ulove;

    public uint VoiceID => vid;

    public string? Title => ttl;

    public uint UnlockLoveLevel => ulove;

    /// <summary>Nothing to check.</summary>
    public virtual bool Validation() => true;
}
