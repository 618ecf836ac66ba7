using Nocthelm.Engine;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>
/// The cases of a class run side by side, and each keeps its own engine host current from its constructor through
/// its body to its end, though every case made a host of its own in the meantime.
/// </summary>
public sealed class SideBySideRunTests : IDisposable
{
    private static int running;
    private static int mostAtOnce;

    private readonly string folder = Directory.CreateTempSubdirectory("nocthelm-side-by-side-").FullName;
    private readonly EngineHost host;
    private readonly int thread = Environment.CurrentManagedThreadId;

    public SideBySideRunTests() => host = new EngineHost(new EngineHostOptions { DataDirectory = folder });

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void EachCaseKeepsItsOwnHostWhileOthersRunBesideIt(int round)
    {
        // Until another case runs beside this one, so it has made its host in the meantime.
        InterlockedMax(ref mostAtOnce, Interlocked.Increment(ref running));
        var besideAnother = SpinWait.SpinUntil(() => Volatile.Read(ref mostAtOnce) > 1, TimeSpan.FromSeconds(30));
        Interlocked.Decrement(ref running);

        Assert.True(besideAnother, "no other case of the class ran beside this one");

        Assert.Equal(thread, Environment.CurrentManagedThreadId);
        Assert.Same(host, EngineHost.Current);
    }

    public void Dispose()
    {
        Assert.Same(host, EngineHost.Current);
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private static void InterlockedMax(ref int target, int value)
    {
        for (var seen = Volatile.Read(ref target); value > seen; seen = Volatile.Read(ref target))
        {
            if (Interlocked.CompareExchange(ref target, value, seen) == seen)
            {
                return;
            }
        }
    }
}
