/*
 * Enqueue collects loads in one list; Run, registered for the input phase when the queue is
 * created, swaps that list out and invokes its loads in order.
 */
namespace Nocthelm.Engine.Assets;

/// <summary>Runs queued loads on the main thread at the start of the next frame.</summary>
internal sealed class AssetLoadQueue
{
    private List<Action> pending = new();
    private List<Action> running = new();

    public static AssetLoadQueue Current => EngineHost.Current.GetService(Create);

    public void Enqueue(Action load) => pending.Add(load);

    private static AssetLoadQueue Create()
    {
        var queue = new AssetLoadQueue();
        EngineHost.Current.AddFrameCallback(FramePhase.Input, queue.Run);
        return queue;
    }

    private void Run()
    {
        (pending, running) = (running, pending);
        // Loads queued during this loop land in the other list, so the enumeration stays valid.
        foreach (var load in running)
        {
            load();
        }
        running.Clear();
    }
}
