/*
 * Holds the ranking event rows; after the base check they are validated too, unless the answer
 * carries a result error.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>The ranking event master (RankingeventMst).</summary>
public class RankingEventMasterResponse : MasterResponse
{
    [JsonInclude, JsonPropertyName("ls")]
    public List<RankingEvent> ls = [];

    public List<RankingEvent> RankingEventList => ls;

    public override bool Validation() => base.Validation() && (IsResultError || RecordChecks.AllRowsValid(ls));
}
