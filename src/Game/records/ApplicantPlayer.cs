using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>A player who applied to a guild or was scouted by it, with the date.</summary>
public class ApplicantPlayer : PlayerInfo
{
    [JsonInclude, JsonPropertyName("sf")]
    public int sf;

    [JsonInclude, JsonPropertyName("dt")]
    public string? dt;

    public ApplicantPlayer()
    {
    }

    public ApplicantPlayer(OthersUserInfo? userInfo, OthersCharacterInfo? characterInfo, OthersEquipmentInfo? equipmentInfo)
        : base(userInfo, characterInfo, equipmentInfo)
    {
    }

    public bool IsScout => sf == 1;

    public string? Date => dt;
}
