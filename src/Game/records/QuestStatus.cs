/*
 * Pairs the quest id and raw progress number from JSON with two values worked out later: the typed
 * progress, which Validation writes, and the quest's master row, looked up on demand. Validation
 * must run before ProgressStatus is read; QuestStage depends on that when it derives the progress
 * of a whole stage.
 */
using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>The player's state of one quest: its progress and the quest missions achieved in it.</summary>
public class QuestStatus : IRecord
{
    [JsonInclude, JsonPropertyName("qid")]
    public uint qid;

    [JsonInclude, JsonPropertyName("prg")]
    public int prg;

    private QuestProgressTypes progressType;

    [JsonInclude, JsonPropertyName("mls")]
    public List<uint> mls = [];

    private Quest? questMaster;

    public QuestStatus()
    {
    }

    public QuestStatus(uint id, int progress, Quest? master)
    {
        qid = id;
        prg = progress;
        questMaster = master;
    }

    public uint QuestID => qid;

    public QuestProgressTypes ProgressStatus => progressType;

    public List<uint> CompleteQuestMissionIDList => mls;

    /// <summary>
    /// Only a found row is cached: while no masters are loaded or the lookup gives null, the next
    /// read tries again.
    /// </summary>
    public Quest? QuestMaster => questMaster ??= RecordLinks.LoadedMasters?.GetQuestOfId(qid);

    public virtual void UpdateMaster()
    {
        if (RecordLinks.LoadedMasters is { } masters)
        {
            questMaster = masters.GetQuestOfId(qid);
        }
    }

    /// <summary>
    /// The checks stop at the first failure, so a quest id of 0 leaves progressType as it was.
    /// </summary>
    public virtual bool Validation() =>
        RecordChecks.NotZero(qid, "quest id is null or 0")
        && RecordChecks.TryReadEnum(prg, "quest progress type is not defined prg:", "quest progress type is empty or 0", out progressType)
        && RecordChecks.NoZero(mls, "quest mission id is 0");

    public bool CompleteMissionOfId(uint id) => mls.Contains(id);
}
