/*
 * Wraps the entries of one exchange list, has them checked through RecordChecks and finds one by
 * its SwapID.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>One exchange list.</summary>
public class SwapListData : IRecord
{
    [JsonInclude, JsonPropertyName("ls")]
    public List<SwapInfo> ls = [];

    public List<SwapInfo> SwapInfoList => ls;

    public virtual bool Validation() => RecordChecks.AllRowsValidInOrder(ls);

    /// <summary>A new list of the same entries.</summary>
    public List<SwapInfo> GetList() => [.. ls];

    /// <summary>
    /// Gives the first entry with that id, or null when none matches.
    /// </summary>
    public SwapInfo? GetSwapInfoOfId(uint id) => ls.Find(s => s.SwapID == id);
}
