/*
 * Paints the title card from back to front: sky, stars, moon, academy, then the texts and
 * ornament, so the order of calls in Draw decides what covers what. The sky, stars and ground
 * strip take their extent from the window size, while the rest is placed through the origin and
 * scale of the fitted canvas. Shapes are built from plain rectangles and quads, with discs made of
 * one-pixel rows. Star positions are made once per instance, and drawing changes just their
 * brightness over time.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Text;
using Nocthelm.UIToolkit;

namespace Nocthelm.App.Scenes;

/// <summary>
/// The title card: a night sky over the academy's silhouette, the game's name and a greeting, drawn straight into
/// the draw list on the 1920x1080 reference canvas scaled to fit the window (the sky fills the whole window).
/// </summary>
public sealed class TitleCard : CanvasPainter
{
    private readonly TextGenerator title = new();
    private readonly TextGenerator greeting = new();
    private readonly TextGenerator version = new();
    /// <summary>
    /// X and Y are fractions of the window; Z, also from 0 up to 1, sets both a star's size and its
    /// twinkle phase.
    /// </summary>
    private readonly Vector3[] stars = MakeStars(110);

    protected override void Draw(DrawList list, Vector2 screen, Vector2 origin, float scale)
    {
        Vector2 At(float x, float y) => origin + new Vector2(x, y) * scale;

        DrawSky(list, screen);
        DrawStars(list, screen);
        DrawMoon(list, At(1590, 215), 92 * scale);
        DrawAcademy(list, screen, origin, scale);

        DrawText(list, title, "Nocthelm", TextStyles.GameName, At(0, 250), scale, shadow: true);
        DrawOrnament(list, At(960, 500), scale);
        DrawText(list, greeting, "ようこそ、夜の学園へ", TextStyles.Greeting, At(0, 540), scale, shadow: true);
        // The version text starts at x = 0 with a width of 1890 and is right-aligned, so it ends
        // 30 units before the 1920 edge.
        var versionStyle = TextStyles.Greeting with { Size = TextStyles.Body.Size, Ink = TextStyles.Greeting.Ink.WithAlpha(0.55f), Alignment = TextAnchor.UpperRight };
        DrawText(list, version, $"ver. {Application.Version}", versionStyle, At(0, 1030), scale, shadow: false, 1890);
    }

    private static void DrawSky(DrawList list, Vector2 screen)
    {
        const int bands = 72;
        for (var i = 0; i < bands; i++)
        {
            // Samples the colour at the band's middle, then rescales t within one of three
            // gradient sections. Band 50 gives t = 50.5 / 72, about 0.70, which is halfway from
            // DuskSky to TwilightSky.
            var t = (i + 0.5f) / bands;
            var color = t < 0.55f
                ? Color.Lerp(Palette.Midnight, Palette.DuskSky, t / 0.55f)
                : t < 0.85f ? Color.Lerp(Palette.DuskSky, Palette.TwilightSky, (t - 0.55f) / 0.3f) : Color.Lerp(Palette.TwilightSky, Palette.Horizon, (t - 0.85f) / 0.15f);
            // Both edges use the same floored formula, so each band ends exactly where the next
            // begins. At height 1000 the first two bands run 0 to 13 and 13 to 27.
            var y0 = MathF.Floor(screen.Y * i / bands);
            var y1 = MathF.Floor(screen.Y * (i + 1) / bands);
            list.AddRect(new Rect(0, y0, screen.X, y1 - y0), color);
        }
    }

    private void DrawStars(DrawList list, Vector2 screen)
    {
        var time = (float)Time.UnscaledElapsed;
        foreach (var star in stars)
        {
            // Alpha swings between 0.15 and 0.75, so a star never goes out fully; Z shifts the
            // phase to keep the stars out of step.
            var twinkle = 0.45f + 0.3f * MathF.Sin(time * 1.7f + star.Z * 40f);
            var size = star.Z > 0.8f ? 3f : 2f;
            // The factor 0.7 keeps stars out of the lowest 30 percent of the window.
            var p = new Vector2(star.X * screen.X, star.Y * screen.Y * 0.7f);
            list.AddRect(new Rect(p.X, p.Y, size, size), Palette.Starlight.WithAlpha(twinkle));
        }
    }

    private static void DrawMoon(DrawList list, Vector2 centre, float radius)
    {
        const int haloRings = 14;
        // The discs overlap, from 2.26 times the radius down to 1.09. A point by the moon's rim
        // lies under all 14 and one at the outer edge under a single disc, so the glow fades
        // outwards.
        for (var i = haloRings; i > 0; i--)
        {
            DrawDisc(list, centre, radius * (1f + i * 0.09f), Palette.MoonLight.WithAlpha(0.022f));
        }
        DrawDisc(list, centre, radius, Palette.MoonLight);
        DrawDisc(list, centre + new Vector2(-radius * 0.3f, -radius * 0.2f), radius * 0.22f, Palette.Crater);
        DrawDisc(list, centre + new Vector2(radius * 0.35f, radius * 0.25f), radius * 0.3f, Palette.Crater);
        DrawDisc(list, centre + new Vector2(radius * 0.1f, -radius * 0.55f), radius * 0.12f, Palette.Crater);
    }

    private static void DrawDisc(DrawList list, Vector2 centre, float radius, Color color)
    {
        var top = MathF.Floor(centre.Y - radius);
        var bottom = MathF.Ceiling(centre.Y + radius);
        for (var y = top; y < bottom; y++)
        {
            var dy = y + 0.5f - centre.Y;
            // Half the circle's width at the middle of this pixel row. Rounding the range outwards
            // can add a row beyond the circle: with centre 10 and radius 4.2, row 5 has dy = -4.5
            // and a negative difference. Clamping makes that 0, and the row is skipped instead of
            // yielding NaN.
            var half = MathF.Sqrt(MathF.Max(0f, radius * radius - dy * dy));
            if (half > 0f)
            {
                list.AddRect(new Rect(centre.X - half, y, half * 2f, 1f), color);
            }
        }
    }

    private static void DrawAcademy(DrawList list, Vector2 screen, Vector2 origin, float scale)
    {
        Rect R(float x, float y, float w, float h) => new(origin.X + x * scale, origin.Y + y * scale, w * scale, h * scale);

        var hillTop = origin.Y + 860 * scale;
        // Eight hills, 320 apart with bases 560 wide, so neighbours overlap; starting at -1 and
        // ending at 6 carries them past both sides of the canvas.
        for (var i = -1; i < 7; i++)
        {
            var left = origin.X + (i * 320 - 60) * scale;
            // Peaks rise 28, 56 or 84 units in turn. The remainder keeps its sign, so i = -1 gives
            // -1 + 1 = 0 and that hill stays level with hillTop.
            var peak = hillTop - ((i * 37) % 3 + 1) * 28 * scale;
            list.AddQuad(null, new Vector2(left + 150 * scale, peak), new Vector2(left + 330 * scale, peak),
                new Vector2(left + 520 * scale, hillTop + 90 * scale), new Vector2(left - 40 * scale, hillTop + 90 * scale), new Rect(0, 0, 1, 1), Palette.Hills);
        }
        var groundTop = origin.Y + 930 * scale;
        // Drawn after the hills to hide their lower edge, which lies at 950, below the ground's
        // top at 930.
        list.AddRect(new Rect(0, groundTop, screen.X, screen.Y - groundTop), Palette.Silhouette);
        list.AddRect(R(180, 800, 1560, 140), Palette.Silhouette);
        list.AddRect(R(360, 730, 420, 80), Palette.Silhouette);
        list.AddRect(R(1140, 730, 420, 80), Palette.Silhouette);
        list.AddRect(R(885, 700, 150, 120), Palette.Silhouette);
        var spireBase = origin + new Vector2(875, 702) * scale;
        var spireTip = origin + new Vector2(960, 625) * scale;
        // Passing the tip twice folds the quad into a triangle.
        list.AddQuad(null, spireTip, spireTip, spireBase + new Vector2(170 * scale, 0), spireBase, new Rect(0, 0, 1, 1), Palette.Silhouette);
        DrawDisc(list, origin + new Vector2(960, 752) * scale, 30 * scale, Palette.OldGold.WithAlpha(0.85f));
        // Covers the middle of the gold disc, leaving a ring 6 units wide.
        DrawDisc(list, origin + new Vector2(960, 752) * scale, 24 * scale, Palette.Silhouette);

        for (var row = 0; row < 2; row++)
        {
            for (var col = 0; col < 22; col++)
            {
                // A fixed pattern of gaps: columns 0, 5, 10, 15 and 20 in the first row, 1, 6, 11,
                // 16 and 21 in the second. Being computed from the indices, it is the same at
                // every draw.
                if ((col * 7 + row * 3) % 5 == 0)
                {
                    continue;
                }
                // The extra 40 from column 11 on widens the space between the two halves of the
                // facade.
                var x = 230 + col * 68 + (col >= 11 ? 40 : 0);
                var lit = (col * 13 + row * 5) % 4 != 0;
                list.AddRect(R(x, 830 + row * 52, 24, 30), lit ? Palette.WindowLight.WithAlpha(0.8f) : Palette.WindowDark);
            }
        }
    }

    private static void DrawOrnament(DrawList list, Vector2 centre, float scale)
    {
        var half = 230 * scale;
        var thick = MathF.Max(1f, 2 * scale);
        // Each line is 208 units long and stops 22 from the centre, leaving 12 clear beside the
        // diamond.
        list.AddRect(new Rect(centre.X - half, centre.Y - thick / 2, half - 22 * scale, thick), Palette.OldGold);
        list.AddRect(new Rect(centre.X + 22 * scale, centre.Y - thick / 2, half - 22 * scale, thick), Palette.OldGold);
        var d = 10 * scale;
        list.AddQuad(null, centre + new Vector2(0, -d), centre + new Vector2(d, 0), centre + new Vector2(0, d), centre + new Vector2(-d, 0), new Rect(0, 0, 1, 1), Palette.OldGold);
    }

    private static void DrawText(DrawList list, TextGenerator generator, string text, TextStyle style, Vector2 topLeft, float scale, bool shadow,
        float width = CanvasWidth)
    {
        // No colour is set here; it is given to Draw, so one layout serves both shadow and text.
        var settings = new TextSettings
        {
            FontSize = style.Size,
            Width = width,
            Height = style.Size * 1.6f,
            Alignment = style.Alignment,
            Wrap = style.Wrap,
            RasterScale = scale,
        };
        var layout = generator.Generate(text, settings);
        if (shadow)
        {
            layout.Draw(list, topLeft + new Vector2(0, style.Size * 0.05f * scale), scale, Palette.TextShadow);
        }
        layout.Draw(list, topLeft, scale, style.Ink);
    }

    private static Vector3[] MakeStars(int count)
    {
        var stars = new Vector3[count];
        // The fixed seed gives the same sky on every run. It must not be zero, since the shifts
        // and XORs below would then return zero forever.
        var seed = 0x2545F491u;
        float Next()
        {
            seed ^= seed << 13;
            seed ^= seed >> 17;
            seed ^= seed << 5;
            // Takes 24 bits, which a float holds exactly, so the result can be 0 but never rounds
            // up to 1.
            return (seed & 0xFFFFFF) / (float)0x1000000;
        }
        for (var i = 0; i < count; i++)
        {
            stars[i] = new Vector3(Next(), Next(), Next());
        }
        return stars;
    }
}
