namespace Nocthelm.ServerBench;

/// <summary>
/// What one side of a side-by-side run adds up over its windows: the times inside the server, the bytes allocated
/// and the collections and pauses on each side, the server's and this client's.
/// </summary>
public sealed class WindowTally
{
    public List<double> Inside { get; } = [];

    public long ServerAllocated { get; private set; }

    public int Collections { get; private set; }

    public int Generation1 { get; private set; }

    public int Generation2 { get; private set; }

    public double ServerPaused { get; private set; }

    /// <summary>What the server's last young collection kept (promoted), at the end of this side's last window.</summary>
    public long LastKept { get; private set; }

    public long ClientAllocated { get; private set; }

    public int ClientCollections { get; private set; }

    public TimeSpan ClientPaused { get; private set; }

    /// <summary>Runs <paramref name="window"/> and adds what this client allocated and paused in it.</summary>
    public async Task<LoadResult> ClientAsync(Func<Task<LoadResult>> window)
    {
        var allocated = GC.GetTotalAllocatedBytes(precise: true);
        var collections = GC.CollectionCount(0);
        var paused = GC.GetTotalPauseDuration();
        var result = await window();
        ClientAllocated += GC.GetTotalAllocatedBytes(precise: true) - allocated;
        ClientCollections += GC.CollectionCount(0) - collections;
        ClientPaused += GC.GetTotalPauseDuration() - paused;
        return result;
    }

    /// <summary>Adds the server's figures between <paramref name="before"/> and <paramref name="after"/>; gives <paramref name="after"/>.</summary>
    public ServerStats? Server(ServerStats? before, ServerStats? after)
    {
        if (before is not null && after is not null)
        {
            Inside.AddRange(after.SortedMilliseconds);
            ServerAllocated += after.Allocated - before.Allocated;
            Collections += after.Collections - before.Collections;
            Generation1 += after.Generation1 - before.Generation1;
            Generation2 += after.Generation2 - before.Generation2;
            ServerPaused += after.PausedMilliseconds - before.PausedMilliseconds;
            LastKept = after.LastPromoted;
        }

        return after;
    }
}
