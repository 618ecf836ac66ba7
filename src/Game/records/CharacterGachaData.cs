using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>A gacha of the character gacha list, with its featured character.</summary>
public class CharacterGachaData : GachaData
{
    [JsonInclude, JsonPropertyName("pucid")]
    public uint pucid;

    public uint PickupCharacterID => pucid;
}
