/*
 * Checks the store's quest side: looking up chapters, stages, events and quests, replacing those
 * lists, and the ranking with its point rewards. Small builders make the answers, which are
 * decoded and stored before the getters are asked. The all-quest answer fills chapters and events
 * together, while the event answer replaces just the events and the home event. Point rewards hang
 * on two separate answers, the ranking's phase and the rewards themselves, and several tests turn
 * on which of the two is present.
 */
using System.Text.Json.Nodes;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Game.Tests.Store;

public sealed class QuestListTests : IDisposable
{
    private readonly RecordHost host = new();

    public void Dispose() => host.Dispose();

    private static JsonObject Row(string json) => JsonNode.Parse(json)!.AsObject();

    /// <summary>
    /// One event with a single quest, so that finding the quest id also identifies its event.
    /// </summary>
    private static JsonObject EventQuest(uint id, uint questId) =>
        Row($$"""{"eid":{{id}},"sdt":"2026/12/20 00:00:00","edt":"2027/01/05 23:59:59","rt":60,"qls":[{"qid":{{questId}},"prg":1,"mls":[],"flg":1}]}""");

    /// <summary>
    /// Chapter 2 has its stages replaced by an empty list, so stage and quest lookups can only
    /// succeed in chapter 1. Events follow homeEvent in the argument list, so a caller that passes
    /// any must give the home event first.
    /// </summary>
    private AllQuestResponse AllQuests(uint homeEvent = 7, params JsonObject[] events) => host.Decode<AllQuestResponse>(RecordHost.Answer(new JsonObject
    {
        ["chls"] = new JsonArray(ContentRows.QuestChapter(), ContentRows.QuestChapter().With("""{"chid":2,"stgls":[]}""")),
        ["els"] = new JsonArray(events),
        ["heid"] = homeEvent,
        ["lkqls"] = new JsonArray(),
        ["epqls"] = new JsonArray(),
    }));

    /// <summary>
    /// Position 4 and 1200 points are laid over the sample row for the standing test; the phase
    /// decides whether rewards are due.
    /// </summary>
    private RankingQuestResponse Ranking(int phase) =>
        host.Decode<RankingQuestResponse>(RecordHost.Answer(new JsonObject { ["info"] = Row(ContentRows.RankingQuestRow).With($$"""{"phase":{{phase}},"pos":4,"pt":1200}""") }));

    /// <summary>
    /// Some ids exist in the store but are asked for under the wrong kind. Quest 3001 is found as
    /// Event, yet not as MainStory or Undefined, and 1002 not as Tutorial, so a miss does not fall
    /// through to another list. Quest 2002 is in no list.
    /// </summary>
    [Theory]
    [InlineData(QuestTypes.MainStory, 1002u, 1002u)]
    [InlineData(QuestTypes.MainStory, 2002u, null)]
    [InlineData(QuestTypes.MainStory, 3001u, null)]
    [InlineData(QuestTypes.Event, 3001u, 3001u)]
    [InlineData(QuestTypes.Event, 1002u, null)]
    [InlineData(QuestTypes.Ranking, 1u, 1u)]
    [InlineData(QuestTypes.Tutorial, 1002u, null)]
    [InlineData(QuestTypes.Undefined, 3001u, null)]
    public void AQuestStatusIsLookedUpInTheListOfItsKind(QuestTypes type, uint questId, uint? found)
    {
        host.Store.UpdateAllQuestResponse(AllQuests(7, EventQuest(1, 3001)));
        host.Store.UpdateRankingQuestResponse(Ranking(2));

        Assert.Equal(found, host.Store.GetQuestStatus(type, questId)?.QuestID);
    }

    [Fact]
    public void EachAllQuestAnswerRefillsTheListsAndEarlierCopiesStayAsTheyWere()
    {
        var store = host.Store;
        Assert.Null(store.GetLastChapter());
        store.UpdateAllQuestResponse(AllQuests(7, EventQuest(1, 3001), EventQuest(2, 3002)));
        // These two lists are taken before the next answer and altered after it, which shows that
        // neither the refill nor the caller's changes reach across.
        var events = store.GetEventQuestList();
        var chapters = store.GetUnlockChapterIdList();

        // Event 3 replaces events 1 and 2 instead of joining them, and a home event of 0 reads
        // back as null. The chapters come from the earlier answer and remain.
        store.UpdateEventQuestResponse(host.Decode<EventQuestResponse>(RecordHost.Answer(new JsonObject { ["els"] = new JsonArray(EventQuest(3, 3003)), ["heid"] = 0 })));
        store.UpdateAllQuestResponse(null);
        store.UpdateEventQuestResponse(null);
        events.Clear();
        chapters.Add(9);

        Assert.Equal([3u], store.GetEventQuestList().Select(e => e.EventID));
        Assert.Null(store.HomeEventId);
        Assert.Equal([1u, 2u], store.GetUnlockChapterIdList());
        Assert.Equal((2u, 1u, 1u), (store.GetLastChapter()!.ChapterID, store.GetChapterOfStageId(102)!.ChapterID, store.GetChapterOfId(1)!.ChapterID));
        Assert.Equal((102u, 3u), (store.GetStageOfQuestId(1002)!.StageID, store.GetEventQuestOfQuestId(3003)!.EventID));
        Assert.Null(store.GetEventQuestOfId(1));
    }

    [Theory]
    [InlineData(null, false, false)]
    [InlineData(1, false, false)]
    [InlineData(2, false, true)]
    [InlineData(3, false, true)]
    [InlineData(4, false, true)]
    [InlineData(2, true, false)]
    public void PointRewardsAreDueOnceTheRankingHasBegunUntilTheyAreHeld(int? phase, bool rewardsHeld, bool due)
    {
        // A null phase stores no ranking at all, which is a different case from a stored ranking
        // in phase 1; neither makes rewards due.
        if (phase is { } p)
        {
            host.Store.UpdateRankingQuestResponse(Ranking(p));
        }

        if (rewardsHeld)
        {
            host.Store.UpdateRankingPointReward(host.Decode<RankingPointRewardResponse>(RecordHost.Table("reward", Row(ContentRows.PointRewardRow))));
        }

        Assert.Equal(due, host.Store.IsGetRankingPointReward());
    }

    [Fact]
    public void ClearingTheSessionDropsThePointRewardsSoTheyAreDueAgain()
    {
        host.Store.UpdateRankingQuestResponse(Ranking(2));
        host.Store.UpdateRankingPointReward(host.Decode<RankingPointRewardResponse>(RecordHost.Table("reward", Row(ContentRows.PointRewardRow))));

        host.Store.DataClear();

        // A store without a ranking answers false here, as the null phase case above shows. True
        // after the clear therefore means that the ranking survived and only the rewards were
        // dropped.
        Assert.True(host.Store.IsGetRankingPointReward());
        Assert.Empty(host.Store.GetPointRewardList());
    }

    [Fact]
    public void TheRankingStandingAndRewardsReadZeroAndEmptyUntilTheyArrive()
    {
        var store = host.Store;
        Assert.Equal((0, 0, RankingQuestPhaseTypes.Undefined), (store.GetMyRanking(), store.GetMyRankingPoint(), store.GetRankingQuest().Phase));
        // Until an answer arrives, each call makes a new empty ranking, so a caller that changes
        // one cannot affect the next.
        Assert.NotSame(store.GetRankingQuest(), store.GetRankingQuest());
        Assert.Empty(store.GetPointRewardList());
        Assert.Null(store.GetNextPointReward());

        store.UpdateRankingQuestResponse(Ranking(2));
        // The second reward copies the first row with a new id and 50 points, so the two can be
        // told apart by id.
        store.UpdateRankingPointReward(host.Decode<RankingPointRewardResponse>(RecordHost.Table(
            "reward", Row(ContentRows.PointRewardRow), Row(ContentRows.PointRewardRow).With("""{"id":2,"pt":50}"""))));
        // Emptying the returned list must not reach the store, or the two ids below would be gone.
        store.GetPointRewardList().Clear();

        Assert.Equal((4, 1200), (store.GetMyRanking(), store.GetMyRankingPoint()));
        Assert.Equal([1L, 2L], store.GetPointRewardList().Select(r => r.PointRewardId));
        Assert.Equal(2L, store.GetNextPointReward()!.PointRewardId);
    }
}
