using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Answer held ready for claiming login bonuses: the friend points and the bonuses reached.</summary>
public class LoginBonusGetResponse : APIResponse
{
    [JsonInclude, JsonPropertyName("fd_pt")]
    public uint? fd_pt;

    [JsonInclude, JsonPropertyName("lbls")]
    public List<AchieveLoginBonus> lbls = [];

    public uint? FriendPoint => fd_pt;

    public List<AchieveLoginBonus> AchieveLoginBonusList => lbls;
}
