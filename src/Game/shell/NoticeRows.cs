namespace Nocthelm.Shell;

/// <summary>The row step the unlock notices share: rows made from unlocked ids, unknown ids skipped, repeated ones repeated.</summary>
internal static class NoticeRows
{
    /// <summary>An empty id list keeps the rows and makes none; else the rows are made anew. Whether any row stands.</summary>
    public static bool Fill<T>(ref List<T>? rows, List<uint>? ids, Func<uint, T?> make)
        where T : class
    {
        if (ids is null || ids.Count == 0)
        {
            return false;
        }

        rows ??= [];
        rows.Clear();
        foreach (var id in ids)
        {
            if (make(id) is { } row)
            {
                rows.Add(row);
            }
        }

        return rows.Count > 0;
    }
}
