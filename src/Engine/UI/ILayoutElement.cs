namespace Nocthelm.Engine.UI;

/// <summary>
/// A component that tells layout groups how big its rectangle wants to be. The inputs are computed in a horizontal
/// pass, then a vertical one (so a label's height can follow the width it was given). A negative value means
/// "no opinion".
/// </summary>
public interface ILayoutElement
{
    /// <summary>Computes the horizontal values (children first).</summary>
    void CalculateLayoutInputHorizontal();

    /// <summary>Computes the vertical values (children first), after widths are set.</summary>
    void CalculateLayoutInputVertical();

    /// <summary>The smallest width it may have.</summary>
    float MinWidth { get; }

    /// <summary>The width it asks for when there is room.</summary>
    float PreferredWidth { get; }

    /// <summary>Its share of extra width relative to its siblings.</summary>
    float FlexibleWidth { get; }

    /// <summary>The smallest height it may have.</summary>
    float MinHeight { get; }

    /// <summary>The height it asks for when there is room.</summary>
    float PreferredHeight { get; }

    /// <summary>Its share of extra height relative to its siblings.</summary>
    float FlexibleHeight { get; }

    /// <summary>Among several elements on one object, the values of the highest priority win.</summary>
    int LayoutPriority { get; }
}
