namespace Nocthelm.Records;

/// <summary>The first step of every record comparer: absent records (or records without their master row) come first.</summary>
internal static class RecordComparison
{
    /// <summary>0 when both are absent, −1 when only x is, +1 when only y is; none when both are present.</summary>
    public static int? Absent(object? x, object? y) => (x, y) switch
    {
        (null, null) => 0,
        (null, _) => -1,
        (_, null) => 1,
        _ => null,
    };

    /// <summary>The larger value first.</summary>
    public static int Descending(int x, int y) => y.CompareTo(x);

    /// <summary>Absent records first, then the record's own key descending, then the tie-break.</summary>
    public static int ByValue<T>(T? x, T? y, Func<T, int> key, Func<T, T, int> tieBreak) where T : class =>
        Absent(x, y) ?? Then(Descending(key(x!), key(y!)), () => tieBreak(x!, y!));

    /// <summary>The first key's order, or the next comparison on a tie.</summary>
    public static int Then(int first, Func<int> next) => first != 0 ? first : next();
}
