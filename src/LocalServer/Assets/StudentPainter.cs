using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;

namespace Nocthelm.LocalServer.Assets;

/// <summary>
/// Draws a student from her design, at any size: the whole standing figure, or one of its parts for a skeleton.
/// Every measure is in head units (the face's half width) from the middle of her face, y down: her hair's top is
/// near -1.9, her chin at 1.17, her shoulders at 1.75, her skirt's hem at 5.6 and her soles at 9.
/// </summary>
public readonly struct StudentPainter
{
    /// <summary>Where her soles are, in head units below the middle of her face.</summary>
    public const float Soles = 9.05f;

    /// <summary>The top of her tallest hair (a bun), in head units above the middle of her face.</summary>
    public const float Crown = 1.95f;

    public static readonly Color32 Skin = new(246, 220, 200, 255);
    public static readonly Color32 Blush = new(242, 160, 160, 255);

    private readonly PlaceholderCanvas canvas;
    private readonly StudentDesign design;
    private readonly float cx;
    private readonly float cy;
    private readonly float u;

    /// <summary>A painter of <paramref name="design"/> on <paramref name="canvas"/>, her face's middle at (x, y), <paramref name="unit"/> pixels a head unit.</summary>
    public StudentPainter(PlaceholderCanvas canvas, StudentDesign design, float x, float y, float unit)
    {
        this.canvas = canvas;
        this.design = design;
        cx = x;
        cy = y;
        u = unit;
    }

    private Color32 HairShade => BackHairOf(design);

    private Color32 HairShine => PlaceholderArt.Blend(design.Hair, new Color32(255, 255, 255, 255), 0.3f);

    private Color32 Skirt => PlaceholderArt.Blend(design.Outfit, new Color32(0, 0, 0, 255), 0.2f);

    private Color32 Sock => PlaceholderArt.Blend(design.Outfit, new Color32(0, 0, 0, 255), 0.45f);

    private Color32 Shoe => new(58, 36, 30, 255);

    /// <summary>The whole figure, back to front, with her keepsake in her hand or hair.</summary>
    public void Figure()
    {
        Figure(HeldAt);
    }

    /// <summary>Where a held keepsake hangs from her right hand, in head units.</summary>
    public static readonly Vector2 HeldAt = new(1.4f, 4.9f);

    /// <summary>The whole figure with a held keepsake at <paramref name="held"/> (beside her shoulder, where her hand is out of the picture).</summary>
    public void Figure(Vector2 held)
    {
        BackHair();
        Leg(-ArmsApart.Leg, -1f);
        Leg(ArmsApart.Leg, 1f);
        Body();
        Arm(-ArmsApart.Shoulder, 0f, ArmsApart.Spread);
        Arm(ArmsApart.Shoulder, 0f, -ArmsApart.Spread);
        if (!design.WearsKeepsake)
        {
            HeldKeepsake(held.X, held.Y);
        }

        Face();
        Eyes(false);
        FrontHair();
    }

    /// <summary>The hair behind her head and shoulders, as her style has it.</summary>
    public void BackHair()
    {
        var shade = HairShade;
        switch (design.Style)
        {
            case HairStyle.Long:
                Polygon(shade, (-1.4f, -0.2f), (1.4f, -0.2f), (1.55f, 3.6f), (-1.55f, 3.6f));
                Ellipse(0f, 3.55f, 1.55f, 0.35f, shade);
                Ellipse(0f, 0.1f, 1.45f, 1.5f, shade);
                break;
            case HairStyle.TwinTails:
                Ellipse(0f, 0.05f, 1.3f, 1.32f, shade);
                foreach (var side in new[] { -1f, 1f })
                {
                    Ellipse(side * 1.35f, -0.55f, 0.35f, 0.3f, design.Accent);
                    Ellipse(side * 1.55f, 1.25f, 0.42f, 1.55f, shade);
                    Ellipse(side * 1.62f, 2.6f, 0.28f, 0.45f, shade);
                }

                break;
            case HairStyle.Ponytail:
                Ellipse(0f, 0.05f, 1.3f, 1.32f, shade);
                Ellipse(1.3f, 1.1f, 0.42f, 1.45f, shade);
                Ellipse(1.42f, 2.3f, 0.28f, 0.5f, shade);
                break;
            case HairStyle.Bun:
                Ellipse(0f, 0.05f, 1.28f, 1.3f, shade);
                break;
            case HairStyle.Short:
                Ellipse(0f, -0.05f, 1.24f, 1.22f, shade);
                break;
            default:
                Ellipse(0f, 0.15f, 1.38f, 1.42f, shade);
                break;
        }
    }

    /// <summary>Where her limbs are, in head units: each leg's middle from hers, each shoulder's, and how far the arms turn out (degrees).</summary>
    public static (float Leg, float Shoulder, float Spread) ArmsApart => (0.22f, 1.08f, 7f);

    /// <summary>One leg, <paramref name="x"/> head units from the middle, its toe out to <paramref name="side"/> (-1 left, 1 right): stocking and shoe.</summary>
    public void Leg(float x, float side)
    {
        var half = 0.23f;
        Rect(x - half, 5.1f, half * 2f, 1.6f, Skin);
        Rect(x - half, 6.6f, half * 2f, 2.1f, Sock);
        // A shade down the inner side, where the two legs meet.
        var inner = side < 0 ? x + half - 0.05f : x - half;
        Rect(inner, 5.3f, 0.05f, 1.3f, PlaceholderArt.Blend(Skin, new Color32(160, 110, 100, 255), 0.35f));
        Rect(inner, 6.6f, 0.05f, 2.0f, PlaceholderArt.Blend(Sock, new Color32(0, 0, 0, 255), 0.4f));
        Ellipse(x + side * 0.06f, 8.75f, 0.34f, 0.28f, Shoe);
    }

    /// <summary>Neck, jacket, skirt, the blouse's V and the ribbon in her accent.</summary>
    public void Body()
    {
        Rect(-0.26f, 1.0f, 0.52f, 0.9f, PlaceholderArt.Blend(Skin, new Color32(200, 150, 130, 255), 0.25f));
        Polygon(Skirt, (-0.95f, 3.9f), (0.95f, 3.9f), (1.45f, 5.6f), (-1.45f, 5.6f));
        Polygon(PlaceholderArt.Blend(Skirt, design.Trim, 0.35f), (-1.42f, 5.45f), (1.42f, 5.45f), (1.45f, 5.6f), (-1.45f, 5.6f));
        Polygon(design.Outfit, (-0.92f, 1.7f), (0.92f, 1.7f), (1.05f, 4.2f), (-1.05f, 4.2f));
        Ellipse(-0.9f, 1.98f, 0.32f, 0.3f, design.Outfit);
        Ellipse(0.9f, 1.98f, 0.32f, 0.3f, design.Outfit);
        Polygon(design.Trim, (-0.5f, 1.68f), (0.5f, 1.68f), (0f, 2.75f));
        Polygon(PlaceholderArt.Blend(Skin, new Color32(200, 150, 130, 255), 0.1f), (-0.24f, 1.68f), (0.24f, 1.68f), (0f, 2.2f));
        Rect(-0.03f, 2.8f, 0.06f, 1.35f, PlaceholderArt.Blend(design.Outfit, new Color32(0, 0, 0, 255), 0.3f));
        Ribbon(0f, 2.3f, 1f);
    }

    /// <summary>Where her shoulders are, in head units below the middle of her face.</summary>
    public const float ShoulderY = 1.95f;

    /// <summary>
    /// One arm hanging from the shoulder at (<paramref name="x"/>, <see cref="ShoulderY"/> + <paramref name="dy"/>),
    /// turned by <paramref name="degrees"/> (positive swings the hand to the picture's left): sleeve and hand.
    /// </summary>
    public void Arm(float x, float dy, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        (float, float) At(float ax, float ay) => (x + ax * cos - ay * sin, ShoulderY + dy + ax * sin + ay * cos);
        Polygon(design.Outfit, At(-0.27f, 0f), At(0.27f, 0f), At(0.24f, 2.2f), At(-0.24f, 2.2f));
        Polygon(design.Trim, At(-0.25f, 2.05f), At(0.25f, 2.05f), At(0.24f, 2.25f), At(-0.24f, 2.25f));
        var (hx, hy) = At(0f, 2.45f);
        Ellipse(hx, hy, 0.22f, 0.26f, Skin);
    }

    /// <summary>Her face without eyes: skin, ears, blush and mouth.</summary>
    public void Face()
    {
        Ellipse(-0.98f, 0.2f, 0.16f, 0.24f, Skin);
        Ellipse(0.98f, 0.2f, 0.16f, 0.24f, Skin);
        Ellipse(0f, 0f, 1f, 1.17f, Skin);
        Ellipse(-0.57f, 0.57f, 0.26f, 0.13f, Blush with { A = 150 });
        Ellipse(0.57f, 0.57f, 0.26f, 0.13f, Blush with { A = 150 });
        Ellipse(0f, 0.71f, 0.14f, 0.06f, Blush);
    }

    /// <summary>Her eyes in her eye colour with a glint, or shut as two soft arcs.</summary>
    public void Eyes(bool shut)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * 0.4f;
            if (shut)
            {
                Ellipse(x, 0.26f, 0.17f, 0.06f, design.Eyes);
                Ellipse(x, 0.22f, 0.15f, 0.045f, Skin);
                continue;
            }

            Ellipse(x, 0.17f, 0.17f, 0.24f, design.Eyes);
            Ellipse(x, 0.27f, 0.12f, 0.12f, PlaceholderArt.Blend(design.Eyes, new Color32(255, 255, 255, 255), 0.3f));
            Ellipse(x - 0.05f, 0.08f, 0.06f, 0.06f, new Color32(255, 252, 245, 255));
        }
    }

    /// <summary>The fringe and side locks, her style's bun, a shine, and her clip or the keepsake she wears.</summary>
    public void FrontHair()
    {
        var hair = design.Hair;
        if (design.Style == HairStyle.Bun)
        {
            Ellipse(0f, -1.4f, 0.58f, 0.52f, hair);
            Ellipse(0f, -0.98f, 0.5f, 0.12f, design.Accent);
        }

        Ellipse(0f, -0.8f, 1.24f, 0.64f, hair);
        var lock_ = design.Style switch
        {
            HairStyle.Long => (Y: 0.15f, Height: 1.05f),
            HairStyle.Short => (Y: -0.45f, Height: 0.5f),
            _ => (Y: -0.25f, Height: 0.72f),
        };
        Ellipse(-0.9f, lock_.Y, 0.3f, lock_.Height, hair);
        Ellipse(0.9f, lock_.Y, 0.3f, lock_.Height, hair);
        Polygon(hair, (-0.55f, -0.6f), (-0.15f, -0.6f), (-0.4f, -0.1f));
        Polygon(hair, (0.05f, -0.6f), (0.45f, -0.6f), (0.2f, -0.15f));
        Ellipse(-0.35f, -1.05f, 0.38f, 0.1f, HairShine);
        if (design.WearsKeepsake)
        {
            WornKeepsake(design.Keepsake is Keepsake.Gear ? -0.95f : 0.92f, -0.95f);
        }
        else
        {
            Ellipse(-0.9f, -0.75f, 0.2f, 0.13f, design.Accent);
            Ellipse(-0.9f, -0.75f, 0.08f, 0.08f, PlaceholderArt.Blend(design.Accent, new Color32(255, 255, 255, 255), 0.5f));
        }
    }

    /// <summary>A ribbon bow in her accent, <paramref name="size"/> times the collar's.</summary>
    public void Ribbon(float x, float y, float size)
    {
        var a = design.Accent;
        Polygon(a, (x, y), (x - 0.34f * size, y - 0.2f * size), (x - 0.34f * size, y + 0.2f * size));
        Polygon(a, (x, y), (x + 0.34f * size, y - 0.2f * size), (x + 0.34f * size, y + 0.2f * size));
        Ellipse(x, y, 0.09f * size, 0.09f * size, PlaceholderArt.Blend(a, new Color32(0, 0, 0, 255), 0.2f));
    }

    /// <summary>The keepsake she holds (lantern, bell, book, note, key), hanging or held at (x, y).</summary>
    public void HeldKeepsake(float x, float y)
    {
        var light = design.Accent;
        var ink = new Color32(40, 30, 44, 255);
        switch (design.Keepsake)
        {
            case Keepsake.Lantern:
                Rect(x - 0.04f, y - 0.55f, 0.08f, 0.3f, ink);
                Polygon(ink, (x - 0.36f, y - 0.05f), (x, y - 0.32f), (x + 0.36f, y - 0.05f));
                Rect(x - 0.27f, y - 0.05f, 0.54f, 0.72f, light);
                Rect(x - 0.04f, y - 0.05f, 0.08f, 0.72f, PlaceholderArt.Blend(light, ink, 0.3f));
                Rect(x - 0.33f, y + 0.67f, 0.66f, 0.12f, ink);
                break;
            case Keepsake.Bell:
                Ellipse(x, y + 0.1f, 0.36f, 0.42f, light);
                Rect(x - 0.42f, y + 0.28f, 0.84f, 0.16f, light);
                Ellipse(x, y + 0.5f, 0.09f, 0.09f, PlaceholderArt.Blend(light, ink, 0.5f));
                Ellipse(x - 0.1f, y - 0.05f, 0.08f, 0.14f, new Color32(255, 255, 255, 160));
                break;
            case Keepsake.Book:
                Polygon(PlaceholderArt.Blend(light, ink, 0.35f), (x - 0.45f, y - 0.3f), (x + 0.45f, y - 0.3f), (x + 0.45f, y + 0.6f), (x - 0.45f, y + 0.6f));
                Rect(x - 0.38f, y - 0.24f, 0.76f, 0.78f, light);
                Rect(x - 0.04f, y - 0.3f, 0.08f, 0.9f, PlaceholderArt.Blend(light, ink, 0.5f));
                break;
            case Keepsake.Note:
                Ellipse(x - 0.25f, y + 0.45f, 0.22f, 0.17f, light);
                Ellipse(x + 0.28f, y + 0.35f, 0.22f, 0.17f, light);
                Rect(x - 0.1f, y - 0.35f, 0.08f, 0.8f, light);
                Rect(x + 0.43f, y - 0.45f, 0.08f, 0.8f, light);
                Polygon(light, (x - 0.1f, y - 0.35f), (x + 0.51f, y - 0.45f), (x + 0.51f, y - 0.28f), (x - 0.1f, y - 0.18f));
                break;
            default:
                Ellipse(x - 0.18f, y, 0.24f, 0.24f, light);
                Ellipse(x - 0.18f, y, 0.1f, 0.1f, PlaceholderArt.Blend(light, ink, 0.6f));
                Rect(x, y - 0.05f, 0.5f, 0.1f, light);
                Rect(x + 0.3f, y + 0.05f, 0.08f, 0.15f, light);
                Rect(x + 0.42f, y + 0.05f, 0.08f, 0.2f, light);
                break;
        }
    }

    /// <summary>The keepsake she wears in her hair, centred at (x, y).</summary>
    public void WornKeepsake(float x, float y)
    {
        var light = design.Accent;
        var heart = PlaceholderArt.Blend(light, new Color32(255, 255, 255, 255), 0.55f);
        switch (design.Keepsake)
        {
            case Keepsake.Gear:
                for (var tooth = 0; tooth < 8; tooth++)
                {
                    var angle = tooth * MathF.PI / 4f;
                    var (s, c) = MathF.SinCos(angle);
                    Polygon(light, (x + c * 0.2f - s * 0.08f, y + s * 0.2f + c * 0.08f), (x + c * 0.38f - s * 0.07f, y + s * 0.38f + c * 0.07f),
                        (x + c * 0.38f + s * 0.07f, y + s * 0.38f - c * 0.07f), (x + c * 0.2f + s * 0.08f, y + s * 0.2f - c * 0.08f));
                }

                Ellipse(x, y, 0.28f, 0.28f, light);
                Ellipse(x, y, 0.1f, 0.1f, design.Hair);
                break;
            case Keepsake.Flower:
                for (var petal = 0; petal < 5; petal++)
                {
                    var (s, c) = MathF.SinCos(petal * MathF.PI * 2f / 5f - MathF.PI / 2f);
                    Ellipse(x + c * 0.19f, y + s * 0.19f, 0.15f, 0.15f, light);
                }

                Ellipse(x, y, 0.1f, 0.1f, new Color32(226, 190, 106, 255));
                break;
            case Keepsake.Bow:
                Ribbon(x, y, 1.4f);
                break;
            case Keepsake.Snowflake:
                for (var arm = 0; arm < 3; arm++)
                {
                    var (s, c) = MathF.SinCos(arm * MathF.PI / 3f);
                    Polygon(light, (x - c * 0.34f - s * 0.04f, y - s * 0.34f + c * 0.04f), (x + c * 0.34f - s * 0.04f, y + s * 0.34f + c * 0.04f),
                        (x + c * 0.34f + s * 0.04f, y + s * 0.34f - c * 0.04f), (x - c * 0.34f + s * 0.04f, y - s * 0.34f - c * 0.04f));
                }

                Ellipse(x, y, 0.08f, 0.08f, heart);
                break;
            case Keepsake.Star:
                var corners = new (float, float)[10];
                for (var i = 0; i < corners.Length; i++)
                {
                    var (s, c) = MathF.SinCos(-MathF.PI / 2f + i * MathF.PI / 5f);
                    var r = i % 2 == 0 ? 0.34f : 0.15f;
                    corners[i] = (x + c * r, y + s * r);
                }

                // A star is not convex: its five points and its middle, each filled on its own.
                for (var i = 0; i < 10; i += 2)
                {
                    Polygon(light, corners[(i + 9) % 10], corners[i], corners[i + 1], (x, y));
                }

                break;
            case Keepsake.Crescent:
                Ellipse(x, y, 0.3f, 0.3f, light);
                Ellipse(x + 0.13f, y - 0.08f, 0.24f, 0.24f, design.Hair);
                break;
            case Keepsake.Feather:
                Polygon(light, (x - 0.1f, y + 0.4f), (x - 0.2f, y - 0.05f), (x + 0.05f, y - 0.45f), (x + 0.12f, y + 0.05f));
                Rect(x - 0.11f, y + 0.05f, 0.04f, 0.4f, heart);
                break;
            case Keepsake.Leaf:
                Polygon(light, (x, y - 0.38f), (x + 0.26f, y - 0.1f), (x + 0.2f, y + 0.2f), (x, y + 0.32f), (x - 0.2f, y + 0.2f), (x - 0.26f, y - 0.1f));
                Rect(x - 0.02f, y - 0.25f, 0.04f, 0.6f, PlaceholderArt.Blend(light, new Color32(0, 0, 0, 255), 0.3f));
                break;
            default:
                Ellipse(x - 0.13f, y - 0.06f, 0.16f, 0.16f, light);
                Ellipse(x + 0.13f, y - 0.06f, 0.16f, 0.16f, light);
                Polygon(light, (x - 0.28f, y), (x + 0.28f, y), (x, y + 0.32f));
                break;
        }
    }

    private void Ellipse(float x, float y, float rx, float ry, Color32 colour) =>
        canvas.FillEllipse(cx + x * u, cy + y * u, rx * u, ry * u, colour);

    private void Rect(float x, float y, float width, float height, Color32 colour) =>
        Polygon(colour, (x, y), (x + width, y), (x + width, y + height), (x, y + height));

    private void Polygon(Color32 colour, params (float X, float Y)[] corners)
    {
        var (x, y, scale) = (cx, cy, u);
        canvas.FillPolygon(colour, corners.Select(c => new Vector2(x + c.X * scale, y + c.Y * scale)).ToArray());
    }

    /// <summary>The colour of her hair behind her head, a shade darker than in front.</summary>
    internal static Color32 BackHairOf(StudentDesign design) => PlaceholderArt.Blend(design.Hair, new Color32(0, 0, 0, 255), 0.18f);

}
