/*
 * Lays out one row of blank episode icons and lists them left to right in iconList, ready for
 * UpdateItem to fill.
 */
using Nocthelm.Engine.UI;

namespace Nocthelm.Screens.Episode;

public partial class EpisodeListNodeController
{
    private const float IconGap = 32f;

    /// <summary>The row template under <paramref name="content"/>: <paramref name="icons"/> episode icons side by side.</summary>
    public static EpisodeListNodeController Build(RectTransform content, int icons)
    {
        var size = EpisodeScrollIconController.IconSize;
        // No gap follows the last icon: two icons give 2 × (560 + 32) − 32 = 1152 wide, and 150 +
        // 16 = 166 high.
        var root = content.Node("EpisodeRow").TopLeft(0f, 0f, (icons * (size.X + IconGap)) - IconGap, size.Y + 16f);
        var row = root.Add<EpisodeListNodeController>();
        for (var i = 0; i < icons; i++)
        {
            row.iconList.Add(EpisodeScrollIconController.Build(root, "Icon" + i, i * (size.X + IconGap)));
        }
        return row;
    }
}
