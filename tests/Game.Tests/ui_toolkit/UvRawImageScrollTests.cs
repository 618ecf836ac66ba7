/*
 * Checks that a scrolling raw image shifts its texture window with game time, and that the window
 * is drawn in pieces once it runs over the texture's edge. The scene runs for a fixed number of
 * equal steps, so the offset can be compared with a known value.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.UIToolkit;

public sealed class UvRawImageScrollTests
{
    [Fact]
    public void TextureWindowMovesWithGameTimeAndWrapsAroundTheTexture()
    {
        using var host = new EngineHost(new EngineHostOptions { ScreenSize = new Vector2(1920, 1080) });
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        var go = new GameObject("Sky", typeof(RectTransform), typeof(RawImage), typeof(UvRawImageScroll));
        go.Transform.SetParent(canvas.Transform, false);
        ((RectTransform)go.Transform).SizeDelta = new Vector2(400, 400);
        var image = go.GetComponent<RawImage>()!;
        image.Texture = new Texture2D(4, 4);

        // 750 steps of 1/60 s make 12.5 s of game time.
        host.StepFrames(750, 1f / 60f);

        Assert.Equal(12.5f, Time.Elapsed, 3);
        Assert.Equal(0.25f, image.UvRect.X, 3);
        Assert.Equal(0.25f, image.UvRect.Y, 3);
        Assert.Equal(1f, image.UvRect.Width);

        var quads = DrawList.Current.Commands.Count(c => ReferenceEquals(c.Texture, image.Texture));
        // The window runs from 0.25 to 1.25, past the texture's edge on both axes, so it is split
        // in two each way: 2 x 2 = 4 quads.
        Assert.Equal(4, quads);
    }
}
