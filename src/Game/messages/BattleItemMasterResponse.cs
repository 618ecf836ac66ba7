/*
 * Carries battle item rows with the usual master check: base first, then the rows, which are
 * skipped when the answer is a result error.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Master held ready for the battle items.</summary>
public class BattleItemMasterResponse : MasterResponse
{
    [JsonInclude, JsonPropertyName("ls")]
    public List<BattleItem> ls = [];

    public List<BattleItem> BattleItemList => ls;

    public override bool Validation() => base.Validation() && (IsResultError || RecordChecks.AllRowsValid(ls));
}
