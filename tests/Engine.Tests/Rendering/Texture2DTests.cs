/*
 * Checks two things about Texture2D: how far back its list of changed rectangles reaches for a
 * copy that has to catch up, and how an alpha-only texture looks when read as colour or encoded to
 * PNG.
 */
using Nocthelm.Engine.Rendering;

namespace Nocthelm.Engine.Tests.Rendering;

public class Texture2DTests
{
    [Fact]
    public void ACopyFurtherBehindThanTheRememberedChangesIsUploadedWhole()
    {
        var texture = new Texture2D(256, 256, TextureFormat.Alpha8);
        var start = texture.Version;
        var changed = new List<PixelRect>();
        // Runs once more than the texture remembers, so start is one change too old and start + 1
        // is just covered.
        for (var i = 0; i <= Texture2D.RememberedChanges; i++)
        {
            texture.Apply(new PixelRect(i % 16 * 16, i / 16 * 16, 8, 8));
        }

        Assert.False(texture.TryGetChangesSince(start, changed));
        Assert.True(texture.TryGetChangesSince(start + 1, changed));
        Assert.Equal(Texture2D.RememberedChanges, changed.Count);
        // The last index is 64: column 64 % 16 = 0, row 64 / 16 = 4, times 16 gives (0, 64).
        Assert.Equal(new PixelRect(0, 64, 8, 8), changed[^1]);
        Assert.True(texture.TryGetChangesSince(texture.Version, changed));
        Assert.Empty(changed);
    }

    [Fact]
    public void AnAlphaTextureReadsAndEncodesAsWhiteWithItsAlpha()
    {
        var texture = new Texture2D(2, 1, TextureFormat.Alpha8);
        texture.SetPixel(1, 0, new Color32(10, 20, 30, 128));

        var decoded = Texture2D.FromPng(texture.EncodeToPng())!;

        Assert.Equal(new Color32(255, 255, 255, 128), texture.GetPixel(1, 0));
        Assert.Equal(new Color32(255, 255, 255, 0), decoded.GetPixel(0, 0));
        Assert.Equal(new Color32(255, 255, 255, 128), decoded.GetPixel(1, 0));
    }
}
