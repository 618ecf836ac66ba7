/*
 * Checks a recycled list in which five pooled rows serve any number of items. Each test builds a
 * fixture, which has already run start-up, then scrolls or sets the list up again and compares the
 * items the rows hold, their order in the linked list and their positions. Negative scroll
 * positions lead forward through the items.
 */
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.UIToolkit;

public sealed class InfiniteScrollTests
{
    private static ListFixture<RecordingListSetup, LongPressScrollRect> List(int items, float rowExtent = 100f, float viewExtent = 300f) =>
        new(rowExtent: rowExtent, viewExtent: viewExtent, configure: s => s.itemMaxCount = items);

    /// <summary>
    /// Content is 100 per item. Up to the view's 300 there is nothing to scroll and movement is
    /// clamped; the pool has five rows even for no items, with the spare ones hidden.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, MovementType.Clamped, new[] { -1, -1, -1, -1, -1 })]
    [InlineData(1, 100f, MovementType.Clamped, new[] { 0, -1, -1, -1, -1 })]
    [InlineData(3, 300f, MovementType.Clamped, new[] { 0, 1, 2, -1, -1 })]
    [InlineData(5000, 500000f, MovementType.Elastic, new[] { 0, 1, 2, 3, 4 })]
    public void StartUpSizesTheContentAndBindsThePool(int items, float contentHeight, MovementType movement, int[] shown)
    {
        using var f = List(items);

        Assert.True(f.List.SetupCompleted);
        Assert.Equal(1, f.Setup.completed);
        Assert.Equal(contentHeight, f.Content.Rect.Height, 3);
        Assert.Equal(movement, f.Scroll.MovementType);
        Assert.Equal(shown, f.Shown());
        Assert.Equal(["0", "1", "2", "3", "4"], f.List.fixedItemList.Select(r => r.Name));
        Assert.False(f.List.itemPrototype!.GameObject.ActiveSelf);
        // The inactive template is also a child of the content and is left out of the count.
        Assert.Equal(5, f.Content.ChildCount - 1);
    }

    [Fact]
    public void PoolMovesOneRowForwardTwoRowsPastTheLastMoveAndBackAboveIt()
    {
        using var f = List(100, rowExtent: 120f);
        var first = (RecordingRow)f.List.fixedItemList[0];

        // With rows of 120 the first row moves on only beyond 2 × 120 = 240, so 239 leaves it in
        // place.
        f.ScrollTo(-239f);
        Assert.Equal(0, first.ItemCount);

        f.ScrollTo(-250f);
        Assert.Equal(5, first.ItemCount);
        Assert.Equal(5, first.filled);
        Assert.Equal(-600f, first._RectTransform!.AnchoredPosition.Y, 3);
        Assert.Equal(1, f.List.currentItemNo);
        Assert.Same(first, f.List.itemList.Last!.Value);

        // The row returns once the position is back above 120, the start of current item 1. The
        // gap between 120 and 240 keeps a small wobble from moving rows to and fro.
        f.ScrollTo(-110f);
        Assert.Equal(0, first.ItemCount);
        Assert.Equal(0f, first._RectTransform!.AnchoredPosition.Y, 3);
        Assert.Equal(0, f.List.currentItemNo);
        Assert.Same(first, f.List.itemList.First!.Value);
    }

    [Fact]
    public void FlingOverManyRowsRebindsEachRowInTheSameFrame()
    {
        using var f = List(100);
        f.Setup.bindings.Clear();

        f.ScrollTo(-1000f);

        // Rows advance one at a time within the frame, so the eight moves bind items 5 to 12 in
        // turn and three of the five rows are bound twice.
        Assert.Equal([5, 6, 7, 8, 9, 10, 11, 12], f.Setup.bindings.Select(b => b.Index));
        Assert.Equal([8, 9, 10, 11, 12], f.List.itemList.Select(r => r.ItemCount));
        Assert.Equal(8, f.List.currentItemNo);
        Assert.All(f.List.itemList, r => Assert.Equal(-100f * r.ItemCount, r._RectTransform!.AnchoredPosition.Y, 3));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(0.99f)]
    [InlineData(1f)]
    public void JumpToANormalisedPositionShowsEveryVisibleItem(float normalized)
    {
        using var f = List(5000);

        f.Scroll.VerticalNormalizedPosition = normalized;
        f.Host.Step();

        var top = f.Content.AnchoredPosition.Y;
        var firstVisible = (int)MathF.Floor(top / 100f);
        // Adding 299 rather than 300 leaves out a row that only touches the view's lower edge: at
        // top 0 the last visible row is 2, not 3.
        var lastVisible = Math.Min(4999, (int)MathF.Floor((top + 299f) / 100f));
        for (var index = firstVisible; index <= lastVisible; index++)
        {
            var row = (RecordingRow?)f.List.GetNode(index);
            Assert.NotNull(row);
            Assert.True(row.GameObject.ActiveSelf);
            Assert.Equal(index, row.filled);
            Assert.Equal(-100f * index, row._RectTransform!.AnchoredPosition.Y, 2);
        }
    }

    [Fact]
    public void ElasticPullPastTheEndBindsRowsOutsideTheItemsAndHidesThem()
    {
        using var f = List(5);
        f.ScrollTo(-400f);

        // At 400 the pool holds items 2 to 6; 5 and 6 lie past the five items, so their rows are
        // hidden and released but keep their index.
        Assert.Equal([2, 3, 4, -1, -1], f.List.itemList.Select(r => r.GameObject.ActiveSelf ? r.ItemCount : -1));
        Assert.Equal(2, f.List.itemList.Count(r => r.ItemCount >= 5));
        Assert.All(f.List.itemList.Where(r => r.ItemCount >= 5), r => Assert.True(((RecordingRow)r).released > 0));
    }

    [Fact]
    public void SetupTwiceRebindsTheFirstItemsAndScrollsToTheTop()
    {
        using var f = List(100);
        f.ScrollTo(-1000f);
        Assert.Null(f.List.GetNode(0));

        // The new item count takes effect only through Setup, which may be repeated; completion is
        // still reported once, from start-up.
        f.Setup.itemMaxCount = 2;
        Assert.True(f.List.Setup());
        Assert.True(f.List.Setup());

        Assert.Equal([0, 1, -1, -1, -1], f.Shown());
        Assert.Equal(0f, f.List.anchoredPosition);
        Assert.Equal(0, f.List.currentItemNo);
        Assert.Equal(200f, f.Content.Rect.Height, 3);
        Assert.Equal(MovementType.Clamped, f.Scroll.MovementType);
        Assert.Equal(1, f.Setup.completed);
    }

    [Fact]
    public void SetupBeforeStartUpDoesNothing()
    {
        using var f = List(10);
        // No frame is stepped after adding the component, so its start-up has not run and Setup
        // must refuse.
        var late = f.Content.GameObject.AddComponent<InfiniteScroll>();

        Assert.False(late.Setup());
        Assert.False(late.SetupCompleted);
    }

    [Fact]
    public void TapOnARowReachesTheSetupWithTheRowsIndex()
    {
        using var f = List(100);
        f.ScrollTo(-1000f);

        // Item 10 sits in the pool's first row, so the setup must be given the item index, not the
        // row's place in the pool.
        f.List.GetNode(10)!.OnNodeSelected();

        Assert.Equal([10], f.Setup.selected);
    }

    [Fact]
    public void HorizontalListRecyclesAlongX()
    {
        using var f = new ListFixture<RecordingListSetup, LongPressScrollRect>(Direction.Horizontal, configure: s => s.itemMaxCount = 50);
        Assert.True(f.Scroll.Horizontal);
        Assert.False(f.Scroll.Vertical);
        Assert.Equal(5000f, f.Content.Rect.Width, 3);

        f.ScrollTo(-450f);

        // At 450 the list has passed 200, 300 and 400, one move for each, so the first row held is
        // item 3.
        Assert.Equal([3, 4, 5, 6, 7], f.List.itemList.Select(r => r.ItemCount));
        Assert.All(f.List.itemList, r => Assert.Equal(100f * r.ItemCount, r._RectTransform!.AnchoredPosition.X, 3));
    }
}
