using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>One sub-weapon slot of a character: its number and the data id of the player's weapon in it.</summary>
public class SubWeapon : IRecord
{
    [JsonInclude, JsonPropertyName("no")]
    public int no;

    [JsonInclude, JsonPropertyName("wid")]
    public long wid;

    private WeaponData? subWeaponData;

    public SubWeapon()
    {
    }

    public SubWeapon(int number, long weaponDataId)
    {
        no = number;
        wid = weaponDataId;
    }

    public int No => no;

    public long SubWeaponId => wid;

    /// <summary>The player's weapon in the slot, asked of the data store until it answers one.</summary>
    public WeaponData? SubWeaponData => subWeaponData ??= RecordLinks.Player?.GetWeaponDataOfId(wid);

    public virtual bool Validation() =>
        (no is >= 1 and <= 4 || RecordChecks.Fail("sub weapon no out of range"))
        && RecordChecks.NotZero(wid, "sub weapon data id is 0");

    public void ClearWeaponData() => subWeaponData = null;

    /// <summary>Puts another weapon into the slot.</summary>
    public void EquipmentChangeWeapon(long id)
    {
        wid = id;
        subWeaponData = null;
    }
}
