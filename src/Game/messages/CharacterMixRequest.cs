/*
 * Builds the level-up request from a character id and six target values; the player id goes to the
 * base request. Nothing is checked or clamped, so the caller must work out valid targets first.
 */
using System.Text.Json.Serialization;

namespace Nocthelm.Messages;

/// <summary>Request of CharacterMix: the character and the gauge point each parameter is to reach (0 for a missing gauge).</summary>
public class CharacterMixRequest : PlayerPostRequest
{
    [JsonInclude, JsonPropertyName("tcid")]
    public long tcid;

    [JsonInclude, JsonPropertyName("hp")]
    public int hp;

    [JsonInclude, JsonPropertyName("str")]
    public int str;

    [JsonInclude, JsonPropertyName("vit")]
    public int vit;

    [JsonInclude, JsonPropertyName("dex")]
    public int dex;

    [JsonInclude, JsonPropertyName("agi")]
    public int agi;

    [JsonInclude, JsonPropertyName("mnd")]
    public int mnd;

    /// <summary>
    /// The six levels are all int, so swapped arguments would still compile; keep the order hp,
    /// str, vit, dex, agi, mnd.
    /// </summary>
    public CharacterMixRequest(uint playerID, long characterDataId, int hpLevel, int strLevel, int vitLevel, int dexLevel, int agiLevel, int mndLevel)
        : base(playerID)
    {
        tcid = characterDataId;
        hp = hpLevel;
        str = strLevel;
        vit = vitLevel;
        dex = dexLevel;
        agi = agiLevel;
        mnd = mndLevel;
    }
}
