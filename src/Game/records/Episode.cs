using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>
/// A character episode of the episode master: its scenario, the conditions that unlock it (rank, affection, a
/// prerequisite episode, a quest, characters to own, the unlock item) and the reward of its first reading.
/// </summary>
public class Episode : IRecord
{
    [JsonInclude, JsonPropertyName("epid")]
    public uint epid;

    [JsonInclude, JsonPropertyName("cid")]
    public uint cid;

    [JsonInclude, JsonPropertyName("sid")]
    public uint sid;

    [JsonInclude, JsonPropertyName("sort")]
    public int sort;

    [JsonInclude, JsonPropertyName("ucrk")]
    public int ucrk;

    private RankTypes unlockCharacterRankType;

    [JsonInclude, JsonPropertyName("ulove")]
    public int ulove;

    private int? unlockCharacterLove;

    [JsonInclude, JsonPropertyName("uepid")]
    public uint uepid;

    private uint? unlockEpisodeId;

    [JsonInclude, JsonPropertyName("uqid")]
    public uint uqid;

    private uint? unlockQuestId;

    [JsonInclude, JsonPropertyName("ucls")]
    public List<uint> ucls = [];

    [JsonInclude, JsonPropertyName("item")]
    public ItemInfo? item;

    [JsonInclude, JsonPropertyName("fcg")]
    public int fcg;

    private RewardTypes firstReadRewardType;

    [JsonInclude, JsonPropertyName("fid")]
    public uint fid;

    [JsonInclude, JsonPropertyName("frk")]
    public int frk;

    [JsonInclude, JsonPropertyName("flv")]
    public int flv;

    [JsonInclude, JsonPropertyName("fcnt")]
    public int fcnt;

    private Scenario? scenarioMaster;

    public uint EpisodeID => epid;

    public uint CharacterID => cid;

    public uint ScenarioID => sid;

    public int SortNo => sort;

    /// <summary>The rank the character must reach; <see cref="RankTypes.Undefined"/> for no rank condition.</summary>
    public RankTypes UnlockCharacterRankType => unlockCharacterRankType;

    /// <summary>The affection level the character must reach; none below 1.</summary>
    public int? UnlockCharacterLove => unlockCharacterLove;

    public uint? UnlockEpisodeID => unlockEpisodeId;

    public uint? UnlockQuestID => unlockQuestId;

    public List<uint> UnlockCharacterList => ucls;

    /// <summary>The item the unlock spends; none without one.</summary>
    public ItemInfo? UnlockItemInfo => item is { ItemID: not 0 } ? item : null;

    /// <summary>The kind of the first reading's reward; <see cref="RewardTypes.Undefined"/> for none.</summary>
    public RewardTypes FirstReadRewardType => firstReadRewardType;

    public uint FirstReadRewardID => fid;

    public int FirstReadRewardRank => frk;

    public int FirstReadRewardLevel => flv;

    public int FirstReadRewardCount => fcnt;

    public Scenario? ScenarioMaster => scenarioMaster ??= RecordLinks.LoadedMasters?.GetScenarioOfId(sid);

    public virtual void UpdateMaster()
    {
        if (RecordLinks.LoadedMasters is { } masters)
        {
            scenarioMaster = masters.GetScenarioOfId(sid);
        }
    }

    /// <summary>
    /// Ids and the rank condition must hold; an unlock item of id 0 is dropped. A first-read reward is never paid
    /// diamonds or a character, needs a count, and for a weapon, accessory or item an id (and a level for equipment).
    /// </summary>
    public virtual bool Validation()
    {
        if (!RecordChecks.NotZero(epid, "episode id is 0")
            || !RecordChecks.NotZero(cid, "character id is 0")
            || !RecordChecks.NotZero(sid, "scenario id is 0")
            || !RecordChecks.TryReadDefined(ucrk, "unlock character rank type is not defined ucrk:", out unlockCharacterRankType))
        {
            return false;
        }

        unlockCharacterLove = ulove >= 1 ? ulove : null;
        unlockEpisodeId = RecordChecks.OptionalId(uepid);
        unlockQuestId = RecordChecks.OptionalId(uqid);
        if (!RecordChecks.NoZero(ucls, "unlock character id is 0"))
        {
            return false;
        }

        if (item is { ItemID: 0 })
        {
            item = null;
        }

        if ((item is not null && !item.Validation())
            || !RecordChecks.TryReadDefined(fcg, "first read reward type is not defined fcg:", out firstReadRewardType))
        {
            return false;
        }

        return firstReadRewardType switch
        {
            RewardTypes.Undefined => true,
            RewardTypes.PaidPoint or RewardTypes.Character => RecordChecks.Fail("first read reward type is paid or character"),
            _ when fcnt < 1 => RecordChecks.Fail("first reward count is null or 0"),
            RewardTypes.Item => RecordChecks.NotZero(fid, "reward id is null or 0"),
            RewardTypes.Weapon or RewardTypes.Accessory => RecordChecks.NotZero(fid, "reward id is null or 0") && RecordChecks.AllAtLeastOne((flv, "reward level is null or 0")),
            _ => true,
        };
    }
}
