using Nocthelm.Engine.UI;

namespace Nocthelm.UIToolkit;

/// <summary>
/// Marks a layer that lies over what is under it on purpose (a back panel, a window, a fold-out panel, a marker in a
/// place's stead), for the layout check: the controls it covers and the captions it hides are meant.
/// </summary>
public static class CoverExemption
{
    /// <summary>What <paramref name="node"/> covers, and what covers it, is meant while it is shown, for <paramref name="reason"/>.</summary>
    public static void Mark(RectTransform node, string reason)
    {
        foreach (var kind in new[] { LayoutFindingKind.Covered, LayoutFindingKind.Hidden })
        {
            node.Add<LayoutCheckExemption>(exemption =>
            {
                exemption.Kind = kind;
                exemption.Reason = reason;
            });
        }
    }
}
