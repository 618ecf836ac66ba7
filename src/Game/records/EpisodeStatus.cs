using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>The player's state of one character episode: six unlock conditions and whether it was read.</summary>
public class EpisodeStatus : IRecord
{
    [JsonInclude, JsonPropertyName("epid")]
    public uint epid;

    [JsonInclude, JsonPropertyName("flg1")]
    public int flg1;

    private AchievementTypes rankAchieveType;

    [JsonInclude, JsonPropertyName("flg2")]
    public int flg2;

    private AchievementTypes loveAchieveType;

    [JsonInclude, JsonPropertyName("flg3")]
    public int flg3;

    private AchievementTypes episodeAchieveType;

    [JsonInclude, JsonPropertyName("flg4")]
    public int flg4;

    private AchievementTypes questAchieveType;

    [JsonInclude, JsonPropertyName("flg5")]
    public int flg5;

    private AchievementTypes characterAchieveType;

    [JsonInclude, JsonPropertyName("flg6")]
    public int flg6;

    private AchievementTypes itemAchieveType;

    [JsonInclude, JsonPropertyName("flg")]
    public int flg;

    private ReadTypes readType;

    private Episode? episodeMaster;

    public uint EpisodeID => epid;

    public bool RankUnlocked => rankAchieveType == AchievementTypes.Yes;

    public bool LoveUnlocked => loveAchieveType == AchievementTypes.Yes;

    public bool EpisodeUnlocked => episodeAchieveType == AchievementTypes.Yes;

    public bool QuestUnlocked => questAchieveType == AchievementTypes.Yes;

    public bool CharacterUnlocked => characterAchieveType == AchievementTypes.Yes;

    public bool ItemUnlocked => itemAchieveType == AchievementTypes.Yes;

    public bool IsReading => readType == ReadTypes.Yes;

    /// <summary>True while any of the six conditions is not met.</summary>
    public bool IsLocked => !(RankUnlocked && LoveUnlocked && EpisodeUnlocked && QuestUnlocked && CharacterUnlocked && ItemUnlocked);

    /// <summary>True when only the unlock item is missing.</summary>
    public bool IsReadingReady => RankUnlocked && LoveUnlocked && EpisodeUnlocked && QuestUnlocked && CharacterUnlocked && !ItemUnlocked;

    public Episode? EpisodeMaster => episodeMaster ??= RecordLinks.LoadedMasters?.GetEpisodeOfId(epid);

    public virtual void UpdateMaster()
    {
        if (RecordLinks.LoadedMasters is { } masters)
        {
            episodeMaster = masters.GetEpisodeOfId(epid);
        }
    }

    // The client only ever sets a condition or the read flag to met; the next list from the server is the truth.
    public void SetReadOn() => readType = ReadTypes.Yes;

    /// <summary>Meets all six conditions.</summary>
    public void UnlockEpisode()
    {
        rankAchieveType = loveAchieveType = episodeAchieveType = questAchieveType = characterAchieveType = itemAchieveType = AchievementTypes.Yes;
    }

    public void UnlockEpisodeAchieve() => episodeAchieveType = AchievementTypes.Yes;

    public void UnlockItemAchieve() => itemAchieveType = AchievementTypes.Yes;

    public void UnlockCharacterAchieve() => characterAchieveType = AchievementTypes.Yes;

    public virtual bool Validation() =>
        RecordChecks.NotZero(epid, "episode id is 0")
        && RecordChecks.TryReadEnum(flg1, "rank achivement flg is not defined flg1:", "rank achivement flg is empty or 0", out rankAchieveType)
        && RecordChecks.TryReadEnum(flg2, "love achivement flg is not defined flg2:", "love achivement flg is empty or 0", out loveAchieveType)
        && RecordChecks.TryReadEnum(flg3, "episode achivement flg is not defined flg3:", "episode achivement flg is empty or 0", out episodeAchieveType)
        && RecordChecks.TryReadEnum(flg4, "quest achivement flg is not defined flg4:", "quest achivement flg is empty or 0", out questAchieveType)
        && RecordChecks.TryReadEnum(flg5, "character achivement flg is not defined flg5:", "character achivement flg is empty or 0", out characterAchieveType)
        && RecordChecks.TryReadEnum(flg6, "item achivement flg is not defined flg6:", "item achivement flg is empty or 0", out itemAchieveType)
        && RecordChecks.TryReadEnum(flg, "read flg is not defined flg:", "read flg is empty or 0", out readType);
}
