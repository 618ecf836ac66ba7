/*
 * Holds the stage rows read from "ls"; Validation runs the base check first and skips the rows on
 * a result error.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>The stage master (StageMst).</summary>
public class StageMasterResponse : MasterResponse
{
    [JsonInclude, JsonPropertyName("ls")]
    public List<Stage> ls = [];

    public List<Stage> StageList => ls;

    public override bool Validation() => base.Validation() && (IsResultError || RecordChecks.AllRowsValid(ls));
}
