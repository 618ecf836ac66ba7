/*
 * Computes the demo's sprites pixel by pixel from distance formulas, so no image files are needed.
 * CreateIcons walks a grid of shapes and hues, lets PaintIcon fill each cell and cuts a sprite
 * from it; PaintIcon relies on ShapeDistance for the outline and FromHue for its three tones.
 * CreateRoundedBox stands alone.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;

namespace Nocthelm.App.Scenes.ListDemo;

/// <summary>
/// The demo's generated art: a sheet of item icons (four shapes in twelve hues on a tinted tile) and a white
/// rounded box for sliced panels and frames.
/// </summary>
public static class IconArt
{
    private const int Cell = 96;
    private const int Columns = 12;
    private const int Shapes = 4;

    /// <summary>The icons, one per hue and shape.</summary>
    public static Sprite[] CreateIcons()
    {
        // The icons share one texture of 1152 by 384.
        var texture = new Texture2D(Cell * Columns, Cell * Shapes);
        var sprites = new Sprite[Columns * Shapes];
        for (var shape = 0; shape < Shapes; shape++)
        {
            for (var hue = 0; hue < Columns; hue++)
            {
                PaintIcon(texture, hue * Cell, shape * Cell, hue / (float)Columns, shape);
                // Icons are ordered by shape, then hue: shape 2 with hue 5 is at 2 * 12 + 5 = 29.
                sprites[shape * Columns + hue] = Sprite.Create(texture, new Rect(hue * Cell, shape * Cell, Cell, Cell), new Vector2(0.5f));
            }
        }
        texture.Apply();
        return sprites;
    }

    /// <summary>A white box with rounded corners, sliced so it stretches to any size.</summary>
    public static Sprite CreateRoundedBox()
    {
        const int size = 48;
        const float radius = 16f;
        var texture = new Texture2D(size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Distance to a rounded box, measured from an inner square of half size 24 - 16 =
                // 8. The corner pixel gives q = (15.5, 15.5) and lies about 5.9 outside, so its
                // alpha is 0; the middle of an edge lies 0.5 inside and gets 1.
                var q = new Vector2(MathF.Abs(x + 0.5f - size / 2f), MathF.Abs(y + 0.5f - size / 2f)) - new Vector2(size / 2f - radius);
                var outside = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
                var alpha = Math.Clamp(0.5f - outside, 0f, 1f);
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, alpha));
            }
        }
        texture.Apply();
        // The slice borders equal the radius, so the corners keep their form when the box is
        // stretched.
        return Sprite.Create(texture, new Rect(0, 0, size, size), new Vector2(0.5f), 100f, new Vector4(radius, radius, radius, radius));
    }

    private static void PaintIcon(Texture2D texture, int left, int top, float hue, int shape)
    {
        var baseColor = FromHue(hue, 0.55f, 0.42f);
        var glow = FromHue(hue, 0.75f, 0.78f);
        var ink = FromHue(hue, 0.35f, 0.96f);
        for (var y = 0; y < Cell; y++)
        {
            for (var x = 0; x < Cell; x++)
            {
                // Maps pixel centres to the range -1 to 1; the factor 1.45 below then shrinks the
                // shape within its tile.
                var p = new Vector2((x + 0.5f) / Cell * 2f - 1f, (y + 0.5f) / Cell * 2f - 1f);
                var tile = Color.Lerp(glow, baseColor, Math.Clamp(p.Length() * 0.8f, 0f, 1f));
                var d = ShapeDistance(p * 1.45f, shape);
                // Turns the distance into a soft edge: full cover at about -0.015, none at +0.015.
                var cover = Math.Clamp(0.5f - d * Cell * 0.35f, 0f, 1f);
                var shade = Color.Lerp(ink, glow, Math.Clamp((p.Y + 0.6f) * 0.6f, 0f, 1f));
                var rim = Math.Clamp(1f - MathF.Abs(d) * Cell * 0.3f, 0f, 1f) * 0.6f;
                var color = Color.Lerp(tile, shade, cover);
                color = Color.Lerp(color, Color.White, rim * cover);
                texture.SetPixel(left + x, top + y, color.WithAlpha(1f));
            }
        }
    }

    /// <summary>Signed distance (negative inside) of a gem, a diamond, a star or a shield around the origin.</summary>
    private static float ShapeDistance(Vector2 p, int shape)
    {
        switch (shape)
        {
            case 0:
                return p.Length() - 0.8f;
            case 1:
                // Multiplying by about 1 / √2 turns the diamond's sum into a true distance from
                // its sides.
                return (MathF.Abs(p.X) + MathF.Abs(p.Y) - 0.95f) * 0.7071f;
            case 2:
                {
                    var angle = MathF.Atan2(p.Y, p.X) + MathF.PI / 2f;
                    // The radius swings five times between 0.2 and 0.9, and the quarter turn puts
                    // one point along negative y.
                    var radius = 0.55f + 0.35f * MathF.Cos(5f * angle);
                    return (p.Length() - radius) * 0.8f;
                }
            default:
                {
                    var top = MathF.Max(MathF.Abs(p.X) - 0.7f, -p.Y - 0.75f);
                    var bottom = new Vector2(p.X, p.Y + 0.1f).Length() - 0.7f;
                    return p.Y < 0.1f ? MathF.Max(top, -0.8f - p.Y) : bottom;
                }
        }
    }

    private static Color FromHue(float hue, float saturation, float lightness)
    {
        // HSL to RGB. Hue 0.25, saturation 0.55 and lightness 0.42 give c = 0.462, h = 1.5 and x =
        // 0.231; sector 1 and m = 0.189 then yield (0.42, 0.651, 0.189).
        var c = (1f - MathF.Abs(2f * lightness - 1f)) * saturation;
        var h = hue * 6f;
        var x = c * (1f - MathF.Abs(h % 2f - 1f));
        var (r, g, b) = (int)h switch
        {
            0 => (c, x, 0f),
            1 => (x, c, 0f),
            2 => (0f, c, x),
            3 => (0f, x, c),
            4 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        var m = lightness - c / 2f;
        return new Color(r + m, g + m, b + m, 1f);
    }
}
