/*
 * Checks the tool that inspects a built UI for layout faults: covered or unreachable buttons,
 * overflowing or hidden text, asset names shown to players, unclipped scroll content, translucent
 * panels and misleading button looks. Each test builds a small scene under Root, calls
 * LayoutCheck.Run, mostly through Check, and compares the kind, path and detail of the findings.
 * No test steps a frame between building and checking, so the check has to work from the objects
 * as they stand. Scenes that must stay silent matter as much as those that must be reported.
 */
using System.Numerics;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;

namespace Nocthelm.Engine.Tests.UI;

public sealed class LayoutCheckTests : UIFixture
{
    public LayoutCheckTests()
    {
        Host.Step();
    }

    /// <summary>
    /// Shares its name with the component type: a call means this helper, while typeof and type
    /// arguments mean the component. The image is what catches the pointer; without a graphic the
    /// button could not be hit.
    /// </summary>
    private static RectTransform Button(string name, RectTransform parent, Vector2 position, Vector2 size) =>
        Box(name, parent, position, size, typeof(Image), typeof(Button));

    /// <summary>
    /// Excused findings are left out unless asked for, so an empty result can also mean that an
    /// exemption applied.
    /// </summary>
    private IReadOnlyList<LayoutFinding> Check(bool includeExcused = false) => LayoutCheck.Run(Host, includeExcused);

    [Fact]
    public void AClearButtonAndACoverThatLetsThePointerThroughFindNothing()
    {
        Button("Ok", Root, Vector2.Zero, new Vector2(300, 100));
        var shade = Box("Shade", Root, Vector2.Zero, new Vector2(600, 600), typeof(Image));
        // The shade is drawn after the button and covers it whole, so this setting alone keeps the
        // button from being reported as covered.
        shade.GetComponent<Image>()!.RaycastTarget = false;
        // Spans 260 to 340 above the centre and so overlaps the shade, but it is added later and
        // drawn on top, which keeps its text from counting as hidden.
        var label = Root.Node("Caption").Anchor(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0, 300), new Vector2(600, 80));
        label.Add<Label>(l => l.Text = "はい");

        Assert.Empty(Check());
    }

    /// <summary>
    /// The shop button reaches 150 to each side and 50 up and down. The small banner at (120, 30)
    /// spans 80 to 160 and 0 to 60, so it takes the upper right corner and leaves the centre free;
    /// the third row mirrors this.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 400f, 400f, "centre")]
    [InlineData(120f, 30f, 80f, 60f, "top-right")]
    [InlineData(-120f, -30f, 80f, 60f, "bottom-left")]
    public void AButtonWhoseCentreOrInsetCornerAnotherObjectTakesIsCovered(float x, float y, float width, float height, string probe)
    {
        Button("Shop", Root, Vector2.Zero, new Vector2(300, 100));
        Box("Banner", Root, new Vector2(x, y), new Vector2(width, height), typeof(Image));

        // The large banner takes the corners as well as the centre, yet one finding is expected
        // for the button, and it names the centre.
        var finding = Assert.Single(Check());

        Assert.Equal(LayoutFindingKind.Covered, finding.Kind);
        Assert.Equal("Canvas/Shop", finding.Path);
        Assert.Equal($"{probe} taken by Canvas/Banner", finding.Detail);
    }

    [Fact]
    public void AnInvisibleBlockerStillCoversButAButtonBelowANotInteractableOneIsLeftAlone()
    {
        Button("Under", Root, new Vector2(-400, 0), new Vector2(200, 100));
        var blocker = Box("Blocker", Root, new Vector2(-400, 0), new Vector2(300, 300), typeof(Image), typeof(CanvasGroup));
        // Nearly transparent, but not 0, which would count as hidden. It cannot be seen and still
        // takes the pointer, so it must be named as a cover.
        blocker.GetComponent<CanvasGroup>()!.Alpha = 0.001f;
        var off = Button("Off", Root, new Vector2(400, 0), new Vector2(200, 100));
        // A button that takes no taps loses nothing by being covered, so OverOff causes no
        // finding. The two pairs lie 800 apart and do not affect each other.
        off.GetComponent<Button>()!.Interactable = false;
        Box("OverOff", Root, new Vector2(400, 0), new Vector2(300, 300), typeof(Image));

        Assert.Equal(["Canvas/Under"], Check().Select(f => f.Path));
    }

    [Fact]
    public void AnExemptionOnTheCoverExcusesWhatItCoversAndSaysWhy()
    {
        Button("Home", Root, Vector2.Zero, new Vector2(200, 100));
        var blocker = Box("DialogBlocker", Root, Vector2.Zero, new Vector2(1920, 1080), typeof(Image));
        // The exemption sits on the object that covers, not on the button, and its reason is
        // carried into the finding as Excuse.
        blocker.Add<LayoutCheckExemption>(e => e.Reason = "the dialog's blocker covers the screen while it is open");

        Assert.Empty(Check());
        var excused = Assert.Single(Check(includeExcused: true));
        Assert.Equal("the dialog's blocker covers the screen while it is open", excused.Excuse);
    }

    [Fact]
    public void AWindowMarkedAsCoveringTheScreenStillHasItsOwnCoveredButtonsReported()
    {
        var window = Box("Window", Root, Vector2.Zero, new Vector2(800, 600), typeof(Image));
        // This exemption speaks for what the window covers. Close is inside the window and is
        // covered by Toast, which has no exemption, so the finding must stand.
        window.Add<LayoutCheckExemption>(e => e.Reason = "the window covers the screen while it is open");
        Button("Close", window, new Vector2(300, 200), new Vector2(120, 80));
        Box("Toast", Root, new Vector2(300, 200), new Vector2(300, 200), typeof(Image));

        var finding = Assert.Single(Check());

        Assert.Equal(("Canvas/Window/Close", "centre taken by Canvas/Toast"), (finding.Path, finding.Detail));
    }

    [Fact]
    public void AnExemptionOfAnotherKindExcusesNothing()
    {
        var button = Button("Home", Root, Vector2.Zero, new Vector2(200, 100));
        button.Add<LayoutCheckExemption>(e =>
        {
            e.Reason = "scrolls its own text";
            // Limits the exemption to overflow findings, so the button's covered finding is still
            // reported although the exemption sits on the button itself.
            e.Kind = LayoutFindingKind.Overflow;
        });
        Box("Cover", Root, Vector2.Zero, new Vector2(400, 400), typeof(Image));

        Assert.Equal(LayoutFindingKind.Covered, Assert.Single(Check()).Kind);
    }

    /// <summary>
    /// One side of zero is enough, as 0 by 100 shows. At an offset of 3000 the button's left edge
    /// is at 960 + 3000 - 100 = 3860, far beyond the 1920 wide screen.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 100f, "zero size (0x100)")]
    [InlineData(3000f, 0f, 200f, 100f, "wholly off the screen")]
    public void AButtonOfZeroSizeOrOffTheScreenIsUnreachable(float x, float y, float width, float height, string detail)
    {
        Button("Lost", Root, new Vector2(x, y), new Vector2(width, height));

        var finding = Assert.Single(Check());

        Assert.Equal(LayoutFindingKind.Unreachable, finding.Kind);
        Assert.Equal(detail, finding.Detail);
    }

    [Fact]
    public void AButtonWithNothingThatCatchesThePointerIsUnreachable()
    {
        var button = Button("Ghost", Root, Vector2.Zero, new Vector2(200, 100));
        // The image is the button's one graphic, so without it a press there has nothing to land
        // on, although the button is visible and has a proper size.
        button.GetComponent<Image>()!.RaycastTarget = false;

        var finding = Assert.Single(Check());

        Assert.Equal(LayoutFindingKind.Unreachable, finding.Kind);
        Assert.Equal("nothing under it catches the pointer", finding.Detail);
    }

    /// <summary>
    /// Each button here would be unreachable by its size or place. They are passed over because of
    /// their surroundings: a group at alpha 0, a group that lets the pointer through, an inactive
    /// object, and a panel closed by scaling.
    /// </summary>
    [Fact]
    public void WhatIsHiddenOrDoesNotTakeThePointerIsPassedOver()
    {
        var hidden = Box("Hidden", Root, Vector2.Zero, new Vector2(400, 400), typeof(CanvasGroup));
        hidden.GetComponent<CanvasGroup>()!.Alpha = 0f;
        Button("Inside", hidden, Vector2.Zero, new Vector2(0, 0));
        var passive = Box("Passive", Root, new Vector2(500, 0), new Vector2(400, 400), typeof(CanvasGroup));
        passive.GetComponent<CanvasGroup>()!.BlocksRaycasts = false;
        Button("Behind", passive, Vector2.Zero, new Vector2(3000, 0));
        var inactive = Button("Inactive", Root, new Vector2(3000, 0), new Vector2(100, 100));
        inactive.GameObject.SetActive(false);
        var closed = Box("ClosedPanel", Root, new Vector2(-500, 0), new Vector2(300, 300));
        // A height scale of 0 flattens the panel and the button in it, the way a closed panel is
        // kept. The button's own size is sound, so it must not be reported as zero size.
        closed.LocalScale = new Vector3(1f, 0f, 1f);
        Button("InClosedPanel", closed, Vector2.Zero, new Vector2(240, 80));

        Assert.Empty(Check());
    }

    /// <summary>
    /// Text, width, height, settings and the expected part of the detail, or null for no finding.
    /// Text that runs past its rectangle is accepted where the settings allow it, so the same four
    /// lines fail when truncated and pass otherwise. Best fit fails where even the smallest size is
    /// too large: fifteen characters at size 30 need far more than 200. A single character cannot
    /// be wrapped, so at size 32 it is too wide for 20 unless wrapping is off.
    /// </summary>
    public static TheoryData<string, float, float, Action<Label>, string?> Labels => new()
    {
        { "名前", 300, 60, _ => { }, null },
        { "一行目\n二行目\n三行目\n四行目", 300, 60, l => l.VerticalOverflow = VerticalOverflow.Truncate, "lines cut off" },
        { "一行目\n二行目\n三行目\n四行目", 300, 60, _ => { }, null },
        { "とても長いお知らせの見出しです", 200, 40, l => { l.BestFit = true; l.MinSize = 30; l.MaxSize = 40; l.Wrap = false; }, "best fit at size 30" },
        { "見出し", 200, 40, l => { l.BestFit = true; l.MinSize = 10; l.MaxSize = 40; l.Wrap = false; }, null },
        { "漢", 20, 200, _ => { }, "wide in a 20 wide rectangle" },
        { "漢", 20, 200, l => l.Wrap = false, null },
    };

    // Asked to keep one-line labels inside their boxes, the check finds a name running past its box, and lets one
    // that fits or shrinks to fit stand.
    [Theory]
    [InlineData("蒼海の大剣わだつみ", false, "one line")]
    [InlineData("大剣", false, null)]
    [InlineData("蒼海の大剣わだつみ", true, null)]
    public void OneLineLabelsRunningPastTheirBoxAreFoundWhenAskedFor(string text, bool bestFit, string? expected)
    {
        // At size 22 nine full-width characters need about 198, more than 132, while two need 44.
        // With best fit the nine can shrink, taking about 90 at the smallest size.
        var node = Box("Name", Root, Vector2.Zero, new Vector2(132, 40));
        node.Add<Label>(l =>
        {
            l.Text = text;
            l.FontSize = 22;
            l.Wrap = false;
            l.BestFit = bestFit;
            l.MinSize = 10;
            l.MaxSize = 22;
        });

        var findings = LayoutCheck.Run(Host, singleLinesInside: true);

        Assert.Equal(expected is null ? 0 : 1, findings.Count);
        if (expected is not null)
        {
            Assert.Contains(expected, findings[0].Detail);
            // The same label passes the ordinary check, which shows that this finding depends on
            // the option.
            Assert.Empty(Check());
        }
    }

    [Theory]
    [MemberData(nameof(Labels))]
    public void ALabelOverflowsOnlyWhereItsSettingsDoNotLetTheTextRunPast(string text, float width, float height,
        Action<Label> configure, string? expected)
    {
        var node = Box("Text", Root, Vector2.Zero, new Vector2(width, height));
        var label = node.Add<Label>(l =>
        {
            l.Text = text;
            l.FontSize = 32;
        });
        // Applied after the common text and size, so a row's settings are added on top of them and
        // could replace them.
        configure(label);

        var findings = Check();

        // A null expectation means that no finding of any kind may appear, not merely no overflow.
        if (expected is null)
        {
            Assert.Empty(findings);
        }
        else
        {
            var finding = Assert.Single(findings);
            Assert.Equal(LayoutFindingKind.Overflow, finding.Kind);
            Assert.Contains(expected, finding.Detail);
        }
    }

    // What a placeholder shows when it prints what it was loaded by, against what a player's texts and figures look like.
    [Theory]
    [InlineData("gacha/character/chr10010001", true)]
    [InlineData("wpn2001", true)]
    [InlineData("icon_home.png", true)]
    [InlineData("icon_xxx", true)]
    [InlineData("bg_home_01", true)]
    [InlineData("Banner.JPG", true)]
    [InlineData("voice\\chr1001_01.ogg", true)]
    [InlineData("12/31", false)]
    [InlineData("Lv.30/50", false)]
    [InlineData("HP/MP", false)]
    [InlineData("OK", false)]
    [InlineData("1,000,000", false)]
    [InlineData("x10", false)]
    [InlineData("SSR", false)]
    [InlineData("00:12:34", false)]
    [InlineData("Rank 12", false)]
    [InlineData("夜桜 紬", false)]
    [InlineData("IDコピー", false)]
    [InlineData("icon_xxx と書かれた箱", false)]
    public void TextThatReadsAsAnAssetNameIsToldFromAPlayersText(string text, bool assetName) =>
        Assert.Equal(assetName, LayoutCheck.LooksLikeAssetName(text));

    /// <summary>
    /// The three labels each show a name of the same sort, so what separates them is visibility:
    /// one is plain, one is in a group at alpha 0, and one has a fully transparent text colour.
    /// </summary>
    [Fact]
    public void AShownLabelWithAnAssetNameIsFoundAndAHiddenOrTransparentOneIsNot()
    {
        Box("Picture", Root, new Vector2(-400, 0), new Vector2(400, 80)).Add<Label>(l => l.Text = "<b>gacha/banner/ev01</b>");
        var hidden = Box("Hidden", Root, new Vector2(400, 0), new Vector2(400, 80), typeof(CanvasGroup));
        hidden.GetComponent<CanvasGroup>()!.Alpha = 0f;
        Box("Caption", hidden, Vector2.Zero, new Vector2(400, 80)).Add<Label>(l => l.Text = "chr10010001");
        Box("Clear", Root, new Vector2(0, 300), new Vector2(400, 80)).Add<Label>(l =>
        {
            l.Text = "wpn2001";
            l.Color = new Color(1f, 1f, 1f, 0f);
        });

        var finding = Assert.Single(Check());

        Assert.Equal(LayoutFindingKind.AssetName, finding.Kind);
        Assert.Equal("Canvas/Picture", finding.Path);
        // The markup tags of the label's text are left out, so the name is judged and reported as
        // the player sees it.
        Assert.Equal("shows \"gacha/banner/ev01\"", finding.Detail);
    }

    /// <summary>
    /// Builds a list 400 high with six rows of 180, placed every 200 from the top of a content 1200
    /// high, so Row0 and Row1 fit and the other four lie below the view.
    /// </summary>
    private (RectTransform View, RectTransform Content) ScrollView(bool masked)
    {
        var view = Box("List", Root, Vector2.Zero, new Vector2(400, 400), typeof(Image), typeof(ScrollRect));
        if (masked)
        {
            view.Add<RectMask>();
        }
        // Anchored along the top edge with a width of 0 added, so the content is as wide as the
        // view and hangs down from its top.
        var content = Rect("Content", view, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 1200));
        view.GetComponent<ScrollRect>()!.Content = content;
        for (var i = 0; i < 6; i++)
        {
            Rect($"Row{i}", content, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -200 * i),
                new Vector2(0, 180), typeof(Image), typeof(Button));
        }
        return (view, content);
    }

    [Fact]
    public void AScrollViewWithNoMaskDrawsItsRowsOutsideTheView()
    {
        ScrollView(masked: false);

        var finding = Assert.Single(Check());

        Assert.Equal(LayoutFindingKind.Unclipped, finding.Kind);
        Assert.Equal("Canvas/List", finding.Path);
        // The view starts at screen y 340, so Row2 spans 740 to 920 and Row3 940 to 1120. Row4
        // begins at 1140, below the 1080 high screen, which leaves two rows that can be seen
        // outside the view.
        Assert.True(finding.Detail.StartsWith("2 graphic(s) of its content drawn outside the view", StringComparison.Ordinal), finding.Detail);
        Assert.EndsWith("(first: Canvas/List/Content/Row2)", finding.Detail);
    }

    /// <summary>
    /// Rows below the view, even those past the edge of the screen, can be scrolled into it, so
    /// they must not be reported as unreachable buttons.
    /// </summary>
    [Fact]
    public void AMaskedScrollViewFindsNothingAndItsScrolledOutRowsAreNotUnreachable()
    {
        ScrollView(masked: true);

        Assert.Empty(Check());
    }

    [Fact]
    public void AMaskOnAViewportBetweenTheScrollViewAndItsContentClipsItToo()
    {
        var view = Box("List", Root, Vector2.Zero, new Vector2(400, 400), typeof(Image), typeof(ScrollRect));
        // Fills the view exactly, so it clips the same area that a mask on the view itself would.
        var viewport = Rect("Viewport", view, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero, typeof(RectMask));
        var content = Rect("Content", viewport, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 1200));
        var scroll = view.GetComponent<ScrollRect>()!;
        scroll.Content = content;
        scroll.Viewport = viewport;
        // Starts 600 below the top of a view 400 high, so it lies wholly outside and is hidden by
        // nothing but the mask.
        Rect("Row", content, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -600), new Vector2(0, 180), typeof(Image));

        Assert.Empty(Check());

        // Switching off the mask alone brings the finding, which proves that the first result came
        // from the mask and that a disabled one does not count.
        viewport.GetComponent<RectMask>()!.Enabled = false;
        Assert.Equal(LayoutFindingKind.Unclipped, Assert.Single(Check()).Kind);
    }

    /// <summary>
    /// A caption with a panel drawn after it: how the panel is drawn, how far it reaches over the text, and whether
    /// the text counts as hidden. A full-screen veil between the two starts a new layer (a dialog over the screen).
    /// </summary>
    public static TheoryData<string, float, float, bool, bool> Covers => new()
    {
        { "opaque fill over the whole text", 1f, 0f, false, true },
        { "opaque fill over a quarter of the text", 1f, 150f, false, false },
        { "translucent fill", 0.6f, 0f, false, false },
        { "opaque fill behind a full-screen veil", 1f, 0f, true, false },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void ALabelWhoseTextAnOpaquePanelDrawnAfterItCoversIsHidden(string cover, float alpha, float shift, bool veil, bool hidden)
    {
        Box("Caption", Root, Vector2.Zero, new Vector2(400, 80)).Add<Label>(l => l.Text = "イベント");
        if (veil)
        {
            Box("Veil", Root, Vector2.Zero, new Vector2(1920, 1080), typeof(Image)).GetComponent<Image>()!.Color = new Color(0f, 0f, 0f, 0.5f);
        }
        // Added last, so it is drawn over the caption. With a shift of 150 its left edge is at -50
        // and the caption's left part stays clear.
        var panel = Box("Panel", Root, new Vector2(shift, 0), new Vector2(400, 200), typeof(Image));
        var image = panel.GetComponent<Image>()!;
        image.Color = new Color(1f, 1f, 1f, alpha);
        // Keeps the panel out of the pointer's way: text can be hidden by a graphic that catches
        // nothing.
        image.RaycastTarget = false;

        var findings = Check().Where(f => f.Kind == LayoutFindingKind.Hidden).ToList();

        // The row's description is used in the failure message alone, so rewording it does not
        // change what is tested.
        Assert.True(hidden == (findings.Count == 1), $"{cover}: {string.Join("; ", findings)}");
        if (hidden)
        {
            Assert.Equal(("Canvas/Caption", "text \"イベント\" drawn under Canvas/Panel"), (findings[0].Path, findings[0].Detail));
        }
    }

    [Fact]
    public void ALabelDrawnAfterThePanelItLiesOnIsNotHidden()
    {
        var panel = Box("Panel", Root, Vector2.Zero, new Vector2(600, 300), typeof(Image));
        panel.GetComponent<Image>()!.RaycastTarget = false;
        // As a child of the panel the caption is drawn after it, so the same overlap of opaque
        // fill and text is harmless here.
        Box("Caption", panel, Vector2.Zero, new Vector2(400, 80)).Add<Label>(l => l.Text = "ガチャ");

        Assert.Empty(Check());
    }

    // A panel the layout means opaque: its colour's alpha or its groups' make it see-through, or nothing does.
    [Theory]
    [InlineData(1f, 1f, null)]
    [InlineData(0.9f, 1f, "meant opaque, drawn at alpha 0.90")]
    [InlineData(1f, 0.5f, "meant opaque, drawn at alpha 0.50")]
    public void APanelMarkedOpaqueIsFoundWhenItIsDrawnTranslucent(float colourAlpha, float groupAlpha, string? detail)
    {
        var holder = Box("Lobby", Root, Vector2.Zero, new Vector2(800, 600), typeof(CanvasGroup));
        holder.GetComponent<CanvasGroup>()!.Alpha = groupAlpha;
        // OpaquePanel is the mark that asks for this check; the translucent fill of an ordinary
        // image is accepted in other tests.
        var panel = Box("Panel", holder, Vector2.Zero, new Vector2(800, 600), typeof(Image), typeof(OpaquePanel));
        var image = panel.GetComponent<Image>()!;
        image.Color = new Color(0.1f, 0.1f, 0.3f, colourAlpha);
        image.RaycastTarget = false;

        var found = Check().Where(f => f.Kind == LayoutFindingKind.Translucent).Select(f => (f.Path, f.Detail)).ToList();

        // Each translucent row lowers one of the two alphas and leaves the other at 1, so both the
        // image's colour and the group above it must enter the result, which is printed with two
        // decimals.
        Assert.Equal(detail is null ? [] : [("Canvas/Lobby/Panel", detail)], found);
    }

    /// <summary>
    /// A button's look against what it does: its state tint, a group's alpha, whether it answers, and the finding.
    /// </summary>
    public static TheoryData<string, bool, float, Transition, string?> Looks => new()
    {
        { "a usable button drawn usable", true, 1f, Transition.ColorTint, null },
        { "a disabled button drawn disabled", false, 1f, Transition.ColorTint, null },
        { "a usable button fading in with its group", true, 0.4f, Transition.ColorTint, null },
        { "a disabled button that shows no state", false, 1f, Transition.None, "takes no taps but is drawn as one that does" },
        { "a disabled button dimmed by its group", false, 0.4f, Transition.None, null },
    };

    /// <summary>
    /// A group's alpha can excuse a look but does not by itself cause a finding: at 0.4 the usable
    /// button counts as fading in, and the disabled one without a tint counts as dimmed. Only the
    /// disabled button at full strength with no state shown misleads.
    /// </summary>
    [Theory]
    [MemberData(nameof(Looks))]
    public void ASelectableWhoseLookSaysTheOppositeOfWhatItDoesIsFound(string look, bool interactable, float groupAlpha, Transition transition, string? detail)
    {
        var holder = Box("Page", Root, Vector2.Zero, new Vector2(800, 600), typeof(CanvasGroup));
        holder.GetComponent<CanvasGroup>()!.Alpha = groupAlpha;
        var button = Button("Search", holder, Vector2.Zero, new Vector2(300, 100)).GetComponent<Button>()!;
        // Set before Interactable, so the change of state below already happens under the row's
        // transition.
        button.Transition = transition;
        button.Interactable = interactable;

        var found = Check().Where(f => f.Kind == LayoutFindingKind.LookMismatch).Select(f => f.Detail).ToList();

        Assert.True((detail is null ? [] : new List<string> { detail }).SequenceEqual(found), $"{look}: {string.Join("; ", found)}");
    }

    [Fact]
    public void AButtonWhoseTintIsLeftDisabledWhileItAnswersIsFound()
    {
        var button = Button("Search", Root, Vector2.Zero, new Vector2(300, 100)).GetComponent<Button>()!;
        // Writes the tint straight to the image while the button stays interactable, so look and
        // behaviour part without any change of the button's state.
        button.GetComponent<Image>()!.transitionTint = button.Colors.DisabledColor;

        var finding = Assert.Single(Check(), f => f.Kind == LayoutFindingKind.LookMismatch);

        Assert.Equal("answers taps but is drawn in its disabled tint", finding.Detail);
    }
}
