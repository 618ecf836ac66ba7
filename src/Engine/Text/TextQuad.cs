using System.Numerics;
using Nocthelm.Engine.Rendering;

namespace Nocthelm.Engine.Text;

/// <summary>
/// One quad of laid-out text, corners in layout units relative to the text rectangle's top-left, y down.
/// <see cref="Texture"/> is an atlas page with <see cref="Uv"/> (0..1, origin top-left), or null for a solid
/// quad (underlines).
/// </summary>
public readonly record struct TextQuad(
    Texture2D? Texture,
    Vector2 TopLeft,
    Vector2 TopRight,
    Vector2 BottomRight,
    Vector2 BottomLeft,
    Rect Uv,
    Color Color);
