using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>One prize band of the individual ranking: its ranks, its prizes and the player now at its border.</summary>
public class IndividualRankingReward : IRecord
{
    [JsonInclude, JsonPropertyName("ur")]
    public int ur;

    [JsonInclude, JsonPropertyName("lr")]
    public int lr;

    [JsonInclude, JsonPropertyName("rwls")]
    public List<Reward> rwls = [];

    [JsonInclude, JsonPropertyName("player")]
    public BorderPlayerInfo? player;

    public IndividualRankingReward()
    {
    }

    public IndividualRankingReward(int upperRank, int lowerRank, BorderPlayerInfo? borderPlayer)
    {
        ur = upperRank;
        lr = lowerRank;
        player = borderPlayer;
    }

    /// <summary>The band's best rank.</summary>
    public int UpperRank => ur;

    /// <summary>The band's worst rank.</summary>
    public int LowerRank => lr;

    public List<Reward> RewardList => rwls;

    /// <summary>The player at the band's border; none when nobody is.</summary>
    public BorderPlayerInfo? BorderPlayer => player;

    /// <summary>At least one prize, none of them paid diamonds; a border player with id 0 means none.</summary>
    public virtual bool Validation()
    {
        if (!RecordChecks.NotEmpty(rwls, "reward list count is 0")
            || !RecordChecks.AllRowsValidInOrder(rwls, r => r.Validation() && (r.RewardType != RewardTypes.PaidPoint || RecordChecks.Fail("reward type is paid point"))))
        {
            return false;
        }

        if (player is { PlayerID: 0 })
        {
            player = null;
        }

        return player is null || player.Validation();
    }
}
