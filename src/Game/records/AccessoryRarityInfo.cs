/*
 * Extends the base rarity row with three accessory constants and read-only properties over them.
 * Validation runs the base checks first, then reports a message for a constant below 1, so a valid
 * row has all three at 1 or more.
 */
using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>Per-rarity constants of accessories: maximum luck, mix cost, sell price.</summary>
public class AccessoryRarityInfo : RarityInfo
{
    [JsonInclude, JsonPropertyName("maxluck")]
    public int maxluck;

    [JsonInclude, JsonPropertyName("cost")]
    public int cost;

    [JsonInclude, JsonPropertyName("price")]
    public int price;

    public int MaxLuck => maxluck;

    public int Cost => cost;

    public int SellPrice => price;

    public override bool Validation() =>
        base.Validation() && RecordChecks.AllAtLeastOne(
            (maxluck, "max luck is null or 0"),
            (cost, "cost is null or 0"),
            (price, "price is null or 0"));
}
