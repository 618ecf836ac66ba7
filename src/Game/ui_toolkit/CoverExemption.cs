using Nocthelm.Engine.UI;

namespace Nocthelm.UIToolkit;

/// <summary>Marks a layer that lies over what is under it on purpose (a back panel, a window, a fold-out panel), for the layout check.</summary>
public static class CoverExemption
{
    /// <summary>What <paramref name="node"/> covers, and what covers it, is meant while it is shown, for <paramref name="reason"/>.</summary>
    public static void Mark(RectTransform node, string reason) =>
        node.Add<LayoutCheckExemption>(exemption =>
        {
            exemption.Kind = LayoutFindingKind.Covered;
            exemption.Reason = reason;
        });
}
