namespace Nocthelm.Engine.UI;

/// <summary>Draws an input field's caret (blinking) and selection over its text label; created by the field.</summary>
public class InputCaret : Graphic
{
    private const float BlinkPeriod = 1f;

    /// <summary>The field whose caret this is.</summary>
    public InputField? Field { get; set; }

    /// <summary>Colour of the selection highlight.</summary>
    public Color SelectionColor { get; set; } = new(0.66f, 0.81f, 1f, 0.75f);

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
        var lineHeight = layout.Lines.Count > 0 ? layout.Lines[0].Height : layout.FontSize * 1.2f;
        var lineX = layout.Lines.Count > 0 ? layout.Lines[0].X : 0f;
        var top = rect.YMax - (layout.Lines.Count > 0 ? layout.Lines[0].Baseline - layout.FontSize * 0.9f : 0f);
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
