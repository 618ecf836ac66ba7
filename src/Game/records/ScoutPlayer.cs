using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>A player a guild scouted, with the date of the scout.</summary>
public class ScoutPlayer : PlayerInfo
{
    [JsonInclude, JsonPropertyName("dt")]
    public string? dt;

    public ScoutPlayer()
    {
    }

    public ScoutPlayer(OthersUserInfo? userInfo, OthersCharacterInfo? characterInfo, OthersEquipmentInfo? equipmentInfo)
        : base(userInfo, characterInfo, equipmentInfo)
    {
    }

    public string? Date => dt;
}
