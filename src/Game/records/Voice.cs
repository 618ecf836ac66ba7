using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>One voice line of a character and its sound file.</summary>
public class Voice : IRecord
{
    [JsonInclude, JsonPropertyName("vid")]
    public uint vid;

    [JsonInclude, JsonPropertyName("fid")]
    public uint fid;

    public uint VoiceID => vid;

    public uint FileID => fid;

    /// <summary>Nothing to check.</summary>
    public virtual bool Validation() => true;
}
