using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>
/// Answer of GameStart: the four campaigns as CampaignInfo sends them, then the notices of the home banner carousel
/// (a bad notice is dropped) and the present and mission badge counts.
/// </summary>
public class GameStartResponse : CampaignInfoResponse
{
    [JsonInclude, JsonPropertyName("infols")]
    public List<Info> infols = [];

    [JsonInclude, JsonPropertyName("pcnt")]
    public int pcnt;

    [JsonInclude, JsonPropertyName("mcnt")]
    public int mcnt;

    public List<Info> InformationList => infols;

    public int PresentCount => pcnt;

    public int MissionCompleteCount => mcnt;

    public override bool Validation()
    {
        if (!base.Validation())
        {
            return false;
        }

        if (!IsResultError)
        {
            RecordChecks.DropInvalidRows(infols, "infomation list validation error remove row");
        }

        return true;
    }

    /// <summary>A new list of the same notices, for the caller to reorder or shorten.</summary>
    public List<Info> GetInfomationList() => [.. infols];
}
