using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.LocalServer;
using Nocthelm.LocalServer.Players;
using Nocthelm.Records;
using Nocthelm.Screens.Event;
using Nocthelm.Screens.Home;
using Nocthelm.Screens.Shop;
using Nocthelm.Shell;
using static Nocthelm.EndToEnd.Tests.RoadSteps;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>
/// Where a speaking character's balloon stands, as each screen is built and the showcase player meets it, on the first
/// arrival and after coming back: never over the speaker's head (the top of the figure's hit area), and on
/// the event screen the figure steps aside while an event's quests are open rather than standing behind the panel.
/// </summary>
public sealed class BalloonPlacementTests
{
    [Theory]
    [InlineData("open:100")]
    [InlineData("open:220")]
    [InlineData("open:320")]
    public void TheBalloonLeavesTheSpeakersHeadClear(string start)
    {
        // Home greets only at some hours of the day: the device and the server stand at half past noon, when it does.
        var noon = DateTime.Today.AddHours(12.5);
        var clock = new StillClock(new DateTimeOffset(noon, TimeZoneInfo.Local.GetUtcOffset(noon)));
        using var road = new TitleRoad(new LocalServerOptions { NewPlayerTutorialProgress = Users.TutorialDone, LoginBonus = false, Clock = clock }, clock: clock, start: start);
        var problems = new List<string>();
        for (var visit = 1; visit <= 2; visit++)
        {
            var screen = SceneContentsManager.Instance!.CurrentContent!;
            var balloon = BalloonOf(screen);
            road.StepUntil(() => balloon.view is { ActiveInHierarchy: true } && screen.GetComponentInChildren<HomeCharacterHitArea>() is { GameObject.ActiveInHierarchy: true });
            Settle(road);
            var figure = ((RectTransform)screen.GetComponentInChildren<HomeCharacterHitArea>()!.Transform).GetScreenRect();
            // The hit area takes the arms too: the head is the middle of its width, in its top quarter.
            var head = new Rect(figure.XMin + (figure.Width * 0.225f), figure.YMin, figure.Width * 0.55f, figure.Height / 4f);
            var shown = balloon.viewRectTransform!.GetScreenRect();
            if (shown.Overlaps(head))
            {
                problems.Add($"visit {visit}: the balloon {shown} lies over the head {head}");
            }
            if (visit == 1 && screen is HomeContent home)
            {
                // Home is left for the shop menu and come back to by its 戻る.
                SceneContentsManager.Instance.JumpContents(ContentTypes.Home, home.ContentArg, ContentTypes.Shop, null);
                var shop = Arrive<BaseContents>(road);
                road.StepUntil(() => shop.ContentType == ContentTypes.Shop);
                Settle(road);
                road.Tap(() => Child(shop, "ReturnButton"), () => shop.IsActive);
                Arrive<HomeContent>(road);
            }
            else if (visit == 1)
            {
                road.LeaveAndComeBack(start);
            }
        }
        Assert.True(problems.Count == 0, $"{start}:\n" + string.Join('\n', problems));
    }

    [Fact]
    public void TheEventFigureStepsAsideWhileAnEventsQuestsAreOpen()
    {
        using var road = new TitleRoad(start: "open:220");
        var screen = (EventQuestContent)SceneContentsManager.Instance!.CurrentContent!;
        road.StepUntil(() => screen.Initialized && screen.SpineObject is not null);
        Assert.True(screen.parentSpine!.GameObject.ActiveInHierarchy);

        road.Tap(() => screen.eventPanelController!.eventListController!.infiniteScroll.GetNode(0)?.GameObject);
        road.StepUntil(() => screen.eventQuestPanelController!.IsActive && !screen.IsPanelChange);
        Assert.False(screen.parentSpine.GameObject.ActiveInHierarchy);

        road.Tap(() => Child(screen.eventQuestPanelController, "ReturnButton"));
        road.StepUntil(() => !screen.eventQuestPanelController!.IsEnable && !screen.IsPanelChange);
        Assert.True(screen.parentSpine.GameObject.ActiveInHierarchy);
    }

    private static MessageViewController BalloonOf(BaseContents screen) => screen switch
    {
        HomeContent home => home.messageViewController!,
        EventQuestContent events => events.messageViewController!,
        ShopExchangeContent exchange => exchange.messageViewController!,
        _ => throw new InvalidOperationException($"{screen.ContentType} has no balloon here"),
    };
}
