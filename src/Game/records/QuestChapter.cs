/*
 * Ties a chapter id to the player's stages and answers searches by stage or quest. Validation
 * covers the chapter id and then the stage rows, while the chapter's master row is fetched
 * separately, on first use or through UpdateMaster.
 */
using System.Text.Json.Serialization;
using Nocthelm.Foundation;

namespace Nocthelm.Records;

/// <summary>A chapter of the main story in the player's quest tree.</summary>
public class QuestChapter : IRecord
{
    [JsonInclude, JsonPropertyName("chid")]
    public uint chid;

    [JsonInclude, JsonPropertyName("stgls")]
    public List<QuestStage> stgls = [];

    private Chapter? chapterMaster;

    public uint ChapterID => chid;

    public List<QuestStage> StageList => stgls;

    /// <summary>
    /// A missing row is not remembered, so the lookup repeats at each read until one is found.
    /// </summary>
    public Chapter? ChapterMaster => chapterMaster ??= RecordLinks.LoadedMasters?.GetChapterOfId(chid);

    public virtual void UpdateMaster()
    {
        if (RecordLinks.LoadedMasters is { } masters)
        {
            chapterMaster = masters.GetChapterOfId(chid);
        }
    }

    public virtual bool Validation() => RecordChecks.NotZero(chid, "chapter id is 0") && RecordChecks.AllRowsValidInOrder(stgls);

    public bool ExistsStage(uint stageId) => stgls.Exists(s => s.StageID == stageId);

    public QuestStage? GetStageOfId(uint stageId) => stgls.Find(s => s.StageID == stageId);

    public QuestStage? GetStageOfNo(int index) => stgls.GetDataOfIndex(index);

    public bool ExistsQuest(uint questId) => stgls.Exists(s => s.ExistsQuest(questId));

    /// <summary>
    /// Each stage searches its own quests; the first match in list order wins, and null means no
    /// stage has the quest.
    /// </summary>
    public QuestStage? GetStageOfQuestId(uint questId) => stgls.Find(s => s.ExistsQuest(questId));
}
