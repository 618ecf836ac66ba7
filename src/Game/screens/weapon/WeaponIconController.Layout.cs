using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Weapons;

public partial class WeaponIconController
{
    /// <summary>
    /// A single weapon icon at <paramref name="position"/> (top-left, y down) under <paramref name="parent"/>: the common
    /// icon with the skill badge on its top-right corner; <paramref name="showName"/> false leaves the name out.
    /// </summary>
    public static WeaponIconController Build(RectTransform parent, string name, Vector2 position, bool showName = true)
    {
        var icon = Build<WeaponIconController>(parent, name, position);
        icon.skillIconImage = ((RectTransform)icon.Transform).Node("Skill").AnchorAt(Vector2.UnitX, Vector2.UnitX, new Vector2(8f, 8f), new Vector2(52f, 52f)).Paint(null, Color.White);
        if (!showName && icon.bottomText != null)
        {
            icon.bottomText.GameObject.SetActive(false);
        }
        icon.SetEmpty(true);
        return icon;
    }
}
