namespace Nocthelm.Foundation;

/// <summary>The wall-clock moment at which the current host first used <see cref="QFTime"/>.</summary>
internal sealed class QFTimeOrigin(DateTime startTime)
{
    public DateTime StartTime { get; } = startTime;
}
