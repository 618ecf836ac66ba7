/*
 * Carries the accessory master rows, which are checked only once the base validation has passed
 * and found no result error.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>The accessory master (AccessoryMst).</summary>
public class AccessoryMasterResponse : MasterResponse
{
    [JsonInclude, JsonPropertyName("ls")]
    public List<Accessory> ls = [];

    public List<Accessory> AccessoryList => ls;

    public override bool Validation() => base.Validation() && (IsResultError || RecordChecks.AllRowsValid(ls));
}
