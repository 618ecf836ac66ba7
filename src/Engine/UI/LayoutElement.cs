namespace Nocthelm.Engine.UI;

/// <summary>Overrides the sizes a layout group reads for its object, or takes the object out of the layout.</summary>
public class LayoutElement : Behaviour, ILayoutElement, ILayoutIgnorer
{
    /// <inheritdoc />
    public bool IgnoreLayout { get; set; }

    /// <inheritdoc />
    public float MinWidth { get; set; } = -1f;

    /// <inheritdoc />
    public float MinHeight { get; set; } = -1f;

    /// <inheritdoc />
    public float PreferredWidth { get; set; } = -1f;

    /// <inheritdoc />
    public float PreferredHeight { get; set; } = -1f;

    /// <inheritdoc />
    public float FlexibleWidth { get; set; } = -1f;

    /// <inheritdoc />
    public float FlexibleHeight { get; set; } = -1f;

    /// <inheritdoc />
    public int LayoutPriority { get; set; } = 1;

    /// <inheritdoc />
    public void CalculateLayoutInputHorizontal()
    {
    }

    /// <inheritdoc />
    public void CalculateLayoutInputVertical()
    {
    }
}
