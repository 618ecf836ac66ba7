using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>One evolution recipe: the weapon before and after, the level needed, the materials and the money cost.</summary>
public class WeaponEvolution : IRecord
{
    [JsonInclude, JsonPropertyName("weid")]
    public uint weid;

    [JsonInclude, JsonPropertyName("bwid")]
    public uint bwid;

    [JsonInclude, JsonPropertyName("awid")]
    public uint awid;

    [JsonInclude, JsonPropertyName("lv")]
    public int lv;

    [JsonInclude, JsonPropertyName("mtls")]
    public List<ItemInfo> mtls = [];

    [JsonInclude, JsonPropertyName("cost")]
    public uint cost;

    public uint WeaponEvolutionID => weid;

    public uint BeforeWeaponID => bwid;

    public uint AfterWeaponID => awid;

    public int BorderLevel => lv;

    public List<ItemInfo> MaterialItemList => mtls;

    public uint MoneyCost => cost;

    /// <summary>The three ids must be set; each material, first to last, must be a valid item with a count.</summary>
    public virtual bool Validation() =>
        RecordChecks.NotZero(weid, "weapon evolution id is 0")
        && RecordChecks.NotZero(bwid, "before weapon id is 0")
        && RecordChecks.NotZero(awid, "after weapon id is 0")
        && RecordChecks.AllRowsValidInOrder(mtls, m => m.Validation() && RecordChecks.NotZero(m.Count, "material item count is 0"));
}
