/*
 * Checks that pointer input reaches hit areas in the world through a camera carrying a raycaster,
 * and how those hits rank against UI. The constructor sets up the camera and pointer, Area makes
 * one-unit boxes that write their events into a shared log, and Screen turns world points into
 * pointer positions. Some tests drive the pointer and read the log or trigger events; others ask
 * the event system for its hits directly.
 */
using System.Numerics;
using Nocthelm.Engine.Tests.UI;
using Nocthelm.Engine.UI;
using Nocthelm.Engine.UI.Testing;
using Nocthelm.Engine.World;

namespace Nocthelm.Engine.Tests.World;

public sealed class HitAreaRaycasterTests : WorldFixture
{
    private readonly List<string> log = [];
    private readonly Camera camera;
    private readonly UITestPointer pointer;

    public HitAreaRaycasterTests()
    {
        camera = MakeCamera();
        camera.GameObject.AddComponent<HitAreaRaycaster>();
        pointer = new UITestPointer(Host);
    }

    private GameObject Area(string name, Vector3 position, int layer = 0)
    {
        var target = new GameObject(name) { Layer = layer };
        target.Transform.Position = position;
        target.AddComponent<BoxHitArea2D>().Size = new Vector2(1f, 1f);
        target.AddComponent<PointerLog>().Entries = log;
        return target;
    }

    /// <summary>
    /// Uses the camera's position and viewport at the time of the call, so change those before
    /// asking for a point.
    /// </summary>
    private Vector2 Screen(Vector3 world) => camera.WorldToScreenPoint(world);

    [Fact]
    public void ATapOnAWorldHitAreaReachesItsObjectThroughTheCamera()
    {
        Area("unit", new Vector3(2f, 1f, 0f));
        camera.Transform.Position = new Vector3(1f, 0f, 10f);

        // The box spans x 1.5 to 2.5 and y 0.5 to 1.5, so (2.4, 1.4) is inside and (2.6, 1) just
        // outside. The second press therefore adds nothing but the exit caused by moving away.
        pointer.MoveTo(Screen(new Vector3(2.4f, 1.4f, 0f))).Press().Release();
        pointer.MoveTo(Screen(new Vector3(2.6f, 1f, 0f))).Press().Release();

        Assert.Equal(["unit:enter", "unit:down", "unit:up", "unit:click", "unit:exit"], log);
    }

    public static TheoryData<string, string[]> Covers => new()
    {
        { "nothing", ["near", "far"] },
        { "a panel", ["Panel", "near", "far"] },
        { "an unseen layer", ["far"] },
        { "a disabled area", ["far"] },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void UiComesFirstThenTheAreasNearestTheCamera(string cover, string[] expected)
    {
        // The far area is made first, so hits listed in creation order would fail the test.
        Area("far", new Vector3(0f, 0f, -200f));
        var near = Area("near", new Vector3(0f, 0f, -100f), cover == "an unseen layer" ? 3 : 0);
        // Clears bit 3 alone: the near area is hidden when it is on layer 3 and stays visible on
        // layer 0.
        camera.CullingMask = ~(1 << 3);
        switch (cover)
        {
            case "a panel":
                var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas)).GetComponent<Canvas>()!;
                // Anchors from corner to corner with no size offset stretch the image over the
                // whole canvas, so it covers the tested point.
                canvas.RectTransform.Node("Panel").Anchor(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero).GameObject.AddComponent<Image>();
                break;
            case "a disabled area":
                near.GetComponent<BoxHitArea2D>()!.Enabled = false;
                break;
        }
        Host.Step();
        var hits = new List<RaycastResult>();

        EventSystem.Current.RaycastAll(Screen(Vector3.Zero), hits);

        Assert.Equal(expected, hits.Select(h => h.GameObject!.Name));
        // Hits from the UI and from the world share one running index, starting at 0 in the merged
        // order.
        Assert.Equal(Enumerable.Range(0, expected.Length), hits.Select(h => h.Index));
    }

    [Fact]
    public void APanelOverTheAreaTakesThePressAndTheAreaHearsNothing()
    {
        Area("unit", Vector3.Zero);
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas)).GetComponent<Canvas>()!;
        canvas.RectTransform.Node("Panel").Anchor(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero).GameObject.AddComponent<Image>();
        Host.Step();

        pointer.MoveTo(Screen(Vector3.Zero)).Press().Release();

        Assert.Empty(log);
        Assert.True(EventSystem.Current.IsPointerOverGameObject());
    }

    [Fact]
    public void AnAreaOutsideTheViewportOrWithTheCameraOffIsNotHit()
    {
        Area("unit", Vector3.Zero);
        camera.Rect = new Rect(0.5f, 0f, 0.5f, 1f);
        var hits = new List<RaycastResult>();

        // x 10 is in the left half of the screen, while the viewport covers the right half.
        EventSystem.Current.RaycastAll(new Vector2(10f, 360f), hits);
        Assert.Empty(hits);

        EventSystem.Current.RaycastAll(Screen(Vector3.Zero), hits);
        Assert.Single(hits);
        camera.GameObject.SetActive(false);
        EventSystem.Current.RaycastAll(Screen(Vector3.Zero), hits);
        // The list still held one hit before this call, so RaycastAll must empty it before adding
        // results.
        Assert.Empty(hits);
    }

    [Theory]
    [InlineData(5, false, "tap")]
    [InlineData(40, false, "long")]
    [InlineData(40, true, "")]
    [InlineData(5, true, "")]
    public void ALongPressTriggerTellsATapFromAHoldAndALeaveCancelsBoth(int heldFrames, bool leave, string expected)
    {
        var unit = Area("unit", Vector3.Zero);
        var trigger = unit.AddComponent<LongPressTrigger>();
        var heard = new List<string>();
        trigger.OnTap.AddListener(() => heard.Add("tap"));
        trigger.OnLongPress.AddListener(() => heard.Add("long"));
        // At this scale 40 frames bring just 4 frames' worth of scaled time, so a hold timed by
        // the scaled clock would need ten times as many frames.
        Time.TimeScale = 0.1f;

        pointer.MoveTo(Screen(Vector3.Zero)).Press();
        if (leave)
        {
            pointer.MoveTo(Screen(new Vector3(3f, 0f, 0f)));
        }
        // The pointer returns before the release, so after a leave the button still comes up over
        // the unit. Hearing nothing then shows that coming back does not revive the press.
        pointer.Wait(heldFrames).MoveTo(Screen(Vector3.Zero)).Release();

        // A hold must give "long" alone; its release may not add a tap.
        Assert.Equal(expected, string.Join(",", heard));
    }
}
