using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Foundation;
using Nocthelm.UIToolkit;

namespace Nocthelm.App.Scenes;

/// <summary>
/// The widget gallery: every canvas control in its normal, pressed, disabled and scrolled states, and Japanese text
/// in several sizes with rich text and wrapping, on the 1920x1080 reference canvas.
/// </summary>
public static class GalleryScene
{
    private static readonly Color SkyTop = "#0B1128".ToColor();
    private static readonly Color SkyBottom = "#1A2450".ToColor();
    private static readonly Color PanelFill = "#17213FEE".ToColor();
    private static readonly Color PanelEdge = "#3C4A7A".ToColor();
    private static readonly Color Gold = "#E2BE6A".ToColor();
    private static readonly Color GoldDeep = "#B8913F".ToColor();
    private static readonly Color Ink = "#F3EAD3".ToColor();
    private static readonly Color Muted = "#A3ADCB".ToColor();
    private static readonly Color Control = "#2D3C6E".ToColor();
    private static readonly Color ControlEdge = "#5A6BA3".ToColor();
    private static readonly Color Well = "#0D1430".ToColor();
    private static readonly Color Row = "#223060".ToColor();
    private static readonly Color Link = "#8FC3FF".ToColor();
    private static readonly Color Hp = "#6FD39B".ToColor();

    private static Sprite panelSprite = null!;
    private static Sprite buttonSprite = null!;
    private static Sprite pillSprite = null!;
    private static Sprite checkSprite = null!;
    private static Sprite discSprite = null!;
    private static Sprite knobSprite = null!;

    /// <summary>Builds the gallery's canvas.</summary>
    public static void Build(Scene scene)
    {
        panelSprite = GeneratedSprites.RoundedRect(64, 18, Color.White, PanelEdge, 2f);
        buttonSprite = GeneratedSprites.RoundedRect(64, 16, Color.White, "#FFFFFF99".ToColor(), 2f);
        pillSprite = GeneratedSprites.RoundedRect(32, 12, Color.White);
        checkSprite = GeneratedSprites.RoundedRect(32, 8, Color.White, ControlEdge, 2f);
        discSprite = GeneratedSprites.Disc(128, Color.White);
        knobSprite = GeneratedSprites.RoundedRect(64, 32, Ink, GoldDeep, 4f);
        var canvas = new GameObject("GalleryCanvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        var root = (RectTransform)canvas.Transform;
        canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = 0.5f;

        var background = UIBuilder.Stretch("Background", root, components: typeof(Image));
        background.GetComponent<Image>()!.Sprite = GeneratedSprites.VerticalGradient(256, SkyTop, SkyBottom);

        BuildHeader(root);
        BuildButtons(Panel("ButtonsPanel", root, "ボタン・トグル", 80, 190, 560, 500));
        BuildSliders(Panel("SlidersPanel", root, "スライダー・ゲージ", 680, 190, 560, 500));
        BuildScrollView(Panel("ScrollPanel", root, "スクロールビュー", 1280, 190, 560, 500));
        BuildTexts(Panel("TextPanel", root, "テキスト", 80, 730, 1160, 310));
        BuildInputs(Panel("InputPanel", root, "入力欄", 1280, 730, 560, 310));
    }

    private static void BuildHeader(RectTransform root)
    {
        Text(root, "Title", "ウィジェット ギャラリー", 56, Ink, TextAnchor.MiddleLeft, 80, 40, 900, 80);
        Text(root, "Subtitle", "夜の学園 ― 画面部品の見本帳", 26, Muted, TextAnchor.MiddleLeft, 84, 112, 900, 40);
        Text(root, "Version", "<color=#E2BE6A>◆</color> 通常・押下・無効・スクロール", 24, Muted, TextAnchor.MiddleRight, 1040, 112, 800, 40);
        UIBuilder.Paint(TopLeft("HeaderRule", root, 80, 160, 1760, 2), null, GoldDeep);
    }

    private static void BuildButtons(RectTransform panel)
    {
        var column = TopLeft("Buttons", panel, 30, 80, 500, 248, typeof(VerticalLayoutGroup));
        var layout = column.GetComponent<VerticalLayoutGroup>()!;
        layout.Spacing = 16;
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandHeight = false;

        ButtonWidget(column, "ConfirmButton", "決定", Gold, "#2A1D05".ToColor());
        var pressed = ButtonWidget(column, "PressedButton", "押下中", Gold, "#2A1D05".ToColor());
        var colors = pressed.Colors;
        pressed.Colors = colors with { NormalColor = colors.PressedColor, HighlightedColor = colors.PressedColor };
        var disabled = ButtonWidget(column, "DisabledButton", "使用不可", Control, Ink);
        disabled.Interactable = false;

        var tabs = TopLeft("Tabs", panel, 30, 348, 500, 60, typeof(HorizontalLayoutGroup), typeof(ToggleGroup));
        var tabLayout = tabs.GetComponent<HorizontalLayoutGroup>()!;
        tabLayout.Spacing = 8;
        tabLayout.ChildControlWidth = true;
        tabLayout.ChildControlHeight = true;
        var group = tabs.GetComponent<ToggleGroup>()!;
        string[] names = ["全て", "武器", "防具"];
        for (var i = 0; i < names.Length; i++)
        {
            TabWidget(tabs, group, names[i], i == 1);
        }

        CheckWidget(panel, "NotifyToggle", "通知を受け取る", 30, 428, true);
        CheckWidget(panel, "AutoToggle", "自動戦闘（無効）", 280, 428, false).Interactable = false;
    }

    private static void BuildSliders(RectTransform panel)
    {
        Text(panel, "BgmCaption", "BGM音量", 24, Muted, TextAnchor.MiddleLeft, 30, 80, 200, 36);
        var bgm = SliderWidget(panel, "BgmSlider", 30, 120, 500);
        bgm.Value = 0.7f;
        Text(panel, "SeCaption", "SE音量（無効）", 24, Muted, TextAnchor.MiddleLeft, 30, 170, 300, 36);
        var se = SliderWidget(panel, "SeSlider", 30, 210, 500);
        se.Value = 0.4f;
        se.Interactable = false;

        Text(panel, "DownloadCaption", "ダウンロード中… <color=#E2BE6A>64%</color>", 24, Muted, TextAnchor.MiddleLeft, 30, 260, 400, 36);
        var bar = TopLeft("DownloadBar", panel, 30, 302, 500, 22, typeof(Image), typeof(Slider));
        UIBuilder.Paint(bar, pillSprite, Well, raycastTarget: true);
        var fill = UIBuilder.Stretch("Fill", bar, components: typeof(Image));
        UIBuilder.Paint(fill, pillSprite, Gold, raycastTarget: true);
        var download = bar.GetComponent<Slider>()!;
        download.FillRect = fill;
        download.Interactable = false;
        download.Transition = Transition.None;
        download.Value = 0.64f;

        var ring = TopLeft("Ring", panel, 40, 350, 120, 120, typeof(Image));
        ring.GetComponent<Image>()!.Sprite = discSprite;
        ring.GetComponent<Image>()!.Color = Well;
        var gauge = UIBuilder.Stretch("Gauge", ring, components: typeof(Image));
        var gaugeImage = gauge.GetComponent<Image>()!;
        gaugeImage.Sprite = discSprite;
        gaugeImage.Color = Gold;
        gaugeImage.Type = ImageType.Filled;
        gaugeImage.FillMethod = FillMethod.Radial360;
        gaugeImage.FillOrigin = 2;
        gaugeImage.FillAmount = 0.72f;
        var hole = UIBuilder.Centred("Hole", ring, Vector2.Zero, new Vector2(88, 88), typeof(Image));
        hole.GetComponent<Image>()!.Sprite = discSprite;
        hole.GetComponent<Image>()!.Color = PanelFill.WithAlpha(1f);
        var percent = UIBuilder.Stretch("Percent", ring, components: typeof(Label));
        UIBuilder.Write(percent, "72<size=60%>%</size>", 32, Ink, TextAnchor.MiddleCenter);

        Text(panel, "HpCaption", "HP  <b>1,280</b> / 1,800", 24, Muted, TextAnchor.MiddleLeft, 190, 366, 340, 36);
        var hp = TopLeft("HpBack", panel, 190, 410, 340, 26, typeof(Image));
        UIBuilder.Paint(hp, pillSprite, Well, raycastTarget: true);
        var hpFill = UIBuilder.Stretch("HpFill", hp, 3, 3, 3, 3, typeof(Image));
        var hpImage = hpFill.GetComponent<Image>()!;
        hpImage.Color = Hp;
        hpImage.Type = ImageType.Filled;
        hpImage.FillMethod = FillMethod.Horizontal;
        hpImage.FillAmount = 1280f / 1800f;
    }

    private static void BuildScrollView(RectTransform panel)
    {
        var view = TopLeft("QuestList", panel, 24, 76, 480, 400, typeof(Image), typeof(RectMask), typeof(ScrollRect));
        UIBuilder.Paint(view, panelSprite, Well, raycastTarget: true);
        var content = UIBuilder.Rect("Content", view, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 0),
            typeof(VerticalLayoutGroup), typeof(ContentSizeFitter));
        var list = content.GetComponent<VerticalLayoutGroup>()!;
        list.Padding = RectOffset.All(12);
        list.Spacing = 10;
        list.ChildControlWidth = true;
        list.ChildControlHeight = false;
        list.ChildForceExpandHeight = false;
        content.GetComponent<ContentSizeFitter>()!.VerticalFit = FitMode.PreferredSize;
        string[] places = ["時計塔", "図書館", "中庭", "旧校舎", "地下水路", "屋上"];
        for (var i = 1; i <= 18; i++)
        {
            var row = TopLeft("Row" + i, content, 0, 0, 456, 84, typeof(Image), typeof(Button));
            UIBuilder.Paint(row, panelSprite, Row, raycastTarget: true);
            Text(row, "Name", $"第{i}話　{places[i % places.Length]}の影", 28, Ink, TextAnchor.MiddleLeft, 24, 8, 420, 40);
            Text(row, "Reward", $"報酬：金貨 ×{i * 150}　<color=#E2BE6A>★{1 + i % 3}</color>", 20, Muted, TextAnchor.MiddleLeft, 24, 46, 420, 30);
        }
        var bar = TopLeft("QuestScrollbar", panel, 512, 76, 20, 400, typeof(Image), typeof(Scrollbar));
        UIBuilder.Paint(bar, pillSprite, Well, raycastTarget: true);
        var handle = UIBuilder.Stretch("Handle", bar, components: typeof(Image));
        UIBuilder.Paint(handle, pillSprite, GoldDeep, raycastTarget: true);
        var scrollbar = bar.GetComponent<Scrollbar>()!;
        scrollbar.HandleRect = handle;
        scrollbar.Direction = SliderDirection.BottomToTop;

        var scroll = view.GetComponent<ScrollRect>()!;
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.VerticalScrollbar = scrollbar;
        LayoutRebuilder.ForceRebuild(content);
        scroll.VerticalNormalizedPosition = 0.62f;
    }

    private static void BuildTexts(RectTransform panel)
    {
        Text(panel, "Small", "小さな文字（22）：ステータスや説明文に。", 22, Muted, TextAnchor.UpperLeft, 30, 76, 540, 32);
        Text(panel, "Rich", "<color=#E2BE6A>金色</color>の<b>太字</b>と<i>斜体</i>、<size=140%>大きく</size>も<size=80%>小さく</size>も。",
            32, Ink, TextAnchor.UpperLeft, 30, 116, 560, 50);
        Text(panel, "Heading", "見出しの文字（44）", 44, Gold, TextAnchor.UpperLeft, 30, 180, 560, 60);
        var link = Text(panel, "Link", "下線つきのリンク：利用規約", 26, Link, TextAnchor.UpperLeft, 30, 252, 560, 40);
        link.FontStyle = FontStyles.Underline;

        UIBuilder.Paint(TopLeft("Divider", panel, 600, 76, 2, 206), null, PanelEdge);
        Text(panel, "Story",
            "夜の帳が下りると、学園の時計塔に灯りがともる。生徒たちは静かに寮へ戻り、やがて誰もいない廊下に、ひとつだけ足音が響いた。「……誰？」と問いかけても、返事はない。",
            26, Ink, TextAnchor.UpperLeft, 630, 76, 500, 210).LineSpacing = 1.15f;
    }

    private static void BuildInputs(RectTransform panel)
    {
        Text(panel, "NameCaption", "名前（編集中）", 22, Muted, TextAnchor.MiddleLeft, 30, 72, 300, 32);
        var name = InputWidget(panel, "NameField", 30, 106, "", "");
        name.Text = "ゆうしゃアルト";
        name.CharacterLimit = 12;
        name.ActivateInputField();
        Text(panel, "IdCaption", "ユーザーID", 22, Muted, TextAnchor.MiddleLeft, 30, 180, 300, 32);
        var id = InputWidget(panel, "IdField", 30, 214, "IDを入力してください", "");
        id.ContentType = InputContentType.Alphanumeric;
    }

    private static Button ButtonWidget(RectTransform parent, string name, string caption, Color fill, Color ink)
    {
        var rt = TopLeft(name, parent, 0, 0, 500, 72, typeof(Image), typeof(Button));
        UIBuilder.Paint(rt, buttonSprite, fill, raycastTarget: true);
        var label = UIBuilder.Stretch("Caption", rt, components: typeof(Label));
        UIBuilder.Write(label, caption, 30, ink, TextAnchor.MiddleCenter);
        return rt.GetComponent<Button>()!;
    }

    private static void TabWidget(RectTransform parent, ToggleGroup group, string caption, bool on)
    {
        var rt = TopLeft("Tab" + caption, parent, 0, 0, 160, 64, typeof(Image), typeof(Toggle));
        UIBuilder.Paint(rt, buttonSprite, Control, raycastTarget: true);
        var mark = UIBuilder.Stretch("On", rt, components: typeof(Image));
        UIBuilder.Paint(mark, buttonSprite, Gold, raycastTarget: true);
        var label = UIBuilder.Stretch("Caption", rt, components: typeof(Label));
        UIBuilder.Write(label, caption, 26, on ? "#2A1D05".ToColor() : Ink, TextAnchor.MiddleCenter);
        var toggle = rt.GetComponent<Toggle>()!;
        toggle.Graphic = mark.GetComponent<Image>();
        toggle.SetIsOnWithoutNotify(on);
        toggle.Group = group;
    }

    private static Toggle CheckWidget(RectTransform parent, string name, string caption, float x, float y, bool on)
    {
        var rt = TopLeft(name, parent, x, y, 250, 48, typeof(Toggle));
        var box = TopLeft("Box", rt, 0, 4, 40, 40, typeof(Image));
        UIBuilder.Paint(box, checkSprite, Well, raycastTarget: true);
        var mark = UIBuilder.Centred("Mark", box, Vector2.Zero, new Vector2(22, 22), typeof(Image));
        UIBuilder.Paint(mark, checkSprite, Gold, raycastTarget: true);
        Text(rt, "Caption", caption, 24, Ink, TextAnchor.MiddleLeft, 54, 0, 200, 48);
        var toggle = rt.GetComponent<Toggle>()!;
        toggle.TargetGraphic = box.GetComponent<Image>();
        toggle.Graphic = mark.GetComponent<Image>();
        toggle.SetIsOnWithoutNotify(on);
        return toggle;
    }

    private static Slider SliderWidget(RectTransform parent, string name, float x, float y, float width)
    {
        var rt = TopLeft(name, parent, x, y, width, 40, typeof(Slider));
        var track = UIBuilder.Rect("Track", rt, new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(-20, 12), typeof(Image));
        UIBuilder.Paint(track, pillSprite, Well, raycastTarget: true);
        var fillArea = UIBuilder.Rect("FillArea", rt, new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(-20, 12));
        var fill = UIBuilder.Stretch("Fill", fillArea, components: typeof(Image));
        UIBuilder.Paint(fill, pillSprite, Gold, raycastTarget: true);
        var handleArea = UIBuilder.Stretch("HandleArea", rt, 10, 0, 10, 0);
        var handle = UIBuilder.Rect("Handle", handleArea, Vector2.Zero, new Vector2(0, 1), new Vector2(0.5f), Vector2.Zero, new Vector2(36, 0), typeof(Image));
        handle.GetComponent<Image>()!.Sprite = knobSprite;
        var slider = rt.GetComponent<Slider>()!;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.TargetGraphic = handle.GetComponent<Image>();
        return slider;
    }

    private static InputField InputWidget(RectTransform parent, string name, float x, float y, string placeholder, string text)
    {
        var rt = TopLeft(name, parent, x, y, 500, 64, typeof(Image), typeof(InputField));
        UIBuilder.Paint(rt, checkSprite, Well, raycastTarget: true);
        var hint = UIBuilder.Stretch("Placeholder", rt, 20, 6, 20, 6, typeof(Label));
        UIBuilder.Write(hint, placeholder, 26, Muted.WithAlpha(0.6f), TextAnchor.MiddleLeft).FontStyle = FontStyles.Italic;
        var value = UIBuilder.Stretch("Text", rt, 20, 6, 20, 6, typeof(Label));
        UIBuilder.Write(value, text, 26, Ink, TextAnchor.MiddleLeft);
        var field = rt.GetComponent<InputField>()!;
        field.TextComponent = value.GetComponent<Label>();
        field.Placeholder = hint.GetComponent<Label>();
        field.Text = text;
        return field;
    }

    private static RectTransform Panel(string name, RectTransform root, string title, float x, float y, float width, float height)
    {
        var panel = TopLeft(name, root, x, y, width, height, typeof(Image));
        UIBuilder.Paint(panel, panelSprite, PanelFill, raycastTarget: true);
        UIBuilder.Paint(TopLeft("Accent", panel, 30, 56, 64, 3), null, Gold);
        Text(panel, "Heading", title, 30, Gold, TextAnchor.MiddleLeft, 30, 10, width - 60, 44);
        return panel;
    }

    private static Label Text(RectTransform parent, string name, string text, float size, Color color, TextAnchor alignment,
        float x, float y, float width, float height)
        => UIBuilder.Write(TopLeft(name, parent, x, y, width, height, typeof(Label)), text, size, color, alignment);

    /// <summary>A rectangle placed from its parent's top-left corner, y downwards, in reference units.</summary>
    private static RectTransform TopLeft(string name, RectTransform parent, float x, float y, float width, float height, params Type[] components)
        => UIBuilder.Rect(name, parent, new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(x, -y), new Vector2(width, height), components);
}
