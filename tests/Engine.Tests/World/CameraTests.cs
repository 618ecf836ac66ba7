/*
 * Checks a camera's conversions between world, viewport and screen, its choice as main camera, and
 * the quads and clips it puts in the draw list. Drawing tests place a camera and sprites, step the
 * host once and read the current draw list. Expected pixels follow from the orthographic size,
 * which is half the visible height in world units: 3.6 on a 720-pixel screen makes 100 pixels per
 * unit.
 */
using System.Numerics;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.World;

namespace Nocthelm.Engine.Tests.World;

public sealed class CameraTests : WorldFixture
{
    [Fact]
    public void WorldAndScreenPointsConvertBothWays()
    {
        Host.ScreenSize = new Vector2(1920f, 1080f);
        // Half the height is 540 units on 1080 pixels, so one unit is one pixel.
        var camera = MakeCamera(540f);
        camera.Transform.Position = new Vector3(100f, 50f, -10f);
        Assert.Equal(new Vector2(960f, 540f), camera.WorldToScreenPoint(new Vector3(100f, 50f, 0f)));
        // 100 units right and up of the camera becomes 100 pixels right and 100 less in y, since
        // screen y runs down.
        Assert.Equal(new Vector2(1060f, 440f), camera.WorldToScreenPoint(new Vector3(200f, 150f, 0f)));
        // The second argument is the distance from the camera: z -10 plus 10 gives 0.
        Assert.Equal(new Vector3(200f, 150f, 0f), camera.ScreenToWorldPoint(new Vector2(1060f, 440f), 10f));
        Assert.Equal(new Vector3(100f - 960f, 50f - 540f, -10f), camera.ViewportToWorldPoint(Vector3.Zero));
    }

    [Fact]
    public void AViewportRectangleNarrowsTheDrawingArea()
    {
        Host.ScreenSize = new Vector2(2340f, 1080f);
        var camera = MakeCamera(540f);
        camera.Rect = new Rect(0.0897f, 0f, 0.8205f, 1f);
        var pixels = camera.PixelRect;
        Assert.Equal(209.9f, pixels.X, 1);
        Assert.Equal(1919.97f, pixels.Width, 1);
        // 2340 * 0.8205 is about 1920 pixels wide, but the scale follows the height, which is
        // still the full 1080.
        Assert.Equal(1f, camera.PixelsPerUnit, 4);
        Assert.Equal(new Vector2(pixels.X + pixels.Width / 2f, 540f), camera.WorldToScreenPoint(Vector3.Zero));
    }

    [Fact]
    public void TheMainCameraIsTheTaggedOne()
    {
        MakeCamera();
        var main = MakeCamera(depth: 3f);
        main.GameObject.Tag = Camera.MainCameraTag;
        Assert.Same(main, Camera.Main);
        main.Enabled = false;
        Assert.NotSame(main, Camera.Main);
    }

    [Fact]
    public void AFlippedSpriteLandsWhereTheCameraLooksWithItsPictureMirrored()
    {
        Host.ScreenSize = new Vector2(1280f, 720f);
        MakeCamera(3.6f);
        var sprite = MakeSprite("sprite");
        sprite.Transform.Position = new Vector3(1f, 0f, 0f);
        sprite.FlipX = true;
        Host.Step();
        var quad = DrawList.Current.Commands.Single(c => c.Kind == DrawCommandKind.Quad);
        Assert.Equal(new Vector2(640f + 100f - 50f, 310f), quad.TopLeft);
        Assert.Equal(new Vector2(640f + 100f + 50f, 410f), quad.BottomRight);
        // The corners stay in place; the mirroring lies in the texture rectangle, which starts at
        // 1 and runs back by 1.
        Assert.Equal(new Rect(1f, 0f, -1f, 1f), quad.Uv);
    }

    [Fact]
    public void MirroredObjectsKeepTheQuadWindingOfUnmirroredOnes()
    {
        MakeCamera(3.6f);
        MakeSprite("plain");
        MakeSprite("mirrored").Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        MakeSprite("upside down").FlipY = true;
        Host.Step();
        foreach (var quad in DrawList.Current.Commands.Where(c => c.Kind == DrawCommandKind.Quad))
        {
            var across = quad.TopRight - quad.TopLeft;
            var down = quad.BottomLeft - quad.TopLeft;
            // The cross product's sign gives the winding. Across (100, 0) and down (0, 100) give
            // 10000; with left and right corners swapped it would be -10000.
            Assert.True(across.X * down.Y - across.Y * down.X > 0f);
        }
    }

    [Fact]
    public void AMaskClipsTheSpritesAssignedToIt()
    {
        MakeCamera(3.6f);
        var mask = new GameObject("mask").AddComponent<SpriteMask>();
        mask.Sprite = Picture;
        var masked = MakeSprite("masked");
        masked.Transform.LocalScale = new Vector3(3f, 3f, 1f);
        masked.Mask = mask;
        masked.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        Host.Step();
        var clip = DrawList.Current.Commands.Last(c => c.Kind == DrawCommandKind.PushClip).Clip;
        // The clip is the mask's 100-pixel square around (640, 360), not the sprite's 300-pixel
        // one.
        Assert.Equal(new Rect(590f, 310f, 100f, 100f), clip);
    }

    [Fact]
    public void AScreenDrawnByItsCameraIsLetGoOnceTheScreenIsGone()
    {
        SceneManager.Register("Screen", _ => { });
        SceneManager.LoadScene("Screen");
        // The drawing sits in a separate method that is not inlined, so no local here keeps the
        // sprite alive during the collection.
        var drawn = DrawOneFrame();

        SceneManager.LoadScene("Screen");
        Host.Step();
        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.False(drawn.TryGetTarget(out _));
    }

    // A camera and a sprite drawn once; only a weak reference to the sprite's object leaves this frame.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private WeakReference<GameObject> DrawOneFrame()
    {
        MakeCamera(3.6f);
        var sprite = MakeSprite("effect");
        Host.Step();
        // Proves that the sprite went through drawing, without which its release would show
        // nothing.
        Assert.Contains(DrawList.Current.Commands, c => c.Kind == DrawCommandKind.Quad);
        return new WeakReference<GameObject>(sprite.GameObject);
    }
}
