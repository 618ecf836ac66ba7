using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;

namespace Nocthelm.UIToolkit;

/// <summary>
/// The game's widgets on top of the engine's <see cref="UINode"/> kit: painted panels, styled labels, buttons with
/// captions and tap blockers, each returning the component it made.
/// </summary>
public static class UIBuilder
{
    /// <summary>Gives the node an image: sliced when the sprite has borders, tinted by <paramref name="color"/>.</summary>
    public static Image Paint(this RectTransform node, Sprite? sprite, Color color, bool raycastTarget = false)
        => node.Add<Image>(image =>
        {
            image.Sprite = sprite;
            image.Type = sprite is not null && sprite.Border != System.Numerics.Vector4.Zero ? ImageType.Sliced : ImageType.Simple;
            image.Color = color;
            image.RaycastTarget = raycastTarget;
        });

    /// <summary>Gives the node a label in <paramref name="style"/> that does not catch taps.</summary>
    public static Label Write(this RectTransform node, string text, TextStyle style)
        => node.Add<Label>(label =>
        {
            label.Text = text;
            label.FontSize = style.Size;
            label.Color = style.Ink;
            label.Alignment = style.Alignment;
            label.FontStyle = style.Style;
            label.Wrap = style.Wrap;
            label.LineSpacing = style.LineSpacing;
            label.RaycastTarget = false;
        });

    /// <summary>
    /// Lets a one-line label of text it does not choose (names, figures, dates) shrink down to
    /// <paramref name="minSize"/> so that it stays inside its box; it never grows past its own size.
    /// </summary>
    public static Label ShrinkToFit(this Label label, int minSize = 12)
    {
        label.MaxSize = (int)MathF.Round(label.FontSize);
        label.MinSize = Math.Min(minSize, label.MaxSize);
        label.BestFit = true;
        return label;
    }

    /// <summary>Keeps a caption on one line, shrinking it as far as it must to stay inside its box.</summary>
    public static Label OneLine(this Label label)
    {
        label.Wrap = false;
        return label.ShrinkToFit();
    }

    /// <summary>Makes the node a button of <paramref name="sprite"/> in the game's button tints, calling <paramref name="onClick"/> on a tap.</summary>
    public static Button MakeButton(this RectTransform node, Sprite sprite, Action? onClick = null)
    {
        var image = node.Paint(sprite, Color.White, raycastTarget: true);
        return node.Add<Button>(button =>
        {
            button.TargetGraphic = image;
            button.Colors = Palette.ButtonColors;
            if (onClick is not null)
            {
                button.OnClick.AddListener(onClick);
            }
        });
    }

    /// <summary>The button fades whole, caption and all, while it takes no taps (<see cref="DisabledLook"/>).</summary>
    public static T FadeWhenDisabled<T>(this T selectable) where T : Selectable
    {
        var node = (RectTransform)selectable.Transform;
        var group = node.GameObject.GetComponent<CanvasGroup>() ?? node.Add<CanvasGroup>();
        node.Add<DisabledLook>(look =>
        {
            look.selectable = selectable;
            look.group = group;
        });
        return selectable;
    }

    /// <summary>Makes the node the vertical scroll bar of <paramref name="scroll"/>: a track with a gold handle, bottom to top.</summary>
    public static GameObject MakeScrollBar(this RectTransform bar, ScrollRect scroll)
    {
        bar.Paint(PanelSprites.Current.Pill, Palette.Track, raycastTarget: true);
        var handle = bar.Node("Handle").Stretch();
        handle.Paint(PanelSprites.Current.Pill, Palette.Gold, raycastTarget: true);
        scroll.VerticalScrollbar = bar.Add<Scrollbar>(b =>
        {
            b.HandleRect = handle;
            b.Direction = SliderDirection.BottomToTop;
        });
        return bar.GameObject;
    }

    /// <summary>Makes the node a toggle of <paramref name="group"/> over <paramref name="box"/>, showing <paramref name="mark"/> while on; it starts off.</summary>
    public static Toggle MakeToggle(this RectTransform node, Graphic box, Graphic mark, ToggleGroup group)
        => node.MakeToggle<Toggle>(box, mark, group);

    /// <summary>Makes the node a toggle of kind <typeparamref name="TToggle"/> of <paramref name="group"/> over <paramref name="box"/>, showing <paramref name="mark"/> while on; it starts off.</summary>
    public static TToggle MakeToggle<TToggle>(this RectTransform node, Graphic box, Graphic mark, ToggleGroup group) where TToggle : Toggle
        => node.Add<TToggle>(toggle =>
        {
            toggle.TargetGraphic = box;
            toggle.Graphic = mark;
            toggle.Colors = Palette.ButtonColors;
            toggle.SetIsOnWithoutNotify(false);
            toggle.Group = group;
        });

    /// <summary>The button's centred caption in the button style and <paramref name="ink"/>, kept clear of the artwork's rim.</summary>
    public static Label Caption(this Button button, string text, Color ink)
        => button.RectTransform.Node("Label").Stretch(12f, 4f, 12f, 10f).Write(text, TextStyles.Button.In(ink));

    /// <summary>
    /// A thin vertical bar along the right edge of <paramref name="well"/>, <paramref name="inset"/> in from it and
    /// <paramref name="width"/> wide, shorter than the well by <paramref name="shortBy"/>, its handle a pill of
    /// <paramref name="handle"/>, made <paramref name="scroll"/>'s vertical bar.
    /// </summary>
    public static Scrollbar VerticalBar(this RectTransform well, ScrollRect scroll, float inset, float width, float shortBy, Color handle)
    {
        var bar = well.Node("Scrollbar").Anchor(new System.Numerics.Vector2(1f, 0f), System.Numerics.Vector2.One, new System.Numerics.Vector2(1f, 0.5f),
            new System.Numerics.Vector2(-inset, 0f), new System.Numerics.Vector2(width, -shortBy));
        var knob = bar.Node("Handle").Stretch();
        knob.Paint(PanelSprites.Current.Pill, handle, raycastTarget: true);
        var scrollBar = bar.Add<Scrollbar>(s =>
        {
            s.HandleRect = knob;
            s.Direction = SliderDirection.BottomToTop;
        });
        scroll.VerticalScrollbar = scrollBar;
        return scrollBar;
    }

    /// <summary>A panel over the whole parent that catches every tap below it.</summary>
    /// <summary>
    /// The root of a canvas of its own on the 1920x1080 reference, drawn at <paramref name="sortingOrder"/> over the
    /// scene's canvases (the dialog layer, the fade cover, the store's sheet).
    /// </summary>
    public static RectTransform OverlayCanvas(string name, int sortingOrder)
    {
        var root = UINode.Create(name).AnchorAt(System.Numerics.Vector2.Zero, new System.Numerics.Vector2(0.5f), System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero);
        root.Add<Canvas>(canvas => canvas.SortingOrder = sortingOrder);
        root.Add<CanvasScaler>(scaler =>
        {
            scaler.ReferenceResolution = new System.Numerics.Vector2(1920f, 1080f);
            scaler.MatchWidthOrHeight = 0.5f;
        });
        return root;
    }

    public static Image Blocker(this RectTransform parent, string name, Color color)
        => parent.Node(name).Stretch().Paint(null, color, raycastTarget: true);

    /// <summary>
    /// Makes <paramref name="content"/> a recycled list of <paramref name="itemCount"/> items fed by a new
    /// <typeparamref name="TSetup"/>: <paramref name="row"/> builds the row template under the content, the list and
    /// the setup are wired to each other, to <paramref name="scroll"/>, the content and <paramref name="canvas"/>, and
    /// <paramref name="configure"/> runs on both; the list sets itself up when the content is active again.
    /// </summary>
    public static TSetup MakeList<TSetup, TScrollRect>(this RectTransform content, TScrollRect scroll, RectTransform canvas, int itemCount,
        Func<RectTransform, NodeController> row, Action<InfiniteScroll, TSetup>? configure = null)
        where TSetup : InfiniteScrollSetup<TScrollRect>
        where TScrollRect : ScrollRect
    {
        content.GameObject.SetActive(false);
        var list = content.Add<InfiniteScroll>();
        var setup = content.Add<TSetup>();
        list.itemPrototype = row(content);
        list.scrollSetups = [setup];
        list.SetCanvasRectTransform(canvas);
        setup.itemMaxCount = itemCount;
        setup.scrollRect = scroll;
        setup.infiniteScroll = list;
        setup.scrollContentRectTransform = content;
        configure?.Invoke(list, setup);
        content.GameObject.SetActive(true);
        return setup;
    }
}
