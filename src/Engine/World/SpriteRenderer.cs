using System.Numerics;
using Nocthelm.Engine.Rendering;

namespace Nocthelm.Engine.World;

/// <summary>Draws a sprite at its transform in the world, tinted and optionally flipped and masked.</summary>
public sealed class SpriteRenderer : Renderer2D
{
    /// <summary>The picture; nothing is drawn without one.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Tint multiplied with the picture.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Mirrors the picture left to right about its pivot.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors the picture top to bottom about its pivot.</summary>
    public bool FlipY { get; set; }

    /// <summary>The mask this renderer answers to.</summary>
    public SpriteMask? Mask { get; set; }

    /// <summary>Whether <see cref="Mask"/> limits drawing.</summary>
    public SpriteMaskInteraction MaskInteraction { get; set; }

    /// <inheritdoc />
    public override void Draw(Camera camera, DrawList drawList)
    {
        if (Sprite is null || Color.A <= 0f)
        {
            return;
        }
        var mask = MaskInteraction == SpriteMaskInteraction.VisibleInsideMask && Mask is not null && Mask.IsActiveAndEnabled ? Mask : null;
        if (mask is not null)
        {
            drawList.PushClip(mask.ScreenBounds(camera));
        }
        Span<Vector2> corners = stackalloc Vector2[4];
        SpriteGeometry.ScreenCorners(camera, Transform, Sprite, FlipX, FlipY, corners);
        SpriteGeometry.AddQuad(drawList, Sprite.Texture, corners[0], corners[1], corners[2], corners[3], SpriteGeometry.TextureRect(Sprite), Color);
        if (mask is not null)
        {
            drawList.PopClip();
        }
    }
}
