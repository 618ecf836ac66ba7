/*
 * Checks that repacking a skin copies its pictures into one square atlas and leaves the look of
 * each attachment unchanged. Picture builds sprites whose pixels encode their own position, and
 * Place wraps them in attachments with fixed, uncommon values, so a lost or shifted value shows up
 * in a comparison. The first test compares source and result attachment by attachment, then checks
 * the spacing of the packed rectangles. The second tries sizes on both sides of what the largest
 * atlas can hold.
 */
using System.Numerics;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Skeleton;
using Nocthelm.Engine.Tests.Core;

namespace Nocthelm.Engine.Tests.Skeleton;

public sealed class SkinRepackerTests : HostFixture
{
    /// <summary>
    /// The texture is four pixels larger than the sprite each way and the sprite starts at (2, 2),
    /// so a copy that ignores the sprite's rectangle picks up wrong pixels. Red tells the pictures
    /// apart, while green, blue and alpha follow x and y, so a shifted or flipped copy differs too.
    /// The byte casts wrap for large pictures.
    /// </summary>
    private static Sprite Picture(int width, int height, byte red, TextureFormat format = TextureFormat.Rgba32, float ppu = 100f)
    {
        var texture = new Texture2D(width + 4, height + 4, format);
        for (var y = 0; y < texture.Height; y++)
        {
            for (var x = 0; x < texture.Width; x++)
            {
                texture.SetPixel(x, y, new Color32(red, (byte)x, (byte)y, (byte)(100 + x)));
            }
        }
        return Sprite.Create(texture, new Rect(2f, 2f, width, height), new Vector2(0.25f, 0.75f), ppu);
    }

    /// <summary>
    /// A null sprite gives an ellipse, the case of an attachment that has no picture to pack.
    /// </summary>
    private static Attachment Place(string name, Sprite? sprite, float width = 0.7f) =>
        new(name, sprite is null ? AttachmentShape.Ellipse : AttachmentShape.Sprite) { Sprite = sprite, X = 0.5f, Y = -0.25f, Rotation = 30f, Width = width, Height = 0.4f, Color = new Color(1f, 0.5f, 0.5f, 1f) };

    [Fact]
    public void EveryPictureLandsOnceInOneAtlasTwoPixelsApartWithItsPixelsAndPlaceKept()
    {
        var blade = Picture(40, 12, 10);
        var gun = Picture(30, 30, 20, ppu: 50f);
        var glow = Picture(8, 8, 30, TextureFormat.Alpha8);
        var source = new Skin("custom skin");
        source.SetAttachment(0, "weapon", Place("weapon", blade));
        source.SetAttachment(1, "weapon", Place("weapon", gun));
        // This uses the blade a second time under another slot, key and width, so the picture must
        // be packed once and shared while the two attachments keep their own widths.
        source.SetAttachment(2, "shine", Place("shine", blade, 0.2f));
        source.SetAttachment(3, "glow", Place("glow", glow));
        source.SetAttachment(4, "head", Place("head", null));

        var (skin, atlas, material) = SkinRepacker.Repack(source, "repacked skin");

        Assert.Equal(("repacked skin", "repacked skin", TextureFormat.Rgba32), (skin.Name, atlas.Name, atlas.Format));
        Assert.Same(atlas, material.MainTexture);
        Assert.Equal(atlas.Width, atlas.Height);
        // A power of two has a single bit set, so ANDing it with itself less one gives zero: 256 &
        // 255 is 0, but 300 & 299 is 296.
        Assert.True(atlas.Width <= SkinRepacker.MaxAtlasSize && (atlas.Width & (atlas.Width - 1)) == 0);
        var packed = skin.Attachments.Where(e => e.Value.Sprite is not null).ToDictionary(e => e.Key, e => e.Value);
        Assert.All(packed.Values, a => Assert.Same(atlas, a.Sprite!.Texture));
        Assert.All(packed.Values, a => Assert.Same(material, a.Material));
        Assert.Same(packed[(0, "weapon")].Sprite, packed[(2, "shine")].Sprite);

        foreach (var ((slot, key), original) in source.Attachments)
        {
            var copy = skin.GetAttachment(slot, key)!;
            Assert.Equal((original.Shape, original.X, original.Y, original.Rotation, original.Width, original.Height, original.Color),
                (copy.Shape, copy.X, copy.Y, copy.Rotation, copy.Width, copy.Height, copy.Color));
            if (original.Sprite is not { } from)
            {
                // With no picture to move, the repacked skin holds the very same attachment object
                // and not a copy.
                Assert.Same(original, copy);
                continue;
            }
            var to = copy.Sprite!;
            Assert.Equal((from.Rect.Width, from.Rect.Height, from.Pivot, from.PixelsPerUnit), (to.Rect.Width, to.Rect.Height, to.Pivot, to.PixelsPerUnit));
            for (var y = 0; y < (int)from.Rect.Height; y++)
            {
                for (var x = 0; x < (int)from.Rect.Width; x++)
                {
                    // Both positions are offset by their own rectangle, since the picture sits at
                    // (2, 2) in its source texture and anywhere in the atlas.
                    Assert.Equal(from.Texture.GetPixel((int)from.Rect.X + x, (int)from.Rect.Y + y), atlas.GetPixel((int)to.Rect.X + x, (int)to.Rect.Y + y));
                }
            }
        }

        // The two blade attachments share one rectangle, which Distinct reduces to one entry.
        var rects = packed.Values.Select(a => a.Sprite!.Rect).Distinct().ToList();
        foreach (var a in rects)
        {
            foreach (var b in rects.Where(b => !b.Equals(a)))
            {
                // Two rectangles are far enough apart when a gap of at least Padding separates
                // them on one axis; on the other they may overlap, as neighbours in a row do.
                var apart = a.X + a.Width + SkinRepacker.Padding <= b.X || b.X + b.Width + SkinRepacker.Padding <= a.X
                    || a.Y + a.Height + SkinRepacker.Padding <= b.Y || b.Y + b.Height + SkinRepacker.Padding <= a.Y;
                Assert.True(apart, $"{a} and {b} are closer than the padding");
            }
        }
    }

    /// <summary>
    /// Two 1000 by 600 pictures need 1200 pixels stacked or 2000 side by side, too much for 1024.
    /// Two of 1000 by 500 stack to 1000 plus padding and fit. At 1100 wide, one picture alone is
    /// already too wide.
    /// </summary>
    [Theory]
    [InlineData(1000, 600, false)]
    [InlineData(1000, 500, true)]
    [InlineData(1100, 10, false)]
    public void PicturesThatDoNotFitTheLargestAtlasAreRefused(int width, int height, bool fits)
    {
        var source = new Skin("custom skin");
        source.SetAttachment(0, "a", Place("a", Picture(width, height, 1)));
        source.SetAttachment(1, "b", Place("b", Picture(width, height, 2)));

        // The call is kept in a delegate so that its exception is raised inside Assert.Throws.
        var repack = () => SkinRepacker.Repack(source, "repacked skin");

        if (fits)
        {
            Assert.Equal(1024, repack().Atlas.Width);
        }
        else
        {
            Assert.Throws<InvalidOperationException>(() => repack());
        }
    }
}
