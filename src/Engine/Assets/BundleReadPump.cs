namespace Nocthelm.Engine.Assets;

/// <summary>Opens the bundles whose file reads have ended, on the main thread at the start of each frame.</summary>
internal sealed class BundleReadPump
{
    private readonly List<AssetBundleCreateRequest> reading = new();

    public static BundleReadPump Current => EngineHost.Current.GetService(Create);

    public void Add(AssetBundleCreateRequest request) => reading.Add(request);

    /// <summary>Reads whose file has not been read whole yet.</summary>
    public int CountInFlight() => reading.Count(r => !r.ReadDone);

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
