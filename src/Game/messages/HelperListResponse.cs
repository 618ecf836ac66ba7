/*
 * Reads the support players from JSON, checks them unless a result error is set, and offers them
 * as a list or by player id.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Answer of HelperList: the support players offered for the next quest.</summary>
public class HelperListResponse : APIResponse
{
    [JsonInclude, JsonPropertyName("ls")]
    public List<HelperInfo> ls = [];

    public List<HelperInfo> HelperList => ls;

    public override bool Validation() => base.Validation() && (IsResultError || RecordChecks.AllRowsValid(ls));

    /// <summary>
    /// Copies the list but not its entries, so a changed entry shows in ls too.
    /// </summary>
    public List<HelperInfo> GetHelperList() => [.. ls];

    public HelperInfo? GetHelperInfoOfId(uint playerId) => ls.Find(h => h.FindPlayerId(playerId));
}
