/*
 * Holds delayed calls as handles whose due time is a reading of either the scaled or the real
 * clock. Adding appends a handle, while cancelling only clears its active flag. RunFrame copies
 * the handles that have fallen due into a second list, sorts and runs them, then removes the
 * inactive ones from the main list.
 */
namespace Nocthelm.Engine;

/// <summary>Delayed and repeating calls, run once per frame after the routines, in the order they fall due.</summary>
internal sealed class TimerQueue
{
    private readonly EngineHost host;
    private readonly List<TimerHandle> timers = new();
    /// <summary>
    /// Refilled by each RunFrame; looping over this copy lets an action add timers without breaking
    /// the enumeration.
    /// </summary>
    private readonly List<TimerHandle> due = new();

    public TimerQueue(EngineHost host) => this.host = host;

    public TimerHandle Add(Behaviour? owner, Action action, string? methodName, float delay, float period, bool realTime)
    {
        var now = realTime ? host.RealtimeInternal : host.ElapsedInternal;
        // The due time belongs to the clock chosen above, so RunFrame must compare it with that
        // same clock. A negative delay counts as 0.
        var handle = new TimerHandle(owner, action, methodName, now + Math.Max(0f, delay), period, realTime);
        timers.Add(handle);
        return handle;
    }

    public void CancelAll(Behaviour owner)
    {
        foreach (var timer in timers)
        {
            if (ReferenceEquals(timer.Owner, owner))
            {
                timer.IsActive = false;
            }
        }
    }

    public void Cancel(Behaviour owner, string methodName)
    {
        foreach (var timer in timers)
        {
            if (ReferenceEquals(timer.Owner, owner) && timer.MethodName == methodName)
            {
                timer.IsActive = false;
            }
        }
    }

    public bool IsPending(Behaviour owner, string methodName)
        => timers.Any(t => t.IsActive && ReferenceEquals(t.Owner, owner) && t.MethodName == methodName);

    public void RunFrame()
    {
        due.Clear();
        foreach (var timer in timers)
        {
            if (timer.IsActive && (timer.RealTime ? host.RealtimeInternal : host.ElapsedInternal) >= timer.Due)
            {
                due.Add(timer);
            }
        }
        SortByDue(due);
        foreach (var timer in due)
        {
            // An action run earlier in this pass may have cancelled this one.
            if (!timer.IsActive)
            {
                continue;
            }
            if (timer.Owner is not null && !timer.Owner.IsAlive)
            {
                timer.IsActive = false;
                continue;
            }
            // Settled before the action runs, so an action can cancel its own repeats. Stepping
            // from the old due time avoids drift: due 1.0 with period 0.5, run at 1.2, is next due
            // at 1.5, not 1.7.
            if (timer.Period > 0f)
            {
                timer.Due += timer.Period;
            }
            else
            {
                timer.IsActive = false;
            }
            try
            {
                timer.Action();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        timers.RemoveAll(t => !t.IsActive);
    }

    /// <summary>A stable insertion sort: calls due together keep the order they were made in.</summary>
    private static void SortByDue(List<TimerHandle> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var timer = list[i];
            var j = i - 1;
            // Strictly greater, so a timer stops behind one with an equal due time.
            while (j >= 0 && list[j].Due > timer.Due)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = timer;
        }
    }
}
