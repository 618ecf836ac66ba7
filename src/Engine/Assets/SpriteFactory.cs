using System.Numerics;
using Nocthelm.Engine.Rendering;

namespace Nocthelm.Engine.Assets;

/// <summary>Cuts a named sprite from a texture with the layout stored in bundles and resources.</summary>
internal static class SpriteFactory
{
    /// <summary>Missing values give the whole texture, a centred pivot and no border.</summary>
    public static Sprite Create(string name, Texture2D texture, float[]? rect, float[]? pivot, float[]? border)
    {
        var r = rect is { Length: 4 } ? new Rect(rect[0], rect[1], rect[2], rect[3]) : new Rect(0, 0, texture.Width, texture.Height);
        var p = pivot is { Length: 2 } ? new Vector2(pivot[0], pivot[1]) : new Vector2(0.5f, 0.5f);
        var b = border is { Length: 4 } ? new Vector4(border[0], border[1], border[2], border[3]) : default;
        var sprite = Sprite.Create(texture, r, p, 100f, b);
        sprite.Name = name;
        return sprite;
    }
}
