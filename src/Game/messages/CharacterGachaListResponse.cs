using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Answer held ready for the character gacha: its gachas and button image.</summary>
public class CharacterGachaListResponse : APIResponse
{
    [JsonInclude, JsonPropertyName("ls")]
    public List<CharacterGachaData> ls = [];

    [JsonInclude, JsonPropertyName("btnid")]
    public int btnid;

    public List<CharacterGachaData> GachaList => ls;

    public int ButtonImageID => btnid;
}
