using Nocthelm.Engine;
using Nocthelm.Engine.UI;

namespace Nocthelm.UIToolkit;

/// <summary>
/// Where a screen's row of tabs stands under its title: one top edge, height and gap for every screen that has one
/// (present box, missions, exchange, ranking), so that a player moving between them sees the tabs in one line.
/// </summary>
public static class TabRow
{
    /// <summary>The top edge of the tabs on the reference canvas.</summary>
    public const float Top = 146f;

    /// <summary>The height of a tab.</summary>
    public const float Height = 90f;

    /// <summary>The gap between two tabs.</summary>
    public const float Gap = 16f;

    /// <summary>The node of tab <paramref name="index"/>, <paramref name="width"/> wide, in a row starting at <paramref name="left"/>.</summary>
    public static RectTransform Tab(this RectTransform parent, string name, float left, int index, float width)
        => parent.Node(name).TopLeft(left + (index * (width + Gap)), Top, width, Height);
}
