using System.Collections;

namespace Nocthelm.Engine;

/// <summary>
/// A running resumable routine: a stack of C# iterators. A yielded iterator runs at once inside its parent; the
/// parent resumes in the same frame as the child's last step. <see cref="Result"/> is the last value yielded.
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
            if (yielded is Routine other && other.IsDone)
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
