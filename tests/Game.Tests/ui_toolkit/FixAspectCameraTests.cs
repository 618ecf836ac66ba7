/*
 * Checks the cameras' viewport and orthographic size on screens wider and narrower than 16:9. The
 * screen size is fixed when the host is created, before the camera components are added.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.World;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.UIToolkit;

public sealed class FixAspectCameraTests
{
    /// <summary>
    /// At 2340x1080 a 16:9 picture is 1920 wide: 1920 / 2340 = 0.8205, leaving a bar of 0.0897 on
    /// either side. At 1536x2048 it is 864 high, or 0.4219 of the screen.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0f, 0f, 1f, 1f, 540f)]
    [InlineData(2340, 1080, 0.0897f, 0f, 0.8205f, 1f, 540f)]
    [InlineData(1536, 2048, 0f, 0.2891f, 1f, 0.4219f, 768f)]
    public void ViewportKeepsTheTargetAspectWithBars(int width, int height, float x, float y, float w, float h, float size)
    {
        using var host = new EngineHost(new EngineHostOptions { ScreenSize = new Vector2(width, height) });
        var camera = new GameObject("Camera", typeof(Camera), typeof(FixAspectCamera)).GetComponent<Camera>()!;

        Assert.Equal(x, camera.Rect.X, 4);
        Assert.Equal(y, camera.Rect.Y, 4);
        Assert.Equal(w, camera.Rect.Width, 4);
        Assert.Equal(h, camera.Rect.Height, 4);
        Assert.Equal(size, camera.OrthographicSize, 3);
    }

    /// <summary>
    /// At 4:3 the sizes grow by (16/9) / (4/3) = 1.3333: 360 becomes 480 and 5 becomes 6.6667. On
    /// the wide screen the second camera keeps its preset 3.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 480f, 6.6667f)]
    [InlineData(2340, 1080, 360f, 3f)]
    public void OrthographicSizesKeepTheTargetWidthOnNarrowScreens(int width, int height, float spriteSize, float adjustedSize)
    {
        using var host = new EngineHost(new EngineHostOptions { ScreenSize = new Vector2(width, height) });
        var sprite = new GameObject("SpriteCamera", typeof(Camera), typeof(SpriteAnimationCamera)).GetComponent<Camera>()!;
        var adjusted = new GameObject("Camera", typeof(Camera));
        adjusted.GetComponent<Camera>()!.OrthographicSize = 3f;
        adjusted.AddComponent<AjustCameraSystem>();
        host.Step();

        Assert.Equal(spriteSize, sprite.OrthographicSize, 3);
        Assert.Equal(adjustedSize, adjusted.GetComponent<Camera>()!.OrthographicSize, 4);
    }
}
