/*
 * Holds the scenario rows. Their check runs last, after the base check and only when no result
 * error is set.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>The scenario master (ScenarioMst).</summary>
public class ScenarioMasterResponse : MasterResponse
{
    [JsonInclude, JsonPropertyName("ls")]
    public List<Scenario> ls = [];

    public List<Scenario> ScenarioList => ls;

    public override bool Validation() => base.Validation() && (IsResultError || RecordChecks.AllRowsValid(ls));
}
