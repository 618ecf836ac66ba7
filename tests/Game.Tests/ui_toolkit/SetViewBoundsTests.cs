/*
 * Checks that a view nested in an offset, smaller display area still covers the whole canvas, and
 * that it is refitted when the screen size changes.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.UIToolkit;

public sealed class SetViewBoundsTests
{
    [Fact]
    public void ViewCoversTheCanvasInsideTheDisplayAreaAndFollowsTheScreen()
    {
        using var host = new EngineHost(new EngineHostOptions { ScreenSize = new Vector2(1920, 1080) });
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        var display = new GameObject("Display", typeof(RectTransform)) { Tag = "SafeDisplay" };
        var displayRect = (RectTransform)display.Transform;
        displayRect.SetParent(canvas.Transform, false);
        displayRect.AnchoredPosition = new Vector2(100, 50);
        displayRect.SizeDelta = new Vector2(1000, 800);
        var view = new GameObject("View", typeof(RectTransform));
        view.Transform.SetParent(displayRect, false);
        var bounds = view.AddComponent<SetViewBounds>();
        host.Step();

        Assert.Same(displayRect, bounds.DisplayView);
        // The display area sits at (100, 50), so the view moves by the opposite amount to land on
        // the canvas centre. Its size is the canvas's 1920 by 1080, not the parent's 1000 by 800.
        Assert.Equal(new Vector2(-100, -50), ((RectTransform)view.Transform).AnchoredPosition);
        Assert.Equal(new Vector2(1920, 1080), ((RectTransform)view.Transform).SizeDelta);
        Assert.Equal(Vector2.One, bounds.ScreenScale);

        host.ScreenSize = new Vector2(2340, 1080);
        host.Step();
        host.Step();

        // The canvas scale becomes 2340 / 1920 = 1.21875, so the view measures 1920 by about 886
        // canvas units, and ScreenScale is the inverse, about 0.8205.
        Assert.Equal(new Vector2(2340, 1080) / (2340f / 1920f), ((RectTransform)view.Transform).SizeDelta);
        Assert.Equal(1920f / 2340f, bounds.ScreenScale.X, 4);
    }
}
