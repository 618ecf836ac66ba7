/*
 * Holds layout sizes set by hand and hands them back unchanged through the layout interfaces. Each
 * setter passes its backing field by reference to LayoutRebuilder.SetAndMark, which does the
 * storing, so a write straight to a field would bypass that call. Both calculate passes are empty
 * because nothing here is derived from children or content; the getters give the same values
 * before and after a pass, unlike those of LayoutGroup.
 */
namespace Nocthelm.Engine.UI;

/// <summary>Overrides the sizes a layout group reads for its object, or takes the object out of the layout.</summary>
public class LayoutElement : Behaviour, ILayoutElement, ILayoutIgnorer
{
    private bool ignoreLayout;
    /// <summary>
    /// The six sizes start at -1 rather than 0, since 0 is a size that a layout can really ask for.
    /// </summary>
    private float minWidth = -1f;
    private float minHeight = -1f;
    private float preferredWidth = -1f;
    private float preferredHeight = -1f;
    private float flexibleWidth = -1f;
    private float flexibleHeight = -1f;
    /// <summary>
    /// One above the constant 0 of LayoutGroup, so the two differ when both stand on one object.
    /// </summary>
    private int layoutPriority = 1;

    /// <inheritdoc />
    public bool IgnoreLayout
    {
        get => ignoreLayout;
        set => LayoutRebuilder.SetAndMark(this, ref ignoreLayout, value);
    }

    /// <inheritdoc />
    public float MinWidth
    {
        get => minWidth;
        set => LayoutRebuilder.SetAndMark(this, ref minWidth, value);
    }

    /// <inheritdoc />
    public float MinHeight
    {
        get => minHeight;
        set => LayoutRebuilder.SetAndMark(this, ref minHeight, value);
    }

    /// <inheritdoc />
    public float PreferredWidth
    {
        get => preferredWidth;
        set => LayoutRebuilder.SetAndMark(this, ref preferredWidth, value);
    }

    /// <inheritdoc />
    public float PreferredHeight
    {
        get => preferredHeight;
        set => LayoutRebuilder.SetAndMark(this, ref preferredHeight, value);
    }

    /// <inheritdoc />
    public float FlexibleWidth
    {
        get => flexibleWidth;
        set => LayoutRebuilder.SetAndMark(this, ref flexibleWidth, value);
    }

    /// <inheritdoc />
    public float FlexibleHeight
    {
        get => flexibleHeight;
        set => LayoutRebuilder.SetAndMark(this, ref flexibleHeight, value);
    }

    /// <inheritdoc />
    public int LayoutPriority
    {
        get => layoutPriority;
        set => LayoutRebuilder.SetAndMark(this, ref layoutPriority, value);
    }

    /// <inheritdoc />
    public void CalculateLayoutInputHorizontal()
    {
    }

    /// <inheritdoc />
    public void CalculateLayoutInputVertical()
    {
    }
}
