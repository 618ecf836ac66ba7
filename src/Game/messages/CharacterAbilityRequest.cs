using System.Text.Json.Serialization;

namespace Nocthelm.Messages;

/// <summary>Request of CharacterAbility: the character and the ability level to reach.</summary>
public class CharacterAbilityRequest : PlayerPostRequest
{
    [JsonInclude, JsonPropertyName("tcid")]
    public long tcid;

    [JsonInclude, JsonPropertyName("lv")]
    public int lv;

    public CharacterAbilityRequest(uint playerID, long characterDataId, int abilityLevel)
        : base(playerID)
    {
        tcid = characterDataId;
        lv = abilityLevel;
    }
}
