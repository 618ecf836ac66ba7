namespace Nocthelm.Engine;

/// <summary>A pending delayed or repeating call; cancel it to drop the remaining calls.</summary>
public sealed class TimerHandle
{
    internal TimerHandle(Behaviour? owner, Action action, string? methodName, double due, float period, bool realTime)
    {
        Owner = owner;
        Action = action;
        MethodName = methodName;
        Due = due;
        Period = period;
        RealTime = realTime;
    }

    internal Behaviour? Owner { get; }
    internal Action Action { get; }
    internal string? MethodName { get; }
    internal double Due { get; set; }
    internal float Period { get; }
    internal bool RealTime { get; }

    /// <summary>True until the call has run (single calls) or the handle is cancelled.</summary>
    public bool IsActive { get; internal set; } = true;

    /// <summary>Drops the remaining calls.</summary>
    public void Cancel() => IsActive = false;
}
