/*
 * Checks the helpers that create UI nodes, place them and add components to them. Placement cases
 * put a node in a centred 400x300 panel and compare its screen rectangle, whose y runs down, with
 * numbers worked out by hand. The other tests read the node's parent, scale, anchored position and
 * components directly.
 */
using System.Numerics;
using Nocthelm.Engine.UI;

namespace Nocthelm.Engine.Tests.UI;

public sealed class UINodeTests : UIFixture
{
    /// <summary>
    /// Offsets passed as vectors have y up, while the screen has y down. For "centred, moved up"
    /// the panel's centre (960, 540) moves to (980, 510), and taking off half of 100x50 gives (930,
    /// 485). Stretch insets run left, top, right, bottom: the width is 400 - 10 - 30 = 360 and the
    /// height 300 - 20 - 40 = 240. The corner case starts at (1160, 690), moves to (1150, 680) and
    /// extends 80 left and 60 up.
    /// </summary>
    public static TheoryData<string, Func<RectTransform, RectTransform>, Rect> Placements => new()
    {
        // Inside a 400x300 panel whose top-left corner is at (760, 390) on the 1920x1080 screen (y down).
        { "top-left corner, y downwards", n => n.TopLeft(30, 40, 100, 50), new Rect(790, 430, 100, 50) },
        { "centred, moved up", n => n.Centred(new Vector2(20, 30), new Vector2(100, 50)), new Rect(930, 485, 100, 50) },
        { "stretched with insets", n => n.Stretch(10, 20, 30, 40), new Rect(770, 410, 360, 240) },
        { "stretched over the whole parent", n => n.Stretch(), new Rect(760, 390, 400, 300) },
        { "strip under the top edge", n => n.TopStrip(20, 60, 50), new Rect(810, 410, 300, 60) },
        { "strip over the bottom edge", n => n.BottomStrip(10, 40), new Rect(760, 640, 400, 40) },
        { "pinned to the lower-right corner", n => n.AnchorAt(new Vector2(1, 0), new Vector2(1, 0), new Vector2(-10, 10), new Vector2(80, 60)), new Rect(1070, 620, 80, 60) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void NodesLandWhereTheirPlacementSays(string name, Func<RectTransform, RectTransform> place, Rect expected)
    {
        Host.Step();
        var panel = Root.Node("Panel").Centred(Vector2.Zero, new Vector2(400, 300));

        var node = place(panel.Node(name));

        // No step runs after the node is made, so the rectangle must follow from its anchors on
        // demand.
        var actual = node.GetScreenRect();
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }

    [Fact]
    public void ANodeIsANamedChildThatKeepsItsLocalLayout()
    {
        var panel = Root.Node("Panel").TopLeft(100, 100, 400, 300);
        panel.LocalScale = new Vector3(2f);

        var child = panel.Node("Title").TopLeft(10, 20, 50, 60);

        Assert.Equal("Title", child.GameObject.Name);
        Assert.Same(panel, child.Parent);
        // The parent's scale of 2 must not be compensated for in the child, which would leave it
        // at 0.5.
        Assert.Equal(Vector3.One, child.LocalScale);
        // TopLeft counts y downwards but anchored positions count it upwards, hence -20.
        Assert.Equal(new Vector2(10, -20), child.AnchoredPosition);
    }

    [Fact]
    public void AddAndWithConfigureTheComponentOnTheNode()
    {
        var node = UINode.Create("Node");
        var seen = new List<string>();

        var group = node.Add<CanvasGroup>(g =>
        {
            seen.Add("configured");
            g.Alpha = 0.25f;
        });
        var same = node.With<RectMask>();

        Assert.Equal(["configured"], seen);
        Assert.Same(group, node.GameObject.GetComponent<CanvasGroup>());
        Assert.Equal(0.25f, group.Alpha);
        // With returns the node for chaining, whereas Add returns the new component.
        Assert.Same(node, same);
        Assert.NotNull(node.GameObject.GetComponent<RectMask>());
        Assert.Null(node.Parent);
    }
}
