using System.Numerics;

namespace Nocthelm.Engine.Rendering;

/// <summary>One entry of the draw list. For clip commands, <see cref="Clip"/> is the clip in force afterwards
/// (<see cref="HasClip"/> false: none).</summary>
public readonly record struct DrawCommand(
    DrawCommandKind Kind,
    Texture2D? Texture,
    Vector2 TopLeft,
    Vector2 TopRight,
    Vector2 BottomRight,
    Vector2 BottomLeft,
    Rect Uv,
    Color Color,
    Rect Clip,
    bool HasClip);
