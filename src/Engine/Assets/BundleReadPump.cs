namespace Nocthelm.Engine.Assets;

/// <summary>Opens the bundles whose file reads have ended, on the main thread at the start of each frame.</summary>
internal sealed class BundleReadPump
{
    private readonly List<AssetBundleCreateRequest> reading = new();

    public static BundleReadPump Current => EngineHost.Current.GetService(Create);

    public void Add(AssetBundleCreateRequest request) => reading.Add(request);

    /// <summary>Reads whose file has not been read whole yet.</summary>
    public int CountInFlight() => reading.Count(r => !r.ReadDone);

    /// <summary>Waits for the reads in flight to end; false when one is still going after <paramref name="timeout"/>.</summary>
    public bool WaitForReads(TimeSpan timeout)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        foreach (var request in reading)
        {
            // The read's own wait handle: no continuation, no spinning.
            var left = timeout - clock.Elapsed;
            if (!request.ReadDone && (left <= TimeSpan.Zero || !((IAsyncResult)request.Read).AsyncWaitHandle.WaitOne(left)))
            {
                return false;
            }
        }
        return true;
    }

    private static BundleReadPump Create()
    {
        var pump = new BundleReadPump();
        EngineHost.Current.AddFrameCallback(FramePhase.Input, pump.OpenFinished);
        return pump;
    }

    // Each read is asked once whether it has ended: a read ending off the main thread while this runs is either
    // opened now or kept for the next frame, never taken out unopened.
    private void OpenFinished()
    {
        var finished = new List<AssetBundleCreateRequest>();
        var kept = 0;
        for (var i = 0; i < reading.Count; i++)
        {
            var request = reading[i];
            if (request.ReadDone)
            {
                finished.Add(request);
            }
            else
            {
                reading[kept++] = request;
            }
        }
        reading.RemoveRange(kept, reading.Count - kept);
        foreach (var request in finished)
        {
            EngineHost.Guard(request.Open);
        }
    }
}
