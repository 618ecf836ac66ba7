using System.Numerics;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;

namespace Nocthelm.Engine.Scenario;

/// <summary>
/// What the scenario engine shows, on its own canvas (1920x1080 reference): the background, three character
/// places, the message window with its name plate, text and page-complete mark, the Auto, Skip and Log buttons
/// and the log panel. The window lies in front of the figures and covers them only below the waist: a figure's
/// picture (half as wide as tall, its head in the upper quarter) stands the full height of the screen. The buttons
/// sit in a row from the right, so one the game hides leaves no gap. The log panel is framed and lies over
/// everything; a tap outside it closes it as its close button does. The game sets the canvas's sorting order and
/// the captions; the colours are neutral.
/// </summary>
public sealed class ScenarioView : Behaviour
{
    private static readonly Color WindowColor = new(0f, 0f, 0f, 0.8f);
    private static readonly Color PlateColor = new(0.12f, 0.12f, 0.12f, 0.92f);
    private static readonly Color ButtonColor = new(0.18f, 0.18f, 0.18f, 0.85f);
    private static readonly Color ButtonOnColor = new(0.5f, 0.5f, 0.5f, 0.95f);
    private static readonly Color LogColor = new(0.02f, 0.02f, 0.04f, 0.96f);
    private static readonly Color FrameColor = new(0.85f, 0.85f, 0.85f, 0.9f);
    private static readonly Color ShadeColor = new(0f, 0f, 0f, 0.45f);
    private const float FrameWidth = 3f;
    private const string LogNameColor = "#B3B3B3";
    private const float CharacterWidth = 540f;

    /// <summary>A figure's height: the whole screen, so the window covers it only below the waist.</summary>
    internal const float CharacterHeight = 1080f;

    private Label autoCaption = null!;
    private Label skipCaption = null!;
    private Label logCaption = null!;
    private Label logCloseCaption = null!;
    private Image autoImage = null!;
    private Image skipImage = null!;
    private readonly List<GameObject> frameLines = [];
    private readonly List<Image> panels = [];
    private readonly List<(Image Image, Label Caption)> buttons = [];
    private ScenarioViewLook? look;

    /// <summary>The view's canvas; the game sets its sorting order below its own panels.</summary>
    public Canvas Canvas { get; private set; } = null!;

    /// <summary>The Auto button's caption.</summary>
    public string AutoCaption
    {
        get => autoCaption.Text;
        set => autoCaption.Text = value ?? "";
    }

    /// <summary>The Skip button's caption.</summary>
    public string SkipCaption
    {
        get => skipCaption.Text;
        set => skipCaption.Text = value ?? "";
    }

    /// <summary>The Log button's caption.</summary>
    public string LogCaption
    {
        get => logCaption.Text;
        set => logCaption.Text = value ?? "";
    }

    /// <summary>The caption of the log panel's close button.</summary>
    public string LogCloseCaption
    {
        get => logCloseCaption.Text;
        set => logCloseCaption.Text = value ?? "";
    }

    /// <summary>The back layer of the background.</summary>
    public RawImage Background { get; private set; } = null!;

    /// <summary>The layer a new background fades in on.</summary>
    public RawImage BackgroundFade { get; private set; } = null!;

    /// <summary>The character pictures, left, centre and right.</summary>
    public IReadOnlyList<RawImage> Places { get; private set; } = null!;

    /// <summary>The message window (name plate, text and page-complete mark).</summary>
    public GameObject MessageWindow { get; private set; } = null!;

    /// <summary>The name plate, shown for spoken pages.</summary>
    public GameObject NamePlate { get; private set; } = null!;

    /// <summary>The speaker's name.</summary>
    public Label NameText { get; private set; } = null!;

    /// <summary>The page's text as far as it has appeared.</summary>
    public Label MessageText { get; private set; } = null!;

    /// <summary>The mark shown once the page is whole.</summary>
    public GameObject PageMark { get; private set; } = null!;

    /// <summary>The screen-wide tap area.</summary>
    public ScenarioTapArea TapArea { get; private set; } = null!;

    /// <summary>The Auto button.</summary>
    public Button AutoButton { get; private set; } = null!;

    /// <summary>The Skip button.</summary>
    public Button SkipButton { get; private set; } = null!;

    /// <summary>The Log button.</summary>
    public Button LogButton { get; private set; } = null!;

    /// <summary>The log layer: the shade over the scenario, whose tap closes the log, and the framed panel on it.</summary>
    public GameObject LogPanel { get; private set; } = null!;

    /// <summary>The shade around the log panel; a tap on it closes the log.</summary>
    public Button LogShade { get; private set; } = null!;

    /// <summary>The log panel's close button.</summary>
    public Button LogCloseButton { get; private set; } = null!;

    /// <summary>The log panel's scroll view.</summary>
    public ScrollRect LogScroll { get; private set; } = null!;

    /// <summary>The rows of the log panel, oldest first.</summary>
    public RectTransform LogContent { get; private set; } = null!;

    internal static ScenarioView Build(ScenarioEngine engine)
    {
        var root = UINode.Create("ScenarioView", engine.Transform);
        var view = root.Add<ScenarioView>();
        view.Canvas = root.Add<Canvas>();
        root.Add<CanvasScaler>(scaler => scaler.MatchWidthOrHeight = 0.5f);

        view.Background = root.Node("Background").Stretch().Add<RawImage>(image => image.RaycastTarget = false);
        view.BackgroundFade = root.Node("BackgroundFade").Stretch().Add<RawImage>(image => image.RaycastTarget = false);
        var characters = root.Node("Characters").Stretch();
        view.Places = [Place(characters, "Left", 0.2f), Place(characters, "Center", 0.5f), Place(characters, "Right", 0.8f)];
        view.TapArea = root.Node("TapArea").Stretch().With<Image>(image => image.Color = Color.Clear).Add<ScenarioTapArea>(tap => tap.Engine = engine);

        var window = root.Node("MessageWindow").BottomStrip(30f, 300f, 160f);
        view.panels.Add(window.Add<Image>(image =>
        {
            image.Color = WindowColor;
            image.RaycastTarget = false;
        }));
        view.Frame(window);
        view.MessageWindow = window.GameObject;
        var plate = window.Node("NamePlate").TopLeft(40f, -70f, 460f, 64f);
        view.panels.Add(plate.Add<Image>(image =>
        {
            image.Color = PlateColor;
            image.RaycastTarget = false;
        }));
        view.Frame(plate);
        view.NamePlate = plate.GameObject;
        view.NameText = Text(plate.Node("Name").Stretch(28f, 0f, 28f, 0f), 36f, TextAnchor.MiddleLeft);
        view.MessageText = Text(window.Node("Text").Stretch(64f, 44f, 64f, 36f), 40f, TextAnchor.UpperLeft);
        view.MessageText.LineSpacing = 1.2f;
        var mark = window.Node("PageMark").AnchorAt(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-32f, 20f), new Vector2(40f, 40f));
        Text(mark, 30f, TextAnchor.MiddleCenter).Text = "▼";
        view.PageMark = mark.GameObject;

        var buttons = root.Node("Buttons").AnchorAt(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-160f, 340f), new Vector2(510f, 56f));
        buttons.Add<HorizontalLayoutGroup>(row =>
        {
            row.Spacing = 30f;
            row.ChildAlignment = TextAnchor.MiddleRight;
            row.ChildControlWidth = false;
            row.ChildControlHeight = false;
            row.ChildForceExpandWidth = false;
            row.ChildForceExpandHeight = false;
        });
        (view.AutoButton, view.autoImage, view.autoCaption) = view.MakeButton(buttons, "AutoButton", "Auto", () => engine.AutoMode = !engine.AutoMode);
        (view.SkipButton, view.skipImage, view.skipCaption) = view.MakeButton(buttons, "SkipButton", "Skip", () => engine.SkipMode = !engine.SkipMode);
        (view.LogButton, _, view.logCaption) = view.MakeButton(buttons, "LogButton", "Log", () => engine.Log.IsOpen = !engine.Log.IsOpen);

        var layer = root.Node("LogPanel").Stretch();
        layer.Add<LayoutCheckExemption>(exemption =>
        {
            exemption.Reason = "the log lies over the story and its buttons while it is open; a tap on its shade closes it";
            exemption.Kind = LayoutFindingKind.Covered;
        });
        var shade = layer.Node("Shade").Stretch();
        view.LogShade = shade.Add<Button>(button =>
        {
            button.TargetGraphic = shade.Add<Image>(image => image.Color = ShadeColor);
            button.Transition = Transition.None;
            button.OnClick.AddListener(() => engine.Log.IsOpen = false);
        });
        var log = layer.Node("Panel").Stretch(120f, 150f, 120f, 60f);
        view.panels.Add(log.Add<Image>(image => image.Color = LogColor));
        view.Frame(log);
        var viewport = log.Node("Viewport").Stretch(48f, 40f, 48f, 120f);
        viewport.Add<Image>(image => image.Color = Color.Clear);
        viewport.Add<RectMask>();
        view.LogScroll = viewport.Add<ScrollRect>(scroll => scroll.Horizontal = false);
        var content = viewport.Node("Content").Anchor(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        content.Add<VerticalLayoutGroup>(list =>
        {
            list.Spacing = 28f;
            list.ChildControlWidth = true;
            list.ChildControlHeight = true;
            list.ChildForceExpandHeight = false;
        });
        content.Add<ContentSizeFitter>(fitter => fitter.VerticalFit = FitMode.PreferredSize);
        view.LogScroll.Content = content;
        view.LogContent = content;
        var close = log.Node("CloseButton").AnchorAt(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-48f, 32f), new Vector2(150f, 56f));
        (view.LogCloseButton, _, view.logCloseCaption) = view.MakeButton(close, "Button", "Close", () => engine.Log.IsOpen = false);
        view.LogPanel = layer.GameObject;
        layer.GameObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// Gives the window, the name plate, the log panel and the buttons the game's look; the plain frame lines go.
    /// The Auto and Skip buttons show their modes in the look's "on" sprite and caption colour.
    /// </summary>
    public void Dress(ScenarioViewLook dress)
    {
        ArgumentNullException.ThrowIfNull(dress);
        look = dress;
        foreach (var (image, sprite) in panels.Zip([dress.Window, dress.Plate, dress.Log]))
        {
            image.Sprite = sprite;
            image.Type = ImageType.Sliced;
            image.Color = Color.White;
        }
        frameLines.ForEach(line => line.SetActive(false));
        foreach (var (image, caption) in buttons)
        {
            image.Sprite = dress.Button;
            image.Type = ImageType.Sliced;
            image.Color = Color.White;
            caption.Color = dress.Caption;
        }
        ShowModes(false, false);
    }

    /// <summary>Shows the Auto and Skip buttons lit while their modes are on.</summary>
    internal void ShowModes(bool auto, bool skip)
    {
        foreach (var (image, on) in new[] { (autoImage, auto), (skipImage, skip) })
        {
            if (look is { } dress)
            {
                image.Sprite = on ? dress.ButtonOn : dress.Button;
                buttons.Find(b => b.Image == image).Caption.Color = on ? dress.CaptionOn : dress.Caption;
            }
            else
            {
                image.Color = on ? ButtonOnColor : ButtonColor;
            }
        }
    }

    /// <summary>Fills the log panel with the entries, the newest at the bottom, scrolled to it.</summary>
    internal void ShowLog(ScenarioLog log)
    {
        LogPanel.SetActive(log.IsOpen);
        if (!log.IsOpen)
        {
            return;
        }
        var rows = LogContent.ChildCount;
        for (var i = 0; i < log.Entries.Count; i++)
        {
            var entry = log.Entries[i];
            var row = i < rows ? LogContent.GetChild(i).GameObject.GetComponent<Label>()! : Text(LogContent.Node("Entry"), 34f, TextAnchor.UpperLeft);
            row.LineSpacing = 1.15f;
            row.Text = entry.Name.Length == 0
                ? entry.Markup
                : "<color=" + LogNameColor + ">" + ScenarioText.Plain(entry.Name) + "</color>\n" + entry.Markup;
        }
        LayoutRebuilder.ForceRebuild(LogContent);
        LogScroll.VerticalNormalizedPosition = 0f;
    }

    private static RawImage Place(RectTransform parent, string name, float x)
        => parent.Node(name).AnchorAt(new Vector2(x, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(CharacterWidth, CharacterHeight))
            .Add<RawImage>(image => image.RaycastTarget = false);

    /// <summary>A thin light line along the four edges of <paramref name="node"/>.</summary>
    private void Frame(RectTransform node)
    {
        var frame = node.Node("Frame").Stretch();
        frameLines.Add(frame.GameObject);
        foreach (var (edge, anchorMin, anchorMax, size) in new[]
        {
            ("Top", new Vector2(0f, 1f), Vector2.One, new Vector2(0f, FrameWidth)),
            ("Bottom", Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, FrameWidth)),
            ("Left", Vector2.Zero, new Vector2(0f, 1f), new Vector2(FrameWidth, 0f)),
            ("Right", new Vector2(1f, 0f), Vector2.One, new Vector2(FrameWidth, 0f)),
        })
        {
            frame.Node(edge).Anchor(anchorMin, anchorMax, (anchorMin + anchorMax) / 2f, Vector2.Zero, size)
                .Add<Image>(image =>
                {
                    image.Color = FrameColor;
                    image.RaycastTarget = false;
                });
        }
    }

    private static Label Text(RectTransform node, float size, TextAnchor alignment) => node.Add<Label>(label =>
    {
        label.FontSize = size;
        label.Alignment = alignment;
        label.Color = Color.White;
        label.RaycastTarget = false;
    });

    private (Button, Image, Label) MakeButton(RectTransform parent, string name, string caption, Action onClick)
    {
        var node = parent.Node(name).TopLeft(0f, 0f, 150f, 56f);
        var image = node.Add<Image>(i => i.Color = ButtonColor);
        var button = node.Add<Button>(b =>
        {
            b.TargetGraphic = image;
            b.OnClick.AddListener(onClick);
        });
        var label = Text(node.Node("Caption").Stretch(), 30f, TextAnchor.MiddleCenter);
        label.Text = caption;
        buttons.Add((image, label));
        return (button, image, label);
    }
}
