using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>The voice master: each character's voice lines, then the titles of the lines.</summary>
public class VoiceMasterResponse : MasterResponse
{
    [JsonInclude, JsonPropertyName("cvls")]
    public List<CharacterVoice> cvls = [];

    [JsonInclude, JsonPropertyName("vtls")]
    public List<VoiceTitle> vtls = [];

    public List<CharacterVoice> CharacterVoiceList => cvls;

    public List<VoiceTitle> VoiceTitleList => vtls;
}
