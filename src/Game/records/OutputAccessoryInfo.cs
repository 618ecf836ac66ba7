using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>
/// An accessory drawn at one position of a gacha play: into the player's box with its record, or into the present
/// box known by its master id; new when the player held no accessory of that id before the play.
/// </summary>
public class OutputAccessoryInfo : IRecord
{
    [JsonInclude, JsonPropertyName("no")]
    public int no;

    [JsonInclude, JsonPropertyName("gflg")]
    public int gflg;

    private GachaGetTypes getType;

    [JsonInclude, JsonPropertyName("aid")]
    public uint aid;

    private uint? outputAccessoryId;

    [JsonInclude, JsonPropertyName("acc")]
    public AccessoryData? acc;

    private bool isNew;

    public int OutputNo => no;

    public bool IsPresentBox => getType == GachaGetTypes.PresentBox;

    public uint? OutputAccessoryId => outputAccessoryId;

    public AccessoryData? Accessory => acc;

    public bool IsNew => isNew;

    public bool Validation()
    {
        if (!RecordChecks.NotZero(no, "output no is 0")
            || !RecordChecks.TryReadEnum(gflg, "gacha get type is not defined gflg:", "gacha get type is null or 0", out getType))
        {
            return false;
        }

        outputAccessoryId = RecordChecks.OptionalId(aid);
        if (getType == GachaGetTypes.Normal && (acc is null ? !RecordChecks.Fail("accessory empty") : !acc.Validation()))
        {
            return false;
        }

        if (getType == GachaGetTypes.PresentBox && outputAccessoryId is null)
        {
            return RecordChecks.Fail("accessory id is null or 0");
        }

        var accessoryId = outputAccessoryId ?? acc?.AccessoryID ?? 0;
        isNew = accessoryId != 0 && !(RecordLinks.Player?.ExistsAccessoryId(accessoryId) ?? false);
        return true;
    }
}
