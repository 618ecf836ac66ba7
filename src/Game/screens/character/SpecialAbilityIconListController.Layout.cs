using Nocthelm.Engine.UI;

namespace Nocthelm.Screens.Characters;

public partial class SpecialAbilityIconListController
{
    /// <summary>The grid filling <paramref name="view"/>: rows of six icons, and <paramref name="emptyText"/> while it has none.</summary>
    public static SpecialAbilityIconListController Build(RectTransform view, RectTransform canvas, string emptyText) =>
        BuildList<SpecialAbilityIconListController>(view, canvas, emptyText, 6, c => SpecialAbilityListNodeController.Build(c, 6), row => ((SpecialAbilityListNodeController)row).iconList);
}
