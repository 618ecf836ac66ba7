using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>What another player's support character wears: a main weapon, up to four sub weapons and five accessory slots.</summary>
public class OthersEquipmentInfo : IRecord
{
    [JsonInclude, JsonPropertyName("mwpn")]
    public OthersWeaponInfo? mwpn;

    [JsonInclude, JsonPropertyName("spwls")]
    public List<OthersSubWeaponInfo> spwls = [];

    [JsonInclude, JsonPropertyName("acc1")]
    public OthersAccessoryInfo? acc1;

    [JsonInclude, JsonPropertyName("acc2")]
    public OthersAccessoryInfo? acc2;

    [JsonInclude, JsonPropertyName("acc3")]
    public OthersAccessoryInfo? acc3;

    [JsonInclude, JsonPropertyName("acc4")]
    public OthersAccessoryInfo? acc4;

    [JsonInclude, JsonPropertyName("acc5")]
    public OthersAccessoryInfo? acc5;

    public OthersWeaponInfo? MainWeaponData => mwpn;

    public List<OthersSubWeaponInfo> SubWeaponDataList => spwls;

    public OthersAccessoryInfo? AccessoryData1 => acc1;

    public OthersAccessoryInfo? AccessoryData2 => acc2;

    public OthersAccessoryInfo? AccessoryData3 => acc3;

    public OthersAccessoryInfo? AccessoryData4 => acc4;

    public OthersAccessoryInfo? AccessoryData5 => acc5;

    /// <summary>The accessory slots 1 to 5 in slot order, an empty slot as none.</summary>
    internal IEnumerable<OthersAccessoryInfo?> AccessorySlots => [acc1, acc2, acc3, acc4, acc5];

    /// <summary>The first sub weapon of that slot number; none when there is none.</summary>
    public OthersSubWeaponInfo? GetOthersSubWeaponInfoOfNo(int no) => spwls?.Find(s => s is not null && s.No == no);

    public OthersAccessoryInfo? GetOthersAccessoryInfoOfNo(int no) => no switch
    {
        1 => acc1,
        2 => acc2,
        3 => acc3,
        4 => acc4,
        5 => acc5,
        _ => null,
    };

    /// <summary>A main weapon is required; sub weapons are checked first to last; an accessory with id 0 is an empty slot.</summary>
    public virtual bool Validation()
    {
        if (mwpn is null)
        {
            return RecordChecks.Fail("main weapon info is null key:mwpn");
        }

        return mwpn.Validation()
            && RecordChecks.AllRowsValidInOrder(spwls)
            && Slot(ref acc1) && Slot(ref acc2) && Slot(ref acc3) && Slot(ref acc4) && Slot(ref acc5);
    }

    private static bool Slot(ref OthersAccessoryInfo? accessory)
    {
        if (accessory is { AccessoryID: 0 })
        {
            accessory = null;
        }

        return accessory is null || accessory.Validation();
    }
}
