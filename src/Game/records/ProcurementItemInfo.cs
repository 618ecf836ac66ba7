/*
 * Pairs a procurement place with its item ids; Validation refuses the row for a place id of 0, and
 * otherwise if the item list contains a 0.
 */
using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>One procurement place and the items it can yield.</summary>
public class ProcurementItemInfo : IRecord
{
    [JsonInclude, JsonPropertyName("procid")]
    public uint procid;

    [JsonInclude, JsonPropertyName("iids")]
    public List<uint> iids = [];

    public uint ProcurementID => procid;

    public List<uint> ItemList => iids;

    public bool Validation() => RecordChecks.NotZero(procid, "procurement id is 0") && RecordChecks.NoZero(iids, "item id is 0");
}
