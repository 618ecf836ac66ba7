using System.Collections;

namespace Nocthelm.Engine;

/// <summary>
/// A running resumable routine: a stack of C# iterators. What a step yields decides when the next step runs:
/// <list type="bullet">
/// <item><c>null</c> waits one frame; <see cref="WaitForSeconds"/> and <see cref="WaitForSecondsRealtime"/> wait
/// their time (at least one frame, even for 0 seconds).</item>
/// <item>An iterator runs at once inside its parent; the parent goes on in the same frame as the child's last
/// step.</item>
/// <item>A wait instruction (<see cref="IYieldInstruction"/>, a running <see cref="Routine"/> among them) waits
/// until it is over; one already over when yielded (a finished routine, a completed request or load, a condition
/// already met) does not wait.</item>
/// <item>Any other value is handed back, not waited on: the routine goes on in the same frame. A routine that
/// means to wait a frame yields <c>null</c>; a loop that yields only values never gives the frame up.</item>
/// </list>
/// <see cref="Result"/> is the last value yielded; a parent reads a nested iterator's last value from its
/// <see cref="IEnumerator.Current"/> once it has ended.
/// </summary>
public sealed class Routine : IYieldInstruction
{
    private readonly Stack<IEnumerator> stack = new();
    private object? waitingOn;
    private double deadline;
    internal int lastYieldFrame;

    internal Routine(Behaviour owner, IEnumerator root)
    {
        Owner = owner;
        stack.Push(root);
    }

    /// <summary>The behaviour that owns the routine.</summary>
    public Behaviour Owner { get; }

    /// <summary>True until the routine has ended or was stopped.</summary>
    public bool IsRunning => !IsDone;

    /// <summary>True once the routine has ended or was stopped.</summary>
    public bool IsDone { get; private set; }

    /// <summary>The last value the routine yielded (a nested routine's result is read the same way).</summary>
    public object? Result { get; private set; }

    bool IYieldInstruction.KeepWaiting => !IsDone;

    /// <summary>Stops the routine; every iterator on its stack is disposed, innermost first.</summary>
    public void Stop()
    {
        if (IsDone)
        {
            return;
        }
        IsDone = true;
        while (stack.Count > 0)
        {
            var iterator = stack.Pop();
            try
            {
                (iterator as IDisposable)?.Dispose();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        Owner.ForgetRoutine(this);
    }

    internal void Finish() => IsDone = true;

    internal bool IsWaitingOn(Routine other) => ReferenceEquals(waitingOn, other);

    internal bool IsReady(EngineHost host)
    {
        if (host.FrameCountInternal <= lastYieldFrame)
        {
            return false;
        }
        return waitingOn switch
        {
            null => true,
            WaitForSeconds => host.ElapsedInternal >= deadline,
            WaitForSecondsRealtime => host.RealtimeInternal >= deadline,
            IYieldInstruction instruction => !instruction.KeepWaiting,
            _ => true,
        };
    }

    /// <summary>True when a yielded value asks for no wait: a handed-back value or a wait that is already over.</summary>
    private static bool IsOver(object? yielded) => yielded switch
    {
        null or WaitForSeconds or WaitForSecondsRealtime => false,
        IYieldInstruction instruction => !instruction.KeepWaiting,
        _ => true,
    };

    /// <summary>Runs the routine until its next wait or its end.</summary>
    internal void Advance(EngineHost host)
    {
        while (!IsDone)
        {
            var top = stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e);
                Stop();
                return;
            }
            if (IsDone)
            {
                return;
            }
            if (!moved)
            {
                stack.Pop();
                (top as IDisposable)?.Dispose();
                if (stack.Count == 0)
                {
                    IsDone = true;
                    Owner.ForgetRoutine(this);
                    return;
                }
                continue;
            }
            var yielded = top.Current;
            if (stack.Count == 1)
            {
                Result = yielded;
            }
            if (yielded is IEnumerator child)
            {
                stack.Push(child);
                continue;
            }
            bool over;
            try
            {
                over = IsOver(yielded);
            }
            catch (Exception e)
            {
                // A wait's own condition failed: the routine ends as if its step had thrown.
                Log.Exception(e);
                Stop();
                return;
            }
            if (over)
            {
                continue;
            }
            waitingOn = yielded;
            lastYieldFrame = host.FrameCountInternal;
            deadline = yielded switch
            {
                WaitForSeconds w => host.ElapsedInternal + w.Seconds,
                WaitForSecondsRealtime r => host.RealtimeInternal + r.Seconds,
                _ => 0,
            };
            return;
        }
    }
}
