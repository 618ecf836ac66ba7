/*
 * Checks the arithmetic that turns anchors, pivot, anchored position and size delta into screen
 * rectangles, along with reparenting, cloning and canvas scaling. Anchored values have y up while
 * screen rectangles have y down, so expected y values are flipped. Most tests step the host once
 * so the canvas has its size, then build rectangles and read them without another step. The scaler
 * test calls CanvasScaler directly and needs no tree.
 */
using System.Numerics;
using Nocthelm.Engine.UI;

namespace Nocthelm.Engine.Tests.UI;

public sealed class RectLayoutTests : UIFixture
{
    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// For "centre", the pivot lands at x 960 + 100 = 1060 and y 540 - 50 = 490; taking off half
    /// the size gives (960, 440). For the wide screen the scale is 2560 / 1920 = 1.333, so 810
    /// units of height cover 1080 pixels.
    /// </summary>
    public static TheoryData<string, float, float, Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Cases => new()
    {
        // name, screen w, h, anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, expected screen rect (y down)
        { "centre", 1920, 1080, V(0.5f, 0.5f), V(0.5f, 0.5f), V(0.5f, 0.5f), V(100, 50), V(200, 100), new Rect(960, 440, 200, 100) },
        { "stretch with insets", 1920, 1080, V(0, 0), V(1, 1), V(0.5f, 0.5f), V(0, 0), V(-40, -20), new Rect(20, 10, 1880, 1060) },
        { "top-left corner", 1920, 1080, V(0, 1), V(0, 1), V(0, 1), V(30, -40), V(300, 200), new Rect(30, 40, 300, 200) },
        { "bottom-right corner, pivot there", 1920, 1080, V(1, 0), V(1, 0), V(1, 0), V(-10, 10), V(100, 50), new Rect(1810, 1020, 100, 50) },
        { "horizontal stretch at the top", 1920, 1080, V(0, 1), V(1, 1), V(0.5f, 1), V(0, 0), V(0, 120), new Rect(0, 0, 1920, 120) },
        { "half-size screen scales by 0.5", 960, 540, V(0.5f, 0.5f), V(0.5f, 0.5f), V(0.5f, 0.5f), V(100, 50), V(200, 100), new Rect(480, 220, 100, 50) },
        { "wide screen matches width", 2560, 1080, V(0, 0), V(0, 0), V(0, 0), V(0, 0), V(1920, 810), new Rect(0, 0, 2560, 1080) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void RectanglesLandWhereTheAnchorsSay(string name, float width, float height, Vector2 anchorMin, Vector2 anchorMax,
        Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta, Rect expected)
    {
        Host.ScreenSize = new Vector2(width, height);
        // The canvas must take up the new screen size before the rectangle is measured.
        Host.Step();
        var rt = Rect(name, Root, anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta);
        AssertRect(expected, rt.GetScreenRect());
    }

    [Fact]
    public void NestedRectanglesFollowTheirParentWhenItResizes()
    {
        Host.Step();
        var panel = Box("Panel", Root, Vector2.Zero, V(400, 300));
        var footer = Rect("Footer", panel, V(0, 0), V(1, 0), V(0.5f, 0), V(0, 10), V(-20, 50));
        // The panel spans x 760 to 960 + 200 and its bottom is at y 690. The footer is 400 - 20
        // wide, centred, and its lower edge is 10 above the bottom: 690 - 10 - 50 = 630.
        AssertRect(new Rect(770, 630, 380, 50), footer.GetScreenRect());

        panel.SizeDelta = V(600, 300);
        // Read with no step after the resize, so the footer's rectangle must follow its parent at
        // once.
        AssertRect(new Rect(670, 630, 580, 50), footer.GetScreenRect());
        Assert.Equal(V(0, 10), footer.AnchoredPosition);
        Assert.Equal(580f, footer.Rect.Width);
    }

    [Fact]
    public void OffsetsAndWorldCornersAgreeWithTheRectangle()
    {
        Host.Step();
        var rt = Rect("R", Root, V(0, 0), V(1, 1), V(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        rt.OffsetMin = V(10, 20);
        rt.OffsetMax = V(-30, -40);
        // Size delta is OffsetMax - OffsetMin: -30 - 10 = -40 and -40 - 20 = -60. With a centred
        // pivot the anchored position is the midpoint of the two offsets, (-10, -10).
        Assert.Equal(V(-40, -60), rt.SizeDelta);
        Assert.Equal(V(-10, -10), rt.AnchoredPosition);
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        // bottom-left, top-left, top-right, bottom-right in screen pixels (y down)
        Assert.Equal(new Vector3(10, 1060, 0), corners[0]);
        Assert.Equal(new Vector3(10, 40, 0), corners[1]);
        Assert.Equal(new Vector3(1890, 40, 0), corners[2]);
        Assert.Equal(new Vector3(1890, 1060, 0), corners[3]);
    }

    [Fact]
    public void ReparentingKeepsAnchoredValuesUnlessTheWorldPositionIsKept()
    {
        Host.Step();
        var left = Box("Left", Root, V(-400, 0), V(200, 200));
        var right = Box("Right", Root, V(400, 0), V(200, 200));
        var child = Box("Child", left, V(10, 0), V(50, 50));
        var before = child.Position;

        child.SetParent(right, false);
        Assert.Equal(V(10, 0), child.AnchoredPosition);
        // The parents' centres are 800 apart, so keeping the anchored value moves the child by
        // that much.
        Assert.Equal(before.X + 800, child.Position.X, 3);

        child.SetParent(left, true);
        Assert.Equal(before.X + 800, child.Position.X, 3);
        // The child stays put on screen while its parent is 800 further left, so its anchored x
        // becomes 10 + 800.
        Assert.Equal(810f, child.AnchoredPosition.X, 3);
    }

    [Fact]
    public void CloneUnderAnotherParentKeepsItsAnchoredPlacement()
    {
        Host.Step();
        var small = Box("Small", Root, V(-400, 0), V(200, 200));
        var large = Box("Large", Root, V(400, 0), V(400, 400));
        var row = Rect("Row", small, V(0, 1), V(1, 1), V(0, 1), V(10, -10), V(-20, 50));

        var clone = (RectTransform)EngineObject.Instantiate(row.GameObject, large).Transform;

        Assert.Equal(V(10, -10), clone.AnchoredPosition);
        // The row stretches across its parent: 400 - 20 = 380 under Large, where Small would give
        // 180.
        Assert.Equal(380f, clone.Rect.Width);
        AssertRect(new Rect(960 + 400 - 200 + 10, 540 - 200 + 10, 380, 50), clone.GetScreenRect());
    }

    /// <summary>
    /// The axis ratios are 1920 / 800 = 2.4 and 1080 / 600 = 1.8. A match of 0.5 gives their
    /// geometric mean, sqrt(2.4 * 1.8) = 2.0785, not the average 2.1. Expand takes the smaller
    /// ratio and Shrink the larger.
    /// </summary>
    [Theory]
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 0f, 2.4f)]
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 1f, 1.8f)]
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 0.5f, 2.0785f)]
    [InlineData(ScreenMatchMode.Expand, 0f, 1.8f)]
    [InlineData(ScreenMatchMode.Shrink, 0f, 2.4f)]
    public void ScalerFitsTheReferenceResolutionToTheScreen(ScreenMatchMode mode, float match, float expected)
    {
        var scale = CanvasScaler.ComputeScaleFactor(V(1920, 1080), V(800, 600), mode, match);
        Assert.Equal(expected, scale, 4);
    }

    /// <summary>
    /// Compares to two decimals, since scaling leaves small floating-point differences.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
