using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>The voice lines of one character.</summary>
public class CharacterVoice : IRecord
{
    [JsonInclude, JsonPropertyName("cid")]
    public uint cid;

    [JsonInclude, JsonPropertyName("vls")]
    public List<Voice> vls = [];

    public uint CharacterID => cid;

    public List<Voice> VoiceList => vls;

    /// <summary>Nothing to check.</summary>
    public virtual bool Validation() => true;
}
