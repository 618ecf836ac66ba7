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

    private void OpenFinished()
    {
        var finished = reading.FindAll(r => r.ReadDone);
        reading.RemoveAll(r => r.ReadDone);
        foreach (var request in finished)
        {
            EngineHost.Guard(request.Open);
        }
    }
}
