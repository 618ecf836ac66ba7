/*
 * Pairs a character id with a remaining gift count; Validation rejects only a zero id, so a count
 * of 0 is accepted as nothing left.
 */
using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>How many more gifts one character can receive.</summary>
public class GiftRemainingInfo : IRecord
{
    [JsonInclude, JsonPropertyName("cid")]
    public uint cid;

    [JsonInclude, JsonPropertyName("cnt")]
    public int cnt;

    public uint CharacterId => cid;

    public int RemainingNumberOfTimes => cnt;

    public virtual bool Validation() => RecordChecks.NotZero(cid, "character id is 0");
}
