/*
 * Flat, send-only picture of one character's equipment, built by EquipmentEditRequest for each
 * character. The accessory slots are separate fields filled in argument order, so an empty slot
 * must be passed as 0 in its place and not skipped.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>One character's equipment as an equipment edit sends it: main weapon, the four sub-weapon places and five accessory slots, 0 for empty.</summary>
public class EquipData
{
    [JsonInclude, JsonPropertyName("tcid")]
    public long tcid;

    [JsonInclude, JsonPropertyName("mtwid")]
    public long mtwid;

    [JsonInclude, JsonPropertyName("spwids")]
    public List<SubWeaponData> spwids;

    [JsonInclude, JsonPropertyName("taid1")]
    public long taid1;

    [JsonInclude, JsonPropertyName("taid2")]
    public long taid2;

    [JsonInclude, JsonPropertyName("taid3")]
    public long taid3;

    [JsonInclude, JsonPropertyName("taid4")]
    public long taid4;

    [JsonInclude, JsonPropertyName("taid5")]
    public long taid5;

    public EquipData(long characterID, long mainWeaponID, List<SubWeaponData>? supportWeaponList, long accessory1ID, long accessory2ID, long accessory3ID, long accessory4ID, long accessory5ID)
    {
        tcid = characterID;
        mtwid = mainWeaponID;
        // A null list becomes an empty one. A given list is kept by reference, so changes made to
        // it before the request is serialized are sent too.
        spwids = supportWeaponList ?? [];
        taid1 = accessory1ID;
        taid2 = accessory2ID;
        taid3 = accessory3ID;
        taid4 = accessory4ID;
        taid5 = accessory5ID;
    }
}
