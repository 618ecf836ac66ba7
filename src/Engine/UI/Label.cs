using System.Numerics;
using Nocthelm.Engine.Text;

namespace Nocthelm.Engine.UI;

/// <summary>
/// The text widget: rich text laid out by the engine's text engine in the label's rectangle, with alignment,
/// wrapping, vertical overflow, best fit and font style, and preferred sizes for layout groups and fitters.
/// The layout is cached and only redone when the text, a setting, the rectangle or the screen scale changes; the
/// label's colour and alpha are applied when drawing (a <c>&lt;color&gt;</c> tag keeps its own colour).
/// </summary>
public class Label : Graphic, ILayoutElement
{
    private string text = "";
    private FontFile? font;
    private float fontSize = 32f;
    private TextAnchor alignment = TextAnchor.UpperLeft;
    private float lineSpacing = 1f;
    private bool wrap = true;
    private VerticalOverflow verticalOverflow = VerticalOverflow.Overflow;
    private bool bestFit;
    private int minSize = 10;
    private int maxSize = 40;
    private FontStyles fontStyle = FontStyles.Normal;
    private bool richText = true;
    [NonSerialized] private TextGenerator generator = new();
    [NonSerialized] private TextSettings? settings;
    [NonSerialized] private (TextLayout? Layout, int Version, Rect Rect, Color Color, Color Tint) drawnWith;

    /// <summary>The text, rich-text tags included; "\n" breaks the line.</summary>
    public string Text
    {
        get => text;
        set => LayoutRebuilder.SetAndMark(this, ref text, value);
    }

    /// <summary>The font (the bundled Japanese font when null).</summary>
    public FontFile? Font
    {
        get => font;
        set => LayoutRebuilder.SetAndMark(this, ref font, value);
    }

    /// <summary>Em size in canvas units.</summary>
    public float FontSize
    {
        get => fontSize;
        set => LayoutRebuilder.SetAndMark(this, ref fontSize, value);
    }

    /// <summary>Vertical placement and line alignment.</summary>
    public TextAnchor Alignment
    {
        get => alignment;
        set => LayoutRebuilder.SetAndMark(this, ref alignment, value);
    }

    /// <summary>Multiplier of the distance between lines.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set => LayoutRebuilder.SetAndMark(this, ref lineSpacing, value);
    }

    /// <summary>Wrap lines at the rectangle's width (false: lines run past the edges).</summary>
    public bool Wrap
    {
        get => wrap;
        set => LayoutRebuilder.SetAndMark(this, ref wrap, value);
    }

    /// <summary>What happens to lines below the rectangle.</summary>
    public VerticalOverflow VerticalOverflow
    {
        get => verticalOverflow;
        set => LayoutRebuilder.SetAndMark(this, ref verticalOverflow, value);
    }

    /// <summary>Shrinks or grows the size between <see cref="MinSize"/> and <see cref="MaxSize"/> to fit the rectangle.</summary>
    public bool BestFit
    {
        get => bestFit;
        set => LayoutRebuilder.SetAndMark(this, ref bestFit, value);
    }

    /// <summary>Smallest size for best fit.</summary>
    public int MinSize
    {
        get => minSize;
        set => LayoutRebuilder.SetAndMark(this, ref minSize, value);
    }

    /// <summary>Largest size for best fit.</summary>
    public int MaxSize
    {
        get => maxSize;
        set => LayoutRebuilder.SetAndMark(this, ref maxSize, value);
    }

    /// <summary>Bold, italic and underline for the whole label (underline is 4, normal 0).</summary>
    public FontStyles FontStyle
    {
        get => fontStyle;
        set => LayoutRebuilder.SetAndMark(this, ref fontStyle, value);
    }

    /// <summary>Whether tags are read (false shows them as text).</summary>
    public bool RichText
    {
        get => richText;
        set => LayoutRebuilder.SetAndMark(this, ref richText, value);
    }

    /// <summary>The current layout (recomputed when something changed).</summary>
    public TextLayout Layout
    {
        get
        {
            var rect = RectTransform.Rect;
            return generator.Generate(Text ?? "", Settings(rect.Width, rect.Height));
        }
    }

    /// <inheritdoc />
    public float MinWidth => 0f;

    /// <inheritdoc />
    public float PreferredWidth => Layout.PreferredWidth;

    /// <inheritdoc />
    public float FlexibleWidth => -1f;

    /// <inheritdoc />
    public float MinHeight => 0f;

    /// <inheritdoc />
    public float PreferredHeight => Layout.PreferredHeight;

    /// <inheritdoc />
    public float FlexibleHeight => -1f;

    /// <inheritdoc />
    public int LayoutPriority => 0;

    /// <inheritdoc />
    public void CalculateLayoutInputHorizontal()
    {
    }

    /// <inheritdoc />
    public void CalculateLayoutInputVertical()
    {
    }

    /// <summary>The local rectangle (y up) of the laid-out text itself; null when the label shows no glyph.</summary>
    internal Rect? TextBounds
    {
        get
        {
            var layout = Layout;
            if (layout.Quads.Count == 0)
            {
                return null;
            }
            var rect = RectTransform.Rect;
            var b = layout.Bounds;
            return Rect.MinMaxRect(rect.XMin + b.XMin, rect.YMax - b.YMax, rect.XMin + b.XMax, rect.YMax - b.YMin);
        }
    }

    /// <inheritdoc />
    protected internal override Rect? DrawBounds
    {
        get
        {
            if (GetType() != typeof(Label))
            {
                // A subclass may draw more than the text: it says so itself.
                return null;
            }
            var rect = RectTransform.Rect;
            var layout = Layout;
            if (layout.Quads.Count == 0)
            {
                return rect;
            }
            // Quad bounds are from the rectangle's top-left, y down; lines may run past the rectangle.
            var b = layout.Bounds;
            return Rect.MinMaxRect(MathF.Min(rect.XMin, rect.XMin + b.XMin), MathF.Min(rect.YMin, rect.YMax - b.YMax),
                MathF.Max(rect.XMax, rect.XMin + b.XMax), MathF.Max(rect.YMax, rect.YMax - b.YMin));
        }
    }

    /// <inheritdoc />
    protected internal override bool KeepsGeometry => GetType() == typeof(Label);

    /// <inheritdoc />
    protected internal override bool GeometryInputsUnchanged()
    {
        var layout = Layout;
        (TextLayout? Layout, int Version, Rect Rect, Color Color, Color Tint) now = (layout, layout.Version, RectTransform.Rect, Color, transitionTint);
        var same = ReferenceEquals(now.Layout, drawnWith.Layout) && now.Version == drawnWith.Version && now.Rect == drawnWith.Rect
            && now.Color == drawnWith.Color && now.Tint == drawnWith.Tint;
        drawnWith = now;
        return same;
    }

    /// <inheritdoc />
    protected internal override void Populate(in UIDrawContext context)
    {
        if (string.IsNullOrEmpty(Text))
        {
            return;
        }
        var rect = RectTransform.Rect;
        var layout = Layout;
        var alpha = Color.A * context.Alpha;
        var tint = transitionTint;
        var quads = layout.Quads;
        for (var i = 0; i < quads.Count; i++)
        {
            var q = quads[i];
            var c = q.Color * tint;
            c.A *= alpha;
            context.AddQuad(q.Texture, ToLocal(rect, q.BottomLeft), ToLocal(rect, q.TopLeft), ToLocal(rect, q.TopRight),
                ToLocal(rect, q.BottomRight), q.Uv, c);
        }
    }

    /// <summary>The width of one line of plain text at the label's current size and style.</summary>
    internal float MeasureLine(string line)
    {
        if (line.Length == 0)
        {
            return 0f;
        }
        var rect = RectTransform.Rect;
        var current = Settings(rect.Width, rect.Height);
        var plain = current with { Wrap = false, BestFit = false, RichText = false, FontSize = Layout.FontSize };
        return TextGenerator.Layout(line, plain).PreferredWidth;
    }

    /// <summary>
    /// Why the laid-out text does not fit its rectangle where the label's settings do not let it run past: lines cut
    /// off by truncation, a best-fit size that still does not fit, or a wrapped line wider than the rectangle (a run
    /// that cannot break). Null when it fits, or where the settings let it overflow.
    /// </summary>
    internal string? FitProblem(bool singleLinesInside = false)
    {
        if (string.IsNullOrEmpty(Text))
        {
            return null;
        }
        const float Tolerance = 1f;
        var rect = RectTransform.Rect;
        var current = Settings(rect.Width, rect.Height);
        var layout = Layout;
        if (VerticalOverflow == VerticalOverflow.Truncate)
        {
            var whole = TextGenerator.Layout(Text, current with { Overflow = VerticalOverflow.Overflow });
            if (whole.Lines.Count > layout.Lines.Count)
            {
                return $"{whole.Lines.Count - layout.Lines.Count} of {whole.Lines.Count} lines cut off in a {rect.Width:0}x{rect.Height:0} rectangle";
            }
        }
        if (BestFit)
        {
            var atSize = TextGenerator.Layout(Text, current with { BestFit = false, FontSize = layout.FontSize });
            if (atSize.PreferredHeight > rect.Height + Tolerance || (!Wrap && atSize.PreferredWidth > rect.Width + Tolerance))
            {
                return $"best fit at size {layout.FontSize:0} still needs {atSize.PreferredWidth:0}x{atSize.PreferredHeight:0} in a {rect.Width:0}x{rect.Height:0} rectangle";
            }
        }
        if (singleLinesInside && !Wrap && !BestFit && layout.PreferredWidth > rect.Width + Tolerance)
        {
            return $"one line {layout.PreferredWidth:0} wide in a {rect.Width:0} wide rectangle";
        }
        if (Wrap)
        {
            for (var i = 0; i < layout.Lines.Count; i++)
            {
                if (layout.Lines[i].Width > rect.Width + Tolerance)
                {
                    return $"line \"{layout.Lines[i].Text}\" is {layout.Lines[i].Width:0} wide in a {rect.Width:0} wide rectangle";
                }
            }
        }
        return null;
    }

    private static Vector2 ToLocal(Rect rect, Vector2 p) => new(rect.XMin + p.X, rect.YMax - p.Y);

    private TextSettings Settings(float width, float height)
    {
        var font = Font ?? FontFile.Default;
        var color = Color.WithAlpha(1f);
        // Glyphs are rasterised at the canvas scale, not the label's own scale, so a label growing in a tween does
        // not fill the atlas with every size in between.
        var scale = Canvas?.ScaleFactor ?? 1f;
        var rasterScale = scale > 0f ? scale : 1f;
        var s = settings;
        if (s is not null && ReferenceEquals(s.Font, font) && s.FontSize == FontSize && s.Color == color && s.Width == width
            && s.Height == height && s.Alignment == Alignment && s.LineSpacing == LineSpacing && s.Wrap == Wrap
            && s.Overflow == VerticalOverflow && s.BestFit == BestFit && s.MinSize == MinSize && s.MaxSize == MaxSize
            && s.Style == FontStyle && s.RichText == RichText && s.RasterScale == rasterScale)
        {
            return s;
        }
        settings = new TextSettings
        {
            Font = font,
            FontSize = FontSize,
            Color = color,
            Width = width,
            Height = height,
            Alignment = Alignment,
            LineSpacing = LineSpacing,
            Wrap = Wrap,
            Overflow = VerticalOverflow,
            BestFit = BestFit,
            MinSize = MinSize,
            MaxSize = MaxSize,
            Style = FontStyle,
            RichText = RichText,
            RasterScale = rasterScale,
        };
        return settings;
    }
}
