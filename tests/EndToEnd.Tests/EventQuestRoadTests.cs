/*
 * Runs the road to the event screen twice within one TitleRoad, for a start without an event id
 * and for one with id 1. Each visit waits for the screen, lets it settle and gathers layout
 * findings; the start without an id also opens the quests from the first row and closes them
 * again. The first visit ends with a jump from home, which makes the second pass a re-arrival.
 * State asserts stop the test at once, while layout findings are collected over both visits and
 * judged in the last line.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Event;
using Nocthelm.Screens.Home;
using Nocthelm.Shell;
using static Nocthelm.EndToEnd.Tests.RoadSteps;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>
/// The event screen in the game as built, reached by a jump from home with and without an event: checked for
/// covered buttons, spilled texts and lists outside their views on its first arrival and again after going home;
/// the event list's row opens the event's quests.
/// </summary>
public sealed class EventQuestRoadTests
{
    private static SceneContentsManager Screens => SceneContentsManager.Instance!;

    [Theory]
    [InlineData("open:220", null)]
    [InlineData("open:220:1", 1u)]
    public void TheEventScreenIsWholeOnItsFirstArrivalAndAfterGoingHome(string start, uint? eventId)
    {
        using var road = new TitleRoad(start: start);
        var findings = new List<string>();
        for (var visit = 1; visit <= 2; visit++)
        {
            road.StepUntil(() => AppContentsManager.Instance is { SceneLoaded: true } && Screens.CurrentContent is EventQuestContent { IsActive: true, Initialized: true });
            Settle(road, 60);
            var screen = (EventQuestContent)Screens.CurrentContent!;
            // A start with an event id must land with the quest panel already active, a start
            // without one on the bare event list.
            Assert.Equal(eventId.HasValue, screen.eventQuestPanelController!.IsActive);
            findings.AddRange(LayoutCheck.Run(road.Host).Select(f => $"{start}, visit {visit}: {f}"));
            if (eventId is null)
            {
                road.Tap(() => screen.eventPanelController!.eventListController!.infiniteScroll.GetNode(0)?.GameObject);
                // The panel counts as active before its change is over, so both are awaited before
                // the layout is measured.
                road.StepUntil(() => screen.eventQuestPanelController.IsActive && !screen.IsPanelChange);
                Settle(road, 60);
                // Tapping the row writes the chosen event into the screen's own argument; closing
                // the quests must clear it to null again.
                Assert.Equal(1u, screen.ContentArg.EventId);
                findings.AddRange(LayoutCheck.Run(road.Host).Select(f => $"{start} quests, visit {visit}: {f}"));
                road.Tap(() => screen.eventQuestPanelController.Transform.FindInDescendants("ReturnButton", includeInactive: false)?.GameObject);
                road.StepUntil(() => !screen.eventQuestPanelController.IsEnable && !screen.IsPanelChange);
                Settle(road, 60);
                AssertTheEventListIsBack(screen, $"{start}, visit {visit}");
                findings.AddRange(LayoutCheck.Run(road.Host).Select(f => $"{start} closed, visit {visit}: {f}"));
            }
            // The search goes through Interface first because the quest panel has a ReturnButton
            // of its own.
            road.Tap(() => screen.Transform.FindInDescendants("Interface", includeInactive: false)?.FindInDescendants("ReturnButton", includeInactive: false)?.GameObject);
            road.StepUntil(() => AppContentsManager.Instance is { SceneLoaded: true } && Screens.CurrentContent is HomeContent { IsActive: true });
            // The second visit ends at home without a jump. The jump passes the same eventId, so a
            // null start stays a null start.
            if (visit == 1)
            {
                var home = (HomeContent)Screens.CurrentContent!;
                Screens.JumpContents(ContentTypes.Home, home.ContentArg, ContentTypes.EventQuest, eventId);
            }
        }
        Assert.True(findings.Count == 0, string.Join('\n', findings));
    }

    /// <summary>閉じる left the event list with its title and row, 灯 speaking, and no event chosen: not an empty screen.</summary>
    private static void AssertTheEventListIsBack(EventQuestContent screen, string where)
    {
        var panel = screen.eventPanelController!;
        Assert.True(panel.eventPanelDisplay is { ActiveInHierarchy: true }, $"{where}: the event list panel is not shown");
        Assert.Equal("イベント", panel.titlePanel!.GetComponentInChildren<Label>()!.Text);
        Assert.Equal(0f, panel.titlePanel.AnchoredPosition.X);
        Assert.True(panel.eventListController!.infiniteScroll.GetNode(0) is { GameObject.ActiveInHierarchy: true }, $"{where}: the event row is not shown");
        Assert.True(screen.messageViewController!.view is { ActiveInHierarchy: true }, $"{where}: 灯 does not speak");
        Assert.False(string.IsNullOrEmpty(screen.messageViewController.messageText!.Text), $"{where}: 灯's balloon is empty");
        Assert.Null(screen.ContentArg.EventId);
    }
}
