using System.Text.Json.Serialization;

namespace Nocthelm.Messages;

/// <summary>Request of TutorialUpdate: the tutorial progress number reached.</summary>
public class TutorialUpdateRequest : PlayerPostRequest
{
    [JsonInclude, JsonPropertyName("tutorial")]
    public int tutorial;

    public TutorialUpdateRequest(uint playerId, int tutorialNo)
        : base(playerId)
    {
        tutorial = tutorialNo;
    }
}
