using System.Globalization;
using System.Text.Json.Serialization;
using Nocthelm.Foundation;

namespace Nocthelm.Records;

/// <summary>A special ability held by something: the ability's id and value, linked to its master row.</summary>
public class SpecialAbilityInfo : IRecord
{
    [JsonInclude, JsonPropertyName("spid")]
    public uint spid;

    [JsonInclude, JsonPropertyName("spvl")]
    public double spvl;

    private SpecialAbility? specialAbilityMaster;

    public SpecialAbilityInfo()
    {
    }

    /// <summary>An entry of the ability with that value, linked at once when the ability table is loaded.</summary>
    public SpecialAbilityInfo(uint id, double value)
    {
        spid = id;
        spvl = value;
        specialAbilityMaster = RecordLinks.Masters?.GetSpecialAbilityOfId(id);
    }

    public uint SpecialAbilityID => spid;

    public double SpecialAbilityValue => spvl;

    public SpecialAbility? SpecialAbilityMaster => specialAbilityMaster ??= RecordLinks.LoadedMasters?.GetSpecialAbilityOfId(spid);

    public bool IsHidden => SpecialAbilityMaster?.IsHidden ?? false;

    public virtual void UpdateMaster()
    {
        if (RecordLinks.LoadedMasters is { } masters)
        {
            specialAbilityMaster = masters.GetSpecialAbilityOfId(spid);
        }
    }

    /// <summary>The value as the game shows it, in its master's unit; rounded with halves away from zero.</summary>
    public virtual string GetSpecialAbilityValueText()
    {
        var unit = SpecialAbilityMaster?.ParameterUnitType ?? ParameterUnitTypes.Undefined;
        return unit switch
        {
            ParameterUnitTypes.Percent => WholeNumber(spvl * 100) + "%",
            ParameterUnitTypes.Count => WholeNumber(spvl) + "回",
            ParameterUnitTypes.Plus => "+" + WholeNumber(spvl),
            ParameterUnitTypes.Minus => "-" + WholeNumber(spvl),
            _ => WholeNumber(spvl),
        };
    }

    public virtual bool Validation()
    {
        if (!RecordChecks.NotZero(spid, "special ability id is empty or 0"))
        {
            return false;
        }

        specialAbilityMaster = RecordLinks.Masters?.GetSpecialAbilityOfId(spid);
        return true;
    }

    /// <summary>
    /// Merges another entry of the same ability by its master's rule (add, larger, smaller), then caps the value at
    /// the master's maximum when it has one. Entries of other abilities, or an entry without master, change nothing.
    /// </summary>
    public void MergeAbilityValue(SpecialAbilityInfo? mergeAbilityInfo)
    {
        if (mergeAbilityInfo is null || mergeAbilityInfo.spid != spid || SpecialAbilityMaster is not { } master)
        {
            return;
        }

        spvl = master.MergeType switch
        {
            MergeTypes.Min => Math.Min(spvl, mergeAbilityInfo.spvl),
            MergeTypes.Max => Math.Max(spvl, mergeAbilityInfo.spvl),
            MergeTypes.Add => spvl + mergeAbilityInfo.spvl,
            _ => spvl,
        };
        if (master.IsMaxLimit && spvl > master.MaxValue)
        {
            spvl = master.MaxValue;
        }
    }

    /// <summary>
    /// Merges each entry with a master row into the held entry of its ability, or stores a new entry for it; the
    /// held entries are copies, so the merge never changes the wearer's own records.
    /// </summary>
    public static void MergeInto(OrderedDictionary<uint, SpecialAbilityInfo> merged, IEnumerable<SpecialAbilityInfo> abilityList)
    {
        foreach (var ability in abilityList)
        {
            if (ability.SpecialAbilityMaster is null)
            {
                continue;
            }

            if (merged.TryGetValue(ability.SpecialAbilityID, out var held))
            {
                held.MergeAbilityValue(ability);
            }
            else
            {
                merged.Add(ability.SpecialAbilityID, new SpecialAbilityInfo(ability.SpecialAbilityID, ability.SpecialAbilityValue));
            }
        }
    }

    private static string WholeNumber(double value) =>
        QFNumericUtility.Round(value, MidpointRounding.AwayFromZero).ToString("N0", CultureInfo.InvariantCulture);
}
