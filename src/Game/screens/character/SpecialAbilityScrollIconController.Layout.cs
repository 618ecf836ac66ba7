using Nocthelm.Engine.UI;

namespace Nocthelm.Screens.Characters;

public partial class SpecialAbilityScrollIconController
{
    public const float IconSide = 130f;
    public const float CellWidth = 170f;
    public const float CellHeight = 220f;

    /// <summary>A list icon at <paramref name="x"/> in <paramref name="row"/>: the picture as the button, the lock over it, and the name and value under it.</summary>
    public static SpecialAbilityScrollIconController Build(RectTransform row, string name, float x)
    {
        var (icon, lockPanel, nameText, valueText) = SpecialAbilityIconParts.Build<SpecialAbilityScrollIconController>(row, name, x, 0f);
        (icon.lockPanel, icon.nameText, icon.valueText) = (lockPanel, nameText, valueText);
        icon.SetEmpty();
        return icon;
    }
}
