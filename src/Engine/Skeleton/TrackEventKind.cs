namespace Nocthelm.Engine.Skeleton;

/// <summary>The kinds of track entry events.</summary>
public enum TrackEventKind
{
    Start,
    Interrupt,
    End,
    Complete,
    Event,
}
