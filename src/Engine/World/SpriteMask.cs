using System.Numerics;
using Nocthelm.Engine.Rendering;

namespace Nocthelm.Engine.World;

/// <summary>
/// A mask shaped by a sprite's rectangle: sprite renderers that name it in <see cref="SpriteRenderer.Mask"/> with
/// <see cref="SpriteMaskInteraction.VisibleInsideMask"/> only show inside its on-screen bounds. Not drawn itself.
/// </summary>
public sealed class SpriteMask : Behaviour
{
    /// <summary>The sprite whose rectangle (at the object's transform) is the mask.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Screen-pixel bounds of the mask through <paramref name="camera"/>; empty without a sprite.</summary>
    public Rect ScreenBounds(Camera camera)
    {
        if (Sprite is null)
        {
            return default;
        }
        Span<Vector2> corners = stackalloc Vector2[4];
        SpriteGeometry.ScreenCorners(camera, Transform, Sprite, false, false, corners);
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        return Rect.MinMaxRect(min.X, min.Y, max.X, max.Y);
    }
}
