namespace Nocthelm.Engine.Animation;

/// <summary>A named frame animation over several tracks, with its own repeat count (0 repeats without end).</summary>
public sealed class SpriteAnimation
{
    /// <summary>An animation without tracks yet.</summary>
    public SpriteAnimation(string name, int repeatCount = 1)
    {
        Name = name;
        RepeatCount = repeatCount;
    }

    /// <summary>The name.</summary>
    public string Name { get; }

    /// <summary>Plays of the data's own setting; 0 is endless.</summary>
    public int RepeatCount { get; }

    /// <summary>The tracks, played together.</summary>
    public List<SpriteAnimationTrack> Tracks { get; } = new();

    /// <summary>Seconds of one play: the longest track.</summary>
    public float Length => Tracks.Count == 0 ? 0f : Tracks.Max(t => t.Length);

    /// <summary>Adds a track and returns it, for adding frames.</summary>
    public SpriteAnimationTrack Track(string path)
    {
        var track = new SpriteAnimationTrack(path);
        Tracks.Add(track);
        return track;
    }
}
