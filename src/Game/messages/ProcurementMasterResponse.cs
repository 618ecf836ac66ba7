/*
 * Carries the procurement rows of JSON key ls, which Validation puts through
 * RecordChecks.AllRowsValid unless the answer is an error.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>The procurement master (ProcurementMst).</summary>
public class ProcurementMasterResponse : MasterResponse
{
    [JsonInclude, JsonPropertyName("ls")]
    public List<ProcurementItemInfo> ls = [];

    public List<ProcurementItemInfo> ProcurementItemList => ls;

    public override bool Validation() => base.Validation() && (IsResultError || RecordChecks.AllRowsValid(ls));
}
