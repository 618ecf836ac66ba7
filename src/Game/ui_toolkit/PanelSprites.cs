/*
 * Computes the interface artwork pixel by pixel instead of loading image files. Reading Current
 * asks the engine host for the shared instance and passes a factory whose constructor draws all
 * the sprites in one go, so the first use bears the whole cost. Each maker fills a texture,
 * applies it and wraps it in a sprite. Panels and the shadow take their outline from
 * RoundedDistance, and Clamp01 turns such distances into edge coverage about one pixel soft.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;

namespace Nocthelm.UIToolkit;

/// <summary>
/// The generated artwork of the dialogs and windows: rounded, 9-sliced panels with gold trim, buttons, a soft
/// shadow, a progress pill, the title ornament and the loading ring. Drawn once per engine host.
/// </summary>
public sealed class PanelSprites
{
    private PanelSprites()
    {
        // The last argument is the slice border. At 46 it exceeds the 30-pixel radius plus the
        // 1-pixel margin, so the corners stay out of the stretched middle, which is 128 - 2 * 46 =
        // 36 pixels wide. Raising a radius means checking its border too.
        NavyFrame = Panel(128, 30f, Palette.NavyTop, Palette.NavyBottom, Palette.Gold, 3f, Palette.Gold.WithAlpha(0.45f), 11f, 46);
        ParchmentFrame = Panel(128, 30f, Palette.ParchmentTop, Palette.ParchmentBottom, Palette.DeepGold, 3f, Palette.Gold.WithAlpha(0.7f), 11f, 46);
        GoldButton = Panel(96, 26f, Palette.GoldButtonTop, Palette.GoldButtonBottom, Palette.DeepGold, 2.5f, Palette.GoldButtonSheen, 5f, 36);
        NavyButton = Panel(96, 26f, Palette.NavyButtonTop, Palette.NavyButtonBottom, Palette.Gold, 2.5f, Palette.Gold.WithAlpha(0.25f), 5f, 36);
        // The zero trim width and inset skip both line layers, leaving a flat white shape that can
        // take any tint.
        Well = Panel(64, 16f, Color.White, Color.White, Color.Clear, 0f, Color.Clear, 0f, 20);
        // With the radius at half the size the shape is round, and borders of 19 leave only 2 of
        // the 40 pixels to stretch.
        Pill = Panel(40, 20f, Color.White, Color.White, Color.Clear, 0f, Color.Clear, 0f, 19);
        LitTag = Panel(32, 6f, Palette.Gold, Palette.Gold, Color.Clear, 0f, Color.Clear, 0f, 8);
        DimTag = Panel(32, 6f, Palette.Outline, Palette.Outline, Color.Clear, 0f, Color.Clear, 0f, 8);
        Ribbon = MakeRibbon(64, 32, 14);
        Shadow = SoftShadow(160, 34f, 30f, 64);
        Ornament = MakeOrnament();
        Ring = MakeRing(128);
    }

    public Sprite NavyFrame { get; }

    public Sprite ParchmentFrame { get; }

    public Sprite GoldButton { get; }

    public Sprite NavyButton { get; }

    public Sprite Well { get; }

    public Sprite Pill { get; }

    /// <summary>Flat tags with small corners, lit (gold) and dim: marks that state something, never pressed.</summary>
    public Sprite LitTag { get; }

    public Sprite DimTag { get; }

    /// <summary>A flat white ribbon with a swallowtail cut at its right end, for labels laid over a screen; tint it.</summary>
    public Sprite Ribbon { get; }

    public Sprite Shadow { get; }

    public Sprite Ornament { get; }

    public Sprite Ring { get; }

    /// <summary>The sprites of the current engine host.</summary>
    public static PanelSprites Current => EngineHost.Current.GetService(() => new PanelSprites());

    /// <summary>Signed distance from a rounded rectangle's edge (negative inside).</summary>
    private static float RoundedDistance(Vector2 p, Vector2 half, float radius)
    {
        // Measures how far the point lies beyond the core rectangle left when the radius is taken
        // off each side. With half 63 and radius 30, the centre gives q = -33 and a distance of
        // -63, while (63, 0) gives 30 - 30 = 0, on the edge.
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    private static Sprite Panel(int size, float radius, Color top, Color bottom, Color trim, float trimWidth, Color innerLine,
        float innerInset, int border)
    {
        var texture = new Texture2D(size, size);
        // The 1-pixel inset puts the outermost pixel centres at d = 0.5, where coverage is zero,
        // so the soft edge is not cut off by the texture's border.
        var half = new Vector2(size / 2f - 1f);
        for (var y = 0; y < size; y++)
        {
            var fill = Color.Lerp(top, bottom, y / (size - 1f));
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f - size / 2f, y + 0.5f - size / 2f);
                var d = RoundedDistance(p, half, radius);
                var color = fill;
                if (trimWidth > 0f)
                {
                    // Covers the band from the edge to trimWidth inside it: for a width of 3,
                    // coverage is 0 at d = -3.5 and full from d = -2.5.
                    color = Over(color, trim, Clamp01(d + trimWidth + 0.5f));
                }
                if (innerInset > 0f)
                {
                    var line = Clamp01(1.2f - MathF.Abs(d + innerInset));
                    // Over ignores the alpha of the colour laid on top, so the line's own alpha
                    // has to be multiplied in here.
                    color = Over(color, innerLine, line * innerLine.A);
                }
                // The outline is cut last, so fill, trim and line all share the same soft edge.
                texture.SetPixel(x, y, color.WithAlpha(color.A * Clamp01(0.5f - d)));
            }
        }
        texture.Apply();
        return Sprite.Create(texture, new Rect(0, 0, size, size), new Vector2(0.5f), 100f, new Vector4(border));
    }

    private static Sprite SoftShadow(int size, float radius, float blur, int border)
    {
        var texture = new Texture2D(size, size);
        var half = new Vector2(size / 2f - blur);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f - size / 2f, y + 0.5f - size / 2f);
                // The fade is centred on the outline and blur pixels wide: with 30 it is full at d
                // = -15, half at 0 and gone at 15.
                var t = Clamp01(0.5f - RoundedDistance(p, half, radius) / blur);
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, t * t * (3f - 2f * t)));
            }
        }
        texture.Apply();
        return Sprite.Create(texture, new Rect(0, 0, size, size), new Vector2(0.5f), 100f, new Vector4(border));
    }

    private static Sprite MakeRibbon(int width, int height, int notch)
    {
        var texture = new Texture2D(width, height);
        for (var y = 0; y < height; y++)
        {
            var fromMiddle = MathF.Abs((y + 0.5f) / (height / 2f) - 1f);
            // The cut is deepest at mid-height: for 64 by 32 with a notch of 14, the middle rows
            // end near 50.4 and the outer rows near 63.6.
            var end = width - notch * (1f - fromMiddle);
            for (var x = 0; x < width; x++)
            {
                texture.SetPixel(x, y, Color.White.WithAlpha(Clamp01(end - (x + 0.5f) + 0.5f)));
            }
        }
        texture.Apply();
        // The notch + 2 border keeps the swallowtail out of the horizontal stretch.
        return Sprite.Create(texture, new Rect(0, 0, width, height), new Vector2(0.5f), 100f, new Vector4(4f, 0f, notch + 2f, 0f));
    }

    /// <summary>A gold rule that fades out at both ends, with a diamond in the middle.</summary>
    private static Sprite MakeOrnament()
    {
        const int width = 512;
        const int height = 24;
        var texture = new Texture2D(width, height);
        var centre = new Vector2(width / 2f, height / 2f);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f) - centre;
                var fade = Clamp01(1f - MathF.Abs(p.X) / (width / 2f));
                // Lights the two middle rows and stops 16 pixels from the centre, clear of the
                // diamond's outline, which ends at about 12.
                var rule = Clamp01(1.5f - MathF.Abs(p.Y)) * fade * fade * (MathF.Abs(p.X) > 16f ? 1f : 0f);
                var diamond = Clamp01(8.5f - (MathF.Abs(p.X) + MathF.Abs(p.Y)));
                var ring = Clamp01(1.2f - MathF.Abs(MathF.Abs(p.X) + MathF.Abs(p.Y) - 11f));
                // Takes the strongest of the three shapes, so overlaps never push alpha above 1.
                var alpha = MathF.Max(rule, MathF.Max(diamond, ring * 0.8f));
                texture.SetPixel(x, y, Palette.Gold.WithAlpha(alpha));
            }
        }
        texture.Apply();
        return Sprite.Create(texture, new Rect(0, 0, width, height), new Vector2(0.5f));
    }

    /// <summary>A ring whose brightness trails off around the circle; turned, it reads as a loading indicator.</summary>
    private static Sprite MakeRing(int size)
    {
        var texture = new Texture2D(size, size);
        var outer = size / 2f - 2f;
        var inner = outer - 12f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f - size / 2f, y + 0.5f - size / 2f);
                var r = p.Length();
                var coverage = Clamp01(outer - r + 0.5f) * Clamp01(r - inner + 0.5f);
                // Maps the angle from -0.5..0.5 turns to 0..1, so brightness climbs once round and
                // drops sharply where the turn closes.
                var angle = (MathF.Atan2(p.Y, p.X) / (2f * MathF.PI) + 1f) % 1f;
                texture.SetPixel(x, y, Palette.Gold.WithAlpha(coverage * (0.12f + 0.88f * angle * angle)));
            }
        }
        texture.Apply();
        return Sprite.Create(texture, new Rect(0, 0, size, size), new Vector2(0.5f));
    }

    private static Color Over(Color below, Color above, float amount)
    {
        // The amount alone sets the blend, and the result's alpha moves towards 1 by the same
        // share.
        var a = Clamp01(amount);
        return new Color(below.R + (above.R - below.R) * a, below.G + (above.G - below.G) * a, below.B + (above.B - below.B) * a,
            below.A + (1f - below.A) * a);
    }

    private static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;
}
