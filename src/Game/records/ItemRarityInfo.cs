using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>Per-rarity constant of items: the money cost of an item of this rarity used in a weapon mix.</summary>
public class ItemRarityInfo : RarityInfo
{
    [JsonInclude, JsonPropertyName("cost")]
    public int cost;

    public int Cost => cost;

    public override bool Validation() => base.Validation() && RecordChecks.AllAtLeastOne((cost, "cost is null or 0"));
}
