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

    /// <summary>
    /// Where text line <paramref name="index"/> starts (x from the left), its top (local y) and its height; lines past
    /// the laid-out ones (an empty text, a new last line) follow on from them, placed by the alignment.
    /// </summary>
    private static (float X, float Top, float Height) LineBox(Label label, TextLayout layout, Rect rect, int index)
    {
        var lines = layout.Lines;
        if (index < lines.Count)
        {
            var line = lines[index];
            return (line.X, rect.YMax - (line.Baseline - layout.FontSize * 0.9f), line.Height);
        }
        var anchor = (int)label.Alignment;
        var x = (anchor % 3) * 0.5f * rect.Width;
        if (lines.Count > 0)
        {
            var last = LineBox(label, layout, rect, lines.Count - 1);
            return (x, last.Top - last.Height * (index - lines.Count + 1), last.Height);
        }
        var height = layout.FontSize * 1.2f;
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
        var (from, to) = field.SelectionRange;
        if (to > from)
        {
            var selection = SelectionColor;
            selection.A *= context.Alpha;
            var last = field.LineOf(to);
            for (var line = field.LineOf(from); line <= last; line++)
            {
                var (lineX, lineTop, lineHeight) = LineBox(label, layout, rect, line);
                var x0 = line == field.LineOf(from) ? field.CaretOffset(from) : 0f;
                var x1 = line == last ? field.CaretOffset(to) : (line < layout.Lines.Count ? layout.Lines[line].Width : x0);
                context.AddRect(null, Rect.MinMaxRect(rect.XMin + lineX + x0, lineTop - lineHeight, rect.XMin + lineX + x1, lineTop),
                    new Rect(0f, 0f, 1f, 1f), selection);
            }
            return;
        }
        if ((Time.UnscaledElapsed - field.CaretResetTime) % BlinkPeriod >= BlinkPeriod * 0.5f)
        {
            return;
        }
        var (caretLineX, top, height) = LineBox(label, layout, rect, field.LineOf(field.CaretPosition));
        var x = rect.XMin + caretLineX + field.CaretOffset(field.CaretPosition);
        var width = MathF.Max(2f, layout.FontSize * 0.08f);
        context.AddRect(null, Rect.MinMaxRect(x, top - height, x + width, top), new Rect(0f, 0f, 1f, 1f), DrawColor(context));
    }
}
