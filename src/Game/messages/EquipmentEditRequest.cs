/*
 * Reads the characters' equipment at construction, so local edits must be made before the request
 * is created.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Request of EquipEdit: the current equipment of each given character, in list order.</summary>
public class EquipmentEditRequest : PlayerPostRequest
{
    [JsonInclude, JsonPropertyName("eqls")]
    public List<EquipData> eqls;

    public EquipmentEditRequest(uint playerID, List<CharacterData> characterList)
        : base(playerID)
    {
        // A null accessory id becomes 0, which keeps the slots in place: 31, null, 33 goes out as
        // 31, 0, 33.
        eqls = [.. characterList.Select(c => new EquipData(
            c.tcid,
            c.mtwid,
            c.RequestParameterSubWeaponList,
            c.Accessory1DataID ?? 0,
            c.Accessory2DataID ?? 0,
            c.Accessory3DataID ?? 0,
            c.Accessory4DataID ?? 0,
            c.Accessory5DataID ?? 0))];
    }
}
