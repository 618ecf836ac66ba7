namespace Nocthelm.Engine.UI;

/// <summary>How a content size fitter sizes its rectangle along an axis.</summary>
public enum FitMode
{
    /// <summary>Leaves the size alone.</summary>
    Unconstrained,

    /// <summary>The minimum size of the layout elements on the object.</summary>
    MinSize,

    /// <summary>The preferred size of the layout elements on the object.</summary>
    PreferredSize,
}
