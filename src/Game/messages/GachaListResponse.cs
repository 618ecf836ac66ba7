/*
 * Reads the gacha rows and button image id from JSON, checks the rows unless a result error is
 * set, and offers lookup by id.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>The player's open gachas (GachaList) and the image of the gacha button.</summary>
public class GachaListResponse : APIResponse
{
    [JsonInclude, JsonPropertyName("ls")]
    public List<GachaData> ls = [];

    [JsonInclude, JsonPropertyName("btnid")]
    public int btnid;

    public List<GachaData> GachaList => ls;

    public int ButtonImageID => btnid;

    public override bool Validation() => base.Validation() && (IsResultError || RecordChecks.AllRowsValid(ls));

    /// <summary>
    /// The list is new but its elements are the same objects, so reordering it leaves ls alone.
    /// </summary>
    public List<GachaData> GetGachaList() => [.. ls];

    /// <summary>
    /// Gives the first match, or null when no row has the id.
    /// </summary>
    public GachaData? GetGachaDataOfId(uint gachaId) => ls.Find(g => g.GachaID == gachaId);
}
