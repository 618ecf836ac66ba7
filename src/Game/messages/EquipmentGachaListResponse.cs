using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Answer held ready for the equipment gacha: its gachas and button image.</summary>
public class EquipmentGachaListResponse : APIResponse
{
    [JsonInclude, JsonPropertyName("ls")]
    public List<EquipmentGachaData> ls = [];

    [JsonInclude, JsonPropertyName("btnid")]
    public int btnid;

    public List<EquipmentGachaData> GachaList => ls;

    public int ButtonImageID => btnid;
}
