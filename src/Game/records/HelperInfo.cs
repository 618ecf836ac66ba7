using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>A support player offered before a quest, with the friend points that taking them earns.</summary>
public class HelperInfo : PlayerInfo
{
    [JsonInclude, JsonPropertyName("fd_pt")]
    public int fd_pt;

    public HelperInfo()
    {
    }

    public HelperInfo(OthersUserInfo? userInfo, OthersCharacterInfo? characterInfo, OthersEquipmentInfo? equipmentInfo)
        : base(userInfo, characterInfo, equipmentInfo)
    {
    }

    public int FriendPoint => fd_pt;
}
