namespace Nocthelm.Engine;

/// <summary>The calendar clock; tests replace it.</summary>
public interface IWallClock
{
    /// <summary>The local time now.</summary>
    DateTime Now { get; }
    /// <summary>The UTC time now.</summary>
    DateTime UtcNow { get; }
}
