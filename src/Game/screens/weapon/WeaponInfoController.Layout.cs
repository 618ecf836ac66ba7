/*
 * Builds the full weapon panel in code: the inherited generic Build lays out the frame, the icons
 * and the sub slots, then the name, attack and skill labels are added beside the main icon and
 * handed to the panel's fields. The panel comes back empty, ready for SetController.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Weapons;

public partial class WeaponInfoController
{
    /// <summary>
    /// The full panel at <paramref name="position"/>: the simple panel with the main weapon's name, total attack and
    /// skill beside its icon.
    /// </summary>
    public static new WeaponInfoController Build(RectTransform parent, string name, Vector2 position)
    {
        var panel = Build<WeaponInfoController>(parent, name, position);
        var root = (RectTransform)panel.Transform;
        const float left = 230f;
        panel.weaponNameText = root.Node("WeaponName").TopLeft(left, 30f, PanelSize.X - left - 28f, 50f)
            .Write(string.Empty, TextStyles.Heading with { Wrap = false, Style = FontStyles.Bold });
        root.Node("AttackCaption").TopLeft(left, 96f, 150f, 40f).Write("攻撃力", TextStyles.Caption);
        var attack = root.Node("WeaponAttack").TopLeft(left + 150f, 96f, 300f, 40f)
            .Write(string.Empty, TextStyles.Entry with { Wrap = false, Style = FontStyles.Bold });
        panel.weaponAtkText = attack.GameObject.AddComponent<EffectTextController>();
        panel.weaponAtkText.text = attack;
        panel.weaponAtkText.normalColor = Palette.Cream;
        root.Node("SkillCaption").TopLeft(left, 150f, 150f, 40f).Write("武器スキル", TextStyles.Caption);
        // The width keeps the name's right margin of 28: 760 - 230 - 178 = 352, and 380 + 352 ends
        // at 732.
        panel.weaponSkillText = root.Node("WeaponSkill").TopLeft(left + 150f, 150f, PanelSize.X - left - 178f, 40f)
            .Write(string.Empty, TextStyles.Body with { Wrap = false });
        // The generic Build emptied the panel before these three fields were assigned, so the new
        // ones are cleared here.
        panel.SetEmpty(true);
        return panel;
    }
}
