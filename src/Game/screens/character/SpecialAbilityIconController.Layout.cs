using System.Numerics;
using Nocthelm.Engine.UI;

namespace Nocthelm.Screens.Characters;

public partial class SpecialAbilityIconController
{
    /// <summary>A single icon at <paramref name="position"/> (top-left) under <paramref name="parent"/>: picture, lock, name and value.</summary>
    public static SpecialAbilityIconController Build(RectTransform parent, string name, Vector2 position)
    {
        var (icon, lockPanel, nameText, valueText) = SpecialAbilityIconParts.Build<SpecialAbilityIconController>(parent, name, position.X, position.Y);
        (icon.lockPanel, icon.nameText, icon.valueText) = (lockPanel, nameText, valueText);
        icon.SetEmpty(true);
        return icon;
    }
}
