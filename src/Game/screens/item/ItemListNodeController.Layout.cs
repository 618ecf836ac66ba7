using Nocthelm.Engine.UI;

namespace Nocthelm.Screens.Item;

public partial class ItemListNodeController
{
    /// <summary>The space between two icons of a row.</summary>
    public const float IconGap = 56f;

    /// <summary>The row template under <paramref name="content"/>: <paramref name="icons"/> named item icons side by side.</summary>
    public static ItemListNodeController Build(RectTransform content, int icons)
    {
        var side = ItemScrollIconController.IconSide;
        var root = content.Node("ItemRow").TopLeft(0f, 0f, icons * (side + IconGap) - IconGap, side + ItemScrollIconController.NameHeight);
        var row = root.Add<ItemListNodeController>();
        for (var i = 0; i < icons; i++)
        {
            row.iconList.Add(ItemScrollIconController.Build(root, "Icon" + i, i * (side + IconGap), side + IconGap - 4f));
        }
        return row;
    }
}
