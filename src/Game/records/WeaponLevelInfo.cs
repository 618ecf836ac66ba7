using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>One row of the weapon-level table: the total experience at which a weapon reaches a level.</summary>
public class WeaponLevelInfo : IRecord
{
    [JsonInclude, JsonPropertyName("lv")]
    public int lv;

    [JsonInclude, JsonPropertyName("exp")]
    public int exp;

    public int Level => lv;

    public int TotalExp => exp;

    public virtual bool Validation() => RecordChecks.AllAtLeastOne((lv, "level is null or 0"));
}
