/*
 * Checks that a change to anything the layout depends on is laid out within one frame, and that an
 * unchanged or merely moved tree is left alone. The constructor builds and settles a small column,
 * which the tests then disturb. One theory runs the named changes through Apply and compares the
 * result with a forced rebuild. The other tests add a LayoutPassCounter to the group and compare
 * pass counts before and after.
 */
using System.Numerics;
using Nocthelm.Engine.UI;

namespace Nocthelm.Engine.Tests.UI;

public sealed class LayoutInvalidationTests : UIFixture
{
    private readonly RectTransform group;
    private readonly VerticalLayoutGroup layout;
    private readonly Label caption;
    private readonly RectTransform footer;

    // A fitted column: a wrapping caption over a 50-unit footer.
    public LayoutInvalidationTests()
    {
        // The height starts at 0 and is filled in by the fitter; the width of 400 stays fixed and
        // decides where the caption wraps.
        group = Rect("Group", Root, new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, new Vector2(400, 0),
            typeof(VerticalLayoutGroup), typeof(ContentSizeFitter));
        layout = group.GetComponent<VerticalLayoutGroup>()!;
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandHeight = false;
        group.GetComponent<ContentSizeFitter>()!.VerticalFit = FitMode.PreferredSize;
        caption = Rect("Caption", group, Vector2.Zero, Vector2.Zero, new Vector2(0.5f), Vector2.Zero, Vector2.Zero, typeof(Label))
            .GetComponent<Label>()!;
        caption.FontSize = 30;
        caption.Text = "時計塔の影";
        footer = Rect("Footer", group, Vector2.Zero, Vector2.Zero, new Vector2(0.5f), Vector2.Zero, Vector2.Zero, typeof(LayoutElement));
        footer.GetComponent<LayoutElement>()!.PreferredHeight = 50;
        // Settles the first layout, so the rectangles and pass counts the tests take as a baseline
        // are not those of a fresh tree.
        Host.Step();
    }

    /// <summary>
    /// These names must match the case labels in Apply. Its switch has no default, so an unknown
    /// name changes nothing and fails the NotEqual check.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "text", "font size", "element size", "spacing", "padding", "group width", "group anchors", "child added",
        "child destroyed", "child deactivated", "sibling order", "child reparented", "element disabled",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeTheLayoutReadsIsLaidOutByTheEndOfTheFrame(string change)
    {
        // The group's rectangle shows the fitted height and the footer's shows placement; moving
        // the footer first, for example, may alter only the latter.
        var before = (group.GetScreenRect(), footer.GetScreenRect());

        Apply(change);
        Host.Step();

        var after = (group.GetScreenRect(), footer.GetScreenRect());
        Assert.NotEqual(before, after);
        // The forced rebuild serves as the reference: if it still moves something, the frame had
        // left part of the layout stale.
        LayoutRebuilder.ForceRebuild(Root);
        Assert.Equal((group.GetScreenRect(), footer.GetScreenRect()), after);
    }

    [Fact]
    public void ASteadyOrMerelyMovedTreeIsNotLaidOutAgain()
    {
        var counter = group.GameObject.AddComponent<LayoutPassCounter>();
        // Adding a component may itself cause a layout, so the count is read after a step.
        Host.Step();
        var passes = counter.Passes;

        Host.StepFrames(3);
        group.AnchoredPosition = new Vector2(30, -40);
        Host.Step();
        Assert.Equal(passes, counter.Passes);

        caption.Text = "別の文";
        Host.Step();
        // Exactly one more pass: zero would mean the text change was missed, two that the frame
        // repeated work.
        Assert.Equal(passes + 1, counter.Passes);
    }

    [Fact]
    public void AMarkedTreeIsLaidOutForASettingItsOwnControllerReads()
    {
        var counter = group.GameObject.AddComponent<LayoutPassCounter>();
        Host.Step();
        var passes = counter.Passes;

        // No property changes here. Marking the footer, a child, must still reach the counter on
        // its parent group.
        LayoutRebuilder.MarkLayoutForRebuild(footer);
        Host.Step();

        Assert.Equal(passes + 1, counter.Passes);
    }

    private void Apply(string change)
    {
        switch (change)
        {
            // 23 characters at size 30 need roughly 690 units, so the caption wraps within 400 and
            // grows taller.
            case "text": caption.Text = "時計塔の影に隠れた古い鍵と消えた夜の手紙の物語"; break;
            case "font size": caption.FontSize = 60; break;
            case "element size": footer.GetComponent<LayoutElement>()!.PreferredHeight = 120; break;
            case "spacing": layout.Spacing = 30; break;
            case "padding": layout.Padding = new RectOffset(0, 0, 40, 0); break;
            // Ten characters take about 300 units and fit on one line at 400 but not at 100. The
            // inner step lays out the new text first, leaving the narrowing as the only pending
            // change, and keeps the fitted height in SizeDelta.Y.
            case "group width": caption.Text = "時計塔の影に隠れた鍵"; Host.Step(); group.SizeDelta = new Vector2(100, group.SizeDelta.Y); break;
            case "group anchors": group.AnchorMin = group.AnchorMax = new Vector2(0.5f, 1); break;
            case "child added":
                Rect("Header", group, Vector2.Zero, Vector2.Zero, new Vector2(0.5f), Vector2.Zero, Vector2.Zero, typeof(LayoutElement))
                    .GetComponent<LayoutElement>()!.PreferredHeight = 70;
                break;
            case "child destroyed": EngineObject.Destroy(caption.GameObject); break;
            case "child deactivated": caption.GameObject.SetActive(false); break;
            case "sibling order": footer.SetAsFirstSibling(); break;
            case "child reparented": footer.SetParent(Root, false); break;
            case "element disabled": footer.GetComponent<LayoutElement>()!.Enabled = false; break;
        }
    }
}
