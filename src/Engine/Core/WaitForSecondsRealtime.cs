namespace Nocthelm.Engine;

/// <summary>Waits for seconds of real time, whatever the time scale. One object may be reused.</summary>
public sealed class WaitForSecondsRealtime
{
    /// <summary>Waits <paramref name="seconds"/> of unscaled real time (the manual clock on a headless host).</summary>
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;

    /// <summary>The wait in seconds of unscaled real time.</summary>
    public float Seconds { get; }
}
