/*
 * Tests canvases placed in a camera's world. The constructor switches the fixture's canvas to
 * camera space and steps once, so the tests begin with that set-up processed. They then compare
 * three views of the same box: canvas units, world units at 0.01 per canvas unit, and screen
 * pixels with y pointing down from the top left. The last test builds a separate world space
 * canvas with its own camera.
 */
using System.Numerics;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Engine.UI.Testing;

namespace Nocthelm.Engine.Tests.UI;

public sealed class CameraCanvasTests : UIFixture
{
    public CameraCanvasTests()
    {
        Canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        Canvas.WorldCamera = TestCameras.At(new Vector3(2, 1, -10));
        Canvas.PlaneDistance = 50;
        Host.Step();
    }

    [Fact]
    public void CanvasStandsInTheCameraWorldButLandsOnTheSameScreenPixels()
    {
        var box = Box("Box", Root, new Vector2(100, 50), new Vector2(200, 100), typeof(Image));
        Host.Step();

        Assert.Equal(0.01f, Root.LocalScale.X, 5);
        Assert.Equal(0.01f, Root.LocalScale.Y, 5);
        Assert.Equal(1f, Canvas.ScaleFactor);
        // World x is 2 + 100 * 0.01 = 3 and y is 1 + 50 * 0.01 = 1.5, measured from the camera; z
        // is -10 plus the plane distance of 50.
        var world = box.Position;
        Assert.Equal(3f, world.X, 4);
        Assert.Equal(1.5f, world.Y, 4);
        Assert.Equal(40f, world.Z, 4);
        // The centre lies at 960 + 100 and 540 - 50, since canvas y points up and screen y down.
        // Half the size off gives the corner (960, 440).
        var rect = box.GetScreenRect();
        Assert.Equal(960f, rect.X, 2);
        Assert.Equal(440f, rect.Y, 2);
        Assert.Equal(200f, rect.Width, 2);
        Assert.Equal(100f, rect.Height, 2);
        var quad = Assert.Single(DrawList.Current.Commands, c => c.Kind == DrawCommandKind.Quad);
        Assert.Equal(960f, quad.TopLeft.X, 2);
        Assert.Equal(440f, quad.TopLeft.Y, 2);
    }

    [Fact]
    public void ButtonsOnACameraCanvasAreHitAtTheirScreenPixels()
    {
        var rt = Box("Button", Root, new Vector2(-300, 200), new Vector2(200, 80), typeof(Image), typeof(Button));
        var clicks = 0;
        rt.GetComponent<Button>()!.OnClick.AddListener(() => clicks++);

        new UITestPointer(Host).MoveTo(new Vector2(960 - 300, 540 - 200)).Press().Release();

        Assert.Equal(1, clicks);
        // Converts the clicked pixel to the world point (2 - 3, 1 + 2), then back to the same
        // pixel, so the two conversions must be inverses.
        Assert.True(RectTransformUtility.ScreenPointToWorldPointInRectangle(rt, new Vector2(660, 340), out var world));
        Assert.Equal(-1f, world.X, 4);
        Assert.Equal(3f, world.Y, 4);
        var back = RectTransformUtility.WorldToScreenPoint(rt, world);
        Assert.Equal(660f, back.X, 2);
        Assert.Equal(340f, back.Y, 2);
    }

    [Fact]
    public void WorldSpaceCanvasKeepsItsOwnPlacementAndIsSeenThroughItsCamera()
    {
        var go = new GameObject("Caption", typeof(RectTransform), typeof(Canvas));
        var caption = go.GetComponent<Canvas>()!;
        caption.RenderMode = RenderMode.WorldSpace;
        caption.WorldCamera = TestCameras.At(new Vector3(0, 0, -10));
        var rt = caption.RectTransform;
        rt.SizeDelta = new Vector2(200, 50);
        rt.LocalPosition = new Vector3(1, 2, 0);
        rt.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        var label = Box("Damage", rt, Vector2.Zero, new Vector2(200, 50), typeof(Image));
        Host.Step();

        // The size must stay as set, not follow the screen.
        Assert.Equal(new Vector2(200, 50), rt.SizeDelta);
        Assert.Equal(1f, caption.ScaleFactor, 4);
        var rect = label.GetScreenRect();
        // World (1, 2) is 100 pixels right of and 200 above the screen centre; the last term takes
        // off half of the label's size.
        Assert.Equal(960f + 100f - 100f, rect.X, 2);
        Assert.Equal(540f - 200f - 25f, rect.Y, 2);
        Assert.Equal(200f, rect.Width, 2);
    }
}
