using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>A weapon that raises the score of a ranking event by its coefficient.</summary>
public class RankingPickupWeapon : IRecord
{
    [JsonInclude, JsonPropertyName("wid")]
    public uint wid;

    [JsonInclude, JsonPropertyName("coef")]
    public double coef;

    public uint WeaponId => wid;

    public double Coefficient => coef;

    public virtual bool Validation() => RecordChecks.NotZero(wid, "weapon id is 0");
}
