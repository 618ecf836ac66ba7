using System.Text.Json.Serialization;

namespace Nocthelm.Messages;

/// <summary>Request of CharacterEvolution: the character and the rank to reach.</summary>
public class CharacterEvolutionRequest : PlayerPostRequest
{
    [JsonInclude, JsonPropertyName("tcid")]
    public long tcid;

    [JsonInclude, JsonPropertyName("rk")]
    public int rk;

    public CharacterEvolutionRequest(uint playerID, long characterDataId, int rank)
        : base(playerID)
    {
        tcid = characterDataId;
        rk = rank;
    }
}
