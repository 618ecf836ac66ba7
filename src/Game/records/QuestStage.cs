using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>A stage in the player's quest tree: the states of its normal and hard quests.</summary>
public class QuestStage : IRecord
{
    [JsonInclude, JsonPropertyName("stgid")]
    public uint stgid;

    [JsonInclude, JsonPropertyName("qls")]
    public List<QuestStatus> qls = [];

    [JsonInclude, JsonPropertyName("hqls")]
    public List<QuestStatus> hqls = [];

    private Stage? stageMaster;

    public uint StageID => stgid;

    public List<QuestStatus> QuestList => qls;

    public List<QuestStatus> HardQuestList => hqls;

    public Stage? StageMaster => stageMaster ??= RecordLinks.LoadedMasters?.GetStageOfId(stgid);

    public virtual void UpdateMaster()
    {
        if (RecordLinks.LoadedMasters is { } masters)
        {
            stageMaster = masters.GetStageOfId(stgid);
        }
    }

    public virtual bool Validation() =>
        RecordChecks.NotZero(stgid, "stage id is 0")
        && RecordChecks.AllRowsValidInOrder(qls)
        && RecordChecks.AllRowsValidInOrder(hqls);

    public List<QuestStatus> GetQuestList() => [.. qls];

    /// <summary>Whether a normal quest of the stage has the id; hard quests are not searched.</summary>
    public bool ExistsQuest(uint questId) => qls.Exists(q => q.QuestID == questId);

    /// <summary>The normal quest of the id, else the hard one.</summary>
    public QuestStatus? GetQuestStatusOfId(uint questId) =>
        qls.Find(q => q.QuestID == questId) ?? hqls.Find(q => q.QuestID == questId);

    /// <summary>
    /// The first normal quest still new or not cleared decides; else Clear when any is cleared, else Complete.
    /// No normal quest: Undefined.
    /// </summary>
    public QuestProgressTypes GetProgressTypes()
    {
        if (qls.Count == 0)
        {
            return QuestProgressTypes.Undefined;
        }

        var anyClear = false;
        foreach (var status in qls)
        {
            if (status.ProgressStatus is QuestProgressTypes.New or QuestProgressTypes.NotClear)
            {
                return status.ProgressStatus;
            }

            anyClear |= status.ProgressStatus == QuestProgressTypes.Clear;
        }

        return anyClear ? QuestProgressTypes.Clear : QuestProgressTypes.Complete;
    }
}
