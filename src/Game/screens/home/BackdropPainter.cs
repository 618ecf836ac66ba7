using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;

namespace Nocthelm.Screens.Home;

/// <summary>
/// Paints the generated backdrops of the title and home screens: skies in bands of colour, soft glows, discs,
/// stars, hills and the academy's silhouette with its windows. Coordinates are in the texture's pixels, y down.
/// Each stroke is kept as it is given and painted at <see cref="ToSprite"/> a band of rows at a time, so the picture's
/// working colours (four floats a pixel, four times the finished texture) are never held whole.
/// </summary>
internal sealed class BackdropPainter
{
    // A band of rows of a 1280-wide picture in about 330 KB of working colours.
    private const int BandPixels = 1280 * 16;

    private readonly List<Action<Band>> strokes = [];
    private readonly int bandRows;
    private uint seed = 0x2545F491u;

    public BackdropPainter(int width, int height)
        : this(width, height, Math.Max(1, BandPixels / width))
    {
    }

    /// <summary>A painter that paints <paramref name="bandRows"/> rows at a time.</summary>
    internal BackdropPainter(int width, int height, int bandRows)
    {
        Width = width;
        Height = height;
        this.bandRows = bandRows;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>A vertical sky through the given stops (position 0 at the top, 1 at the bottom).</summary>
    public void Sky(params (float At, Color Color)[] stops) => strokes.Add(band =>
    {
        for (var y = band.Top; y < band.Bottom; y++)
        {
            var colour = Between(stops, y / (float)(Height - 1));
            for (var x = 0; x < Width; x++)
            {
                band[x, y] = colour;
            }
        }
    });

    /// <summary>A round glow that fades from <paramref name="color"/> at the centre to nothing at the radius.</summary>
    public void Glow(Vector2 centre, float radius, Color color) => Round(centre, radius, color, soft: true);

    /// <summary>An anti-aliased disc.</summary>
    public void Disc(Vector2 centre, float radius, Color color) => Round(centre, radius, color, soft: false);

    /// <summary>An anti-aliased ellipse with the half-widths <paramref name="radii"/>.</summary>
    public void Oval(Vector2 centre, Vector2 radii, Color color) => strokes.Add(band =>
    {
        var edge = MathF.Min(radii.X, radii.Y);
        for (var y = Math.Max(band.Top, (int)(centre.Y - radii.Y - 1)); y < Math.Min(band.Bottom, (int)(centre.Y + radii.Y + 2)); y++)
        {
            for (var x = Math.Max(0, (int)(centre.X - radii.X - 1)); x < Math.Min(Width, (int)(centre.X + radii.X + 2)); x++)
            {
                var d = ((new Vector2(x + 0.5f, y + 0.5f) - centre) / radii).Length();
                var cover = Math.Clamp(((1f - d) * edge) + 0.5f, 0f, 1f);
                if (cover > 0f)
                {
                    band.Blend(x, y, color, cover);
                }
            }
        }
    });

    /// <summary>Scattered points of light in the top <paramref name="depth"/> of the picture, brighter ones larger.</summary>
    public void Stars(int count, float depth, Color color)
    {
        for (var i = 0; i < count; i++)
        {
            var p = new Vector2(Next() * Width, Next() * Next() * Height * depth);
            var bright = Next();
            Round(p, 0.8f + (bright * 1.6f), color.WithAlpha(color.A * (0.35f + (0.65f * bright))), soft: bright > 0.85f);
        }
    }

    /// <summary>Rolling hills whose tops wave around <paramref name="top"/>, filled down to the bottom.</summary>
    public void Hills(float top, float swell, float waves, float phase, Color color) => strokes.Add(band =>
    {
        for (var x = 0; x < Width; x++)
        {
            var t = x / (float)Width;
            var crest = top - (swell * (0.6f * MathF.Sin((t * waves * MathF.PI) + phase) + 0.4f * MathF.Sin((t * waves * 2.3f * MathF.PI) + (phase * 1.7f))));
            for (var y = Math.Max(band.Top, (int)crest); y < band.Bottom; y++)
            {
                band.Blend(x, y, color, Math.Clamp(y + 1f - crest, 0f, 1f));
            }
        }
    });

    /// <summary>A filled rectangle.</summary>
    public void Box(float left, float top, float width, float height, Color color) => strokes.Add(band =>
    {
        for (var y = Math.Max(band.Top, (int)top); y < Math.Min(band.Bottom, (int)MathF.Ceiling(top + height)); y++)
        {
            for (var x = Math.Max(0, (int)left); x < Math.Min(Width, (int)MathF.Ceiling(left + width)); x++)
            {
                band.Blend(x, y, color, 1f);
            }
        }
    });

    /// <summary>A triangle roof from its base corners up to its peak.</summary>
    public void Roof(float left, float right, float baseLine, float peak, Color color) => strokes.Add(band =>
    {
        var middle = (left + right) / 2f;
        for (var y = Math.Max(band.Top, (int)peak); y < Math.Min(band.Bottom, (int)baseLine); y++)
        {
            var t = (y + 0.5f - peak) / (baseLine - peak);
            var half = (right - left) / 2f * t;
            for (var x = Math.Max(0, (int)(middle - half)); x < Math.Min(Width, (int)MathF.Ceiling(middle + half)); x++)
            {
                band.Blend(x, y, color, 1f);
            }
        }
    });

    /// <summary>
    /// The academy seen from the front, its base on <paramref name="ground"/> and <paramref name="scale"/> times its
    /// 1920-wide size: two wings, a hall with a clock tower and a spire, rows of windows, some of them lit.
    /// </summary>
    public void Academy(float centreX, float ground, float scale, Color wall, Color roof, Color lit, Color dark, float litShare)
    {
        float X(float x) => centreX + (x * scale);
        float Y(float y) => ground - (y * scale);
        Box(X(-780), Y(150), 1560 * scale, 150 * scale, wall);
        Box(X(-600), Y(230), 420 * scale, 80 * scale, wall);
        Box(X(180), Y(230), 420 * scale, 80 * scale, wall);
        Roof(X(-640), X(-140), Y(230), Y(300), roof);
        Roof(X(140), X(640), Y(230), Y(300), roof);
        Box(X(-75), Y(330), 150 * scale, 180 * scale, wall);
        Roof(X(-95), X(95), Y(330), Y(470), roof);
        Disc(new Vector2(X(0), Y(275)), 30 * scale, lit);
        Disc(new Vector2(X(0), Y(275)), 24 * scale, wall);
        Box(X(-1.5f), Y(292), 3 * scale, 17 * scale, lit);
        Box(X(-1.5f), Y(276), 14 * scale, 3 * scale, lit);
        for (var row = 0; row < 2; row++)
        {
            for (var col = 0; col < 22; col++)
            {
                if ((col * 7 + row * 3) % 5 == 0)
                {
                    continue;
                }
                var x = -730 + (col * 68) + (col >= 11 ? 40 : 0);
                var on = ((col * 13) + (row * 5)) % 100 < litShare * 100f;
                Box(X(x), Y(120 - (row * 52)), 24 * scale, 30 * scale, on ? lit : dark);
            }
        }
    }

    /// <summary>A tree: a trunk under a round crown of three discs.</summary>
    public void Tree(float x, float ground, float size, Color trunk, Color crown)
    {
        Box(x - (size * 0.08f), ground - (size * 0.9f), size * 0.16f, size * 0.9f, trunk);
        Disc(new Vector2(x, ground - (size * 1.2f)), size * 0.5f, crown);
        Disc(new Vector2(x - (size * 0.35f), ground - (size * 0.95f)), size * 0.38f, crown);
        Disc(new Vector2(x + (size * 0.35f), ground - (size * 0.95f)), size * 0.38f, crown);
    }

    /// <summary>The picture as a whole-texture sprite.</summary>
    public Sprite ToSprite(string name)
    {
        var texture = new Texture2D(Width, Height) { Name = name };
        var band = new Band(Width, Math.Min(bandRows, Height));
        for (var top = 0; top < Height; top += bandRows)
        {
            band.Start(top, Math.Min(Height, top + bandRows));
            foreach (var stroke in strokes)
            {
                stroke(band);
            }
            for (var y = band.Top; y < band.Bottom; y++)
            {
                for (var x = 0; x < Width; x++)
                {
                    var p = Vector4.Clamp(band[x, y], Vector4.Zero, Vector4.One) * 255f;
                    texture.SetPixel(x, y, new Color32((byte)p.X, (byte)p.Y, (byte)p.Z, (byte)p.W));
                }
            }
        }
        texture.Apply();
        var sprite = Sprite.Create(texture, new Rect(0, 0, Width, Height), new Vector2(0.5f));
        sprite.Name = name;
        return sprite;
    }

    private static Vector4 Between((float At, Color Color)[] stops, float t)
    {
        for (var i = 1; i < stops.Length; i++)
        {
            if (t <= stops[i].At)
            {
                var (at, colour) = stops[i - 1];
                var span = stops[i].At - at;
                return Vector(Color.Lerp(colour, stops[i].Color, span > 0f ? (t - at) / span : 1f));
            }
        }
        return Vector(stops[^1].Color);
    }

    private static Vector4 Vector(Color c) => new(c.R, c.G, c.B, c.A);

    private void Round(Vector2 centre, float radius, Color color, bool soft) => strokes.Add(band =>
    {
        var top = Math.Max(band.Top, (int)(centre.Y - radius - 1));
        var bottom = Math.Min(band.Bottom, (int)(centre.Y + radius + 2));
        var left = Math.Max(0, (int)(centre.X - radius - 1));
        var right = Math.Min(Width, (int)(centre.X + radius + 2));
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre);
                var cover = soft ? MathF.Pow(Math.Clamp(1f - (d / radius), 0f, 1f), 2f) : Math.Clamp(radius - d + 0.5f, 0f, 1f);
                if (cover > 0f)
                {
                    band.Blend(x, y, color, cover);
                }
            }
        }
    });

    private float Next()
    {
        seed ^= seed << 13;
        seed ^= seed >> 17;
        seed ^= seed << 5;
        return (seed & 0xFFFFFF) / (float)0x1000000;
    }

    /// <summary>The working colours of the rows from <see cref="Top"/> up to <see cref="Bottom"/>, addressed by picture pixel.</summary>
    private sealed class Band(int width, int rows)
    {
        private readonly Vector4[] pixels = new Vector4[width * rows];

        public int Top { get; private set; }

        public int Bottom { get; private set; }

        public ref Vector4 this[int x, int y] => ref pixels[((y - Top) * width) + x];

        /// <summary>Moves the band onto the rows from <paramref name="top"/> up to <paramref name="bottom"/>, cleared.</summary>
        public void Start(int top, int bottom)
        {
            Top = top;
            Bottom = bottom;
            Array.Clear(pixels);
        }

        public void Blend(int x, int y, Color color, float cover)
        {
            var a = color.A * cover;
            ref var p = ref this[x, y];
            var below = p.W * (1f - a);
            var alpha = a + below;
            if (alpha <= 0f)
            {
                return;
            }
            var rgb = ((new Vector3(color.R, color.G, color.B) * a) + (new Vector3(p.X, p.Y, p.Z) * below)) / alpha;
            p = new Vector4(rgb, alpha);
        }
    }
}
