using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>The rewards one party member's luck brought, with the player and the place in the party.</summary>
public class LuckQuestRewardInfo : QuestRewardInfo
{
    [JsonInclude, JsonPropertyName("pid")]
    public uint pid;

    [JsonInclude, JsonPropertyName("role")]
    public int role;

    private PartyRoleTypes roleType;

    public uint PlayerId => pid;

    public PartyRoleTypes RoleType => roleType;

    public override bool Validation() =>
        RecordChecks.NotZero(pid, "player id is null or 0")
        && RecordChecks.TryReadEnum(role, "party role type is not defined role:", "party role type is null or 0", out roleType)
        && base.Validation();
}
