/*
 * Holds the event rows read from ls; a result error passes without them, otherwise each row must
 * be valid.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>The event master (EventMst).</summary>
public class EventMasterResponse : MasterResponse
{
    [JsonInclude, JsonPropertyName("ls")]
    public List<EventInfo> ls = [];

    public List<EventInfo> EventList => ls;

    public override bool Validation() => base.Validation() && (IsResultError || RecordChecks.AllRowsValid(ls));
}
