/*
 * Checks that a scroll view tells a long press on a row's icon from a drag. Rows builds a list of
 * 50 rows with a given drag limit; the tests then move a simulated pointer and read which button
 * events ButtonLog recorded.
 */
using System.Numerics;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.UIToolkit;

public sealed class LongPressScrollRectTests
{
    private static ListFixture<RecordingListSetup, LongPressScrollRect> Rows(float limit, Vector2? screen = null) =>
        new(withButtons: true, screen: screen, configure: s =>
        {
            s.itemMaxCount = 50;
            s.infiniteScroll.pressLimitDrag = limit;
        });

    /// <summary>
    /// The limit set in configure is 20 on a 1920 by 1080 canvas and scales with the screen: half
    /// the size gives 10, double gives 40.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 20f)]
    [InlineData(960, 540, 10f)]
    [InlineData(3840, 2160, 40f)]
    public void StartUpHandsTheCanvasScaledLimitToTheScrollView(int width, int height, float limit)
    {
        using var f = Rows(20f, new Vector2(width, height));
        Assert.Equal(limit, f.Scroll.pressLimitDrag, 4);
        Assert.Equal(Direction.Vertical, f.Scroll.direction);
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(6, true)]
    public void ADragPastTheLimitCancelsTheRowsPress(int pixels, bool cancelled)
    {
        using var f = Rows(5f);
        // Lets the event system report a drag after about a pixel, so that only the limit of 5
        // decides: 4 pixels keep the press, 6 cancel it.
        EventSystem.Current.PixelDragThreshold = 1;
        var icon = f.List.GetNode(1)!.GetComponent<ScrollLongPressButton>()!;
        icon.Setup(11u, 11L, 1);
        var log = new ButtonLog(icon);

        f.Pointer.MoveTo(icon.GameObject).Press();
        f.Pointer.Drag(new Vector2(0, -pixels), steps: pixels, release: false);

        Assert.Equal(cancelled ? 1 : 0, log.Count("up"));
        f.Pointer.Wait(40);
        Assert.Equal(cancelled ? 0 : 1, log.Count("long"));

        f.Pointer.Release();
        // A cancelled press has already logged its "up" during the drag, so the release must not
        // add a second one.
        Assert.Equal(1, log.Count("up"));
        Assert.Equal(0, log.Count("press"));
        Assert.False(f.Scroll.isLongPressDrag);
        Assert.Null(f.Scroll.pressedButton);
    }

    [Fact]
    public void ATapOnARowIconWithoutDragIsATap()
    {
        using var f = Rows(20f);
        var icon = f.List.GetNode(2)!.GetComponent<ScrollLongPressButton>()!;
        icon.Setup(5u, 5L, 2);
        var log = new ButtonLog(icon);

        f.Pointer.Click(icon.GameObject);

        Assert.Equal(["down 2 5", "up 2 5", "press 5", "press_uint 5", "press_no 2 5", "press_no_uint 2 5"], log.Lines);
        Assert.Same(f.Scroll, icon.Scroll);
    }
}
