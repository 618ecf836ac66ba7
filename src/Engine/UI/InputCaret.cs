using Nocthelm.Engine.Text;

namespace Nocthelm.Engine.UI;

/// <summary>Draws an input field's caret (blinking) and selection over its text label; created by the field.</summary>
public class InputCaret : Graphic
{
    private const float BlinkPeriod = 1f;

    /// <summary>The field whose caret this is.</summary>
    public InputField? Field { get; set; }

    /// <summary>Colour of the selection highlight.</summary>
    public Color SelectionColor { get; set; } = new(0.66f, 0.81f, 1f, 0.75f);

    /// <summary>Where the first line starts (x from the left), its top (local y) and its height; an empty text uses the alignment.</summary>
    private static (float X, float Top, float Height) LineBox(Label label, TextLayout layout, Rect rect)
    {
        if (layout.Lines.Count > 0)
        {
            var line = layout.Lines[0];
            return (line.X, rect.YMax - (line.Baseline - layout.FontSize * 0.9f), line.Height);
        }
        var height = layout.FontSize * 1.2f;
        var anchor = (int)label.Alignment;
        var x = (anchor % 3) * 0.5f * rect.Width;
        var top = (anchor / 3) switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + height * 0.5f,
            _ => rect.YMin + height,
        };
        return (x, top, height);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        RaycastTarget = false;
    }

    /// <inheritdoc />
    protected internal override void Populate(in UIDrawContext context)
    {
        if (Field is not { IsFocused: true } field || field.TextComponent is not { } label)
        {
            return;
        }
        var rect = RectTransform.Rect;
        var layout = label.Layout;
        var (lineX, top, lineHeight) = LineBox(label, layout, rect);
        var color = DrawColor(context);
        var (from, to) = field.SelectionRange;
        if (to > from)
        {
            var x0 = rect.XMin + lineX + field.CaretOffset(from);
            var x1 = rect.XMin + lineX + field.CaretOffset(to);
            var selection = SelectionColor;
            selection.A *= context.Alpha;
            context.AddRect(null, Rect.MinMaxRect(x0, top - lineHeight, x1, top), new Rect(0f, 0f, 1f, 1f), selection);
            return;
        }
        if ((Time.UnscaledElapsed - field.CaretResetTime) % BlinkPeriod >= BlinkPeriod * 0.5f)
        {
            return;
        }
        var x = rect.XMin + lineX + field.CaretOffset(field.CaretPosition);
        var width = MathF.Max(2f, layout.FontSize * 0.08f);
        context.AddRect(null, Rect.MinMaxRect(x, top - lineHeight, x + width, top), new Rect(0f, 0f, 1f, 1f), color);
    }
}
