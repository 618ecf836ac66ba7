using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>Settings row of one weapon-aptitude grade: its attack ratio and the cost of improving at it.</summary>
public class WeaponAptitudeInfo : IRecord
{
    [JsonInclude, JsonPropertyName("wa")]
    public int wa;

    private WeaponAptitudeTypes weaponAptitudeType;

    [JsonInclude, JsonPropertyName("ratio")]
    public double ratio;

    [JsonInclude, JsonPropertyName("cnt")]
    public int cnt;

    public WeaponAptitudeTypes WeaponAptitude => weaponAptitudeType;

    public double Ratio => ratio;

    public int ImproveCostCount => cnt;

    public virtual bool Validation() =>
        RecordChecks.TryReadEnum(wa, "weapon aptitude type is not defined wa:", "weapon aptitude type is empty", out weaponAptitudeType);
}
