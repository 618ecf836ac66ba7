/*
 * Drives the UI event system with synthetic pointer input and checks which objects are hit, in
 * what order, and which handlers then run. Each test builds rectangles under Root, which comes
 * with Host from UIFixture, on a screen whose centre is (960, 540); offsets given to the builders
 * grow upwards, while screen points grow downwards. The raycast tests query EventSystem.Current
 * through HitNames. The others send events through the pointer and compare a shared log or a click
 * counter. xUnit makes a new instance for each test, so the pointer and the hit list start fresh.
 */
using System.Numerics;
using Nocthelm.Engine.UI;
using Nocthelm.Engine.UI.Testing;

namespace Nocthelm.Engine.Tests.UI;

public sealed class EventSystemTests : UIFixture
{
    private readonly UITestPointer pointer;
    /// <summary>
    /// Handed to RaycastAll again on each call and not cleared here, so a test that calls HitNames
    /// twice relies on RaycastAll replacing what the first call left.
    /// </summary>
    private readonly List<RaycastResult> hits = [];

    public EventSystemTests()
    {
        pointer = new UITestPointer(Host);
        Host.Step();
    }

    private static RectTransform Panel(string name, RectTransform parent, Vector2 position, Vector2 size)
    {
        var rt = Box(name, parent, position, size, typeof(Image));
        return rt;
    }

    /// <summary>
    /// Copies the names into a new array, so a result stays valid when the next call refills the
    /// list. The order is the one RaycastAll gave, and the assertions compare it.
    /// </summary>
    private string[] HitNames(Vector2 screenPoint)
    {
        EventSystem.Current.RaycastAll(screenPoint, hits);
        return hits.Select(h => h.GameObject!.Name).ToArray();
    }

    /// <summary>
    /// Pits four ordering rules against each other at one point: canvas sorting order, later
    /// sibling over earlier, child over parent, and a nested canvas that leaves its parent's order.
    /// </summary>
    [Fact]
    public void RaycastListsHitsTopmostFirstAcrossSiblingsChildrenAndCanvases()
    {
        var back = Panel("Back", Root, Vector2.Zero, new Vector2(400, 400));
        Panel("BackChild", back, Vector2.Zero, new Vector2(100, 100));
        var badge = Box("Badge", back, Vector2.Zero, new Vector2(20, 20), typeof(Canvas), typeof(Image)).GetComponent<Canvas>()!;
        // Without the override the badge would sort with the canvas it is nested in. With it, 9
        // beats the overlay's 5, although Badge is a child of the rearmost panel.
        badge.OverrideSorting = true;
        badge.SortingOrder = 9;
        Panel("Front", Root, Vector2.Zero, new Vector2(200, 200));
        // Created without a parent, so this is a separate root canvas; its order 5 puts Popup
        // above the panels of Root and below Badge.
        var overlay = new GameObject("Overlay", typeof(RectTransform), typeof(Canvas)).GetComponent<Canvas>()!;
        overlay.SortingOrder = 5;
        Host.Step();
        Panel("Popup", overlay.RectTransform, Vector2.Zero, new Vector2(50, 50));

        Assert.Equal(["Badge", "Popup", "Front", "BackChild", "Back"], HitNames(new Vector2(960, 540)));
        // At x = 810 only Back is left: it spans 760 to 1160, while Front starts at 860 and
        // BackChild at 910.
        Assert.Equal(["Back"], HitNames(new Vector2(960 - 150, 540)));
        Assert.Empty(HitNames(new Vector2(10, 10)));
    }

    /// <summary>
    /// The second row shows that alpha 0 does not stop a group from catching the pointer. The first
    /// and third let it through to Under, by the group's BlocksRaycasts and by the graphic's own
    /// RaycastTarget.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, true, new[] { "Under" })]
    [InlineData(true, 0f, true, new[] { "Cover", "Under" })]
    [InlineData(true, 1f, false, new[] { "Under" })]
    public void CanvasGroupsAndRaycastTargetsDecideWhatCatchesThePointer(bool blocksRaycasts, float alpha, bool raycastTarget, string[] expected)
    {
        Panel("Under", Root, Vector2.Zero, new Vector2(300, 300));
        var cover = Panel("Cover", Root, Vector2.Zero, new Vector2(300, 300));
        cover.GetComponent<Image>()!.RaycastTarget = raycastTarget;
        var group = cover.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = blocksRaycasts;
        group.Alpha = alpha;
        // No frame is stepped after the setup, so the raycast has to see objects and settings made
        // in the same frame.
        Assert.Equal(expected, HitNames(new Vector2(960, 540)));
    }

    [Fact]
    public void RaycastFilterNarrowsTheHitAreaWhileEnabled()
    {
        Panel("Under", Root, Vector2.Zero, new Vector2(300, 300));
        var cover = Panel("Cover", Root, Vector2.Zero, new Vector2(300, 300));
        var filter = cover.GameObject.AddComponent<LeftOfFilter>();
        // The limit runs through the middle of Cover, so 900 and 1000 both lie inside its
        // rectangle and differ only in the filter's answer.
        filter.ScreenX = 960;

        Assert.Equal(["Cover", "Under"], HitNames(new Vector2(900, 540)));
        Assert.Equal(["Under"], HitNames(new Vector2(1000, 540)));
        // A disabled filter must have no say, so the point refused just before hits Cover again.
        filter.Enabled = false;
        Assert.Equal(["Cover", "Under"], HitNames(new Vector2(1000, 540)));
    }

    [Fact]
    public void MaskClipsHitsOfItsChildren()
    {
        var viewport = Box("Viewport", Root, Vector2.Zero, new Vector2(200, 200), typeof(RectMask));
        // The row spans 50 to 250 above the centre and the viewport ends at 100, so only screen y
        // 440 to 490 shows. The point at 460 is in that strip; 300 is inside the row but clipped
        // away.
        Panel("Row", viewport, new Vector2(0, 150), new Vector2(200, 200));
        Assert.Equal(["Row"], HitNames(new Vector2(960, 460)));
        Assert.Empty(HitNames(new Vector2(960, 300)));
    }

    /// <summary>
    /// Guards against hit areas or clipping remembered from an earlier frame: the row is first
    /// moved wholly out of the mask and checked, then brought back to a different place.
    /// </summary>
    [Fact]
    public void ARowScrolledOutOfItsMaskAndBackIsHitAgainWhereItNowShows()
    {
        var viewport = Box("Viewport", Root, Vector2.Zero, new Vector2(200, 200), typeof(RectMask));
        var content = Box("Content", viewport, Vector2.Zero, new Vector2(200, 200));
        Panel("Row", content, Vector2.Zero, new Vector2(200, 50));
        content.AnchoredPosition = new Vector2(0, 400);
        Host.Step();
        Assert.Empty(HitNames(new Vector2(960, 540)));

        // The row is 50 high, so at offset 60 it covers screen y 455 to 505. The point 480 now
        // hits, and 540, where the row was first built, must miss.
        content.AnchoredPosition = new Vector2(0, 60);
        Host.Step();

        Assert.Equal(["Row"], HitNames(new Vector2(960, 480)));
        Assert.Empty(HitNames(new Vector2(960, 540)));
    }

    [Fact]
    public void ShortPressGivesEnterDownUpClickAndLeavingGivesExit()
    {
        var log = new List<string>();
        var button = Panel("Button", Root, Vector2.Zero, new Vector2(200, 100));
        button.GameObject.AddComponent<PointerLog>().Entries = log;

        // The point (5, 5) lies outside the button, which is what brings the closing exit entry.
        pointer.Click(button.GameObject).MoveTo(new Vector2(5, 5));

        Assert.Equal(["Button:enter", "Button:down", "Button:up", "Button:click", "Button:exit"], log);
    }

    /// <summary>
    /// Two clicks in one frame must not merge into one. The toggle shows it too: starting off, one
    /// click leaves it on and two leave it off again.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void EveryPressAndReleaseWithinOneFrameIsAClickOnAButtonAndAToggle(int clicks)
    {
        var button = Panel("Button", Root, new Vector2(-300, 0), new Vector2(200, 100));
        var clicked = 0;
        button.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicked++);
        var log = new List<string>();
        button.GameObject.AddComponent<PointerLog>().Entries = log;
        var check = Panel("Check", Root, new Vector2(300, 0), new Vector2(100, 100));
        var toggle = check.GameObject.AddComponent<Toggle>();
        toggle.IsOn = false;

        pointer.QuickClick(button.GameObject, clicks).QuickClick(check.GameObject, clicks);

        Assert.Equal(clicks, clicked);
        // Enter and exit are expected once however many clicks there are, since the pointer stays
        // on the button until it goes to the toggle.
        Assert.Equal(["Button:enter", .. Enumerable.Repeat<string[]>(["Button:down", "Button:up", "Button:click"], clicks).SelectMany(e => e), "Button:exit"], log);
        Assert.Equal(clicks % 2 == 1, toggle.IsOn);
    }

    /// <summary>
    /// Both events carry their own position, so the release must not be judged at the place of the
    /// press, nor the press at the place of the release.
    /// </summary>
    [Fact]
    public void APressAndReleaseWithinOneFrameHappenWhereEachOneWas()
    {
        var start = Panel("Start", Root, new Vector2(-300, 0), new Vector2(200, 100));
        var end = Panel("End", Root, new Vector2(300, 0), new Vector2(200, 100));
        var clicked = 0;
        start.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicked++);
        end.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicked++);
        var log = new List<string>();
        start.GameObject.AddComponent<PointerLog>().Entries = log;
        end.GameObject.AddComponent<PointerLog>().Entries = log;

        pointer.Send(InputEvent.PointerDown(pointer.CenterOf(start.GameObject)), InputEvent.PointerUp(pointer.CenterOf(end.GameObject)));

        Assert.Equal(0, clicked);
        // The press belongs to Start to the end: it gets the drag, the up and the drag's end
        // although the pointer is over End, which sees an enter and nothing else. Neither button
        // is clicked.
        Assert.Equal(["Start:enter", "Start:down", "Start:exit", "End:enter", "Start:begin", "Start:drag", "Start:up", "Start:end"], log);
    }

    [Fact]
    public void AHeldPressEndsWithItsReleaseFramesLater()
    {
        var button = Panel("Button", Root, Vector2.Zero, new Vector2(200, 100));
        var clicked = 0;
        button.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicked++);
        var log = new List<string>();
        button.GameObject.AddComponent<PointerLog>().Entries = log;

        // Waiting with the button held must add no entries, so the log is checked once before the
        // release and again after it.
        pointer.MoveTo(button.GameObject).Press().Wait(3);
        Assert.Equal(["Button:enter", "Button:down"], log);
        Assert.True(Input.PointerHeld);
        pointer.Release();

        Assert.Equal(["Button:enter", "Button:down", "Button:up", "Button:click"], log);
        Assert.Equal(1, clicked);
        Assert.False(Input.PointerHeld);
    }

    [Fact]
    public void LeavingTheWindowMidDragEndsTheDragAndTheLaterReleaseDoesNothing()
    {
        var log = new List<string>();
        var view = Box("View", Root, Vector2.Zero, new Vector2(400, 400), typeof(Image), typeof(ScrollRect));
        view.GetComponent<ScrollRect>()!.Content = Rect("Content", view, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 1000));
        // The row lies over the view and has a Button but no log, so the press lands on the row
        // while the drag is passed up to the scroll view, whose entries are checked.
        var row = Rect("Row", view, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(300, 80), typeof(Image));
        var clicked = 0;
        row.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicked++);
        view.GameObject.AddComponent<PointerLog>().Entries = log;

        // Keeps the pointer down after the last step, so the cancel arrives in the middle of a
        // running drag.
        pointer.MoveTo(row.GameObject).Drag(new Vector2(0, 40), steps: 4, release: false);
        pointer.Send(InputEvent.PointerCancel(pointer.Position));
        Assert.Equal("View:end", log[^1]);
        pointer.Release().Wait(2);

        // Enter entries are dropped because hovering is not the subject, and Distinct folds the
        // repeated drag entries into one. Distinct would also hide a second end, hence the
        // separate Single check below.
        Assert.Equal(["View:begin", "View:drag", "View:end"], log.Where(e => !e.EndsWith("enter", StringComparison.Ordinal)).Distinct());
        Assert.Single(log, "View:end");
        Assert.Equal(0, clicked);
        Assert.False(Input.PointerHeld);
    }

    [Fact]
    public void TheSecondaryButtonGoesDownUpAndClicksWithoutPressingWidgets()
    {
        var rt = Panel("Button", Root, Vector2.Zero, new Vector2(200, 100));
        var clicked = 0;
        rt.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicked++);
        var buttons = new List<PointerButton>();
        rt.GameObject.AddComponent<ButtonProbe>().Seen = buttons;
        var at = pointer.CenterOf(rt.GameObject);

        // Nothing is counted by the Button, yet the probe sees three events, all marked as
        // secondary, and the held state that Input reports stays false.
        pointer.Send(InputEvent.PointerDown(at, PointerButton.Secondary), InputEvent.PointerUp(at, PointerButton.Secondary));

        Assert.Equal(0, clicked);
        Assert.Equal([PointerButton.Secondary, PointerButton.Secondary, PointerButton.Secondary], buttons);
        Assert.False(Input.PointerHeld);
    }

    /// <summary>
    /// The two distances bracket the drag threshold: 9 still counts as a click and starts no drag,
    /// 12 starts a drag on the view and costs the button its click.
    /// </summary>
    [Theory]
    [InlineData(9f, true)]
    [InlineData(12f, false)]
    public void PressOnAButtonInAScrollViewClicksUnlessItMovesPastTheThreshold(float move, bool clicks)
    {
        var log = new List<string>();
        var view = Box("View", Root, Vector2.Zero, new Vector2(400, 400), typeof(Image), typeof(RectMask), typeof(ScrollRect));
        var content = Rect("Content", view, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 1000));
        var scroll = view.GetComponent<ScrollRect>()!;
        scroll.Content = content;
        scroll.Horizontal = false;
        var button = Rect("Button", content, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -100), new Vector2(300, 80), typeof(Image));
        var clicked = 0;
        button.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicked++);
        view.GameObject.AddComponent<PointerLog>().Entries = log;

        pointer.MoveTo(button.GameObject).Drag(new Vector2(0, -move), steps: 3);

        Assert.Equal(clicks ? 1 : 0, clicked);
        Assert.Equal(clicks ? [] : ["View:begin", "View:drag", "View:end"], log.Where(e => !e.EndsWith("enter", StringComparison.Ordinal)).Distinct().ToArray());
    }

    [Fact]
    public void DisabledButtonShowsItsDisabledColourAndDoesNotClick()
    {
        var rt = Panel("Button", Root, Vector2.Zero, new Vector2(200, 100));
        var button = rt.GameObject.AddComponent<Button>();
        var clicked = 0;
        button.OnClick.AddListener(() => clicked++);
        button.Interactable = false;

        pointer.Click(rt.GameObject);

        Assert.Equal(0, clicked);
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
        // The tint is compared as well as the state, since a button could hold the right state and
        // still be drawn as usable.
        Assert.Equal(button.Colors.DisabledColor, rt.GetComponent<Image>()!.transitionTint);
    }

    /// <summary>
    /// The listener is a delegate bound to the template's counter. Instantiate has to point it at
    /// the clone's counter, or a click on the clone would count on the template.
    /// </summary>
    [Fact]
    public void ClonedButtonCallsItsOwnComponentNotTheTemplates()
    {
        var rt = Panel("Row", Root, Vector2.Zero, new Vector2(200, 100));
        var counter = rt.GameObject.AddComponent<ClickCounter>();
        var button = rt.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(counter.Count);

        var clone = EngineObject.Instantiate(rt.GameObject, Root);
        ((RectTransform)clone.Transform).AnchoredPosition = new Vector2(0, 300);
        // The clone was moved up by 300, clear of the 100 high template, so this click cannot land
        // on the template instead.
        pointer.Click(clone);

        Assert.Equal(0, counter.Clicks);
        Assert.Equal(1, clone.GetComponent<ClickCounter>()!.Clicks);
    }

    /// <summary>
    /// No object is built here, so the raycast finds no target; the event must still be raised,
    /// once for the press and not again for the release.
    /// </summary>
    [Fact]
    public void FingerDownIsRaisedEvenWhereNothingIsHit()
    {
        var positions = new List<Vector2>();
        EventSystem.Current.FingerDown += positions.Add;
        pointer.MoveTo(new Vector2(20, 30)).Press().Release();
        Assert.Equal([new Vector2(20, 30)], positions);
    }

    /// <summary>
    /// The listener throws during the press. The click count of 1 proves that the exception neither
    /// stops the dispatch nor reaches the test.
    /// </summary>
    [Fact]
    public void AFailingFingerDownListenerDoesNotSwallowThePress()
    {
        var rt = Panel("Button", Root, Vector2.Zero, new Vector2(200, 100));
        var clicked = 0;
        rt.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicked++);
        EventSystem.Current.FingerDown += _ => throw new InvalidOperationException("tap effect failed");

        pointer.Click(rt.GameObject);

        Assert.Equal(1, clicked);
    }
}
