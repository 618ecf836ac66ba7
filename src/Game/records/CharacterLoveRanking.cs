/*
 * Holds one character's three love rankings as read from JSON and validates them as a unit: the id
 * must be set, and each ranking must exist and pass its own check. The checks run in order and
 * stop at the first failure, so later problems go unreported.
 */
using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>A character's love rankings: over all time, this month and this period.</summary>
public class CharacterLoveRanking : IRecord
{
    [JsonInclude, JsonPropertyName("cid")]
    public uint cid;

    [JsonInclude, JsonPropertyName("ttlinfo")]
    public LoveRankingInfo? ttlinfo;

    [JsonInclude, JsonPropertyName("moninfo")]
    public LoveRankingInfo? moninfo;

    [JsonInclude, JsonPropertyName("prdinfo")]
    public LoveRankingInfo? prdinfo;

    public uint CharacterId => cid;

    public LoveRankingInfo? TotalLoveRankingInfo => ttlinfo;

    public LoveRankingInfo? MonthLoveRankingInfo => moninfo;

    public LoveRankingInfo? PeriodLoveRankingInfo => prdinfo;

    public virtual bool Validation() =>
        RecordChecks.NotZero(cid, "character id is null or 0")
        && Present(ttlinfo, "total ranking is null key:ttlinfo")
        && Present(moninfo, "month ranking is null key:moninfo")
        && Present(prdinfo, "period ranking is null key:prdinfo");

    /// <summary>
    /// A missing ranking is reported with its JSON key, while a present one decides through its own
    /// Validation.
    /// </summary>
    private static bool Present(LoveRankingInfo? info, string warning) => info is null ? RecordChecks.Fail(warning) : info.Validation();
}
