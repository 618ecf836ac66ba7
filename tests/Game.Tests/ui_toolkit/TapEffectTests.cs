/*
 * Drives one tap layer through off, on and off again with a simulated pointer, and checks that a
 * press puts a copy of the template under the finger while effects are on. Effects become children
 * of the layer, so the child count carries over between phases: 0 while off, 2 after two presses,
 * still 2 at the end. A press added or moved changes the later counts.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Engine.UI.Testing;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.UIToolkit;

public sealed class TapEffectTests
{
    [Fact]
    public void EachFingerDownSpawnsOneEffectUnderItOnlyWhileSwitchedOn()
    {
        using var host = new EngineHost(new EngineHostOptions { ScreenSize = new Vector2(1920, 1080) });
        var pointer = new UITestPointer(host);
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        var layer = new GameObject("TapLayer", typeof(RectTransform), typeof(TapEffect));
        layer.Transform.SetParent(canvas.Transform, false);
        var template = new GameObject("Ring", typeof(RectTransform));
        template.SetActive(false);
        var tap = layer.GetComponent<TapEffect>()!;
        tap.tapEffect = template;

        pointer.MoveTo(new Vector2(300, 200)).Press().Release();
        Assert.Equal(0, layer.Transform.ChildCount);

        tap.EffectOn();
        pointer.MoveTo(new Vector2(300, 200)).Press().Release();
        // The hold before release must not add a second effect for the same press.
        pointer.MoveTo(new Vector2(1500, 900)).Press().Wait(10).Release();

        Assert.Equal(2, layer.Transform.ChildCount);
        Assert.Equal(new Vector3(300, 200, 0), layer.Transform.GetChild(0).Position);
        Assert.Equal(new Vector3(1500, 900, 0), layer.Transform.GetChild(1).Position);
        Assert.Equal(Vector3.One, layer.Transform.GetChild(1).LocalScale);

        tap.EffectOff();
        // Toggling the layer's active state must not switch the effects back on after EffectOff.
        layer.SetActive(false);
        layer.SetActive(true);
        pointer.Press().Release();
        Assert.Equal(2, layer.Transform.ChildCount);
    }
}
