/*
 * Checks that a looping list wraps its items at both ends, and loops only when it has enough of
 * them. ListFixture builds the list, and the rows record the item number they were filled with.
 */
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.UIToolkit;

public sealed class LoopInfiniteScrollSetupTests
{
    [Theory]
    [InlineData(250f, new[] { -3, -2, -1, 0, 1 }, new[] { 2, 3, 4, 0, 1 })]
    [InlineData(-1250f, new[] { 11, 12, 13, 14, 15 }, new[] { 1, 2, 3, 4, 0 })]
    public void RowsPastEitherEndShowTheWrappedItems(float position, int[] indexes, int[] shown)
    {
        using var f = new ListFixture<PrototypeLoopInfiniteScrollSetup, ScrollRect>(configure: s => s.itemMaxCount = 5);
        Assert.Equal(MovementType.Unrestricted, f.Scroll.MovementType);

        f.ScrollTo(position);

        Assert.Equal(indexes, f.List.itemList.Select(r => r.ItemCount));
        Assert.Equal(shown, f.List.itemList.Select(r => ((RecordingRow)r).filled));
        // Indexes outside 0 to 4 still get a visible row here.
        Assert.All(f.List.itemList, r => Assert.True(r.GameObject.ActiveSelf));
    }

    [Fact]
    public void ListThatFitsItsViewIsClamped()
    {
        using var f = new ListFixture<PrototypeLoopInfiniteScrollSetup, ScrollRect>(configure: s => s.itemMaxCount = 3);
        Assert.Equal(MovementType.Clamped, f.Scroll.MovementType);
    }
}
