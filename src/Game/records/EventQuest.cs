using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>One open event of the player's quest list: its dates, the minutes it has left and its quests.</summary>
public class EventQuest : IRecord
{
    [JsonInclude, JsonPropertyName("eid")]
    public uint eid;

    [JsonInclude, JsonPropertyName("sdt")]
    public string? sdt;

    [JsonInclude, JsonPropertyName("edt")]
    public string? edt;

    [JsonInclude, JsonPropertyName("rt")]
    public uint rt;

    [JsonInclude, JsonPropertyName("qls")]
    public List<LimitedQuestStatus> qls = [];

    private EventInfo? eventMaster;

    private bool eventMasterLooked;

    public uint EventID => eid;

    public string? StartDate => sdt;

    public string? EndDate => edt;

    public uint RemainingTime => rt;

    public List<LimitedQuestStatus> QuestList => qls;

    /// <summary>
    /// The event's master row, looked up once the master tables are loaded and kept from then on, also when the
    /// table has no such row.
    /// </summary>
    public EventInfo? EventMaster
    {
        get
        {
            if (!eventMasterLooked && RecordLinks.LoadedMasters is { } masters)
            {
                eventMaster = masters.GetEventOfId(eid);
                eventMasterLooked = true;
            }

            return eventMaster;
        }
    }

    public virtual void UpdateMaster()
    {
        if (RecordLinks.LoadedMasters is { } masters)
        {
            eventMaster = masters.GetEventOfId(eid);
            eventMasterLooked = true;
        }
    }

    public virtual bool Validation() => RecordChecks.NotZero(eid, "event id is 0") && RecordChecks.AllRowsValidInOrder(qls);

    public List<LimitedQuestStatus> GetQuestList() => [.. qls];

    public LimitedQuestStatus? GetQuestStatusOfId(uint questId) => qls.Find(q => q.QuestID == questId);

    public bool ExistsQuestId(uint questId) => GetQuestStatusOfId(questId) is not null;
}
