using System.Text.Json.Serialization;

namespace Nocthelm.Messages;

/// <summary>Request of PresentGet: the present box or the mission prizes, everything that can be taken or only the listed ids.</summary>
public class PresentGetRequest : PlayerPostRequest
{
    [JsonInclude, JsonPropertyName("ptp")]
    public int ptp;

    [JsonInclude, JsonPropertyName("rcg")]
    public int rcg;

    [JsonInclude, JsonPropertyName("pridls")]
    public List<uint> pridls = [];

    public PresentGetRequest(uint playerId, int processType, int recieveCategory, List<uint> presentIds)
        : base(playerId)
    {
        ptp = processType;
        rcg = recieveCategory;
        pridls = presentIds;
    }
}
