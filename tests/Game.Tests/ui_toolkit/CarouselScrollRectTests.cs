/*
 * Drives a looping five-item carousel through flicks, arrow presses, automatic advances and drags,
 * with 300-unit items so that item n rests at -300 × n. The constructor builds one fixture per
 * test and collects raised page indexes in a shared list. Those indexes are unwrapped and may be
 * negative, whereas the setup's page number wraps into the items and counts from one.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.UIToolkit;

public sealed class CarouselScrollRectTests : IDisposable
{
    private readonly ListFixture<PrototypeCarouselInfiniteScrollSetup, CarouselScrollRect> f;
    private readonly List<int> pages = [];

    public CarouselScrollRectTests()
    {
        f = new ListFixture<PrototypeCarouselInfiniteScrollSetup, CarouselScrollRect>(Direction.Horizontal, rowExtent: 300f, viewExtent: 300f,
            configure: s =>
            {
                s.itemMaxCount = 5;
                s.scrollRect!.Inertia = false;
                s.scrollRect.MovementType = MovementType.Unrestricted;
                s.scrollRect.OnPageChange.AddListener(pages.Add);
            });
        // Lowered once the fixture's host exists, so that moving the pointer a pixel or two is
        // enough to begin a drag.
        EventSystem.Current.PixelDragThreshold = 1;
    }

    private CarouselScrollRect Carousel => f.Scroll;

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Index -6 with five items wraps to item 4 and so to page 5; with no items the page is 0
    /// whatever the index.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 1)]
    [InlineData(5, 4, 5)]
    [InlineData(5, 5, 1)]
    [InlineData(5, -1, 5)]
    [InlineData(5, -6, 5)]
    [InlineData(0, 3, 0)]
    public void PagesWrapIntoTheItemsAndCountFromOne(int items, int index, int page)
    {
        f.Setup.itemMaxCount = items;
        Assert.Equal(page, f.Setup.CalcPage(index));
    }

    [Theory]
    [InlineData(6, 60f, -600f, true)]
    [InlineData(24, 60f, -600f, false)]
    [InlineData(6, -60f, -900f, true)]
    [InlineData(6, 40f, -600f, false)]
    public void QuickLongDragFlicksToTheNextSnapPointInItsDirection(int frames, float travel, float settled, bool flick)
    {
        f.Pointer.MoveTo(f.View.GameObject).Press();
        // Starting at -650 minus the travel makes every case end near -650, where -600 is the
        // nearest snap point. Only a flick to the left can therefore reach -900; the slow and the
        // short drag fall back to -600.
        Carousel.AnchoredPosition = -650f - travel;
        f.Pointer.MoveTo(f.Pointer.Position + new Vector2(1, 0));
        f.Pointer.MoveTo(f.Pointer.Position + new Vector2(travel, 0), frames).Release();

        Assert.Equal(flick, Carousel.isFlick);
        f.Pointer.Wait(120);

        Assert.Equal(settled, Carousel.AnchoredPosition, 2);
        Assert.Equal(-settled / 300f, Carousel.CurrentPage);
    }

    [Fact]
    public void NextArrowMovesExactlyOneItemAndIgnoresASecondPressWhileMoving()
    {
        Carousel.SetCurrentPage(2);
        f.Host.Step();
        Assert.Equal(-600f, Carousel.AnchoredPosition);

        f.Setup.ScrollNextPage();
        // The press itself moves the list by 10, before any frame is stepped.
        Assert.Equal(-610f, Carousel.AnchoredPosition);
        var positions = new List<float>();
        for (var i = 0; i < 90; i++)
        {
            if (i == 3)
            {
                // Pressed while the first move is still running; were it accepted, the list would
                // end at -1200 instead of -900.
                f.Setup.ScrollNextPage();
            }
            f.Host.Step();
            positions.Add(Carousel.AnchoredPosition);
        }

        Assert.True(positions.Count(p => p > -899.999f) > 5, "the move takes several frames");
        Assert.All(positions.Zip(positions.Skip(1)), p => Assert.True(p.Second <= p.First));
        Assert.All(positions, p => Assert.True(p >= -900.001f));
        Assert.Equal(-900f, positions[^1], 3);
        Assert.Equal([3], pages);
        Assert.Equal(4, f.Setup.CurrentPage);
    }

    [Fact]
    public void PreviousArrowFromTheFirstItemWrapsToTheLastPage()
    {
        f.Setup.ScrollPreviewPage();
        f.Pointer.Wait(90);

        // Going back from item 0 leads to index -1 at +300, which is shown as page 5.
        Assert.Equal(300f, Carousel.AnchoredPosition, 3);
        Assert.Equal([-1], pages);
        Assert.Equal(5, f.Setup.CurrentPage);
        Assert.Equal(5, ((RecordingRow)f.List.GetNode(-1)!).filled);
    }

    [Fact]
    public void LeftAloneItAdvancesEveryThreeSecondsAfterTheLastMove()
    {
        Carousel.autoScroll = true;
        var starts = new List<float>();
        var ends = new List<float>();
        var wasRunning = false;
        for (var i = 0; i < 60 * 9; i++)
        {
            f.Host.Step();
            if (Carousel.isAutoScroll != wasRunning)
            {
                (Carousel.isAutoScroll ? starts : ends).Add(Time.Elapsed);
                wasRunning = Carousel.isAutoScroll;
            }
        }

        Assert.True(starts.Count >= 2);
        Assert.InRange(starts[0], 3f, 3.05f);
        // The wait is measured from the end of the previous move, not from its start; the 0.001
        // allows for float error in the subtraction.
        Assert.InRange(starts[1] - ends[0], 3f - 0.001f, 3.05f);
        Assert.Equal([1, 2], pages.Take(2));
        Assert.Equal(-300f * pages[^1], Carousel.AnchoredPosition, 2);
    }

    [Fact]
    public void TouchPostponesTheAdvanceToThreeSecondsAfterTheFingerIsLifted()
    {
        Carousel.autoScroll = true;
        // A second and a half of idling comes first, so a countdown that the touch failed to
        // restart would end too early.
        f.Pointer.Wait(90);
        f.Pointer.MoveTo(f.View.GameObject).Press().Drag(new Vector2(20, 0), steps: 30);
        var lifted = Time.Elapsed;

        // NaN means no advance has started; if none comes within four seconds, the range check
        // fails on it.
        var started = float.NaN;
        for (var i = 0; i < 60 * 4 && float.IsNaN(started); i++)
        {
            f.Host.Step();
            if (Carousel.isAutoScroll)
            {
                started = Time.Elapsed;
            }
        }

        Assert.InRange(started - lifted, 3f, 3.05f);
    }

    [Fact]
    public void DragCancelsARunningMove()
    {
        f.Setup.ScrollNextPage();
        f.Host.Step();
        // The argument is evaluated after Press returns, so the two-pixel move is counted from the
        // view's position and passes the drag threshold.
        f.Pointer.MoveTo(f.View.GameObject).Press().MoveTo(f.Pointer.Position + new Vector2(2, 0));

        Assert.False(Carousel.isFlick);
        Assert.True(Carousel.isDrag);
        Assert.Equal(0f, Carousel.flickAdjust);
    }
}
