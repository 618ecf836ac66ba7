/*
 * Checks how a scroll view with 300-unit rows comes to rest on whole rows, scales rows by distance
 * and reports page changes. Two factory methods build a ten-item list fixture with inertia off, so
 * a released list moves by snapping alone: one loops without limits, the other is bounded and
 * records page events. The list tests set a position or tap a row, step frames and read the scroll
 * view back; the drag threshold test needs only a bare host.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.UIToolkit;

public sealed class AdjustScrollRectTests
{
    private static ListFixture<AdjustLoopInfiniteScrollSetup, AdjustScrollRect> Loop(Direction direction = Direction.Horizontal) =>
        new(direction, rowExtent: 300f, viewExtent: 300f, configure: s =>
        {
            s.itemMaxCount = 10;
            s.scrollRect!.Inertia = false;
        });

    private static ListFixture<AdjustInfiniteScrollSetup, AdjustScrollRect> Bounded(List<int> pages) =>
        new(Direction.Horizontal, rowExtent: 300f, viewExtent: 300f, configure: s =>
        {
            s.itemMaxCount = 10;
            s.scrollRect!.Inertia = false;
            s.scrollRect.isCurrentItemHighlight = true;
            s.scrollRect.OnPageChange.AddListener(pages.Add);
        });

    /// <summary>
    /// Snap points lie 300 apart, so the tipping point is 150: -130 returns to 0, while -170 goes
    /// on to -300.
    /// </summary>
    [Theory]
    [InlineData(-130f, 0f)]
    [InlineData(-170f, -300f)]
    [InlineData(130f, 0f)]
    [InlineData(170f, 300f)]
    public void IdleListSettlesOnTheNearestSnapPoint(float start, float settled)
    {
        using var f = Loop();
        Assert.Equal(MovementType.Unrestricted, f.Scroll.MovementType);
        f.Scroll.AnchoredPosition = start;
        f.Host.Step();
        Assert.True(MathF.Abs(f.Scroll.AnchoredPosition - settled) < MathF.Abs(start - settled), "moves towards the snap point");

        f.Host.StepFrames(180);

        Assert.Equal(settled, f.Scroll.AnchoredPosition, 2);
    }

    /// <summary>
    /// Scale falls by 0.1 per row of distance. At -750 the snap point lies midway between rows 2
    /// and 3, each 150 of 300 away, which gives 1 - 0.05 = 0.95.
    /// </summary>
    [Theory]
    [InlineData(Direction.Horizontal, -600f, new[] { 2, 3, 4, 1 }, new[] { 1f, 0.9f, 0.8f, 0.9f })]
    [InlineData(Direction.Horizontal, -750f, new[] { 2, 3 }, new[] { 0.95f, 0.95f })]
    [InlineData(Direction.Vertical, -600f, new[] { 2, 3, 4 }, new[] { 1f, 0.9f, 0.8f })]
    public void RowsShrinkWithTheirDistanceFromTheSnapPoint(Direction direction, float position, int[] indexes, float[] scales)
    {
        using var f = Loop(direction);
        f.Scroll.isAdjustScale = true;
        f.Scroll.AnchoredPosition = position;
        f.Host.Step();

        // The step binds the rows around the position but also lets the idle list drift towards a
        // snap point, so the position is put back before scaling.
        f.Scroll.AnchoredPosition = position;
        f.Scroll.AdjustScale();

        for (var i = 0; i < indexes.Length; i++)
        {
            Assert.Equal(scales[i], ((RecordingRow)f.List.GetNode(indexes[i])!).scale, 4);
        }
    }

    [Fact]
    public void TappingAnotherItemGlidesItToTheSnapPointWithoutAPageChange()
    {
        var pages = new List<int>();
        using var f = Bounded(pages);
        Assert.Equal(MovementType.Elastic, f.Scroll.MovementType);
        Assert.True(((RecordingRow)f.List.GetNode(0)!).current);

        f.List.GetNode(3)!.OnNodeSelected();
        Assert.True(f.Scroll.isSetCurrentPage);
        // A tap during the glide is ignored: the list still ends on row 3 at -900, not on row 1 at
        // -300.
        f.List.GetNode(1)!.OnNodeSelected();
        f.Host.StepFrames(8);
        Assert.True(f.Scroll.isSetCurrentPage);
        f.Host.StepFrames(2);

        Assert.False(f.Scroll.isSetCurrentPage);
        Assert.Equal(-900f, f.Scroll.AnchoredPosition, 3);
        Assert.Equal(3, f.Scroll.CurrentPage);
        Assert.Empty(pages);
    }

    [Fact]
    public void JumpToAPageRaisesThePageChangeOnlyWhenTheSearchFindsAnotherRow()
    {
        var pages = new List<int>();
        using var f = Bounded(pages);

        f.Scroll.SetCurrentPageNoAdjust(4);
        f.Host.Step();
        Assert.Equal(-1200f, f.Scroll.AnchoredPosition, 3);
        Assert.Empty(pages);

        // The jump had already made 4 the current page, so finding row 4 at -1200 raised nothing;
        // at -1500 the search finds row 5 instead.
        f.Scroll.AnchoredPosition = -1500f;
        f.Host.Step();
        Assert.Equal([5], pages);
        Assert.True(((RecordingRow)f.List.GetNode(5)!).current);
        Assert.False(((RecordingRow)f.List.GetNode(4)!).current);
    }

    /// <summary>
    /// The cases fit 0.08 pixels per dpi, rounded to the nearest whole: 160 gives 12.8, so 13, and
    /// 480 gives 38.4, so 38.
    /// </summary>
    [Theory]
    [InlineData(160f, 13)]
    [InlineData(480f, 38)]
    [InlineData(100f, 8)]
    [InlineData(320f, 26)]
    public void DragThresholdFollowsTheScreenDensity(float dpi, int threshold)
    {
        using var host = new EngineHost();
        var component = new GameObject("Threshold").AddComponent<AdjustEventSystemDragThreshold>();

        component.AdjustPixelDrag(dpi);

        Assert.Equal(threshold, EventSystem.Current.PixelDragThreshold);
    }
}
