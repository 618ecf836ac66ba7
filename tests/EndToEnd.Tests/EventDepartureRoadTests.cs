/*
 * Walks from home to the battle hand-over, going back once from the support screen and once from
 * the departure. The chosen helper and the story's battle argument are remembered on the way and
 * compared with what the battle receives. OpenTheQuest is shared by the first entry and the
 * return, and CheckedArrivals collects the layout findings, which are asserted only at the end.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Battle;
using Nocthelm.Screens.Event;
using Nocthelm.Screens.Home;
using Nocthelm.Screens.Quest;
using Nocthelm.Screens.Team;
using Nocthelm.Shell;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>
/// The showcase player's road into an event quest against the in-process server: home, the event screen, event 1,
/// its first quest, the event support screen (left for the event screen and come back to), the event departure (left
/// and come back to), the story before the quest and the hand-over to the battle, with the layout check on every arrival.
/// </summary>
public sealed class EventDepartureRoadTests : IDisposable
{
    private const uint EventQuest = 2010001;
    private const uint StoryBefore = 500;

    private readonly TitleRoad road = new(start: "open:100");
    private readonly CheckedArrivals arrivals;

    /// <summary>
    /// Built here because it needs the finished road, which a field initializer could not refer to.
    /// </summary>
    public EventDepartureRoadTests() => arrivals = new CheckedArrivals(road);

    public void Dispose() => road.Dispose();

    [Fact]
    public void AnEventQuestGoesThroughItsSupportAndDepartureScreensAndItsStoryToTheBattle()
    {
        // Both buttons are looked up on the home content, the event button being tapped after the
        // general quest button.
        road.Tap(() => Child(Shown<HomeContent>(), "QuestButton"));
        road.Tap(() => Child(Shown<HomeContent>(), "EventQuestButton"));
        OpenTheQuest();
        var support = Arrive<EventSupportPlayerSelectContent>("event support", s => s.Initialized);
        road.Tap(() => Child(support, "ReturnButton"));
        OpenTheQuest();
        Arrive<EventSupportPlayerSelectContent>("event support again", s => s.Initialized);
        uint helper = 0;
        // The lambda gives null until the first row has a player id above 0, and it stores that id
        // as it returns the row. This ties helper to the row actually tapped, so the later checks
        // can name it.
        road.Tap(() => support.GetComponentsInChildren<SupportPlayerListNodeController>().FirstOrDefault() is { playerId: > 0 } first
            && (helper = first.playerId) > 0 ? first.GameObject : null);
        var departure = Arrive<QuestPartySelectContent>("event departure", s => s.IsActive);
        Assert.Equal((ContentTypes.EventQuestPartySelect, EventQuest, helper), (departure.ContentArg!.OwnerContent, departure.ContentArg.QuestId, departure.ContentArg.SupportPlayerId));
        road.Tap(() => Child(departure, "ReturnButton"));
        Arrive<EventSupportPlayerSelectContent>("event support after the departure", s => s.Initialized);
        // The same helper is picked by id, not by position, so a reordered list cannot change the
        // expected player. The support reference from the first arrival is used again here, as
        // departure is below.
        road.Tap(() => support.GetComponentsInChildren<SupportPlayerListNodeController>().FirstOrDefault(r => r.playerId == helper)?.GameObject);
        Arrive<QuestPartySelectContent>("event departure again", s => s.IsActive);

        road.Tap(() => Child(departure, "BattleStartButton"));
        var story = Arrive<QuestAdvContent>("the story before the quest", s => s.IsActive);
        Assert.Equal(StoryBefore, story.ContentArg!.ScenarioId);
        // Kept before the skip, because the battle must receive this very object and not an equal
        // copy.
        var handed = story.ContentArg.BattleArgument!;
        road.Tap(() => Child(story, "SkipButton"));
        // Waits for the battle content in a loaded scene without going through Arrive, so no
        // layout check is made on the battle.
        road.StepUntil(() => Shown<BattleContent>() is not null && AppContentsManager.Instance is { SceneLoaded: true });

        var battle = Shown<BattleContent>()!.contentArg!;
        Assert.Same(handed, battle);
        Assert.Equal((QuestTypes.Event, EventQuest, helper), (battle.QuestType, battle.QuestStartData!.QuestId, battle.SupportPlayerData!.UserInfo!.PlayerId));
        Assert.IsType<EventQuestContentArgument>(battle.SenderContentArument);
        Assert.True(arrivals.Findings.Count == 0, string.Join('\n', arrivals.Findings));
    }

    /// <summary>The event screen (checked on each arrival), event 1's row, then its first quest.</summary>
    private void OpenTheQuest()
    {
        var events = Arrive<EventQuestContent>("event screen", s => s.Initialized && !s.IsPanelChange);
        // The event screen may come back with event 1's quest panel already open; then the event
        // row is skipped. Otherwise its first node is tapped and the panel change must end before
        // a quest row is looked for.
        if (!events.eventQuestPanelController!.IsActive)
        {
            road.Tap(() => events.eventPanelController!.eventListController!.infiniteScroll.GetNode(0)?.GameObject);
            road.StepUntil(() => events.eventQuestPanelController.IsActive && !events.IsPanelChange);
        }
        // The quest is found by its id, so its place in the list does not matter.
        road.Tap(() => events.eventQuestPanelController.GetComponentsInChildren<QuestListNodeController>().FirstOrDefault(n => n.QuestId == EventQuest)?.GameObject);
    }

    private T Arrive<T>(string name, Func<T, bool> ready) where T : BaseContents => arrivals.Arrive(name, ready);

    private static GameObject? Child(Component? parent, string name) => CheckedArrivals.Child(parent, name);

    private static T? Shown<T>() where T : BaseContents => CheckedArrivals.Shown<T>();
}
