/*
 * Reads the rankings and period texts from JSON; Validation checks the rows and turns the two
 * texts into dates. The period properties are null until then, while the update time is handed out
 * as unparsed text.
 */
using System.Globalization;
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Answer of LoveRanking: per character the affection rankings, and the current period.</summary>
public class LoveRankingResponse : APIResponse
{
    [JsonInclude, JsonPropertyName("cls")]
    public List<CharacterLoveRanking> cls = [];

    [JsonInclude, JsonPropertyName("prdst")]
    public string? prdst;

    private DateTime? periodStartDateTime;

    [JsonInclude, JsonPropertyName("prdend")]
    public string? prdend;

    private DateTime? periodEndDateTime;

    [JsonInclude, JsonPropertyName("dt")]
    public string? dt;

    public List<CharacterLoveRanking> CharacterLoveRankingList => cls;

    public DateTime? PeriodStartDateTime => periodStartDateTime;

    public DateTime? PeriodEndDateTime => periodEndDateTime;

    public string? RankingUpdateDateTime => dt;

    /// <summary>The characters' rankings, then the period: an empty text leaves its date empty, any other must be a date.</summary>
    public override bool Validation()
    {
        if (!base.Validation())
        {
            return false;
        }

        // The order matters: the first failure stops the chain, so a bad row leaves both dates
        // unparsed, and a bad end text fails the answer with the start date already set.
        return IsResultError
            || (RecordChecks.AllRowsValid(cls)
                && Period(prdst, "period start time parse error", out periodStartDateTime)
                && Period(prdend, "period end time parse error", out periodEndDateTime));
    }

    private static bool Period(string? text, string warning, out DateTime? date)
    {
        // Cleared first, so the empty and unreadable cases both leave null in the field passed as
        // out.
        date = null;
        if (string.IsNullOrEmpty(text))
        {
            return true;
        }

        // The invariant culture keeps the result independent of the device's language; 03/04 is
        // read month first, as 4 March.
        if (!DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var parsed))
        {
            return RecordChecks.Fail(warning);
        }

        date = parsed;
        return true;
    }
}
