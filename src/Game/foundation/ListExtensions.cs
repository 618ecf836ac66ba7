using Nocthelm.Engine;

namespace Nocthelm.Foundation;

/// <summary>Read-only list helpers: paging of grid lists and random picks.</summary>
public static class ListExtensions
{
    public static bool IsNullOrEmpty<T>(this IReadOnlyCollection<T>? list) => list is null || list.Count == 0;

    /// <summary>A uniformly chosen element, or the default value when the list is empty.</summary>
    public static T? GetRandom<T>(this IReadOnlyList<T> list) =>
        list.Count == 0 ? default : list[GameRandom.Range(0, list.Count)];

    /// <summary>
    /// The elements from index <paramref name="skip"/> to index <paramref name="skip"/> + <paramref name="take"/>,
    /// both included: up to take + 1 elements. Callers that want n elements pass n - 1; a grid row r of n icons is
    /// <c>GetRangeData(list, r * n, n - 1)</c>.
    /// </summary>
    public static List<T> GetRangeData<T>(this IReadOnlyList<T> list, int skip, int take)
    {
        var result = new List<T>();
        var last = Math.Min((long)skip + take, list.Count - 1L);
        for (var i = Math.Max(skip, 0); i <= last; i++)
        {
            result.Add(list[i]);
        }
        return result;
    }

    /// <summary>The number of rows of <paramref name="rangeCount"/> elements (0 counts as 1), rounded up.</summary>
    public static int GetRangeDataCount<T>(this IReadOnlyCollection<T> list, int rangeCount)
    {
        if (list.Count == 0)
        {
            return 0;
        }
        var perRow = rangeCount == 0 ? 1 : rangeCount;
        return (int)Math.Ceiling(list.Count / (double)perRow);
    }

    /// <summary>The element at a zero-based index, or the default value outside the list.</summary>
    public static T? GetDataOfIndex<T>(this IReadOnlyList<T> list, int index) =>
        index >= 0 && index < list.Count ? list[index] : default;

    /// <summary>The element at a one-based index (1 = first), or the default value outside the list.</summary>
    public static T? GetDataOfPageIndex<T>(this IReadOnlyList<T> list, int index) =>
        index >= 1 && index <= list.Count ? list[index - 1] : default;
}
