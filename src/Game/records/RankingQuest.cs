/*
 * Holds up to three quest states of one ranking event and links them to the event's master row.
 * Validation turns the raw phase into its typed copy and passes each quest through Kept, so after
 * it succeeds a quest property is either null or a checked state. The master row is looked up on
 * first use and kept until UpdateMaster replaces it.
 */
using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>The player's state in one ranking event: its dates, phase and three quests.</summary>
public class RankingQuest : IRecord
{
    [JsonInclude, JsonPropertyName("rkgid")]
    public uint rkgid;

    [JsonInclude, JsonPropertyName("sdt")]
    public string? sdt;

    [JsonInclude, JsonPropertyName("edt")]
    public string? edt;

    [JsonInclude, JsonPropertyName("phase")]
    public int phase;

    private RankingQuestPhaseTypes phaseType;

    [JsonInclude, JsonPropertyName("beginner")]
    public QuestStatus? beginner;

    [JsonInclude, JsonPropertyName("normal")]
    public QuestStatus? normal;

    [JsonInclude, JsonPropertyName("hard")]
    public QuestStatus? hard;

    private RankingEvent? rankingEventMaster;

    public uint RankingEventID => rkgid;

    public string? StartDate => sdt;

    public string? EndDate => edt;

    public RankingQuestPhaseTypes Phase => phaseType;

    public QuestStatus? BeginnerQuestStatus => beginner;

    public QuestStatus? NormalQuestStatus => normal;

    public QuestStatus? HardQuestStatus => hard;

    public RankingEvent? RankingEventMaster => rankingEventMaster ??= RecordLinks.LoadedMasters?.GetRankingEventOfId(rkgid);

    public virtual void UpdateMaster()
    {
        if (RecordLinks.LoadedMasters is { } masters)
        {
            // Replaces the cached row even when one is held, which the getter never does. The
            // quests' own master rows are not refreshed here.
            rankingEventMaster = masters.GetRankingEventOfId(rkgid);
        }
    }

    /// <summary>A quest without id is dropped; any other must pass its checks.</summary>
    public virtual bool Validation()
    {
        if (!RecordChecks.NotZero(rkgid, "ranking event id is 0")
            || !RecordChecks.TryReadEnum(phase, "ranking event phase type is not defined phase:", "ranking event phase type is empty or 0", out phaseType))
        {
            return false;
        }

        // A failing quest ends the chain, so the later ones are then neither checked nor cleared
        // of id 0.
        return Kept(ref beginner) && Kept(ref normal) && Kept(ref hard);
    }

    /// <summary>
    /// Absent difficulties are skipped; the result is null when no quest has the id.
    /// </summary>
    public QuestStatus? GetQuestStatusOfId(uint questId) =>
        new[] { beginner, normal, hard }.FirstOrDefault(s => s is not null && s.QuestID == questId);

    /// <summary>
    /// Takes the field by reference because it may have to set it to null: a state with quest id 0
    /// becomes null and counts as valid.
    /// </summary>
    private static bool Kept(ref QuestStatus? status)
    {
        if (status is { QuestID: 0 })
        {
            status = null;
        }

        return status is null || status.Validation();
    }
}
