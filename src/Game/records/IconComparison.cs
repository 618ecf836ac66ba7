namespace Nocthelm.Records;

/// <summary>The steps every icon list shares: icon and record absence first, the selection order, and the list sort.</summary>
internal static class IconComparison
{
    /// <summary>Missing icons first, then icons without a record (empty or remove icons), then the record comparer.</summary>
    public static int ByRecord<TIcon, TRecord>(TIcon? x, TIcon? y, Func<TIcon, TRecord?> record, Comparison<TRecord?> comparison)
        where TIcon : class where TRecord : class =>
        RecordComparison.Absent(x, y) ?? RecordComparison.Absent(record(x!), record(y!)) ?? comparison(record(x!), record(y!));

    /// <summary>Missing icons first, then icons without a number, then the numbers ascending.</summary>
    public static int BySelectNumber<TIcon>(TIcon? x, TIcon? y, Func<TIcon, int?> number) where TIcon : class =>
        RecordComparison.Absent(x, y) ?? (number(x!), number(y!)) switch
        {
            (null, null) => 0,
            (null, _) => -1,
            (_, null) => 1,
            ({ } a, { } b) => a.CompareTo(b),
        };

    /// <summary>
    /// Sorts stably by the comparer (none keeps the order), then reverses the whole list for ascending order, so
    /// ascending is the exact reverse of descending, ties included.
    /// </summary>
    public static void SortList<T>(List<T>? list, Comparison<T>? comparison, OrderTypes orderType)
    {
        if (list is not { Count: > 0 })
        {
            return;
        }

        if (comparison is not null)
        {
            var sorted = list.Order(Comparer<T>.Create(comparison)).ToList();
            list.Clear();
            list.AddRange(sorted);
        }

        if (orderType == OrderTypes.Asc)
        {
            list.Reverse();
        }
    }
}
