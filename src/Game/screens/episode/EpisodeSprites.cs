/*
 * Draws the two lock symbols pixel by pixel instead of loading pictures. The constructor runs Draw
 * once per symbol; Draw asks a shading function for the colour at each pixel's centre and wraps
 * the finished texture as a sprite. Padlock and Key test their shapes by signed distance, negative
 * inside, with Box as the shared rounded rectangle.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Episode;

/// <summary>The episode icons' generated symbols: a padlock for a locked episode and a key for one that waits for its item.</summary>
public sealed class EpisodeSprites
{
    private const int Size = 96;

    private EpisodeSprites()
    {
        Lock = Draw(Padlock);
        ItemLock = Draw(Key);
    }

    public Sprite Lock { get; }

    public Sprite ItemLock { get; }

    public static EpisodeSprites Current => EngineHost.Current.GetService(() => new EpisodeSprites());

    private static Sprite Draw(Func<Vector2, Color> shade)
    {
        var texture = new Texture2D(Size, Size);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Picture coordinates from −1 to 1, y up; the texture's first row is its top.
                var p = new Vector2((x + 0.5f) / Size * 2f - 1f, 1f - ((y + 0.5f) / Size * 2f));
                texture.SetPixel(x, y, shade(p));
            }
        }
        texture.Apply();
        return Sprite.Create(texture, new Rect(0, 0, Size, Size), new Vector2(0.5f));
    }

    private static Color Padlock(Vector2 p)
    {
        var body = Box(p - new Vector2(0f, -0.3f), new Vector2(0.62f, 0.48f), 0.14f);
        // A ring around (0, 0.22) with its midline at radius 0.38, covering distances from 0.28 to
        // 0.48.
        var shackle = MathF.Abs(Vector2.Distance(p, new Vector2(0f, 0.22f)) - 0.38f) - 0.1f;
        // A distance of at least 1 removes the ring below y = 0.1; the cut stays hidden because
        // the body reaches up to −0.3 + 0.48 = 0.18 and is tested first.
        shackle = p.Y < 0.1f ? MathF.Max(shackle, 1f) : shackle;
        var hole = Vector2.Distance(p, new Vector2(0f, -0.26f)) - 0.1f;
        if (body < 0f)
        {
            return hole < 0f ? Palette.Midnight : Palette.Gold;
        }
        return shackle < 0f ? Palette.OldGold : Color.Clear;
    }

    private static Color Key(Vector2 p)
    {
        var bow = MathF.Abs(Vector2.Distance(p, new Vector2(-0.42f, 0.3f)) - 0.26f) - 0.1f;
        var stem = Box(RotateQuarter(p - new Vector2(0.12f, -0.18f)), new Vector2(0.7f, 0.09f), 0.04f);
        var tooth = Box(p - new Vector2(0.44f, -0.5f), new Vector2(0.1f, 0.14f), 0.03f);
        return bow < 0f || stem < 0f || tooth < 0f ? Palette.BrightGold : Color.Clear;
    }

    // The stem runs down and to the right at 45 degrees.
    private static Vector2 RotateQuarter(Vector2 p)
    {
        const float c = 0.7071f;
        // The sample point turns, not the box: (0.4, −0.4) becomes about (0.57, 0), on the box's
        // long axis.
        return new Vector2((p.X * c) - (p.Y * c), (p.X * c) + (p.Y * c));
    }

    private static float Box(Vector2 p, Vector2 half, float radius)
    {
        // The radius is taken off the half size here and given back at the end, so rounding does
        // not enlarge the box: with half sizes 0.62 and 0.48, the centre gives −0.48.
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }
}
