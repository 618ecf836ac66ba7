using System.Text.Json.Serialization;

namespace Nocthelm.Messages;

/// <summary>Request of WeaponEvolution: the evolution row and the weapon that evolves.</summary>
public class WeaponEvolutionRequest : PlayerPostRequest
{
    [JsonInclude, JsonPropertyName("weid")]
    public uint weid;

    [JsonInclude, JsonPropertyName("twid")]
    public long twid;

    public WeaponEvolutionRequest(uint playerId, uint weaponEvolutionId, long weaponDataId)
        : base(playerId)
    {
        weid = weaponEvolutionId;
        twid = weaponDataId;
    }
}
