namespace Nocthelm.Engine;

/// <summary>Waits for seconds of real time, whatever the time scale. One object may be reused.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
