/*
 * Holds one weapon category row as read from JSON. The public fields keep the raw values, and
 * Validation derives from them the typed category, the optional charge attack id and the charge
 * time. Until it has run, Category is Undefined and both charge properties are null.
 */
using System.Text.Json.Serialization;
using Nocthelm.Engine;

namespace Nocthelm.Records;

/// <summary>One weapon category: its name, normal attacks and the charge attack with its charge time.</summary>
public class WeaponCategory : IRecord
{
    [JsonInclude, JsonPropertyName("wcg")]
    public int wcg;

    private WeaponCategoryTypes category;

    [JsonInclude, JsonPropertyName("wcgnm")]
    public string? wcgnm;

    [JsonInclude, JsonPropertyName("atkls")]
    public List<uint> atkls = [];

    [JsonInclude, JsonPropertyName("catk")]
    public uint catk;

    private uint? chargeAttackId;

    [JsonInclude, JsonPropertyName("ct")]
    public double ct;

    private double? chargeTime;

    public WeaponCategoryTypes Category => category;

    public string? Name => wcgnm;

    public List<uint> NormalAttackIdList => atkls;

    public uint? ChargeAttackId => chargeAttackId;

    public double? ChargeTime => chargeTime;

    /// <summary>A charge attack without charge time is noted but passes.</summary>
    public virtual bool Validation()
    {
        if (!RecordChecks.TryReadEnum(wcg, "weapon category type is not defined wcg:", "weapon category type is empty or 0", out category)
            || !RecordChecks.NoZero(atkls, "attack id is 0"))
        {
            return false;
        }

        chargeAttackId = RecordChecks.OptionalId(catk);
        // The charge time exists only beside a charge attack: without an id, ct is dropped and the
        // value is null. Null does not equal 0, so the warning below concerns only rows that have
        // a charge attack.
        chargeTime = chargeAttackId is null ? null : ct;
        if (chargeTime == 0)
        {
            Log.Warning("charge time is 0");
        }

        return true;
    }
}
