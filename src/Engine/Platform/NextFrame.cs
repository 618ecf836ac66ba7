namespace Nocthelm.Engine.Platform;

/// <summary>Runs work on the main thread at the start of the current host's next frame, in the order queued.</summary>
internal sealed class NextFrame
{
    private List<Action> due = new();
    private List<Action> running = new();

    /// <summary>Queues <paramref name="action"/> for the next frame of the current host.</summary>
    public static void Run(Action action) => EngineHost.Current.GetService(Create).due.Add(action);

    private static NextFrame Create()
    {
        var queue = new NextFrame();
        EngineHost.Current.AddFrameCallback(FramePhase.Input, queue.RunDue);
        return queue;
    }

    private void RunDue()
    {
        (due, running) = (running, due);
        foreach (var action in running)
        {
            EngineHost.Guard(action);
        }
        running.Clear();
    }
}
