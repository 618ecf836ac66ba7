using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>One sub-weapon slot as an equipment request sends it: the slot number and the weapon's data id (0 for empty).</summary>
public class SubWeaponData
{
    [JsonInclude, JsonPropertyName("no")]
    public int no;

    [JsonInclude, JsonPropertyName("wid")]
    public long wid;

    public SubWeaponData(int number, long weaponDataId)
    {
        no = number;
        wid = weaponDataId;
    }
}
