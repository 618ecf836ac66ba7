/*
 * Takes the learn-condition rows from the "ls" key; the row check runs last, and only when the
 * base check passed without a result error.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>The learn-condition master (LearnconditionMst).</summary>
public class LearnConditionMasterResponse : MasterResponse
{
    [JsonInclude, JsonPropertyName("ls")]
    public List<LearnCondition> ls = [];

    public List<LearnCondition> LearnConditionList => ls;

    public override bool Validation() => base.Validation() && (IsResultError || RecordChecks.AllRowsValid(ls));
}
