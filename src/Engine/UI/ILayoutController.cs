namespace Nocthelm.Engine.UI;

/// <summary>A component that sets rectangles during the layout pass: widths first, then heights.</summary>
public interface ILayoutController
{
    /// <summary>Sets widths and x positions (parents before children).</summary>
    void SetLayoutHorizontal();

    /// <summary>Sets heights and y positions (parents before children).</summary>
    void SetLayoutVertical();
}
