/*
 * Checks how a view scales itself, without touching its canvas, in each scale mode. The
 * constructor prepares an inactive view on a 1920 by 1080 screen; a test adds a scaler, sets it up
 * and activates the view, which applies the scale at once without a frame step.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.UIToolkit;

public sealed class SetViewScalerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists before the first game
    /// object is made.
    /// </summary>
    private readonly EngineHost host = new(new EngineHostOptions { ScreenSize = new Vector2(1920, 1080) });
    private readonly GameObject view;

    public SetViewScalerTests()
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas));
        view = new GameObject("View", typeof(RectTransform));
        view.Transform.SetParent(canvas.Transform, false);
        // Kept inactive so that a scaler added later does not apply its defaults before the test
        // has set its values.
        view.SetActive(false);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The results fit a reference of 800 by 600: width gives 1920 / 800 = 2.4 and height 1080 /
    /// 600 = 1.8. A match of 0.5 blends them geometrically, the root of 2.4 x 1.8 being 2.0785, and
    /// 3 is clamped to 1. Expand takes the smaller ratio, Shrink the larger.
    /// </summary>
    [Theory]
    [InlineData(SetViewScaler.ScreenMatchMode.MatchWidthOrHeight, 0f, 2.4f)]
    [InlineData(SetViewScaler.ScreenMatchMode.MatchWidthOrHeight, 1f, 1.8f)]
    [InlineData(SetViewScaler.ScreenMatchMode.MatchWidthOrHeight, 0.5f, 2.0785f)]
    [InlineData(SetViewScaler.ScreenMatchMode.MatchWidthOrHeight, 3f, 1.8f)]
    [InlineData(SetViewScaler.ScreenMatchMode.Expand, 0f, 1.8f)]
    [InlineData(SetViewScaler.ScreenMatchMode.Shrink, 0f, 2.4f)]
    public void ScaleWithScreenSizeScalesTheViewAndNotTheCanvas(SetViewScaler.ScreenMatchMode mode, float match, float expected)
    {
        var scaler = view.AddComponent<SetViewScaler>();
        scaler.uiScaleMode = SetViewScaler.ScaleMode.ScaleWithScreenSize;
        scaler.screenMatchMode = mode;
        scaler.matchWidthOrHeight = match;
        view.SetActive(true);

        Assert.Equal(expected, view.Transform.LocalScale.X, 4);
        Assert.Equal(expected, view.Transform.LocalScale.Z, 4);
        Assert.Equal(1f, view.Transform.Parent!.LocalScale.X);
    }

    [Fact]
    public void DisplayViewStandsInForTheScreen()
    {
        var display = new GameObject("Display", typeof(RectTransform));
        ((RectTransform)display.Transform).SizeDelta = new Vector2(1600, 1200);
        var scaler = view.AddComponent<SetViewScaler>();
        scaler.uiScaleMode = SetViewScaler.ScaleMode.ScaleWithScreenSize;
        scaler.displayView = (RectTransform)display.Transform;
        view.SetActive(true);

        // The display's 1600 by 1200 gives 2 on both axes, whereas the screen would give 2.4 by
        // width or 1.8 by height.
        Assert.Equal(2f, view.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void PhysicalSizeUsesTheFallbackDensityWhenTheScreenHasNone()
    {
        // A density of 0 cannot be used for scaling, so the expected factor has to come from the
        // scaler's own fallback.
        Screen.Dpi = 0f;
        var scaler = view.AddComponent<SetViewScaler>();
        scaler.uiScaleMode = SetViewScaler.ScaleMode.ConstantPhysicalSize;
        view.SetActive(true);

        Assert.Equal(1.3333f, view.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void SameFactorTwiceLeavesTheViewAloneAndDisablingRestoresScaleOne()
    {
        var scaler = view.AddComponent<SetViewScaler>();
        scaler.scaleFactor = 2f;
        view.SetActive(true);
        Assert.Equal(2f, view.Transform.LocalScale.X);

        // A scale set by hand survives the next frame because the scaler writes only when its
        // factor changes. Disabling it does write, and puts the scale back to one.
        view.Transform.LocalScale = new Vector3(5f);
        host.Step();
        Assert.Equal(5f, view.Transform.LocalScale.X);

        scaler.Enabled = false;
        Assert.Equal(Vector3.One, view.Transform.LocalScale);
    }

    [Fact]
    public void SettersKeepFactorsAndResolutionUsable()
    {
        var scaler = view.AddComponent<SetViewScaler>();
        scaler.scaleFactor = 0f;
        // Zero and negative zero are both raised to a tiny positive size, which keeps later
        // divisions by the resolution finite.
        scaler.referenceResolution = new Vector2(0f, -0f);

        Assert.Equal(0.01f, scaler.scaleFactor);
        Assert.Equal(new Vector2(0.00001f, 0.00001f), scaler.referenceResolution);
    }

    [Fact]
    public void ConstantPixelSizeGoesThroughItsOverridableHandler()
    {
        var scaler = view.AddComponent<DoublingViewScaler>();
        scaler.scaleFactor = 1.5f;
        view.SetActive(true);

        // 1.5 comes out as 3, which shows that the subclass's handler took part.
        Assert.Equal(3f, view.Transform.LocalScale.X);
    }
}
