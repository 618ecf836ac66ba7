using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>A prize for reaching a score in a ranking event, and whether the player has reached it.</summary>
public class PointReward : Reward
{
    [JsonInclude, JsonPropertyName("id")]
    public long id;

    [JsonInclude, JsonPropertyName("pt")]
    public int pt;

    [JsonInclude, JsonPropertyName("flg")]
    public int flg;

    private AchievementTypes achievementType;

    public long PointRewardId => id;

    public int TargetScore => pt;

    public bool Completed => achievementType == AchievementTypes.Yes;

    public override bool Validation()
    {
        if (!base.Validation())
        {
            return false;
        }

        if (RewardType == RewardTypes.PaidPoint)
        {
            return RecordChecks.Fail("reward type is paid point");
        }

        return RecordChecks.NotZero(id, "point reward id is null or 0")
            && (pt >= 1 || RecordChecks.Fail("target event score is null or 0"))
            && RecordChecks.TryReadEnum(flg, "achievement type is not defined flg:", "achievement type is null or 0", out achievementType);
    }
}
