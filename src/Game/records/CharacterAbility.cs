/*
 * Holds one ability level as read from JSON and checks it before use. The serializer fills the
 * public fields, then Validation tests them, rewrites the name and remarks in place, and derives
 * the one-line name and the optional cost item. Until it has run, AbilityNameUI, CostItemId and
 * GetAbilityCostItem give null. CompareTo reads only lv, so sorting does not depend on that step.
 */
using System.Text.Json.Serialization;
using Nocthelm.Foundation;

namespace Nocthelm.Records;

/// <summary>One ability level of a character: the ability, its attacks, effect, power, gauge and the cost of reaching it.</summary>
public class CharacterAbility : IRecord, IComparable<CharacterAbility>
{
    [JsonInclude, JsonPropertyName("lv")]
    public int lv;

    [JsonInclude, JsonPropertyName("abtid")]
    public uint abtid;

    [JsonInclude, JsonPropertyName("abtnm")]
    public string? abtnm;

    private string? abilityNameUI;

    [JsonInclude, JsonPropertyName("abtrm")]
    public string? abtrm;

    /// <summary>
    /// Starts empty, so JSON without this key leaves an empty list, which Validation rejects.
    /// </summary>
    [JsonInclude, JsonPropertyName("atkidls")]
    public List<uint> atkidls = [];

    [JsonInclude, JsonPropertyName("effect")]
    public uint effect;

    [JsonInclude, JsonPropertyName("pw")]
    public double pw;

    [JsonInclude, JsonPropertyName("maxag")]
    public int maxag;

    [JsonInclude, JsonPropertyName("iid")]
    public uint iid;

    /// <summary>
    /// GetAbilityCostItem decides by this value, not by iid.
    /// </summary>
    private uint? costItemId;

    [JsonInclude, JsonPropertyName("cnt")]
    public int cnt;

    public int AbilityLevel => lv;

    public uint AbilityID => abtid;

    public string? AbilityName => abtnm;

    /// <summary>The name on one line, for labels.</summary>
    public string? AbilityNameUI => abilityNameUI;

    public string? AbilityRemarks => abtrm;

    /// <summary>
    /// Hands out the record's own list, so a caller's change to it changes the record.
    /// </summary>
    public List<uint> AttackIdList => atkidls;

    public uint AbilityEffectID => effect;

    public double AbilityPower => pw;

    public int MaxAbilityGauge => maxag;

    public uint? CostItemId => costItemId;

    public int CostCount => cnt;

    /// <summary>By level, ascending.</summary>
    public virtual int CompareTo(CharacterAbility? other) => other is null ? 1 : Math.Sign(lv.CompareTo(other.lv));

    /// <summary>The item this level costs, or none when it costs no item.</summary>
    public ItemInfo? GetAbilityCostItem() => costItemId is { } id ? new ItemInfo(id, cnt) : null;

    /// <summary>
    /// Stops at the first failed check but keeps what earlier steps wrote: with a good name and
    /// empty remarks, abtnm is already rewritten while costItemId is not yet set.
    /// </summary>
    public virtual bool Validation()
    {
        if (!RecordChecks.AllAtLeastOne((lv, "ability level is 0")) || !RecordChecks.NotZero(abtid, "ability id is 0"))
        {
            return false;
        }

        if (string.IsNullOrEmpty(abtnm))
        {
            return RecordChecks.Fail("ability name is null or empty");
        }

        abtnm = abtnm.ReplaceNewLine();
        // Built from the name as rewritten just above, so the order matters.
        abilityNameUI = abtnm.RemoveNewLine();
        if (string.IsNullOrEmpty(abtrm))
        {
            return RecordChecks.Fail("ability remarks is null or empty");
        }

        abtrm = abtrm.ReplaceNewLine();
        if (!RecordChecks.NotEmpty(atkidls, "attack id list is count 0")
            || !RecordChecks.NoZero(atkidls, "attack id list id is 0")
            || !RecordChecks.NotZero(effect, "ability effect id is 0")
            || !RecordChecks.AllAtLeastOne((maxag, "max ability gauge is 0")))
        {
            return false;
        }

        // Without a cost item, cnt is not checked; with one, a cnt of 0 fails the record.
        costItemId = RecordChecks.OptionalId(iid);
        return costItemId is null || RecordChecks.AllAtLeastOne((cnt, "cost item count is 0"));
    }
}
