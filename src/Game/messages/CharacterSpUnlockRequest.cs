using System.Text.Json.Serialization;

namespace Nocthelm.Messages;

/// <summary>Request of CharacterSpUnlock: the character and the special-ability slot to unlock.</summary>
public class CharacterSpUnlockRequest : PlayerPostRequest
{
    [JsonInclude, JsonPropertyName("tcid")]
    public long tcid;

    [JsonInclude, JsonPropertyName("spno")]
    public int spno;

    public CharacterSpUnlockRequest(uint playerID, long characterDataId, int specialAbilityNo)
        : base(playerID)
    {
        tcid = characterDataId;
        spno = specialAbilityNo;
    }
}
