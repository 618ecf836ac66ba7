/*
 * Tests the event list panel and the event quest panel on their own, outside their screen. The
 * slide tests run the show and hide routines and compare the panels' x positions with their
 * resting places and widths. The list tests show the panel, hand it rows through `SetController`
 * and step one frame before asking the scroll list for its nodes.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Game.Tests.Screens.Quest;
using Nocthelm.Screens.Event;

namespace Nocthelm.Game.Tests.Screens.Event;

public sealed class EventPanelsTests : QuestScreenHost
{
    /// <summary>
    /// Event ids run one ahead of the index: row 0 is event 1. That keeps a test from passing when
    /// an index is reported in place of an id.
    /// </summary>
    private static List<EventListNodeData> Rows(int count) => [.. Enumerable.Range(0, count).Select(i => new EventListNodeData(i, (uint)i + 1, "あと 1日", null))];

    // Each slide moves its parts from off screen to their resting x and back out, over the width of each part.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheEventListSlidesInToRestAndOutPastItsWidth(bool show)
    {
        var panel = EventPanelController.Build(Root, Root);
        // Hiding starts from a panel that is already in, so the slide in is played to its end
        // first.
        if (!show)
        {
            Run(panel, panel.ShowAnimation());
        }
        var (title, list) = (panel.titlePanel!, panel.listPanel!);

        Run(panel, show ? panel.ShowAnimation() : panel.HideAnimation());

        // At rest the title is at 0 and the list at -50. Hidden, the title is moved left by its
        // own width and the list right by its width plus 50, which takes in the gap it keeps at
        // rest.
        Assert.Equal(show ? (0f, -50f) : (-title.SizeDelta.X, list.SizeDelta.X + 50f), (title.AnchoredPosition.X, list.AnchoredPosition.X));
        Assert.Equal(show, panel.eventPanelDisplay!.ActiveSelf);
    }

    [Fact]
    public void TheQuestPanelRestsAtZeroEightyAndMinusTwentyFiveAndTakesTapsOnlyOnceIn()
    {
        var panel = EventQuestPanelController.Build(Root, Root);
        var run = panel.StartRoutine(panel.ShowAnimation(null, 1f));
        // Starting the routine already runs it up to its first pause, so the off-screen start
        // places can be read without stepping a frame.
        Assert.Equal((-panel.titlePanel!.SizeDelta.X, panel.listPanel!.SizeDelta.X + 25f), (panel.titlePanel.AnchoredPosition.X, panel.listPanel.AnchoredPosition.X));
        Assert.False(panel.IsActive);
        StepUntil(() => run.IsDone);

        Assert.Equal((0f, 80f, -25f), (panel.titlePanel.AnchoredPosition.X, panel.eventInfoPanel!.AnchoredPosition.X, panel.listPanel.AnchoredPosition.X));
        Assert.True(panel.IsActive);

        Run(panel, panel.HideAnimation());
        // Hiding does more than slide: it ends taps and switches the view off as well.
        Assert.Equal((false, false, false), (panel.IsActive, panel.IsEnable, panel.View!.ActiveSelf));
        Assert.Equal(-panel.eventInfoPanel.SizeDelta.X, panel.eventInfoPanel.AnchoredPosition.X);
    }

    [Fact]
    public void ASecondShowWhileOneRunsReturnsAtOnce()
    {
        var panel = EventPanelController.Build(Root, Root);
        var first = panel.StartRoutine(panel.ShowAnimation());
        Host.Step();

        var second = panel.StartRoutine(panel.ShowAnimation());
        Host.Step();

        // The second call ends without taking over the slide, and the first goes on to its resting
        // place. Two routines moving the same panels would work against each other.
        Assert.True(second.IsDone);
        Assert.False(first.IsDone);
        StepUntil(() => first.IsDone);
        Assert.Equal(0f, panel.titlePanel!.AnchoredPosition.X);
    }

    [Fact]
    public void ThreeEventsBindRowsZeroToTwoAndANodeAtIndexThreeIsHidden()
    {
        var panel = EventPanelController.Build(Root, Root);
        panel.Show();
        panel.SetController(Rows(3), null);
        Host.Step();
        var list = panel.eventListController!;
        var shown = list.infiniteScroll.GetNode(2);
        Assert.NotNull(shown);

        // Three rows have the indexes 0 to 2, so 3 is the first past the end. A node bound to it
        // must be hidden instead of keeping the row it showed before.
        list.OnUpdateItem(3, shown);

        Assert.Equal(3, list.ItemMaxCount);
        Assert.False(shown.GameObject.ActiveSelf);
    }

    [Fact]
    public void ABannerThatArrivesForARowOffScreenShowsWhenTheRowIsBoundAgain()
    {
        var panel = EventPanelController.Build(Root, Root);
        var rows = Rows(12);
        panel.Show();
        panel.SetController(rows, null);
        Host.Step();
        var list = panel.eventListController!;
        // The list keeps nodes for rows near the view, so row 11 of twelve has none yet and the
        // banner has no image to go to.
        Assert.Null(list.infiniteScroll.GetNode(11));
        var banner = Sprite.Create(new Texture2D(4, 4), new Rect(0, 0, 4, 4), new System.Numerics.Vector2(0.5f));

        // The sprite is stored on the row data, which outlives any node. `SetNodeImage` finds
        // nothing to update here, and the later binding takes the sprite from the row.
        rows[11].BannerSprite = banner;
        panel.SetNodeImage(rows[11]);
        // Nodes are reused for other rows while scrolling; binding node 0 to row 11 plays that
        // step without a scroll.
        var node = (EventListNodeController)list.infiniteScroll.GetNode(0)!;
        list.OnUpdateItem(11, node);

        Assert.Same(banner, node.bannerImage!.Sprite);
    }

    [Fact]
    public void ATappedRowReportsItsEventId()
    {
        var panel = EventPanelController.Build(Root, Root);
        var tapped = new List<uint>();
        panel.Show();
        panel.SetController(Rows(3), tapped.Add);
        Host.Step();

        panel.eventListController!.OnSelectItem(1, panel.eventListController.infiniteScroll.GetNode(1)!);

        // Index 1 belongs to event 2, so the callback gets the id and not the index.
        Assert.Equal([2u], tapped);
    }
}
