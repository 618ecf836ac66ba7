using System.Collections.Concurrent;

namespace Nocthelm.Tests.Shared;

/// <summary>
/// A synchronisation context that runs every continuation posted to it on the one thread that runs it, so an
/// asynchronous piece of work started there never moves to another thread.
/// </summary>
internal sealed class OwnThreadContext : SynchronizationContext
{
    private readonly BlockingCollection<(SendOrPostCallback Callback, object? State)> queue = [];

    /// <summary>Runs <paramref name="work"/> on the calling thread, its continuations too, and returns its result.</summary>
    public static T Run<T>(Func<Task<T>> work)
    {
        var previous = Current;
        var context = new OwnThreadContext();
        SetSynchronizationContext(context);
        try
        {
            var task = work();
            task.ContinueWith(_ => context.queue.CompleteAdding(), TaskScheduler.Default);
            foreach (var (callback, state) in context.queue.GetConsumingEnumerable())
            {
                callback(state);
            }
            return task.GetAwaiter().GetResult();
        }
        finally
        {
            SetSynchronizationContext(previous);
        }
    }

    /// <summary>Queues the continuation for the running thread; one posted after the work has ended runs on the pool.</summary>
    public override void Post(SendOrPostCallback d, object? state)
    {
        try
        {
            queue.Add((d, state));
        }
        catch (InvalidOperationException)
        {
            ThreadPool.QueueUserWorkItem(_ => d(state));
        }
    }

    public override SynchronizationContext CreateCopy() => this;
}
