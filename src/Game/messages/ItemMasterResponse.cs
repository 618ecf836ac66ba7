/*
 * Takes the item rows from the "ls" key; a result error lets the answer pass without the row
 * check.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>The item master (ItemMst).</summary>
public class ItemMasterResponse : MasterResponse
{
    [JsonInclude, JsonPropertyName("ls")]
    public List<Item> ls = [];

    public List<Item> ItemList => ls;

    public override bool Validation() => base.Validation() && (IsResultError || RecordChecks.AllRowsValid(ls));
}
