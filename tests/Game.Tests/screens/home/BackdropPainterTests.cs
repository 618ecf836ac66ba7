using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Screens.Home;

namespace Nocthelm.Game.Tests.Screens.Home;

public sealed class BackdropPainterTests
{
    private const int Width = 200;
    private const int Height = 90;

    // Painted a band of rows at a time, a picture is the one painted in a single band: every stroke crosses band
    // edges here, the stars draw their places from the painter's sequence as they are given, and without a sky the
    // shapes lie on a clear picture.
    [Theory]
    [InlineData(1, true)]
    [InlineData(7, true)]
    [InlineData(64, true)]
    [InlineData(7, false)]
    public void APictureIsTheSameWhateverItsBandOfRows(int bandRows, bool sky)
    {
        var whole = Paint(new BackdropPainter(Width, Height, Height), sky);
        var banded = Paint(new BackdropPainter(Width, Height, bandRows), sky);

        Assert.Equal(whole.Texture!.PixelData.ToArray(), banded.Texture!.PixelData.ToArray());
    }

    private static Sprite Paint(BackdropPainter p, bool sky)
    {
        if (sky)
        {
            p.Sky((0f, new Color(0.05f, 0.05f, 0.2f)), (0.6f, new Color(0.3f, 0.2f, 0.45f)), (1f, new Color(0.6f, 0.3f, 0.5f)));
        }
        p.Stars(40, 0.8f, new Color(1f, 1f, 0.9f, 0.9f));
        p.Glow(new Vector2(150f, 20f), 30f, new Color(1f, 0.9f, 0.6f, 0.6f));
        p.Disc(new Vector2(40f, 30f), 12.5f, new Color(0.9f, 0.9f, 1f));
        p.Oval(new Vector2(100f, 45f), new Vector2(60f, 9.5f), new Color(0.2f, 0.4f, 0.3f, 0.7f));
        p.Hills(60f, 8f, 3f, 0.4f, new Color(0.1f, 0.3f, 0.2f));
        p.Academy(100f, 80f, 0.1f, new Color(0.4f, 0.35f, 0.4f), new Color(0.25f, 0.2f, 0.3f), new Color(1f, 0.85f, 0.5f), new Color(0.1f, 0.1f, 0.15f), 0.5f);
        p.Tree(20f, 85f, 30f, new Color(0.3f, 0.2f, 0.1f), new Color(0.2f, 0.5f, 0.25f, 0.9f));
        p.Box(-5f, 86.5f, Width + 10f, 10f, new Color(0.3f, 0.5f, 0.2f, 0.8f));
        return p.ToSprite("test");
    }
}
