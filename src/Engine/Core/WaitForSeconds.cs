namespace Nocthelm.Engine;

/// <summary>Waits for seconds of scaled game time (frozen while the time scale is 0). One object may be reused.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
