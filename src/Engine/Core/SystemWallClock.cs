namespace Nocthelm.Engine;

/// <summary>The machine's clock.</summary>
public sealed class SystemWallClock : IWallClock
{
    /// <inheritdoc />
    public DateTime Now => DateTime.Now;
    /// <inheritdoc />
    public DateTime UtcNow => DateTime.UtcNow;
}
