/*
 * Builds a fixed showcase page in code, with no data source and no event handlers: each state on
 * show is set by a property or a typed literal. Build makes the shared sprites, then the canvas
 * and background, then one panel per topic. Each section builder fills the panel it is handed, and
 * the repeated controls come from the widget helpers at the end of the class. Those helpers read
 * the static sprite fields, so they work only after Build has assigned them.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.App.Scenes;

/// <summary>
/// The widget gallery: every canvas control in its normal, pressed, disabled and scrolled states, and Japanese text
/// in several sizes with rich text and wrapping, on the 1920x1080 reference canvas.
/// </summary>
public static class GalleryScene
{
    /// <summary>
    /// The alpha is 238 / 255, about 0.93, so a little of the night gradient shows through the
    /// panels.
    /// </summary>
    private static readonly Color PanelFill = Palette.Panel.WithAlpha(0xEE / 255f);

    /// <summary>
    /// These six are null until Build assigns them, which the null-forgiving initialisers hide from
    /// the compiler. A new call to Build replaces them all.
    /// </summary>
    private static Sprite panelSprite = null!;
    private static Sprite buttonSprite = null!;
    private static Sprite pillSprite = null!;
    private static Sprite checkSprite = null!;
    private static Sprite discSprite = null!;
    private static Sprite knobSprite = null!;

    /// <summary>Builds the gallery's canvas.</summary>
    public static void Build(Scene scene)
    {
        // Most shapes are filled white so that the colour given at each use decides the look;
        // buttonSprite, for instance, serves gold, grey and tab faces. The knob is the exception:
        // its cream and bronze are drawn in, and its image is left untinted.
        panelSprite = GeneratedSprites.RoundedRect(64, 18, Color.White, Palette.PanelEdge, 2f);
        buttonSprite = GeneratedSprites.RoundedRect(64, 16, Color.White, Palette.ButtonRim, 2f);
        pillSprite = GeneratedSprites.RoundedRect(32, 12, Color.White);
        checkSprite = GeneratedSprites.RoundedRect(32, 8, Color.White, Palette.ControlEdge, 2f);
        discSprite = GeneratedSprites.Disc(128, Color.White);
        knobSprite = GeneratedSprites.RoundedRect(64, 32, Palette.Cream, Palette.Bronze, 4f);
        var root = UINode.Create("GalleryCanvas");
        root.Add<Canvas>();
        // A match of 0.5 weighs width and height equally when the window's shape differs from the
        // reference canvas.
        root.Add<CanvasScaler>(scaler => scaler.MatchWidthOrHeight = 0.5f);

        // Added first, so the siblings that follow are drawn over it.
        root.Node("Background").Stretch().Add<Image>(image => image.Sprite = GeneratedSprites.VerticalGradient(256, Palette.NightSky, Palette.NavyTop));

        BuildHeader(root);
        // The panels sit on a grid of three 560-wide columns with gaps of 40: 80 + 560 + 40 = 680,
        // then 1280. The text panel spans two columns and their gap, 560 + 40 + 560 = 1160.
        BuildButtons(Panel(root, "ButtonsPanel", "ボタン・トグル", 80, 190, 560, 500));
        BuildSliders(Panel(root, "SlidersPanel", "スライダー・ゲージ", 680, 190, 560, 500));
        BuildScrollView(Panel(root, "ScrollPanel", "スクロールビュー", 1280, 190, 560, 500));
        BuildTexts(Panel(root, "TextPanel", "テキスト", 80, 730, 1160, 310));
        BuildInputs(Panel(root, "InputPanel", "入力欄", 1280, 730, 560, 310));
    }

    private static void BuildHeader(RectTransform root)
    {
        root.Node("Title").TopLeft(80, 40, 900, 80).Write("ウィジェット ギャラリー", TextStyles.Display);
        root.Node("Subtitle").TopLeft(84, 112, 900, 40).Write("夜の学園 ― 画面部品の見本帳", TextStyles.Body.In(Palette.MutedInk));
        root.Node("Version").TopLeft(1040, 112, 800, 40)
            .Write("<color=#E2BE6A>◆</color> 通常・押下・無効・スクロール", TextStyles.Caption.Aligned(TextAnchor.MiddleRight));
        // Runs from 80 to 1840, the outer edges of the panels below; the right-aligned note above
        // it also ends at 1040 + 800 = 1840.
        root.Node("HeaderRule").TopLeft(80, 160, 1760, 2).Paint(null, Palette.Bronze);
    }

    private static void BuildButtons(RectTransform panel)
    {
        // The height fits three buttons of 72 and two gaps of 16: 216 + 32 = 248. A fourth button
        // needs a taller column and lower tabs.
        var column = panel.Node("Buttons").TopLeft(30, 80, 500, 248);
        column.Add<VerticalLayoutGroup>(layout =>
        {
            layout.Spacing = 16;
            layout.ChildControlWidth = true;
            // The group sets the width only, so each button keeps the height of 72 that
            // ButtonWidget gave it.
            layout.ChildControlHeight = false;
            layout.ChildForceExpandHeight = false;
        });

        ButtonWidget(column, "ConfirmButton", "決定", Palette.BrightGold, Palette.GoldInk);
        var pressed = ButtonWidget(column, "PressedButton", "押下中", Palette.BrightGold, Palette.GoldInk);
        var colors = pressed.Colors;
        // No pointer holds this button down, so the pressed tint is copied over the normal and
        // highlighted ones. The changed colours have to be assigned back, as the with expression
        // yields a copy.
        pressed.Colors = colors with { NormalColor = colors.PressedColor, HighlightedColor = colors.PressedColor };
        var disabled = ButtonWidget(column, "DisabledButton", "使用不可", Palette.Control, Palette.Cream);
        disabled.Interactable = false;

        var tabs = panel.Node("Tabs").TopLeft(30, 348, 500, 60);
        // This group controls both dimensions, so the row, not the 160 by 64 given in TabWidget,
        // settles the size of the tabs.
        tabs.Add<HorizontalLayoutGroup>(layout =>
        {
            layout.Spacing = 8;
            layout.ChildControlWidth = true;
            layout.ChildControlHeight = true;
        });
        var group = tabs.Add<ToggleGroup>();
        string[] names = ["全て", "武器", "防具"];
        for (var i = 0; i < names.Length; i++)
        {
            // Only index 1 starts on, which gives the group a single selected tab from the outset.
            TabWidget(tabs, group, names[i], i == 1);
        }

        CheckWidget(panel, "NotifyToggle", "通知を受け取る", 30, 428, true);
        // Starts at 280, where the first check's width of 250 from x = 30 ends.
        CheckWidget(panel, "AutoToggle", "自動戦闘（無効）", 280, 428, false).Interactable = false;
    }

    private static void BuildSliders(RectTransform panel)
    {
        panel.Node("BgmCaption").TopLeft(30, 80, 200, 36).Write("BGM音量", TextStyles.Caption);
        var bgm = SliderWidget(panel, "BgmSlider", 30, 120, 500);
        bgm.Value = 0.7f;
        panel.Node("SeCaption").TopLeft(30, 170, 300, 36).Write("SE音量（無効）", TextStyles.Caption);
        var se = SliderWidget(panel, "SeSlider", 30, 210, 500);
        se.Value = 0.4f;
        se.Interactable = false;

        panel.Node("DownloadCaption").TopLeft(30, 260, 400, 36).Write("ダウンロード中… <color=#E2BE6A>64%</color>", TextStyles.Caption);
        var bar = panel.Node("DownloadBar").TopLeft(30, 302, 500, 22);
        bar.Paint(pillSprite, Palette.NavyBottom, raycastTarget: true);
        // A slider without a handle serves as a progress bar. It takes no input, and
        // Transition.None keeps the disabled state from tinting it. The 64% in the caption is
        // typed by hand, so it has to change together with Value.
        var download = bar.Add<Slider>();
        var fill = bar.Node("Fill").Stretch();
        fill.Paint(pillSprite, Palette.BrightGold, raycastTarget: true);
        download.FillRect = fill;
        download.Interactable = false;
        download.Transition = Transition.None;
        download.Value = 0.64f;

        var ring = panel.Node("Ring").TopLeft(40, 350, 120, 120);
        // The ring is three stacked discs: a dark base, the gold gauge and a hole in the panel's
        // colour. The hole is 88 wide in a ring of 120, which leaves a band of (120 - 88) / 2 =
        // 16. The order of the nodes matters, since the hole must cover the middle of the gauge.
        ring.Add<Image>(image =>
        {
            image.Sprite = discSprite;
            image.Color = Palette.NavyBottom;
        });
        ring.Node("Gauge").Stretch().Add<Image>(gauge =>
        {
            gauge.Sprite = discSprite;
            gauge.Color = Palette.BrightGold;
            gauge.Type = ImageType.Filled;
            gauge.FillMethod = FillMethod.Radial360;
            gauge.FillOrigin = 2;
            // 0.72 of a full turn is about 259 degrees; the number written in the middle is a
            // separate literal.
            gauge.FillAmount = 0.72f;
        });
        ring.Node("Hole").Centred(Vector2.Zero, new Vector2(88, 88)).Add<Image>(hole =>
        {
            hole.Sprite = discSprite;
            hole.Color = Palette.Panel;
        });
        ring.Node("Percent").Stretch().Write("72<size=60%>%</size>", TextStyles.Lead);

        panel.Node("HpCaption").TopLeft(190, 366, 340, 36).Write("HP  <b>1,280</b> / 1,800", TextStyles.Caption);
        var hp = panel.Node("HpBack").TopLeft(190, 410, 340, 26);
        hp.Paint(pillSprite, Palette.NavyBottom, raycastTarget: true);
        hp.Node("HpFill").Stretch(3, 3, 3, 3).Add<Image>(fillImage =>
        {
            fillImage.Color = Palette.Health;
            fillImage.Type = ImageType.Filled;
            fillImage.FillMethod = FillMethod.Horizontal;
            // The float suffixes matter: 1280 / 1800 in integers would give 0, where this gives
            // about 0.71. The figures repeat those in the caption.
            fillImage.FillAmount = 1280f / 1800f;
        });
    }

    private static void BuildScrollView(RectTransform panel)
    {
        var view = panel.Node("QuestList").TopLeft(24, 76, 480, 400);
        view.Paint(panelSprite, Palette.NavyBottom, raycastTarget: true);
        // Clips the rows to the 480 by 400 window, as the list is far taller than that.
        view.Add<RectMask>();
        var scroll = view.Add<ScrollRect>();
        // Anchored across the top edge with the pivot at the top, so the content grows downwards
        // as rows are added and its first row stays in place.
        var content = view.Node("Content").Anchor(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero);
        content.Add<VerticalLayoutGroup>(list =>
        {
            list.Padding = RectOffset.All(12);
            list.Spacing = 10;
            list.ChildControlWidth = true;
            list.ChildControlHeight = false;
            list.ChildForceExpandHeight = false;
        });
        // Takes the content's height from the layout group: 18 rows of 84, 17 gaps of 10 and
        // padding of 24 make 1706.
        content.Add<ContentSizeFitter>(fitter => fitter.VerticalFit = FitMode.PreferredSize);
        string[] places = ["時計塔", "図書館", "中庭", "旧校舎", "地下水路", "屋上"];
        for (var i = 1; i <= 18; i++)
        {
            // The width is the window's 480 less the padding of 12 on both sides.
            var row = content.Node("Row" + i).TopLeft(0, 0, 456, 84);
            row.Paint(panelSprite, Palette.Row, raycastTarget: true);
            row.Add<Button>();
            // The remainder wraps the six places round: row 1 takes index 1, row 6 takes index 0.
            // The stars below cycle in the same way through 2, 3 and 1.
            row.Node("Name").TopLeft(24, 8, 420, 40).Write($"第{i}話　{places[i % places.Length]}の影", TextStyles.Entry);
            row.Node("Reward").TopLeft(24, 46, 420, 30).Write($"報酬：金貨 ×{i * 150}　<color=#E2BE6A>★{1 + i % 3}</color>", TextStyles.Fine);
        }
        // A child of the panel and not of the view, so the mask does not clip it; it stands 8 to
        // the right of the window.
        var bar = panel.Node("QuestScrollbar").TopLeft(512, 76, 20, 400);
        bar.Paint(pillSprite, Palette.NavyBottom, raycastTarget: true);
        var scrollbar = bar.Add<Scrollbar>();
        var handle = bar.Node("Handle").Stretch();
        handle.Paint(pillSprite, Palette.Bronze, raycastTarget: true);
        scrollbar.HandleRect = handle;
        // Puts the high end of the bar at the top, to agree with a vertical scroll position where
        // 1 is the top of the list.
        scrollbar.Direction = SliderDirection.BottomToTop;

        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.VerticalScrollbar = scrollbar;
        // The position below is a fraction of the scrollable height, so the content must have its
        // final size first. With 1706 - 400 = 1306 to scroll, 0.62 leaves the view about 496 below
        // the top.
        LayoutRebuilder.ForceRebuild(content);
        scroll.VerticalNormalizedPosition = 0.62f;
    }

    private static void BuildTexts(RectTransform panel)
    {
        // Base style for the link and the story, each of which takes a changed copy, so neither
        // alters the other.
        var running = TextStyles.Body.Aligned(TextAnchor.UpperLeft);
        panel.Node("Small").TopLeft(30, 76, 540, 32).Write("小さな文字（22）：ステータスや説明文に。", TextStyles.Small.Aligned(TextAnchor.UpperLeft));
        panel.Node("Rich").TopLeft(30, 116, 560, 50)
            .Write("<color=#E2BE6A>金色</color>の<b>太字</b>と<i>斜体</i>、<size=140%>大きく</size>も<size=80%>小さく</size>も。",
                TextStyles.Lead.Aligned(TextAnchor.UpperLeft));
        panel.Node("Heading").TopLeft(30, 180, 560, 60).Write("見出しの文字（44）", TextStyles.Headline.In(Palette.BrightGold));
        panel.Node("Link").TopLeft(30, 252, 560, 40)
            .Write("下線つきのリンク：利用規約", running with { Ink = Palette.LinkInk, Style = FontStyles.Underline });

        panel.Node("Divider").TopLeft(600, 76, 2, 206).Paint(null, Palette.PanelEdge);
        // The width of 500 forces the single long string to wrap, and ends 30 short of the panel's
        // right edge.
        panel.Node("Story").TopLeft(630, 76, 500, 210).Write(
            "夜の帳が下りると、学園の時計塔に灯りがともる。生徒たちは静かに寮へ戻り、やがて誰もいない廊下に、ひとつだけ足音が響いた。「……誰？」と問いかけても、返事はない。",
            running with { LineSpacing = 1.15f });
    }

    private static void BuildInputs(RectTransform panel)
    {
        panel.Node("NameCaption").TopLeft(30, 72, 300, 32).Write("名前（編集中）", TextStyles.Small);
        var name = InputWidget(panel, "NameField", 30, 106, "");
        name.Text = "ゆうしゃアルト";
        // The sample name has 7 characters, so it fits within the limit.
        name.CharacterLimit = 12;
        // Comes after the text is set, so the field is shown in its editing state with the name
        // already in it.
        name.ActivateInputField();
        panel.Node("IdCaption").TopLeft(30, 180, 300, 32).Write("ユーザーID", TextStyles.Small);
        var id = InputWidget(panel, "IdField", 30, 214, "IDを入力してください");
        // The text stays empty here so that the placeholder is what shows.
        id.ContentType = InputContentType.Alphanumeric;
    }

    /// <summary>
    /// Returns the button so that the caller can change its colours or disable it. The image lies
    /// on the button's own node, so no target graphic is named, unlike in CheckWidget.
    /// </summary>
    private static Button ButtonWidget(RectTransform parent, string name, string caption, Color fill, Color ink)
    {
        var rt = parent.Node(name).TopLeft(0, 0, 500, 72);
        rt.Paint(buttonSprite, fill, raycastTarget: true);
        var button = rt.Add<Button>();
        rt.Node("Caption").Stretch().Write(caption, TextStyles.Heading with { Ink = ink, Alignment = TextAnchor.MiddleCenter });
        return button;
    }

    private static void TabWidget(RectTransform parent, ToggleGroup group, string caption, bool on)
    {
        var rt = parent.Node("Tab" + caption).TopLeft(0, 0, 160, 64);
        rt.Paint(buttonSprite, Palette.Control, raycastTarget: true);
        var toggle = rt.Add<Toggle>();
        // The gold face covers the grey one and is handed to the toggle as its on-mark. The
        // caption is added after it, or the mark would hide the text.
        var mark = rt.Node("On").Stretch().Paint(buttonSprite, Palette.BrightGold, raycastTarget: true);
        rt.Node("Caption").Stretch().Write(caption, TextStyles.Body with { Ink = on ? Palette.GoldInk : Palette.Cream, Alignment = TextAnchor.MiddleCenter });
        toggle.Graphic = mark;
        // The state is set silently and before the group is joined, so the group meets a tab that
        // already has its starting state.
        toggle.SetIsOnWithoutNotify(on);
        toggle.Group = group;
    }

    /// <summary>
    /// The toggle sits on the whole 250 by 48 row, caption included, while the visible box is a
    /// child; the box image therefore has to be named as the target graphic.
    /// </summary>
    private static Toggle CheckWidget(RectTransform parent, string name, string caption, float x, float y, bool on)
    {
        var rt = parent.Node(name).TopLeft(x, y, 250, 48);
        var toggle = rt.Add<Toggle>();
        var box = rt.Node("Box").TopLeft(0, 4, 40, 40);
        var boxImage = box.Paint(checkSprite, Palette.NavyBottom, raycastTarget: true);
        var mark = box.Node("Mark").Centred(Vector2.Zero, new Vector2(22, 22)).Paint(checkSprite, Palette.BrightGold, raycastTarget: true);
        rt.Node("Caption").TopLeft(54, 0, 200, 48).Write(caption, TextStyles.Caption.In(Palette.Cream));
        toggle.TargetGraphic = boxImage;
        toggle.Graphic = mark;
        toggle.SetIsOnWithoutNotify(on);
        return toggle;
    }

    private static Slider SliderWidget(RectTransform parent, string name, float x, float y, float width)
    {
        var rt = parent.Node(name).TopLeft(x, y, width, 40);
        var slider = rt.Add<Slider>();
        var midLine = new Vector2(0, 0.5f);
        // Anchored to both ends with a size of -20, so the track is 10 short on each side: 480 for
        // a slider of 500. The fill area matches it exactly.
        rt.Node("Track").Anchor(midLine, new Vector2(1, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(-20, 12))
            .Paint(pillSprite, Palette.NavyBottom, raycastTarget: true);
        var fillArea = rt.Node("FillArea").Anchor(midLine, new Vector2(1, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(-20, 12));
        var fill = fillArea.Node("Fill").Stretch();
        fill.Paint(pillSprite, Palette.BrightGold, raycastTarget: true);
        // The area is inset by the same 10, so the handle's centre travels over the span of the
        // track. The handle has no anchor width of its own; the 36 comes from its size.
        var handle = rt.Node("HandleArea").Stretch(10, 0, 10, 0).Node("Handle")
            .Anchor(Vector2.Zero, new Vector2(0, 1), new Vector2(0.5f), Vector2.Zero, new Vector2(36, 0));
        var knob = handle.Add<Image>(image => image.Sprite = knobSprite);
        // The parts are attached before the slider is returned, so a Value set by the caller finds
        // a fill and a handle to move.
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.TargetGraphic = knob;
        return slider;
    }

    private static InputField InputWidget(RectTransform parent, string name, float x, float y, string placeholder)
    {
        var rt = parent.Node(name).TopLeft(x, y, 500, 64);
        rt.Paint(checkSprite, Palette.NavyBottom, raycastTarget: true);
        var field = rt.Add<InputField>();
        // The hint and the typed text have identical insets, so the text appears exactly where the
        // hint was.
        var hint = rt.Node("Placeholder").Stretch(20, 6, 20, 6)
            .Write(placeholder, TextStyles.Body with { Ink = Palette.MutedInk.WithAlpha(0.6f), Style = FontStyles.Italic });
        var value = rt.Node("Text").Stretch(20, 6, 20, 6).Write("", TextStyles.Body);
        field.TextComponent = value;
        field.Placeholder = hint;
        field.Text = "";
        return field;
    }

    /// <summary>
    /// Callers place their content relative to the panel's top left corner. The heading and its
    /// accent line take up the first 59 units, which is why the sections start at 72 or lower.
    /// </summary>
    private static RectTransform Panel(RectTransform root, string name, string title, float x, float y, float width, float height)
    {
        var panel = root.Node(name).TopLeft(x, y, width, height);
        panel.Paint(panelSprite, PanelFill, raycastTarget: true);
        panel.Node("Accent").TopLeft(30, 56, 64, 3).Paint(null, Palette.BrightGold);
        panel.Node("Heading").TopLeft(30, 10, width - 60, 44).Write(title, TextStyles.Heading.In(Palette.BrightGold));
        return panel;
    }
}
