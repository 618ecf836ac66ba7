using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>
/// A weapon drawn at one position of a gacha play: into the player's box with its record, or into the present box
/// known by its master id; new when the player held no weapon of that id before the play.
/// </summary>
public class OutputWeaponInfo : ReceiveWeaponInfo
{
    [JsonInclude, JsonPropertyName("no")]
    public int no;

    [JsonInclude, JsonPropertyName("gflg")]
    public int gflg;

    private GachaGetTypes getType;

    [JsonInclude, JsonPropertyName("wid")]
    public uint wid;

    private uint? outputWeaponId;

    private bool isNew;

    public int OutputNo => no;

    public bool IsPresentBox => getType == GachaGetTypes.PresentBox;

    public uint? OutputWeaponId => outputWeaponId;

    public bool IsNew => isNew;

    public override bool Validation()
    {
        if (!RecordChecks.NotZero(no, "output no is 0")
            || !RecordChecks.TryReadEnum(gflg, "gacha get type is not defined gflg:", "gacha get type is null or 0", out getType))
        {
            return false;
        }

        outputWeaponId = RecordChecks.OptionalId(wid);
        SetUnlockQuest();
        if (getType == GachaGetTypes.Normal && (wpn is null ? !RecordChecks.Fail("weapon empty") : !wpn.Validation()))
        {
            return false;
        }

        if (getType == GachaGetTypes.PresentBox && outputWeaponId is null)
        {
            return RecordChecks.Fail("weapon id is null or 0");
        }

        var weaponId = outputWeaponId ?? wpn?.WeaponID ?? 0;
        isNew = weaponId != 0 && !(RecordLinks.Player?.ExistsWeaponId(weaponId) ?? false);
        return true;
    }
}
