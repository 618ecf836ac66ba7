using System.Text.Json.Serialization;

namespace Nocthelm.Messages;

/// <summary>The home screen's badge counts (BadgeInfo): presents waiting and missions achieved whose reward is not taken.</summary>
public class BadgeInfoResponse : APIResponse
{
    [JsonInclude, JsonPropertyName("pcnt")]
    public int pcnt;

    [JsonInclude, JsonPropertyName("mcnt")]
    public int mcnt;

    public int PresentCount => pcnt;

    public int MissionCompleteCount => mcnt;
}
