namespace Nocthelm.Engine.Assets;

/// <summary>
/// Reads bundle files one after another on a background thread of its own, which sleeps while there is nothing to
/// read (pool threads and spinning waits burn processor time between short jobs).
/// </summary>
internal static class BundleFileReader
{
    private static readonly Queue<(string Path, TaskCompletionSource<byte[]> Done)> Pending = new();
    private static Thread? worker;

    /// <summary>The whole file at <paramref name="path"/>, read off the calling thread.</summary>
    public static Task<byte[]> Read(string path)
    {
        var done = new TaskCompletionSource<byte[]>();
        lock (Pending)
        {
            Pending.Enqueue((path, done));
            if (worker is null)
            {
                worker = new Thread(Run) { IsBackground = true, Name = "Bundle reader" };
                worker.Start();
            }
            Monitor.Pulse(Pending);
        }
        return done.Task;
    }

    private static void Run()
    {
        while (true)
        {
            (string Path, TaskCompletionSource<byte[]> Done) next;
            lock (Pending)
            {
                while (Pending.Count == 0)
                {
                    Monitor.Wait(Pending);
                }
                next = Pending.Dequeue();
            }
            try
            {
                next.Done.SetResult(RegularFile.ReadAllBytes(next.Path));
            }
            catch (Exception e)
            {
                next.Done.SetException(e);
            }
        }
    }
}
