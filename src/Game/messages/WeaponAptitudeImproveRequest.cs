using System.Text.Json.Serialization;

namespace Nocthelm.Messages;

/// <summary>Request of WeaponAptitudeImprove: the character, the weapon category and the aptitude grade to reach.</summary>
public class WeaponAptitudeImproveRequest : PlayerPostRequest
{
    [JsonInclude, JsonPropertyName("tcid")]
    public long tcid;

    [JsonInclude, JsonPropertyName("wcg")]
    public int wcg;

    [JsonInclude, JsonPropertyName("wa")]
    public int wa;

    public WeaponAptitudeImproveRequest(uint playerId, long characterDataId, int weaponCategory, int weaponAptitude)
        : base(playerId)
    {
        tcid = characterDataId;
        wcg = weaponCategory;
        wa = weaponAptitude;
    }
}
