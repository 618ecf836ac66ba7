/*
 * Reads one rank's caps and item count from JSON; Validation must run before RankType is used,
 * because it alone converts the raw number.
 */
using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>Settings row of one character rank: its level and gauge caps and the duplication item count.</summary>
public class CharacterRankInfo : IRecord
{
    [JsonInclude, JsonPropertyName("rk")]
    public int rk;

    /// <summary>
    /// Keeps the enum's default value until Validation fills it from rk.
    /// </summary>
    private RankTypes rankType;

    [JsonInclude, JsonPropertyName("maxlv")]
    public int maxlv;

    [JsonInclude, JsonPropertyName("maxgauge")]
    public int maxgauge;

    [JsonInclude, JsonPropertyName("cnt")]
    public int cnt;

    public RankTypes RankType => rankType;

    public int MaxLevel => maxlv;

    public int MaxGauge => maxgauge;

    public int DuplicationItemCount => cnt;

    /// <summary>
    /// The rank is read first, so a bad rk ends the check before the three numbers are looked at.
    /// </summary>
    public virtual bool Validation() =>
        RecordChecks.TryReadEnum(rk, "rank type is not defined rk:", "rank type is empty", out rankType)
        && RecordChecks.AllAtLeastOne(
            (maxlv, "max level is null or 0"),
            (maxgauge, "max gauge is null or 0"),
            (cnt, "duplication count is null or 0"));
}
