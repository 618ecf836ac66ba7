namespace Nocthelm.Engine;

/// <summary>Waits for seconds of scaled game time (frozen while the time scale is 0). One object may be reused.</summary>
public sealed class WaitForSeconds
{
    /// <summary>Waits <paramref name="seconds"/> of scaled game time.</summary>
    public WaitForSeconds(float seconds) => Seconds = seconds;

    /// <summary>The wait in seconds of scaled game time.</summary>
    public float Seconds { get; }
}
