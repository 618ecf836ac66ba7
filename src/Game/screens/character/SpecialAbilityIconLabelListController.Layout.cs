using Nocthelm.Engine.UI;

namespace Nocthelm.Screens.Characters;

public partial class SpecialAbilityIconLabelListController
{
    /// <summary>The labelled list filling <paramref name="view"/>: labelled rows of six icons, and <paramref name="emptyText"/> while it has none.</summary>
    public static SpecialAbilityIconLabelListController Build(RectTransform view, RectTransform canvas, string emptyText) =>
        BuildList<SpecialAbilityIconLabelListController>(view, canvas, emptyText, 5, c => SpecialAbilityLabelListNodeController.Build(c, 6), row => ((SpecialAbilityLabelListNodeController)row).iconList);
}
