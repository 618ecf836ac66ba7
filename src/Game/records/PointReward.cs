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

    /// <summary>Fills the target from values in the wire keys; it counts as reached when <paramref name="completed"/> is 1.</summary>
    public void SetData(int rewardType, int rewardCount, uint rewardID, int rewardRank, int rewardLevel, int targetScore, int completed)
    {
        rwcg = rewardType;
        rwcnt = rewardCount;
        rwid = rewardID;
        rwrk = rewardRank;
        rwlv = rewardLevel;
        SetTarget(targetScore, completed);
    }

    /// <summary>Fills the target from values in the typed copies; it counts as reached when <paramref name="completed"/> is 1.</summary>
    public void SetData(RewardTypes rewardType, int rewardCount, uint rewardID, int rewardRank, int rewardLevel, int targetScore, int completed)
    {
        SetRewardCopies(rewardType, rewardCount, rewardID, rewardRank, rewardLevel);
        SetTarget(targetScore, completed);
    }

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

    private void SetTarget(int targetScore, int completed)
    {
        pt = targetScore;
        flg = completed;
        achievementType = completed == 1 ? AchievementTypes.Yes : AchievementTypes.No;
    }
}
