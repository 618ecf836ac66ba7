/*
 * Builds one grid row sized to its icons, which UpdateItem later fills with records.
 */
using Nocthelm.Engine.UI;

namespace Nocthelm.Shell;

public partial class CharacterListNodeController
{
    private const float IconGap = 18f;

    /// <summary>The row template under <paramref name="content"/>: <paramref name="icons"/> grid icons side by side.</summary>
    public static CharacterListNodeController Build(RectTransform content, int icons)
    {
        var side = CharacterListScrollIconController.IconSide;
        // No gap follows the last icon: six icons give 6 * (150 + 18) - 18 = 990 wide.
        var root = content.Node("CharacterRow").TopLeft(0f, 0f, icons * (side + IconGap) - IconGap, side);
        var row = root.Add<CharacterListNodeController>();
        for (var i = 0; i < icons; i++)
        {
            // Added left to right, the order in which UpdateItem hands out records.
            row.iconList.Add(CharacterListScrollIconController.Build(root, "Icon" + i, i * (side + IconGap)));
        }
        return row;
    }
}
