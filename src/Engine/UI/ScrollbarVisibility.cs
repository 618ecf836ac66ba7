namespace Nocthelm.Engine.UI;

/// <summary>When a scroll view shows its scroll bar.</summary>
public enum ScrollbarVisibility
{
    /// <summary>Always, whether the content scrolls or not.</summary>
    Permanent,

    /// <summary>Only while the content is larger than the view along the bar's axis, so that it can scroll.</summary>
    AutoHide,
}
