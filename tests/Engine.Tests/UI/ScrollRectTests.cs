/*
 * Drives a vertical ScrollRect with a simulated pointer and checks dragging, springing back,
 * coasting, clamping, the wheel and a linked scrollbar. The constructor builds a 400-unit view
 * over 2000 units of content and steps once, so tests start from a settled view. Most then act
 * through the pointer or the normalised position and read the content's anchored y, which runs
 * from 0 at the top to 1600 at the bottom.
 */
using System.Numerics;
using Nocthelm.Engine.UI;
using Nocthelm.Engine.UI.Testing;

namespace Nocthelm.Engine.Tests.UI;

public class ScrollRectTests : UIFixture
{
    private readonly UITestPointer pointer;
    private readonly ScrollRect scroll;
    private readonly RectTransform view;
    private readonly RectTransform content;

    public ScrollRectTests()
        : this(onCameraCanvas: false)
    {
    }

    /// <summary>
    /// Lets a derived class run the same tests on a camera-space canvas. The canvas is switched and
    /// stepped before the view is built, so the view is created under the final setup.
    /// </summary>
    protected ScrollRectTests(bool onCameraCanvas)
    {
        if (onCameraCanvas)
        {
            Canvas.RenderMode = RenderMode.ScreenSpaceCamera;
            Canvas.WorldCamera = TestCameras.At(new Vector3(-3, 2, -10));
            Host.Step();
        }
        pointer = new UITestPointer(Host);
        view = Box("View", Root, Vector2.Zero, new Vector2(400, 400), typeof(Image), typeof(RectMask), typeof(ScrollRect));
        // Anchors and pivot are on the top edge, so anchored y is 0 at the top and grows as the
        // content moves up to show what lies below.
        content = Rect("Content", view, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 2000));
        scroll = view.GetComponent<ScrollRect>()!;
        scroll.Content = content;
        scroll.Horizontal = false;
        Host.Step();
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1600f)]
    [InlineData(0.25f, 1200f)]
    public void NormalisedPositionOneIsTheTop(float normalized, float contentY)
    {
        // Anchored y is (1 - normalised) * (2000 - 400), so 0.25 gives 0.75 * 1600 = 1200.
        scroll.VerticalNormalizedPosition = normalized;
        Assert.Equal(contentY, content.AnchoredPosition.Y, 2);
        Assert.Equal(normalized, scroll.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void PullPastTheTopSpringsBackToTheTop()
    {
        // A positive y drag moves down the screen. The button stays pressed, so the stretched
        // position can be read before the content springs back.
        pointer.MoveTo(view.GameObject).Drag(new Vector2(0, 200), steps: 10, release: false);
        Assert.True(content.AnchoredPosition.Y < 0f, "pulled down past the top");
        Assert.True(content.AnchoredPosition.Y > -200f, "rubber band gives less than the pointer moved");

        pointer.Release().Wait(90);

        Assert.Equal(0f, content.AnchoredPosition.Y, 1);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void FlickCoastsThenSettlesWithinTheContent()
    {
        pointer.MoveTo(view.GameObject).Drag(new Vector2(0, -300), steps: 5);
        var released = content.AnchoredPosition.Y;
        // The speed is read straight after release, before coasting slows it.
        Assert.True(scroll.Velocity.Y > 500f, $"flick velocity {scroll.Velocity.Y}");

        pointer.Wait(2);
        Assert.True(content.AnchoredPosition.Y > released, "keeps moving after release");

        pointer.Wait(600);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        // The lower bound shows that the content did not drift back; the upper one allows half a
        // unit past the end at 1600.
        Assert.InRange(content.AnchoredPosition.Y, released, 1600f + 0.5f);
    }

    [Fact]
    public void HardFlickPastTheBottomComesBackToTheBottom()
    {
        // Starts at y = 0.95 * 1600 = 1520, only 80 units from the end, so the 350-unit drag is
        // bound to overshoot.
        scroll.VerticalNormalizedPosition = 0.05f;
        pointer.MoveTo(view.GameObject).Drag(new Vector2(0, -350), steps: 3);
        pointer.Wait(240);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void ClampedContentStopsAtTheEnd()
    {
        scroll.MovementType = MovementType.Clamped;
        pointer.MoveTo(view.GameObject).Drag(new Vector2(0, 150), steps: 5, release: false);
        // Checked while the button is still down, so a stretch that would only spring back on
        // release fails here.
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
        pointer.Release();
    }

    [Fact]
    public void WheelScrollsTowardsTheTopWhenTurnedAway()
    {
        scroll.VerticalNormalizedPosition = 0.5f;
        var before = content.AnchoredPosition.Y;
        pointer.MoveTo(view.GameObject).Scroll(1f);
        // One positive wheel step lowers y by the sensitivity. Starting midway, at 800, leaves
        // room to move.
        Assert.Equal(before - scroll.ScrollSensitivity, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void ScrollbarFollowsTheContentAndMovesIt()
    {
        var bar = Box("Bar", Root, new Vector2(230, 0), new Vector2(20, 400), typeof(Image), typeof(Scrollbar));
        var handle = Rect("Handle", bar, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero, typeof(Image));
        var scrollbar = bar.GetComponent<Scrollbar>()!;
        scrollbar.HandleRect = handle;
        // With this direction the bar's value agrees with the normalised position: 1 at the top, 0
        // at the bottom.
        scrollbar.Direction = SliderDirection.BottomToTop;
        scroll.VerticalScrollbar = scrollbar;
        scroll.VerticalNormalizedPosition = 1f;
        Host.Step();
        // The handle covers the visible share of the content, 400 / 2000 = 0.2.
        Assert.Equal(0.2f, scrollbar.Size, 3);
        Assert.Equal(1f, scrollbar.Value, 3);

        scrollbar.Value = 0f;
        // No step comes between, so setting the value must move the content immediately.
        Assert.Equal(1600f, content.AnchoredPosition.Y, 1);
    }

    // A bar left to hide itself shows only while the content is taller than the view; a permanent one always.
    [Theory]
    [InlineData(ScrollbarVisibility.AutoHide, 2000f, true)]
    [InlineData(ScrollbarVisibility.AutoHide, 300f, false)]
    [InlineData(ScrollbarVisibility.Permanent, 300f, true)]
    public void AScrollBarLeftToHideShowsOnlyWhileTheContentScrolls(ScrollbarVisibility visibility, float contentHeight, bool shown)
    {
        var bar = Box("Bar", Root, new Vector2(230, 0), new Vector2(20, 400), typeof(Image), typeof(Scrollbar));
        scroll.VerticalScrollbar = bar.GetComponent<Scrollbar>()!;
        scroll.VerticalScrollbarVisibility = visibility;

        content.SizeDelta = new Vector2(0, contentHeight);
        Host.StepFrames(2);

        Assert.Equal(shown, bar.GameObject.ActiveSelf);

        // Growing the content past the view again shows that a bar which hid itself can come back.
        content.SizeDelta = new Vector2(0, 2000);
        Host.StepFrames(2);
        Assert.True(bar.GameObject.ActiveSelf);
    }
}
