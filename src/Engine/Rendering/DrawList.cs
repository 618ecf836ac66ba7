using System.Numerics;
using System.Runtime.InteropServices;

namespace Nocthelm.Engine.Rendering;

/// <summary>
/// What to draw this frame, backend-neutral, in screen pixels (origin top-left, y down). The engine clears it at the
/// start of <see cref="FramePhase.Render"/>; world cameras add at orders 0..99, canvases at 100 and above; the
/// backend draws it after the frame.
/// </summary>
public sealed class DrawList
{
    private static readonly Rect FullUv = new(0, 0, 1, 1);
    private readonly List<DrawCommand> commands = new();
    private readonly Stack<Rect> clips = new();
    private bool registered;

    /// <summary>The current host's draw list.</summary>
    public static DrawList Current
    {
        get
        {
            var host = EngineHost.Current;
            var list = host.GetService(() => new DrawList());
            if (!list.registered)
            {
                list.registered = true;
                host.AddFrameCallback(FramePhase.Render, list.Clear, int.MinValue);
            }
            return list;
        }
    }

    /// <summary>The commands of this frame in drawing order.</summary>
    public IReadOnlyList<DrawCommand> Commands => commands;

    /// <summary>True while a clip is in force (quads added now are clipped).</summary>
    internal bool HasClip => clips.Count > 0;

    /// <summary>The commands from <paramref name="start"/> on, as they stand.</summary>
    internal ReadOnlySpan<DrawCommand> CommandsFrom(int start) => CollectionsMarshal.AsSpan(commands)[start..];

    /// <summary>Adds commands made earlier under the same clip state.</summary>
    internal void AddCommands(ReadOnlySpan<DrawCommand> made) => commands.AddRange(made);

    /// <summary>Drops every command; the host does so before each frame's drawing.</summary>
    public void Clear()
    {
        commands.Clear();
        clips.Clear();
    }

    /// <summary>A textured (or, with a null texture, plain) quad; uv 0..1 with origin top-left.</summary>
    public void AddQuad(Texture2D? texture, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Rect uv, Color color)
        => commands.Add(new DrawCommand(DrawCommandKind.Quad, texture, topLeft, topRight, bottomRight, bottomLeft, uv, color, default, clips.Count > 0));

    /// <summary>A plain axis-aligned rectangle.</summary>
    public void AddRect(Rect screenRect, Color color)
        => AddQuad(null, new Vector2(screenRect.XMin, screenRect.YMin), new Vector2(screenRect.XMax, screenRect.YMin),
            new Vector2(screenRect.XMax, screenRect.YMax), new Vector2(screenRect.XMin, screenRect.YMax), FullUv, color);

    /// <summary>Clips what follows to the rectangle (intersected with any clip already in force).</summary>
    public void PushClip(Rect screenRect)
    {
        var clip = clips.Count > 0 ? clips.Peek().Intersect(screenRect) : screenRect;
        clips.Push(clip);
        commands.Add(new DrawCommand(DrawCommandKind.PushClip, null, default, default, default, default, default, default, clip, true));
    }

    /// <summary>Ends the innermost clip.</summary>
    public void PopClip()
    {
        if (clips.Count == 0)
        {
            return;
        }
        clips.Pop();
        var hasClip = clips.Count > 0;
        commands.Add(new DrawCommand(DrawCommandKind.PopClip, null, default, default, default, default, default, default, hasClip ? clips.Peek() : default, hasClip));
    }
}
