using Nocthelm.Engine.UI;

namespace Nocthelm.Screens.Weapons;

public partial class WeaponListNodeController
{
    public const float IconGap = 14f;

    /// <summary>The width of a row of <paramref name="icons"/> icons.</summary>
    public static float RowWidth(int icons) => icons * (WeaponListScrollIconController.IconSide + IconGap) - IconGap;

    /// <summary>The row template under <paramref name="content"/>: <paramref name="icons"/> grid icons side by side.</summary>
    public static WeaponListNodeController Build(RectTransform content, int icons)
    {
        var side = WeaponListScrollIconController.IconSide;
        var root = content.Node("WeaponRow").TopLeft(0f, 0f, RowWidth(icons), side + WeaponListScrollIconController.BandHeight);
        var row = root.Add<WeaponListNodeController>();
        for (var i = 0; i < icons; i++)
        {
            row.iconList.Add(WeaponListScrollIconController.Build(root, "Icon" + i, i * (side + IconGap)));
        }
        return row;
    }
}
