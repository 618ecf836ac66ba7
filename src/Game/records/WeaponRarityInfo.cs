/*
 * Adds the weapon figures to the shared rarity row. Validation runs the base checks first and then
 * wants at least 1 in all five figures, so a value absent from the JSON, which leaves its field at
 * 0, is rejected.
 */
using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>Per-rarity constants of weapons: initial and maximum level, mix experience, mix cost, sell price.</summary>
public class WeaponRarityInfo : RarityInfo
{
    [JsonInclude, JsonPropertyName("dlv")]
    public int dlv;

    [JsonInclude, JsonPropertyName("maxlv")]
    public int maxlv;

    /// <summary>
    /// The flat amount WeaponData.MixExp adds to the share of the weapon's own experience, before
    /// the matching-category bonus.
    /// </summary>
    [JsonInclude, JsonPropertyName("exp")]
    public int exp;

    [JsonInclude, JsonPropertyName("cost")]
    public int cost;

    [JsonInclude, JsonPropertyName("price")]
    public int price;

    public int InitialLevel => dlv;

    public int MaxLevel => maxlv;

    public int Exp => exp;

    public int Cost => cost;

    public int SellPrice => price;

    public override bool Validation() =>
        base.Validation() && RecordChecks.AllAtLeastOne(
            (dlv, "initial level is null or 0"),
            (maxlv, "max level is null or 0"),
            (exp, "exp is null or 0"),
            (cost, "cost is null or 0"),
            (price, "price is null or 0"));
}
