using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.UIToolkit;

namespace Nocthelm.Battle;

/// <summary>
/// The pictures of the strip of chosen discs for the two discs without a weapon icon: the normal attack (a sword
/// on a gold disc) and the ability (a star on a coral disc), each in a dark rim so they read over the field.
/// </summary>
public static class ChosenDiscSprites
{
    private static readonly Color32 Rim = Palette.Midnight with { A = 0.85f };

    private static readonly Color32 Ink = Palette.Cream;

    /// <summary>The normal attack's picture, <paramref name="size"/> pixels across.</summary>
    public static Sprite Normal(int size)
    {
        var canvas = Face(size, Palette.Gold, Palette.DeepGold);
        var c = size / 2f;
        var s = size / 90f;
        canvas.FillPolygon(Ink, new(c - 24 * s, c + 20 * s), new(c + 16 * s, c - 20 * s), new(c + 26 * s, c - 26 * s), new(c + 20 * s, c - 16 * s), new(c - 20 * s, c + 24 * s));
        canvas.FillPolygon(Palette.Midnight, new(c - 22 * s, c + 8 * s), new(c - 8 * s, c + 22 * s), new(c - 12 * s, c + 26 * s), new(c - 26 * s, c + 12 * s));
        return Sprite.Create(canvas.ToTexture(), new Rect(0, 0, size, size), new Vector2(0.5f));
    }

    /// <summary>The ability's picture, <paramref name="size"/> pixels across.</summary>
    public static Sprite Ability(int size)
    {
        var canvas = Face(size, Palette.Coral, Palette.Coral with { R = 0.7f, G = 0.2f, B = 0.35f });
        var c = size / 2f;
        var s = size / 90f;
        canvas.FillPolygon(Ink, new(c, c - 28 * s), new(c + 8 * s, c), new(c, c + 28 * s), new(c - 8 * s, c));
        canvas.FillPolygon(Ink, new(c - 28 * s, c), new(c, c - 8 * s), new(c + 28 * s, c), new(c, c + 8 * s));
        canvas.FillEllipse(c, c, 7 * s, 7 * s, Palette.Cream with { A = 1f });
        return Sprite.Create(canvas.ToTexture(), new Rect(0, 0, size, size), new Vector2(0.5f));
    }

    private static PlaceholderCanvas Face(int size, Color top, Color bottom)
    {
        var canvas = new PlaceholderCanvas(size, size);
        var c = size / 2f;
        canvas.FillEllipse(c, c, c - 1, c - 1, Rim);
        canvas.FillEllipse(c, c, c - 6, c - 6, top);
        canvas.FillEllipse(c, c + size * 0.08f, c - 10, c - 14, bottom with { A = 0.6f });
        canvas.FillEllipse(c, c - size * 0.2f, c - 22, size * 0.12f, Color.White with { A = 0.25f });
        return canvas;
    }
}
