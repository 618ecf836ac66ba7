/*
 * Holds the enemy rows read from ls; Validation looks at them only after the base check passes
 * without a result error.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>The enemy master (EnemyMst).</summary>
public class EnemyMasterResponse : MasterResponse
{
    [JsonInclude, JsonPropertyName("ls")]
    public List<EnemyInfo> ls = [];

    public List<EnemyInfo> EnemyList => ls;

    public override bool Validation() => base.Validation() && (IsResultError || RecordChecks.AllRowsValid(ls));
}
