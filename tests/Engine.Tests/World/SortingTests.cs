/*
 * Checks the order in which world sprites, sorting groups, cameras and canvases are drawn, and
 * what is left out. Some tests ask the world renderer for a camera's sorted drawables and compare
 * names, which needs no step. Others step the host and read quad colours from the draw list, where
 * position is draw order. One test checks that the renderer lets go of a world that has been
 * destroyed.
 */
using System.Numerics;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Engine.World;

namespace Nocthelm.Engine.Tests.World;

public sealed class SortingTests : WorldFixture
{
    private static Color[] QuadColours() =>
        DrawList.Current.Commands.Where(c => c.Kind == DrawCommandKind.Quad).Select(c => c.Color).ToArray();

    private static string[] Names(IEnumerable<IWorldDrawable> drawables) => drawables.Select(d => d.GameObject.Name).ToArray();

    [Fact]
    public void SpritesSortByLayerThenOrderThenCreation()
    {
        var camera = MakeCamera();
        MakeSprite("front", "UIFront", -5);
        MakeSprite("late", "Default", 2);
        MakeSprite("back", "UIBack", 50);
        MakeSprite("early", "Default", 2);
        MakeSprite("low", "Default", -1);
        MakeSprite("unknown layer", "NoSuchLayer", 0);
        // The sorting layer decides first, so "back" leads despite order 50 and "front" ends
        // despite -5. The unknown layer sorts as Default, its order 0 falling between -1 and 2.
        // "late" and "early" tie on 2 and keep creation order, whatever their names suggest.
        Assert.Equal(new[] { "back", "low", "unknown layer", "late", "early", "front" }, Names(WorldRenderer.Current.SortedFor(camera)));
    }

    [Fact]
    public void ASortingGroupSortsItsMembersAsOneUnit()
    {
        var camera = MakeCamera();
        var group = new GameObject("group").AddComponent<SortingGroup>();
        group.SortingOrder = 5;
        MakeSprite("member top", "Default", 100, group.Transform);
        MakeSprite("member bottom", "Default", -100, group.Transform);
        MakeSprite("outside below", "Default", 4);
        MakeSprite("outside above", "Default", 6);
        // The group's 5 places both members between 4 and 6; their own 100 and -100 matter just
        // against each other.
        Assert.Equal(new[] { "outside below", "member bottom", "member top", "outside above" }, Names(WorldRenderer.Current.SortedFor(camera)));
    }

    [Fact]
    public void NestedSortingGroupsSortInsideTheirOuterGroup()
    {
        var camera = MakeCamera();
        var outer = new GameObject("outer").AddComponent<SortingGroup>();
        outer.SortingOrder = 1;
        var inner = new GameObject("inner").AddComponent<SortingGroup>();
        inner.SortingOrder = 5;
        inner.Transform.SetParent(outer.Transform, false);
        MakeSprite("deep", "UIFront", -10, inner.Transform);
        MakeSprite("direct", "Default", 3, outer.Transform);
        MakeSprite("outside", "Default", 2);
        // The outer group's 1 puts its whole content before "outside" at 2. Within it the inner
        // group counts as 5 and follows "direct" at 3. The UIFront layer and order -10 of "deep"
        // have no effect outside the inner group.
        Assert.Equal(new[] { "direct", "deep", "outside" }, Names(WorldRenderer.Current.SortedFor(camera)));
    }

    [Fact]
    public void ACameraSkipsLayersOutsideItsCullingMask()
    {
        LayerMask.Define(8, "Battle");
        var camera = MakeCamera();
        // This mask tests the object's layer, which is separate from the sorting layer that orders
        // sprites.
        camera.CullingMask = LayerMask.GetMask("Default");
        MakeSprite("seen");
        MakeSprite("hidden").GameObject.Layer = LayerMask.NameToLayer("Battle");
        Assert.Equal(new[] { "seen" }, Names(WorldRenderer.Current.SortedFor(camera)));
    }

    [Fact]
    public void CamerasDrawInDepthOrderBeforeTheCanvasesUnlessMarkedToDrawOverThem()
    {
        var high = MakeCamera(depth: 5f);
        var low = MakeCamera(depth: -1f);
        // The masks don't overlap, so each sprite is drawn by one camera and its colour tells
        // which camera drew.
        high.CullingMask = 1 << 1;
        low.CullingMask = 1 << 2;
        var red = MakeSprite("red");
        red.Color = Color.Red;
        red.GameObject.Layer = 1;
        var blue = MakeSprite("blue");
        blue.Color = Color.Blue;
        blue.GameObject.Layer = 2;
        var canvas = new GameObject("canvas", typeof(RectTransform), typeof(Canvas));
        canvas.GetComponent<Canvas>()!.SortingOrder = -50;
        var image = new GameObject("image", typeof(RectTransform), typeof(Image)).GetComponent<Image>()!;
        image.Transform.SetParent(canvas.Transform, false);
        image.Color = Color.Green;
        Host.Step();
        // Depth -1 draws before 5, hence blue then red. Green comes last although its canvas has
        // order -50, as that order doesn't rank it against cameras.
        Assert.Equal(new[] { Color.Blue, Color.Red, Color.Green }, QuadColours());
        high.DrawOverCanvases = true;
        Host.Step();
        // The marked camera moves behind the canvas in the sequence; the other keeps its place
        // before it.
        Assert.Equal(new[] { Color.Blue, Color.Green, Color.Red }, QuadColours());
    }

    [Theory]
    [InlineData(RenderMode.ScreenSpaceCamera, 5, "blue green red")]
    [InlineData(RenderMode.ScreenSpaceCamera, 3, "green blue red")]
    [InlineData(RenderMode.WorldSpace, 7, "blue red green")]
    [InlineData(RenderMode.ScreenSpaceOverlay, -50, "blue red green")]
    public void ACanvasInACameraWorldSortsAmongItsRenderers(RenderMode mode, int order, string expected)
    {
        var camera = MakeCamera();
        MakeSprite("blue", order: 4).Color = Color.Blue;
        MakeSprite("red", order: 6).Color = Color.Red;
        var canvas = new GameObject("canvas", typeof(RectTransform), typeof(Canvas)).GetComponent<Canvas>()!;
        // With camera and world modes the canvas order competes with the sprites' 4 and 6: 5 falls
        // between, 3 before, 7 after. An overlay canvas stays out of that contest, so even -50
        // draws last.
        canvas.RenderMode = mode;
        canvas.WorldCamera = camera;
        canvas.SortingOrder = order;
        canvas.RectTransform.SizeDelta = new Vector2(2, 2);
        canvas.RectTransform.LocalPosition = Vector3.Zero;
        canvas.RectTransform.LocalScale = Vector3.One;
        var image = new GameObject("image", typeof(RectTransform), typeof(Image)).GetComponent<Image>()!;
        image.Transform.SetParent(canvas.Transform, false);
        image.Color = Color.Green;
        image.RectTransform.SizeDelta = new Vector2(1, 1);
        Host.Step();
        // Translates draw colours back into names; a quad in any other colour would make the
        // lookup throw.
        var names = new Dictionary<Color, string> { [Color.Blue] = "blue", [Color.Red] = "red", [Color.Green] = "green" };
        Assert.Equal(expected, string.Join(' ', QuadColours().Select(c => names[c])));
    }

    [Fact]
    public void AWorldLeftBehindIsNotHeldOnceItsCameraIsGone()
    {
        // The camera comes back as a strong reference because it must be destroyed here; the
        // sprite comes back weakly so that the test itself doesn't hold it.
        var (camera, sprite) = DrawAWorldOnce();
        EngineObject.Destroy(camera.GameObject);
        Host.Step();
        Host.Step();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection reclaims objects that were waiting on finalizers during the first.
        GC.Collect();
        Assert.False(sprite.TryGetTarget(out _), "the last frame's sorted drawables keep a destroyed world alive");
    }

    // A camera drawing a sprite for one frame; the sprite is destroyed, only a weak reference to it returned.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private (Camera Camera, WeakReference<GameObject> Sprite) DrawAWorldOnce()
    {
        var camera = MakeCamera();
        var sprite = MakeSprite("battle");
        Host.Step();
        Assert.Contains(DrawList.Current.Commands, c => c.Kind == DrawCommandKind.Quad);
        // Destroyed after its frame was drawn and with no step in between, so that frame's sorted
        // list may still refer to the sprite when the camera goes.
        EngineObject.Destroy(sprite.GameObject);
        return (camera, new WeakReference<GameObject>(sprite.GameObject));
    }

    [Fact]
    public void ACameraCanvasIsDrawnOnlyByItsCamera()
    {
        var own = MakeCamera();
        var other = MakeCamera(depth: 1f);
        var canvas = new GameObject("canvas", typeof(RectTransform), typeof(Canvas)).GetComponent<Canvas>()!;
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = own;
        // The canvas itself is an entry in its camera's sorted list, as a sprite would be.
        Assert.Contains(canvas, WorldRenderer.Current.SortedFor(own));
        Assert.DoesNotContain(canvas, WorldRenderer.Current.SortedFor(other));
        own.CullingMask = 0;
        // An empty culling mask removes the canvas even from the camera it is assigned to.
        Assert.DoesNotContain(canvas, WorldRenderer.Current.SortedFor(own));
    }

    [Fact]
    public void ADisabledRendererOrCameraDrawsNothing()
    {
        var camera = MakeCamera();
        var sprite = MakeSprite("sprite");
        sprite.Enabled = false;
        Host.Step();
        Assert.DoesNotContain(DrawList.Current.Commands, c => c.Kind == DrawCommandKind.Quad);
        // Switched back on so that the disabled camera alone accounts for the second empty frame.
        sprite.Enabled = true;
        camera.Enabled = false;
        Host.Step();
        Assert.DoesNotContain(DrawList.Current.Commands, c => c.Kind == DrawCommandKind.Quad);
    }
}
