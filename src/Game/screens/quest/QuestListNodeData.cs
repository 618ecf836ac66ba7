using Nocthelm.Records;
using Nocthelm.Store;

namespace Nocthelm.Screens.Quest;

/// <summary>One row of a quest list: the quest, its progress and its own copy of the achieved quest missions.</summary>
public class QuestListNodeData
{
    private Records.Quest? questMaster;

    public QuestListNodeData(int index, uint questId, QuestProgressTypes progressStatus, List<uint>? completeQuestMissionIdList, bool isOnce)
    {
        Index = index;
        QuestId = questId;
        ProgressStatus = progressStatus;
        CompleteQuestMissionIDList = completeQuestMissionIdList is null ? [] : [.. completeQuestMissionIdList];
        IsOnce = isOnce;
    }

    public int Index { get; }

    public uint QuestId { get; }

    public QuestProgressTypes ProgressStatus { get; }

    public List<uint> CompleteQuestMissionIDList { get; }

    /// <summary>Once-only quest of an event; carried for the caller, not shown by the row.</summary>
    public bool IsOnce { get; }

    /// <summary>The master row, looked up again on each use until it is found.</summary>
    public Records.Quest? QuestMaster => questMaster ??= MasterDataLoader.Instance?.GetQuestOfId(QuestId);
}
