/*
 * Carries the mission rows of JSON key ls; an error answer passes Validation without a row check,
 * any other needs RecordChecks.AllRowsValid to accept them.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>The mission master (MissionMst).</summary>
public class MissionMasterResponse : MasterResponse
{
    [JsonInclude, JsonPropertyName("ls")]
    public List<Mission> ls = [];

    public List<Mission> MissionList => ls;

    public override bool Validation() => base.Validation() && (IsResultError || RecordChecks.AllRowsValid(ls));
}
