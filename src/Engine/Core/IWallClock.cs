namespace Nocthelm.Engine;

/// <summary>The calendar clock; tests replace it.</summary>
public interface IWallClock
{
    DateTime Now { get; }
    DateTime UtcNow { get; }
}
