using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>A battle item held ready in the master: its effect values, kind, how many may be carried and its icon.</summary>
public class BattleItem : EffectParameter
{
    [JsonInclude, JsonPropertyName("biid")]
    public uint biid;

    [JsonInclude, JsonPropertyName("cg")]
    public int cg;

    private BattleItemTypes battleItemType;

    [JsonInclude, JsonPropertyName("max")]
    public int max;

    [JsonInclude, JsonPropertyName("iimg")]
    public int iimg;

    public uint BattleItemID => biid;

    public BattleItemTypes BattleItemType => battleItemType;

    public int MaxCount => max;

    public int IconID => iimg;

    public override bool Validation() =>
        base.Validation()
        && RecordChecks.NotZero(biid, "battle item id is 0")
        && RecordChecks.TryReadEnum(cg, "battle item type is not defined cg:", "battle item type is empty or 0", out battleItemType);
}
