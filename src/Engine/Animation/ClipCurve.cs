using Nocthelm.Engine.Rendering;

namespace Nocthelm.Engine.Animation;

/// <summary>Keys of one property of one object of an animated tree; numbers interpolate linearly, flags and sprites step.</summary>
public sealed class ClipCurve
{
    /// <summary>An empty curve of one property of the object at <paramref name="path"/>.</summary>
    public ClipCurve(string path, ClipProperty property)
    {
        Path = path;
        Property = property;
    }

    /// <summary>Slash path from the animated object to the target ("" for the object itself).</summary>
    public string Path { get; }

    /// <summary>What the curve drives.</summary>
    public ClipProperty Property { get; }

    /// <summary>Number keys (time in seconds, value), ascending by time.</summary>
    public List<(float Time, float Value)> Keys { get; } = new();

    /// <summary>Sprite keys for <see cref="ClipProperty.Sprite"/>, ascending by time.</summary>
    public List<(float Time, Sprite? Sprite)> SpriteKeys { get; } = new();

    /// <summary>Adds a number key; returns the curve for chaining.</summary>
    public ClipCurve Key(float time, float value)
    {
        Keys.Add((time, value));
        return this;
    }

    /// <summary>Adds a sprite key; returns the curve for chaining.</summary>
    public ClipCurve Key(float time, Sprite? sprite)
    {
        SpriteKeys.Add((time, sprite));
        return this;
    }

    /// <summary>The number at <paramref name="time"/>.</summary>
    public float Evaluate(float time)
    {
        if (Keys.Count == 0)
        {
            return 0f;
        }
        if (time <= Keys[0].Time)
        {
            return Keys[0].Value;
        }
        for (var i = 0; i + 1 < Keys.Count; i++)
        {
            var (t0, v0) = Keys[i];
            var (t1, v1) = Keys[i + 1];
            if (time < t1)
            {
                if (Property == ClipProperty.Active)
                {
                    return v0;
                }
                return t1 > t0 ? v0 + (v1 - v0) * (time - t0) / (t1 - t0) : v1;
            }
        }
        return Keys[^1].Value;
    }

    /// <summary>The sprite at <paramref name="time"/> (the last key at or before it, else the first).</summary>
    public Sprite? EvaluateSprite(float time)
    {
        Sprite? sprite = SpriteKeys.Count > 0 ? SpriteKeys[0].Sprite : null;
        foreach (var (t, s) in SpriteKeys)
        {
            if (t <= time)
            {
                sprite = s;
            }
        }
        return sprite;
    }
}
