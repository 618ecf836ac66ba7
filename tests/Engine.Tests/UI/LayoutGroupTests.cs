/*
 * Checks where the vertical, horizontal and grid layout groups put their children, and how a
 * content size fitter sizes a label. The group tests build a container with Group, fill it through
 * Child, then run one Host.Step so that layout has happened before rectangles are read. The fitter
 * test steps no frame and calls LayoutRebuilder directly.
 */
using System.Numerics;
using Nocthelm.Engine.UI;

namespace Nocthelm.Engine.Tests.UI;

public sealed class LayoutGroupTests : UIFixture
{
    /// <summary>
    /// Anchors and pivot are the top-left corner with no offset, so the group starts at screen (0,
    /// 0) and expected child rectangles read as plain distances from that corner.
    /// </summary>
    private RectTransform Group<T>(Vector2 size) where T : Component
        => Rect("Group", Root, new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, size, typeof(T));

    /// <summary>
    /// The child starts centred in its parent, so a position measured from the top-left corner
    /// shows that the group placed it.
    /// </summary>
    private static RectTransform Child(RectTransform parent, string name, Vector2 size, float preferredWidth = -1, float flexibleWidth = -1)
    {
        var rt = Rect(name, parent, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, size, typeof(LayoutElement));
        var element = rt.GetComponent<LayoutElement>()!;
        element.PreferredWidth = preferredWidth;
        element.FlexibleWidth = flexibleWidth;
        return rt;
    }

    [Fact]
    public void VerticalGroupStacksChildrenFromTheTopWithPaddingAndSpacing()
    {
        var group = Group<VerticalLayoutGroup>(new Vector2(300, 600));
        var layout = group.GetComponent<VerticalLayoutGroup>()!;
        layout.Padding = new RectOffset(10, 10, 20, 0);
        layout.Spacing = 5;
        // The children need 155 of the group's 600 units. With expansion off, the spare height is
        // not spread between them and B follows A directly.
        layout.ChildForceExpandHeight = false;
        var a = Child(group, "A", new Vector2(100, 50));
        var b = Child(group, "B", new Vector2(200, 80));
        var hidden = Child(group, "Hidden", new Vector2(100, 100));
        hidden.GetComponent<LayoutElement>()!.IgnoreLayout = true;

        Host.Step();

        Assert.Equal(new Rect(10, 20, 100, 50), a.GetScreenRect());
        // B starts at 20 padding + 50 for A + 5 spacing = 75. Hidden adds neither its height nor
        // another gap to the preferred height below.
        Assert.Equal(new Rect(10, 75, 200, 80), b.GetScreenRect());
        Assert.Equal(20 + 50 + 5 + 80, layout.PreferredHeight);
    }

    /// <summary>
    /// In the second row 400 - 2 * 100 leaves 200 spare, and forced expansion splits it evenly,
    /// giving 200 to both children.
    /// </summary>
    [Theory]
    [InlineData(false, 400f, 100f, 100f)]
    [InlineData(true, 400f, 200f, 200f)]
    [InlineData(true, 250f, 125f, 125f)]
    public void HorizontalGroupSharesWidthByPreferredAndFlexibleSizes(bool forceExpand, float width, float first, float second)
    {
        var group = Group<HorizontalLayoutGroup>(new Vector2(width, 100));
        var layout = group.GetComponent<HorizontalLayoutGroup>()!;
        layout.ChildControlWidth = true;
        layout.ChildForceExpandWidth = forceExpand;
        var a = Child(group, "A", new Vector2(10, 10), preferredWidth: 100);
        var b = Child(group, "B", new Vector2(10, 10), preferredWidth: 100);
        // Only the 250 row enters here: preferred widths now total 400, too much for the group, so
        // both children shrink alike to 125.
        if (width < 300)
        {
            a.GetComponent<LayoutElement>()!.MinWidth = 0;
            b.GetComponent<LayoutElement>()!.MinWidth = 0;
            a.GetComponent<LayoutElement>()!.PreferredWidth = 200;
            b.GetComponent<LayoutElement>()!.PreferredWidth = 200;
        }

        Host.Step();

        Assert.Equal(first, a.Rect.Width, 2);
        Assert.Equal(second, b.Rect.Width, 2);
        Assert.Equal(first, b.GetScreenRect().X, 2);
    }

    [Fact]
    public void GridFillsRowsThenWrapsAtTheWidth()
    {
        var group = Group<GridLayoutGroup>(new Vector2(340, 400));
        var grid = group.GetComponent<GridLayoutGroup>()!;
        grid.CellSize = new Vector2(100, 60);
        grid.Spacing = new Vector2(10, 10);
        // Three columns take 3 * 100 + 2 * 10 = 320 of 340 units and a fourth would need 430, so
        // cells[3] opens the second row at y = 60 + 10.
        var cells = Enumerable.Range(0, 5).Select(i => Child(group, "C" + i, Vector2.One)).ToArray();

        Host.Step();

        Assert.Equal(new Rect(220, 0, 100, 60), cells[2].GetScreenRect());
        Assert.Equal(new Rect(0, 70, 100, 60), cells[3].GetScreenRect());
        Assert.Equal(130f, grid.PreferredHeight);
    }

    [Fact]
    public void FitterSizesALabelToItsTextAfterAForcedRebuild()
    {
        var rt = Rect("Caption", Root, new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, new Vector2(10, 10),
            typeof(Label), typeof(ContentSizeFitter));
        var label = rt.GetComponent<Label>()!;
        label.FontSize = 40;
        label.Wrap = false;
        var fitter = rt.GetComponent<ContentSizeFitter>()!;
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;

        label.Text = "あいう";
        LayoutRebuilder.ForceRebuild(rt);
        var short3 = rt.Rect.Width;
        label.Text = "あいうえおかき";
        LayoutRebuilder.ForceRebuild(rt);

        Assert.InRange(short3, 100f, 130f);
        // Seven characters against three is a ratio of about 2.33, hence the bounds of 2 and 3;
        // this holds only because wrapping is off.
        Assert.InRange(rt.Rect.Width, short3 * 2, short3 * 3);
        Assert.Equal(label.PreferredWidth, rt.Rect.Width);
        Assert.Equal(label.PreferredHeight, rt.Rect.Height);
        Assert.InRange(rt.Rect.Height, 40f, 70f);
    }
}
