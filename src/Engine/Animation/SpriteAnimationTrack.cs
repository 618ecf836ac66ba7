using Nocthelm.Engine.Rendering;

namespace Nocthelm.Engine.Animation;

/// <summary>Frames shown on one sprite renderer of a sprite animation: each sprite for its own number of seconds.</summary>
public sealed class SpriteAnimationTrack
{
    /// <summary>An empty track for the sprite renderer at <paramref name="path"/>.</summary>
    public SpriteAnimationTrack(string path)
    {
        Path = path;
    }

    /// <summary>Slash path from the animation root to the object with the sprite renderer ("" for the root).</summary>
    public string Path { get; }

    /// <summary>The frames in order, each with its seconds.</summary>
    public List<(Sprite? Sprite, float Seconds)> Frames { get; } = new();

    /// <summary>Seconds of all frames.</summary>
    public float Length => Frames.Sum(f => f.Seconds);

    /// <summary>Adds a frame; returns the track for chaining.</summary>
    public SpriteAnimationTrack Frame(Sprite? sprite, float seconds)
    {
        Frames.Add((sprite, seconds));
        return this;
    }

    /// <summary>The sprite shown at <paramref name="time"/> seconds into one play.</summary>
    public Sprite? SpriteAt(float time)
    {
        foreach (var (sprite, seconds) in Frames)
        {
            if (time < seconds)
            {
                return sprite;
            }
            time -= seconds;
        }
        return Frames.Count > 0 ? Frames[^1].Sprite : null;
    }
}
