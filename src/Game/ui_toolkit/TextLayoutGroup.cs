/*
 * Works one axis per layout call: each method clamps the label's preferred size, writes it to the
 * label and then writes that size plus padding to this object's own rectangle. Without a label
 * neither rectangle changes.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Foundation;

namespace Nocthelm.UIToolkit;

/// <summary>Sizes a box to its label: the label takes its preferred size within the limits (the minimum wins when they cross), the box adds the padding.</summary>
public class TextLayoutGroup : Behaviour, ILayoutController
{
    public Label? TargetText;
    public RectOffset Padding = new();
    public float MinTextWidth;
    public float MinTextHeight;
    public float MaxTextWidth;
    public float MaxTextHeight;
    public RectTransform? rectTransform;
    public RectTransform? textRectTransform;

    public RectTransform _RectTransform => rectTransform ??= (RectTransform)Transform;

    public RectTransform? TextRectTransform => textRectTransform ??= TargetText?.RectTransform;

    public void SetLayoutHorizontal()
    {
        Log.Info("SetLayoutHorizontal");
        if (TargetText is null || TextRectTransform is not { } text)
        {
            return;
        }
        // With limits of 100 and 300, a preferred width of 350 gives 300 and one of 40 gives 100.
        // A maximum left at 0 means MinTextWidth, not an unlimited width.
        var width = MathF.Max(MinTextWidth, MathF.Min(TargetText.PreferredWidth, MaxTextWidth));
        text.SetSizeDeltaX(width);
        _RectTransform.SetSizeDeltaX(width + Padding.Left + Padding.Right);
    }

    public void SetLayoutVertical()
    {
        Log.Info("SetLayoutVertical");
        if (TargetText is null || TextRectTransform is not { } text)
        {
            return;
        }
        var height = MathF.Max(MinTextHeight, MathF.Min(TargetText.PreferredHeight, MaxTextHeight));
        text.SetSizeDeltaY(height);
        // A text height of 50 with 8 above and below makes the box 66.
        _RectTransform.SetSizeDeltaY(height + Padding.Top + Padding.Bottom);
    }
}
