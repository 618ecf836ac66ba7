using System.Numerics;

namespace Nocthelm.Engine.UI.Testing;

/// <summary>
/// Drives the pointer and keyboard of a headless host the way a person would: each call feeds one frame of input
/// and steps the host by <see cref="FrameTime"/>. Positions are screen pixels (origin top-left, y down).
/// <see cref="Send"/> gives one frame any sequence of presses and releases, as a window delivers them.
/// Made with a frame sink, it steps nothing and hands each frame on instead, for a loop that steps by itself.
/// </summary>
public sealed class UITestPointer
{
    private readonly EngineHost host;
    private readonly Action<InputFrame>? deliver;
    private readonly InputFrame frame = new();

    /// <summary>Drives <paramref name="host"/>.</summary>
    public UITestPointer(EngineHost host)
    {
        this.host = host ?? throw new ArgumentNullException(nameof(host));
    }

    /// <summary>
    /// Plays on <paramref name="host"/> without stepping it: each frame of input goes to <paramref name="deliver"/>
    /// (a window's scripted input source, say), which must copy what it keeps, since the frame is reused.
    /// </summary>
    public UITestPointer(EngineHost host, Action<InputFrame> deliver)
        : this(host)
    {
        this.deliver = deliver ?? throw new ArgumentNullException(nameof(deliver));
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
    public UITestPointer Press() => Send(InputEvent.PointerDown(Position));

    /// <summary>Lifts the pointer where it is.</summary>
    public UITestPointer Release() => Send(InputEvent.PointerUp(Position));

    /// <summary>Moves onto the object, presses and releases.</summary>
    public UITestPointer Click(GameObject target) => MoveTo(target).Press().Release();

    /// <summary>Moves onto the object, then presses and releases <paramref name="times"/> times within one frame.</summary>
    public UITestPointer QuickClick(GameObject target, int times = 1)
    {
        MoveTo(target);
        var events = new InputEvent[times * 2];
        for (var i = 0; i < times; i++)
        {
            events[2 * i] = InputEvent.PointerDown(Position);
            events[2 * i + 1] = InputEvent.PointerUp(Position);
        }
        return Send(events);
    }

    /// <summary>Feeds one frame with these events (presses, releases, keys, characters) in order, as a window
    /// delivers them; the pointer ends where the last pointer event happened (or stays), and the primary button's
    /// hold follows the events.</summary>
    public UITestPointer Send(params InputEvent[] events)
    {
        ArgumentNullException.ThrowIfNull(events);
        foreach (var e in events)
        {
            if (!e.IsPointer)
            {
                continue;
            }
            Position = e.Position;
            if (e.Button == PointerButton.Primary)
            {
                Held = e.Type == InputEventType.PointerDown;
            }
        }
        Frame(events: events);
        return this;
    }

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
        ArgumentNullException.ThrowIfNull(text);
        Frame(events: [.. text.EnumerateRunes().Select(InputEvent.Typed)]);
        return this;
    }

    /// <summary>Holds keys down for one frame, then lets them go in the next.</summary>
    public UITestPointer PressKeys(params Key[] keys) => HoldKeys(1, keys);

    /// <summary>Holds keys down for <paramref name="frames"/> frames, then lets them go in the next.</summary>
    public UITestPointer HoldKeys(int frames, params Key[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        Frame(events: Array.ConvertAll(keys, InputEvent.KeyDown));
        Wait(frames - 1);
        Frame(events: Array.ConvertAll(keys, InputEvent.KeyUp));
        return this;
    }

    /// <summary>Presses and releases each key in turn within one frame (the modifiers first go down, and up last).</summary>
    public UITestPointer TapKeys(params Key[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var events = new List<InputEvent>();
        foreach (var key in keys)
        {
            events.Add(InputEvent.KeyDown(key));
            if (!IsModifier(key))
            {
                events.Add(InputEvent.KeyUp(key));
            }
        }
        foreach (var key in keys)
        {
            if (IsModifier(key))
            {
                events.Add(InputEvent.KeyUp(key));
            }
        }
        Frame(events: [.. events]);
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

    private static bool IsModifier(Key key) => key is Key.Control or Key.Shift or Key.Alt;

    private void Frame(float scroll = 0f, InputEvent[]? events = null)
    {
        host.MakeCurrent();
        frame.Clear();
        frame.PointerPosition = Position;
        frame.ScrollDelta = scroll;
        if (events is not null)
        {
            frame.Events.AddRange(events);
        }
        if (deliver is not null)
        {
            deliver(frame);
            return;
        }
        Input.Feed(frame);
        host.Step(FrameTime);
    }
}
