namespace Nocthelm.Engine.UI;

/// <summary>Sizes its own rectangle to what its layout elements (a label, a layout group) ask for.</summary>
public class ContentSizeFitter : Behaviour, ILayoutSelfController
{
    private FitMode horizontalFit;
    private FitMode verticalFit;

    /// <summary>How the width is set.</summary>
    public FitMode HorizontalFit
    {
        get => horizontalFit;
        set => LayoutRebuilder.SetAndMark(this, ref horizontalFit, value);
    }

    /// <summary>How the height is set.</summary>
    public FitMode VerticalFit
    {
        get => verticalFit;
        set => LayoutRebuilder.SetAndMark(this, ref verticalFit, value);
    }

    /// <inheritdoc />
    public void SetLayoutHorizontal() => Fit(RectAxis.Horizontal, HorizontalFit);

    /// <inheritdoc />
    public void SetLayoutVertical() => Fit(RectAxis.Vertical, VerticalFit);

    private void Fit(RectAxis axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained || Transform is not RectTransform rt)
        {
            return;
        }
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        rt.SetSizeWithCurrentAnchors(axis, size);
    }
}
