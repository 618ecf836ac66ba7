using System.Numerics;

namespace Nocthelm.Engine.UI.Testing;

/// <summary>
/// Drives the pointer and keyboard of a headless host the way a person would: each call feeds one frame of input
/// and steps the host by <see cref="FrameTime"/>. Positions are screen pixels (origin top-left, y down).
/// </summary>
public sealed class UITestPointer
{
    private readonly EngineHost host;

    /// <summary>Drives <paramref name="host"/>.</summary>
    public UITestPointer(EngineHost host)
    {
        this.host = host ?? throw new ArgumentNullException(nameof(host));
    }

    /// <summary>The time each step takes (seconds).</summary>
    public float FrameTime { get; set; } = 1f / 60f;

    /// <summary>Where the pointer is.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>Whether the pointer is held down.</summary>
    public bool Held { get; private set; }

    /// <summary>The screen centre of an object's rectangle, after laying the canvases out.</summary>
    public Vector2 CenterOf(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        host.MakeCurrent();
        UISystem.Current.LayoutAll();
        if (target.Transform is not RectTransform rt)
        {
            throw new ArgumentException($"{target.Name} has no RectTransform.", nameof(target));
        }
        return rt.GetScreenRect().Center;
    }

    /// <summary>Moves to a screen point in <paramref name="steps"/> even frames.</summary>
    public UITestPointer MoveTo(Vector2 point, int steps = 1)
    {
        var from = Position;
        for (var i = 1; i <= Math.Max(1, steps); i++)
        {
            Position = Vector2.Lerp(from, point, i / (float)Math.Max(1, steps));
            Frame();
        }
        return this;
    }

    /// <summary>Moves onto the centre of an object.</summary>
    public UITestPointer MoveTo(GameObject target, int steps = 1) => MoveTo(CenterOf(target), steps);

    /// <summary>Puts the pointer down where it is.</summary>
    public UITestPointer Press()
    {
        Held = true;
        Frame();
        return this;
    }

    /// <summary>Lifts the pointer where it is.</summary>
    public UITestPointer Release()
    {
        Held = false;
        Frame();
        return this;
    }

    /// <summary>Moves onto the object, presses and releases.</summary>
    public UITestPointer Click(GameObject target) => MoveTo(target).Press().Release();

    /// <summary>Presses where the pointer is, moves by <paramref name="delta"/> in <paramref name="steps"/> frames and, unless asked not to, releases.</summary>
    public UITestPointer Drag(Vector2 delta, int steps = 10, bool release = true)
    {
        if (!Held)
        {
            Press();
        }
        MoveTo(Position + delta, steps);
        return release ? Release() : this;
    }

    /// <summary>Turns the wheel by <paramref name="steps"/> (positive: away from the user) for one frame.</summary>
    public UITestPointer Scroll(float steps)
    {
        Frame(scroll: steps);
        return this;
    }

    /// <summary>Types text in one frame.</summary>
    public UITestPointer Type(string text)
    {
        Frame(text: text);
        return this;
    }

    /// <summary>Holds keys down for one frame, then lets them go in the next.</summary>
    public UITestPointer PressKeys(params Key[] keys)
    {
        Frame(keys: keys);
        Frame();
        return this;
    }

    /// <summary>Holds keys down for <paramref name="frames"/> frames, then lets them go in the next.</summary>
    public UITestPointer HoldKeys(int frames, params Key[] keys)
    {
        for (var i = 0; i < frames; i++)
        {
            Frame(keys: keys);
        }
        Frame();
        return this;
    }

    /// <summary>Steps frames with the pointer left as it is.</summary>
    public UITestPointer Wait(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Frame();
        }
        return this;
    }

    private void Frame(float scroll = 0f, string text = "", Key[]? keys = null)
    {
        host.MakeCurrent();
        var frame = new InputFrame { PointerPosition = Position, PointerHeld = Held, ScrollDelta = scroll, TypedText = text };
        if (keys is not null)
        {
            frame.KeysHeld.UnionWith(keys);
        }
        Input.Feed(frame);
        host.Step(FrameTime);
    }
}
