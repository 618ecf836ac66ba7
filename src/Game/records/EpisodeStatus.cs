using System.Globalization;
using System.Text;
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

    /// <summary>
    /// The conditions still missing, one line each ending in a line break: the prerequisite episode (by its title
    /// once the character has met all but its item, hidden before, by id without its rows), the rank, the affection
    /// level, the characters to own and the quest to clear. The unlock item has no line; empty without the episode row.
    /// </summary>
    public string GetUnlockConditionText(CharacterData? characterData)
    {
        if (EpisodeMaster is not { } episode)
        {
            return string.Empty;
        }

        var masters = RecordLinks.LoadedMasters;
        var text = new StringBuilder();
        if (!EpisodeUnlocked && episode.UnlockEpisodeID is { } before)
        {
            text.Append(masters?.GetEpisodeOfId(before) is not { ScenarioMaster: { } scenario }
                ? Line("「エピソード{0}」の解放", before)
                : characterData?.GetEpisodeStatus(before) is { RankUnlocked: true, LoveUnlocked: true, EpisodeUnlocked: true, QuestUnlocked: true, CharacterUnlocked: true }
                    ? Line("「{0}」の解放", scenario.Title)
                    : Line("「？？？」の解放"));
        }

        if (!RankUnlocked && episode.UnlockCharacterRankType != RankTypes.Undefined)
        {
            text.Append(Line("生徒ランク {0}", episode.UnlockCharacterRankType));
        }

        if (!LoveUnlocked && episode.UnlockCharacterLove is { } love)
        {
            text.Append(Line("親愛度Lv.{0}", love));
        }

        if (!CharacterUnlocked)
        {
            foreach (var id in episode.UnlockCharacterList)
            {
                text.Append(masters?.GetCharacterOfId(id) is { } character ? Line("{0}の所属", character.Name) : Line("生徒No.{0}の所属", id));
            }
        }

        if (!QuestUnlocked && episode.UnlockQuestID is { } questId)
        {
            text.Append(masters?.GetQuestOfId(questId) is { } quest ? Line("「{0}」をクリア", quest.QuestName) : Line("「クエスト{0}」をクリア", questId));
        }

        return text.ToString();
    }

    public virtual bool Validation() =>
        RecordChecks.NotZero(epid, "episode id is 0")
        && RecordChecks.TryReadEnum(flg1, "rank achivement flg is not defined flg1:", "rank achivement flg is empty or 0", out rankAchieveType)
        && RecordChecks.TryReadEnum(flg2, "love achivement flg is not defined flg2:", "love achivement flg is empty or 0", out loveAchieveType)
        && RecordChecks.TryReadEnum(flg3, "episode achivement flg is not defined flg3:", "episode achivement flg is empty or 0", out episodeAchieveType)
        && RecordChecks.TryReadEnum(flg4, "quest achivement flg is not defined flg4:", "quest achivement flg is empty or 0", out questAchieveType)
        && RecordChecks.TryReadEnum(flg5, "character achivement flg is not defined flg5:", "character achivement flg is empty or 0", out characterAchieveType)
        && RecordChecks.TryReadEnum(flg6, "item achivement flg is not defined flg6:", "item achivement flg is empty or 0", out itemAchieveType)
        && RecordChecks.TryReadEnum(flg, "read flg is not defined flg:", "read flg is empty or 0", out readType);

    private static string Line(string format, object? value = null) => string.Format(CultureInfo.InvariantCulture, format, value) + "\n";
}
