/*
 * Carries the attack rows of a master answer and passes only if the base check succeeds and,
 * without a result error, the rows do too.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>The attack master (AttackMst).</summary>
public class AttackMasterResponse : MasterResponse
{
    [JsonInclude, JsonPropertyName("ls")]
    public List<AttackInfo> ls = [];

    public List<AttackInfo> AttackList => ls;

    public override bool Validation() => base.Validation() && (IsResultError || RecordChecks.AllRowsValid(ls));
}
