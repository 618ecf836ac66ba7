using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>
/// What one gacha play drew, split into characters, weapons, accessories and items; the draw position of an entry
/// is unique across the four lists.
/// </summary>
public class OutputGachaInfo : IRecord
{
    [JsonInclude, JsonPropertyName("pcg")]
    public int pcg;

    private GachaEffectTypes gachaEffectType;

    [JsonInclude, JsonPropertyName("cls")]
    public List<OutputCharacterInfo> cls = [];

    [JsonInclude, JsonPropertyName("wls")]
    public List<OutputWeaponInfo> wls = [];

    [JsonInclude, JsonPropertyName("als")]
    public List<OutputAccessoryInfo> als = [];

    [JsonInclude, JsonPropertyName("ils")]
    public List<OutputItemInfo> ils = [];

    public GachaEffectTypes GachaEffectType => gachaEffectType;

    public List<OutputCharacterInfo> CharacterList => cls;

    public List<OutputWeaponInfo> WeaponList => wls;

    public List<OutputAccessoryInfo> AccessoryList => als;

    public List<OutputItemInfo> ItemList => ils;

    /// <summary>An unknown or empty presentation grade plays as the normal one.</summary>
    public bool Validation()
    {
        gachaEffectType = pcg != 0 && Enum.IsDefined(typeof(GachaEffectTypes), pcg) ? (GachaEffectTypes)pcg : GachaEffectTypes.Normal;
        return RecordChecks.AllRowsValidInOrder(cls)
            && RecordChecks.AllRowsValidInOrder(wls)
            && RecordChecks.AllRowsValidInOrder(als)
            && RecordChecks.AllRowsValidInOrder(ils);
    }

    public OutputCharacterInfo? GetCharacterOfOutputNo(int outputNo) => cls.Find(e => e.OutputNo == outputNo);

    public OutputWeaponInfo? GetWeaponOfOutputNo(int outputNo) => wls.Find(e => e.OutputNo == outputNo);

    public OutputAccessoryInfo? GetAccessoryOfOutputNo(int outputNo) => als.Find(e => e.OutputNo == outputNo);

    public OutputItemInfo? GetItemOfOutputNo(int outputNo) => ils.Find(e => e.OutputNo == outputNo);
}
