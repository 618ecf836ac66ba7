/*
 * Holds one ability row as read from JSON and turns its raw integer codes into typed enums.
 * Validation has to run before the typed properties are read, as it alone fills the private enum
 * fields behind them. SpecialAbilityInfo then uses the unit to format a value and the merge type
 * and maximum to combine two values, while SpecialAbilityEffectValue uses the trigger pattern to
 * decide whether the ability counts.
 */
using System.Text.Json.Serialization;
using Nocthelm.Foundation;

namespace Nocthelm.Records;

/// <summary>One row of the special-ability master: what the ability raises, how its value shows and merges, and when it is active.</summary>
public class SpecialAbility : IRecord
{
    [JsonInclude, JsonPropertyName("spid")]
    public uint spid;

    [JsonInclude, JsonPropertyName("sptp")]
    public int sptp;

    private SpecialAbilityTypes specialAbilityType;

    [JsonInclude, JsonPropertyName("nm")]
    public string? nm;

    [JsonInclude, JsonPropertyName("rm")]
    public string? rm;

    [JsonInclude, JsonPropertyName("punit")]
    public int punit;

    /// <summary>
    /// Picks the format in SpecialAbilityInfo.GetSpecialAbilityValueText: with Percent, a value of
    /// 0.15 is shown as 15%.
    /// </summary>
    private ParameterUnitTypes parameterUnitType;

    /// <summary>
    /// MergeAbilityValue applies this after merging: with a maximum of 0.5, adding 0.3 and 0.4
    /// leaves 0.5.
    /// </summary>
    [JsonInclude, JsonPropertyName("mv")]
    public double mv;

    [JsonInclude, JsonPropertyName("merge")]
    public int merge;

    private MergeTypes mergeType;

    [JsonInclude, JsonPropertyName("trgp")]
    public int trgp;

    /// <summary>
    /// Stays Undefined until Validation has run, and an ability in that state is left out of the
    /// always-active sum.
    /// </summary>
    private TriggerPatternTypes triggerPatternType;

    [JsonInclude, JsonPropertyName("effpcnt")]
    public int effpcnt;

    [JsonInclude, JsonPropertyName("gpid")]
    public uint gpid;

    [JsonInclude, JsonPropertyName("sort")]
    public int sort;

    [JsonInclude, JsonPropertyName("hflg")]
    public int hflg;

    public uint SpecialAbilityID => spid;

    public SpecialAbilityTypes SpecialAbilityType => specialAbilityType;

    public string? Name => nm;

    public string? Remarks => rm;

    public ParameterUnitTypes ParameterUnitType => parameterUnitType;

    public double MaxValue => mv;

    public MergeTypes MergeType => mergeType;

    public TriggerPatternTypes TriggerPatternType => triggerPatternType;

    public int EffectTurn => effpcnt;

    public uint SpecialAbilityGroupID => gpid;

    public int SortNo => sort;

    /// <summary>A merged value is capped only when the maximum is not 0.</summary>
    public bool IsMaxLimit => Math.Abs(mv) > double.Epsilon;

    public bool IsHidden => hflg == 1;

    public virtual bool Validation()
    {
        // The checks run in order and stop at the first failure, so the enum fields after it keep
        // their earlier values.
        if (!RecordChecks.NotZero(spid, "special ability id is empty or 0")
            || !RecordChecks.TryReadEnum(sptp, "special ability type is not defined sptp:", "special ability type is empty or 0", out specialAbilityType)
            || !RecordChecks.TryReadEnum(punit, "parameter unit type is not defined arg:", "parameter unit type is empty or 0", out parameterUnitType)
            || !RecordChecks.TryReadEnum(merge, "merge type is not defined merge:", "merge type is empty or 0", out mergeType)
            || !RecordChecks.TryReadEnum(trgp, "trigger pattern type is not defined trgp:", "trigger pattern type is empty or 0", out triggerPatternType)
            || !RecordChecks.NotZero(gpid, "special ability group id is 0"))
        {
            return false;
        }

        if (!string.IsNullOrEmpty(rm))
        {
            rm = rm.ReplaceNewLine();
        }

        return true;
    }
}
