/*
 * Checks the list and dictionary extension methods, from paging and index lookups to random picks,
 * shuffling and element removal. It derives from FoundationHost because several methods report a
 * bad index or an empty list through the log, and the tests read those messages back from Errors.
 * Tests that change a list build their own, so the shared Ten array keeps its order and serves as
 * the expected value.
 */
using Nocthelm.Foundation;

namespace Nocthelm.Game.Tests.Foundation;

public sealed class ListExtensionsTests : FoundationHost
{
    private static readonly int[] Ten = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9];

    /// <summary>
    /// The second argument is an offset to the last index rather than a length: skip 3 and take 2
    /// give the indexes 3 to 5, three elements. The range is cut to the list, so skip -2 and take 3
    /// cover -2 to 1 and leave 0 and 1. With int.MaxValue the end index would overflow an int if it
    /// were simply added up, yet the result must still run to the last element.
    /// </summary>
    [Theory]
    [InlineData(3, 2, new[] { 3, 4, 5 })]
    [InlineData(8, 4, new[] { 8, 9 })]
    [InlineData(0, 0, new[] { 0 })]
    [InlineData(9, 0, new[] { 9 })]
    [InlineData(10, 3, new int[0])]
    [InlineData(-2, 3, new[] { 0, 1 })]
    [InlineData(5, int.MaxValue, new[] { 5, 6, 7, 8, 9 })]
    public void RangeDataIncludesBothEnds(int skip, int take, int[] expected) =>
        Assert.Equal(expected, Ten.GetRangeData(skip, take));

    /// <summary>
    /// Seven elements in rows of three need three rows. A row size of zero must not divide by zero;
    /// it gives the element count, here 5.
    /// </summary>
    [Theory]
    [InlineData(7, 3, 3)]
    [InlineData(6, 3, 2)]
    [InlineData(0, 3, 0)]
    [InlineData(5, 0, 5)]
    [InlineData(1, 4, 1)]
    public void RangeDataCountIsTheRowCountRoundedUp(int count, int perRow, int expected) =>
        Assert.Equal(expected, Enumerable.Range(0, count).ToList().GetRangeDataCount(perRow));

    /// <summary>
    /// Combines both methods as a grid does. For 7 elements in rows of 3 the rows start at 0, 3 and
    /// 6 and hold 3, 3 and 1 elements. The offset passed is perRow - 1 because the end is
    /// inclusive; passing perRow would repeat the first element of the next row.
    /// </summary>
    [Theory]
    [InlineData(7, 3)]
    [InlineData(6, 3)]
    [InlineData(1, 5)]
    public void GridRowsOfNShowEveryElementOnce(int count, int perRow)
    {
        var list = Enumerable.Range(0, count).ToList();
        var rows = Enumerable.Range(0, list.GetRangeDataCount(perRow))
            .Select(r => list.GetRangeData(r * perRow, perRow - 1))
            .ToList();

        Assert.Equal(list, rows.SelectMany(r => r));
        Assert.All(rows.SkipLast(1), r => Assert.Equal(perRow, r.Count));
    }

    /// <summary>
    /// GetDataOfIndex counts from 0 and GetDataOfPageIndex from 1, so index 3 is past the end for
    /// the first and "c" for the second. Outside the list both give the default without throwing.
    /// </summary>
    [Theory]
    [InlineData(0, "a", null)]
    [InlineData(1, "b", "a")]
    [InlineData(2, "c", "b")]
    [InlineData(3, null, "c")]
    [InlineData(4, null, null)]
    [InlineData(-1, null, null)]
    public void IndexLookupsGiveTheDefaultOutsideTheList(int index, string? zeroBased, string? oneBased)
    {
        var list = new List<string> { "a", "b", "c" };
        Assert.Equal(zeroBased, list.GetDataOfIndex(index));
        Assert.Equal(oneBased, list.GetDataOfPageIndex(index));
    }

    [Fact]
    public void NullAndEmptyListsAreNullOrEmpty()
    {
        Assert.True(((List<int>?)null).IsNullOrEmpty());
        Assert.True(new List<int>().IsNullOrEmpty());
        Assert.False(new[] { 1 }.IsNullOrEmpty());
    }

    [Fact]
    public void RandomPicksReachEveryIndexAndAnEmptyListGivesTheDefault()
    {
        var seen = new HashSet<int>();
        // 400 draws over ten values: with even odds the chance of missing a given value is 0.9 to
        // the power 400, far too small to make the test flicker.
        for (var i = 0; i < 200; i++)
        {
            seen.Add(Ten.GetRandom());
            seen.Add(Ten.ToList().GetAtRandom());
        }

        Assert.Equal(Ten, seen.Order());
        // GetRandom stays silent on an empty list, unlike GetAtRandom, which logs an error for
        // one.
        Assert.Null(new List<string>().GetRandom());
        Assert.Empty(Errors);
    }

    [Fact]
    public void ShuffleKeepsTheElementsAndReturnsTheSameList()
    {
        var list = Ten.ToList();

        var shuffled = list.Shuffle();

        Assert.Same(list, shuffled);
        Assert.Equal(Ten, list.Order());
        // An even shuffle leaves ten elements in their old order once in 3,628,800 runs, so a
        // failure here almost surely means that nothing was shuffled.
        Assert.NotEqual(Ten, list);
    }

    [Fact]
    public void DuplicatesAreKeptOutAndRemovedInOrder()
    {
        var list = new List<string> { "a", "b", "a", "c", "b" };
        list.RemoveDuplicate();
        Assert.Equal(["a", "b", "c"], list);

        list.AddToNotDuplicate("b");
        list.AddToNotDuplicate("d");
        Assert.Equal(["a", "b", "c", "d"], list);
    }

    [Fact]
    public void TakingElementsRemovesTheFirstEqualOne()
    {
        var list = new List<string> { "x", "y", "x", "z" };

        // The value is read at index 2 but removed by equality, so the "x" at index 0 goes and the
        // later one stays. Removing by index would leave x, y, z instead.
        Assert.Equal("x", list.GetAndRemove(2));
        Assert.Equal(["y", "x", "z"], list);
        Assert.Equal("z", list.Pop());
        Assert.Equal("y", list.Dequeue());
        Assert.Equal("x", list.GetAndRemoveAtRandom());
        Assert.Empty(list);
        Assert.Empty(Errors);
    }

    [Fact]
    public void TakingFromOutsideTheListLogsTheRangeAndGivesNothing()
    {
        var list = new List<string> { "a" };

        Assert.Null(list.GetAndRemove(1));
        Assert.Null(list.GetAndRemove(-1));
        list.Clear();
        // Pop asks for index Count - 1, which is -1 on an empty list; that is why its message is
        // the range error with count 0 and number -1, while the two random methods log that the
        // list is empty.
        Assert.Null(list.Pop());
        Assert.Null(list.GetAtRandom());
        Assert.Null(list.GetAndRemoveAtRandom());

        Assert.Equal(
            [
                "リストの範囲を超えています！(ListCount : 1, No : 1)",
                "リストの範囲を超えています！(ListCount : 1, No : -1)",
                "リストの範囲を超えています！(ListCount : 0, No : -1)",
                "リストが空です！",
                "リストが空です！",
            ],
            Errors);
    }

    /// <summary>
    /// A key stored with a null value counts as absent, the same as a key that was never added.
    /// </summary>
    [Fact]
    public void AKeyCountsOnlyWithANonNullValue()
    {
        var dictionary = new Dictionary<int, string?> { [1] = "one", [2] = null };

        Assert.True(dictionary.IsContainsKeyOrNullValue(1));
        Assert.False(dictionary.IsContainsKeyOrNullValue(2));
        Assert.False(dictionary.IsContainsKeyOrNullValue(3));
    }
}
