using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Gacha;

/// <summary>
/// The generated pictures of a draw: the sealed star of each opening grade (its waiting pulse and its burst), the
/// white-out, the closed result cards by rarity, the name frames by attribute and the sparkle of an opening card.
/// Each grade's frames are painted the first time that grade is asked for, once per host.
/// </summary>
public sealed class GachaPresentationArt
{
    public const int WaitingFrameCount = 6;
    public const int BurstFrameCount = 8;
    public const float WorldPixelsPerUnit = 100f;

    private const int StarSize = 160;
    private const int CardSize = 96;

    private readonly Dictionary<GachaEffectTypes, GradeFrames> grades = [];
    private readonly Dictionary<RarityTypes, Sprite> cards = [];
    private readonly Dictionary<AttributeTypes, Sprite> frames = [];

    private GachaPresentationArt()
    {
        Night = Sprite.Create(Gradient(Palette.Midnight, Palette.TwilightSky), new Rect(0, 0, 4, 64), new Vector2(0.5f), 64f / 10.8f);
        WhiteOut = [.. new[] { 0.3f, 0.6f, 0.85f, 1f }.Select(a => Solid(Color.White.WithAlpha(a)))];
        Sparkle = Draw(48, p => Star(p, 1f) is var s and > 0f ? Color.White.WithAlpha(s) : Color.Clear);
        Veil = Solid(new Color(0f, 0f, 0f, 0.55f));
    }

    public static GachaPresentationArt Current => EngineHost.Current.GetService(() => new GachaPresentationArt());

    /// <summary>The night behind the opening effect, a world sprite ten point eight units high.</summary>
    public Sprite Night { get; }

    /// <summary>The white-out's four steps, from faint to full white.</summary>
    public Sprite[] WhiteOut { get; }

    /// <summary>A four-pointed glint for the opening burst of a card.</summary>
    public Sprite Sparkle { get; }

    /// <summary>A dark veil behind a close-up.</summary>
    public Sprite Veil { get; }

    /// <summary>The waiting pulse and the burst of a grade; a grade outside the three plays as the normal one.</summary>
    public (Sprite[] Waiting, Sprite[] Burst) Frames(GachaEffectTypes grade)
    {
        grade = grade is GachaEffectTypes.Rare or GachaEffectTypes.HighRare ? grade : GachaEffectTypes.Normal;
        if (!grades.TryGetValue(grade, out var art))
        {
            art = Paint(grade);
            grades[grade] = art;
        }
        return (art.Waiting, art.Burst);
    }

    /// <summary>The closed card of a rarity: bronze C, silver B, gold A, rainbow S and SS; none for any other.</summary>
    public Sprite? Card(RarityTypes rarity)
    {
        rarity = rarity == RarityTypes.SS ? RarityTypes.S : rarity;
        if (rarity is not (RarityTypes.C or RarityTypes.B or RarityTypes.A or RarityTypes.S))
        {
            return null;
        }
        if (!cards.TryGetValue(rarity, out var card))
        {
            card = PaintCard(rarity);
            cards[rarity] = card;
        }
        return card;
    }

    /// <summary>The ribbon behind a close-up's name in the attribute's colour.</summary>
    public Sprite NameFrame(AttributeTypes attribute)
    {
        if (!frames.TryGetValue(attribute, out var frame))
        {
            var tint = attribute switch
            {
                AttributeTypes.Fire => new Color(0.85f, 0.25f, 0.2f),
                AttributeTypes.Water => new Color(0.2f, 0.45f, 0.9f),
                AttributeTypes.Wind => new Color(0.25f, 0.7f, 0.4f),
                _ => new Color(0.9f, 0.75f, 0.2f),
            };
            frame = Draw(160, 32, p =>
            {
                var edge = MathF.Max(MathF.Abs(p.X) - 0.92f, 0f) * 12f;
                var a = Math.Clamp(1f - edge, 0f, 1f) * 0.9f;
                var sheen = 1f - (MathF.Abs(p.Y) * 0.5f);
                return (tint * sheen).WithAlpha(a);
            });
            frames[attribute] = frame;
        }
        return frame;
    }

    private static GradeFrames Paint(GachaEffectTypes grade)
    {
        var waiting = new Sprite[WaitingFrameCount];
        for (var i = 0; i < waiting.Length; i++)
        {
            var pulse = 0.5f + (0.5f * MathF.Sin(i / (float)WaitingFrameCount * MathF.Tau));
            waiting[i] = Draw(StarSize, p => Orb(p, grade, 0.16f + (0.03f * pulse), 0f, 0.6f + (0.4f * pulse), i * 0.15f));
        }
        var burst = new Sprite[BurstFrameCount];
        for (var i = 0; i < burst.Length; i++)
        {
            var t = (i + 1) / (float)BurstFrameCount;
            burst[i] = Draw(StarSize, p => Orb(p, grade, 0.2f + (0.25f * t), 0.15f + (0.8f * t), 1f + t, t));
        }
        return new GradeFrames(waiting, burst);
    }

    // A glowing star: a white core, a halo in the grade's colour, four rays and a ring that spreads as the burst goes on.
    private static Color Orb(Vector2 p, GachaEffectTypes grade, float core, float ring, float glow, float turn)
    {
        var r = p.Length();
        var angle = MathF.Atan2(p.Y, p.X);
        var tint = grade switch
        {
            GachaEffectTypes.HighRare => Hue((angle / MathF.Tau) + turn),
            GachaEffectTypes.Rare => new Color(1f, 0.8f, 0.3f),
            _ => new Color(0.55f, 0.75f, 1f),
        };
        var centre = MathF.Exp(-(r / core) * (r / core));
        var halo = MathF.Exp(-r * 3.2f / glow) * 0.8f;
        var band = ring <= 0f ? 0f : MathF.Exp(-MathF.Pow((r - ring) / 0.05f, 2f)) * (1.1f - ring);
        var rays = Star(Rotate(p, turn * 0.6f), glow) * 0.9f;
        var white = Math.Clamp(centre + (rays * 0.6f), 0f, 1f);
        var colour = Math.Clamp(halo + band + (rays * 0.4f), 0f, 1f);
        var a = Math.Clamp(white + colour, 0f, 1f) * Math.Clamp((1f - r) * 6f, 0f, 1f);
        var rgb = Color.Lerp(tint, Color.White, white / MathF.Max(a, 0.001f));
        return rgb.WithAlpha(a);
    }

    private static float Star(Vector2 p, float reach)
    {
        var x = MathF.Abs(p.X);
        var y = MathF.Abs(p.Y);
        var ray = MathF.Max(MathF.Exp(-(x * 28f) - (y * 2.8f / reach)), MathF.Exp(-(y * 28f) - (x * 2.8f / reach)));
        return ray;
    }

    private static Vector2 Rotate(Vector2 p, float turn)
    {
        var (s, c) = MathF.SinCos(turn);
        return new Vector2((p.X * c) - (p.Y * s), (p.X * s) + (p.Y * c));
    }

    private static Sprite PaintCard(RarityTypes rarity)
    {
        var (face, edge) = rarity switch
        {
            RarityTypes.C => (new Color(0.6f, 0.38f, 0.22f), new Color(0.85f, 0.6f, 0.4f)),
            RarityTypes.B => (new Color(0.55f, 0.6f, 0.68f), new Color(0.9f, 0.93f, 0.97f)),
            RarityTypes.A => (new Color(0.78f, 0.58f, 0.15f), new Color(1f, 0.9f, 0.5f)),
            _ => (new Color(0.5f, 0.3f, 0.8f), Color.White),
        };
        return Draw(CardSize, p =>
        {
            var box = MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y));
            if (box > 0.96f)
            {
                return Color.Clear;
            }
            var tint = rarity == RarityTypes.S ? Hue((p.X + p.Y + 2f) / 4f) : face;
            var rim = box > 0.84f ? edge : Color.Lerp(tint, tint * 0.55f, (p.Y + 1f) / 2f).WithAlpha(1f);
            var gem = Star(p, 0.9f) + MathF.Exp(-p.LengthSquared() * 30f);
            return Color.Lerp(rim, Color.White, Math.Clamp(gem, 0f, 1f));
        });
    }

    private static Color Hue(float h)
    {
        h = ((h % 1f) + 1f) % 1f * 6f;
        var x = 1f - MathF.Abs((h % 2f) - 1f);
        var (r, g, b) = (int)h switch
        {
            0 => (1f, x, 0f),
            1 => (x, 1f, 0f),
            2 => (0f, 1f, x),
            3 => (0f, x, 1f),
            4 => (x, 0f, 1f),
            _ => (1f, 0f, x),
        };
        return new Color(0.45f + (r * 0.55f), 0.45f + (g * 0.55f), 0.45f + (b * 0.55f));
    }

    private static Texture2D Gradient(Color top, Color bottom)
    {
        var texture = new Texture2D(4, 64);
        for (var y = 0; y < 64; y++)
        {
            for (var x = 0; x < 4; x++)
            {
                texture.SetPixel(x, y, Color.Lerp(top, bottom, y / 63f));
            }
        }
        texture.Apply();
        return texture;
    }

    private static Sprite Solid(Color color)
    {
        var texture = new Texture2D(4, 4);
        for (var i = 0; i < 16; i++)
        {
            texture.SetPixel(i % 4, i / 4, color);
        }
        texture.Apply();
        return Sprite.Create(texture, new Rect(0, 0, 4, 4), new Vector2(0.5f), 4f);
    }

    private static Sprite Draw(int size, Func<Vector2, Color> shade) => Draw(size, size, shade);

    private static Sprite Draw(int width, int height, Func<Vector2, Color> shade)
    {
        var texture = new Texture2D(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Picture coordinates from −1 to 1, y up; the texture's first row is its top.
                var p = new Vector2(((x + 0.5f) / width * 2f) - 1f, 1f - ((y + 0.5f) / height * 2f));
                texture.SetPixel(x, y, shade(p));
            }
        }
        texture.Apply();
        return Sprite.Create(texture, new Rect(0, 0, width, height), new Vector2(0.5f), WorldPixelsPerUnit);
    }

    private sealed record GradeFrames(Sprite[] Waiting, Sprite[] Burst);
}
