using Nocthelm.Foundation;
using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Store;

// The player's quest progress: main-story chapters, events, locked and episode quests. The lists belong to the
// store and are refilled, not replaced, by each all-quest or event answer.
public partial class DataManager
{
    private readonly List<QuestChapter> mainQuestList = [];

    private readonly List<EventQuest> eventQuestList = [];

    private readonly List<LimitedQuestStatus> lockQuestList = [];

    private readonly List<LimitedQuestStatus> episodeQuestList = [];

    private readonly float eventQuestIntervalTime = 60f;

    private float eventQuestNextTime;

    private uint? homeEventId;

    /// <summary>The event featured on the home screen, or none.</summary>
    public uint? HomeEventId => homeEventId;

    /// <summary>Refills the chapters, the events (setting their refresh deadline), the home event and the locked and episode quests.</summary>
    public void UpdateAllQuestResponse(AllQuestResponse? response)
    {
        if (response is null)
        {
            return;
        }

        Refill(mainQuestList, response.ChapterList);
        Refill(eventQuestList, response.EventList);
        eventQuestNextTime = QFTime.realtimeSinceStartup + eventQuestIntervalTime;
        homeEventId = response.HomeEventId;
        Refill(lockQuestList, response.LockQuestList);
        Refill(episodeQuestList, response.EpisodeQuestList);
    }

    /// <summary>Refills the events, sets their refresh deadline and takes the home event.</summary>
    public void UpdateEventQuestResponse(EventQuestResponse? response)
    {
        if (response is null)
        {
            return;
        }

        Refill(eventQuestList, response.EventList);
        eventQuestNextTime = QFTime.realtimeSinceStartup + eventQuestIntervalTime;
        homeEventId = response.HomeEventId;
    }

    /// <summary>The status of a quest of that kind: in its event, in the ranking quest or in its stage; none for other kinds.</summary>
    public QuestStatus? GetQuestStatus(QuestTypes questTypes, uint questId) => questTypes switch
    {
        QuestTypes.Event => GetEventQuestStatusOfId(questId),
        QuestTypes.Ranking => GetRankingQuestStatusOfId(questId),
        QuestTypes.MainStory => GetMainQuestStatusOfId(questId),
        _ => null,
    };

    /// <summary>The stage holding the quest in the first chapter that holds it.</summary>
    public QuestStage? GetStageOfQuestId(uint questId) => mainQuestList.Find(c => c.ExistsQuest(questId))?.GetStageOfQuestId(questId);

    public QuestChapter? GetChapterOfStageId(uint stageId) => mainQuestList.Find(c => c.ExistsStage(stageId));

    public QuestChapter? GetChapterOfId(uint chapterId) => mainQuestList.Find(c => c.ChapterID == chapterId);

    public QuestChapter? GetLastChapter() => mainQuestList.Count > 0 ? mainQuestList[^1] : null;

    /// <summary>A new list of the held chapters' ids, in order.</summary>
    public List<uint> GetUnlockChapterIdList() => [.. mainQuestList.Select(c => c.ChapterID)];

    public QuestStatus? GetMainQuestStatusOfId(uint questId) => GetStageOfQuestId(questId)?.GetQuestStatusOfId(questId);

    /// <summary>A new list of the held events.</summary>
    public List<EventQuest> GetEventQuestList() => [.. eventQuestList];

    public EventQuest? GetEventQuestOfId(uint eventId) => eventQuestList.Find(e => e.EventID == eventId);

    /// <summary>The first event whose quests hold the quest.</summary>
    public EventQuest? GetEventQuestOfQuestId(uint questId) => eventQuestList.Find(e => e.ExistsQuestId(questId));

    public LimitedQuestStatus? GetEventQuestStatusOfId(uint questId) => GetEventQuestOfQuestId(questId)?.GetQuestStatusOfId(questId);

    private static void Refill<T>(List<T> held, List<T> received)
    {
        held.Clear();
        held.AddRange(received);
    }
}
