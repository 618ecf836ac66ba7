/*
 * Holds the downloaded quest rows and runs their checks only after the base check passes and no
 * result error is set.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>The quest master (QuestMst).</summary>
public class QuestMasterResponse : MasterResponse
{
    [JsonInclude, JsonPropertyName("ls")]
    public List<Quest> ls = [];

    public List<Quest> QuestList => ls;

    public override bool Validation() => base.Validation() && (IsResultError || RecordChecks.AllRowsValid(ls));
}
