namespace Nocthelm.Engine;

/// <summary>Advances every running routine once per frame, in start order.</summary>
internal sealed class RoutineScheduler
{
    private readonly EngineHost host;
    private readonly List<Routine> running = new();

    public RoutineScheduler(EngineHost host) => this.host = host;

    public void Start(Routine routine)
    {
        running.Add(routine);
        routine.lastYieldFrame = int.MinValue;
        routine.Advance(host);
    }

    public void RunFrame()
    {
        for (var i = 0; i < running.Count; i++)
        {
            var routine = running[i];
            if (routine.IsDone)
            {
                continue;
            }
            if (!routine.Owner.IsAlive || !routine.Owner.GameObject.ActiveInHierarchy)
            {
                routine.Stop();
                continue;
            }
            bool ready;
            try
            {
                ready = routine.IsReady(host);
            }
            catch (Exception e)
            {
                // A wait's own condition failed: the routine ends as if its step had thrown.
                Log.Exception(e);
                routine.Stop();
                continue;
            }
            if (ready)
            {
                Resume(routine);
            }
        }
        running.RemoveAll(r => r.IsDone);
    }

    /// <summary>Advances a routine; when it ends, the routines waiting on it go on in the same frame.</summary>
    private void Resume(Routine routine)
    {
        routine.Advance(host);
        if (!routine.IsDone)
        {
            return;
        }
        for (var i = 0; i < running.Count; i++)
        {
            var waiter = running[i];
            if (!waiter.IsDone && waiter.IsWaitingOn(routine) && waiter.lastYieldFrame < host.FrameCountInternal
                && waiter.Owner.IsAlive && waiter.Owner.GameObject.ActiveInHierarchy)
            {
                Resume(waiter);
            }
        }
    }
}
