/*
 * Builds the template of one message row, adding its icons to iconList from left to right, the
 * order in which UpdateItem assigns messages.
 */
using Nocthelm.Engine.UI;

namespace Nocthelm.Screens.Characters;

public partial class CharacterMessageListNodeController
{
    private const float IconGap = 24f;

    /// <summary>The row template under <paramref name="content"/>: <paramref name="icons"/> lines side by side.</summary>
    public static CharacterMessageListNodeController Build(RectTransform content, int icons)
    {
        var size = CharacterMessageScrollIconController.IconSize;
        // The last icon has no gap after it: two icons 420 wide give 2 * 444 - 24 = 864.
        var root = content.Node("MessageRow").TopLeft(0f, 0f, (icons * (size.X + IconGap)) - IconGap, size.Y + 12f);
        var row = root.Add<CharacterMessageListNodeController>();
        for (var i = 0; i < icons; i++)
        {
            row.iconList.Add(CharacterMessageScrollIconController.Build(root, "Icon" + i, i * (size.X + IconGap)));
        }
        return row;
    }
}
