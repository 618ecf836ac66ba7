/*
 * Carries the battle drop rows of a master answer; the rows are checked only after the base check
 * passes and no result error is set.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>The battle drop master (BattledropMst).</summary>
public class BattleDropMasterResponse : MasterResponse
{
    [JsonInclude, JsonPropertyName("ls")]
    public List<BattleDrop> ls = [];

    public List<BattleDrop> BattleDropList => ls;

    public override bool Validation() => base.Validation() && (IsResultError || RecordChecks.AllRowsValid(ls));
}
