namespace Nocthelm.Engine.Skeleton;

/// <summary>The kinds of track entry events.</summary>
public enum TrackEventKind
{
    /// <summary>The entry started.</summary>
    Start,
    /// <summary>Another entry replaced this one before it ended.</summary>
    Interrupt,
    /// <summary>The entry ended and left its track.</summary>
    End,
    /// <summary>The entry played to its end (each loop for a looping one).</summary>
    Complete,
    /// <summary>A keyed event of the animation was reached.</summary>
    Event,
}
