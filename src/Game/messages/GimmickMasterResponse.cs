/*
 * Takes the gimmick rows from the "ls" key; without a result error, the answer passes only if the
 * base check and the row check do.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Master held ready for the battle gimmicks.</summary>
public class GimmickMasterResponse : MasterResponse
{
    [JsonInclude, JsonPropertyName("ls")]
    public List<BattleGimmick> ls = [];

    public List<BattleGimmick> GimmickList => ls;

    public override bool Validation() => base.Validation() && (IsResultError || RecordChecks.AllRowsValid(ls));
}
