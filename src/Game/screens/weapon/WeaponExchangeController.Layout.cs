/*
 * Builds one character panel of the exchange dialog and fills the controller's fields with its
 * parts. The character's icon, name and slot sit directly under the root, and the weapon's parts
 * sit under "WeaponInfo", so one switch hides the weapon and leaves the character. The "装備なし"
 * label is a sibling of that node and covers part of the same area, which is why the controller
 * shows at most one of them. Build ends with SetEmpty, which hides both.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Weapons;

public partial class WeaponExchangeController
{
    /// <summary>
    /// The dialog's layout places two of these panels side by side by fixed offsets, so a wider
    /// panel would run into the arrows between them.
    /// </summary>
    public static readonly Vector2 PanelSize = new(620f, 420f);

    /// <summary>
    /// A character panel at <paramref name="position"/>: the character's icon, name and slot above the weapon it will
    /// have there (icon, name, level, attack, parameter and attack-type badges), or "装備なし".
    /// </summary>
    public static WeaponExchangeController Build(RectTransform parent, string name, Vector2 position)
    {
        var root = parent.Node(name).TopLeft(position.X, position.Y, PanelSize.X, PanelSize.Y);
        root.Paint(PanelSprites.Current.Well, Palette.WellOnNavy);
        var panel = root.Add<WeaponExchangeController>();
        panel.characterIconImage = root.Node("CharacterIcon").TopLeft(24f, 20f, 120f, 120f).Paint(null, Color.White);
        panel.characterNameText = root.Node("CharacterName").TopLeft(164f, 28f, 430f, 48f).Write(string.Empty, TextStyles.Heading with { Wrap = false, Style = FontStyles.Bold });
        panel.equipTypeText = root.Node("EquipType").TopLeft(164f, 84f, 300f, 40f).Write(string.Empty, TextStyles.Caption.In(Palette.Gold) with { Wrap = false });

        // Takes the rest of the panel below the character: 160 + 260 = 420, the full height.
        // Offsets of its children count from here, so the weapon icon at 10 lies at 170 in the
        // panel.
        var info = root.Node("WeaponInfo").TopLeft(0f, 160f, PanelSize.X, 260f);
        var icon = info.Node("WeaponIcon").TopLeft(24f, 10f, 130f, 130f);
        panel.weaponIconImage = icon.Paint(null, Color.White);
        // A child of the icon, shifted by -8 both ways so that it overhangs the corner.
        panel.qualityIconImage = icon.Node("Quality").TopLeft(-8f, -8f, 44f, 44f).Paint(null, Color.White);
        panel.skillIconImage = icon.Node("Skill").AnchorAt(Vector2.UnitX, Vector2.UnitX, new Vector2(8f, 8f), new Vector2(40f, 40f)).Paint(null, Color.White);
        panel.weaponNameText = info.Node("WeaponName").TopLeft(176f, 10f, 420f, 44f).Write(string.Empty, TextStyles.Entry with { Wrap = false, Style = FontStyles.Bold });
        info.Node("LevelCaption").TopLeft(176f, 60f, 100f, 40f).Write("Lv.", TextStyles.Caption with { Wrap = false });
        panel.weaponLevelText = info.Node("WeaponLevel").TopLeft(270f, 60f, 140f, 40f).Write(string.Empty, TextStyles.Entry with { Wrap = false });
        info.Node("AttackCaption").TopLeft(176f, 104f, 100f, 40f).Write("攻撃力", TextStyles.Caption with { Wrap = false });
        var attack = info.Node("WeaponAttack").TopLeft(270f, 104f, 200f, 40f).Write(string.Empty, TextStyles.Entry with { Wrap = false, Style = FontStyles.Bold });
        // The attack goes through an effect controller instead of a plain label, since
        // SetController gives it two values. Its label is set before SetEmpty below calls Clear on
        // it.
        panel.weaponAtkText = attack.GameObject.AddComponent<EffectTextController>();
        panel.weaponAtkText.text = attack;
        panel.weaponAtkText.normalColor = Palette.Cream;
        // The three badges are 64 wide and start 76 apart (24, 100, 176), which leaves gaps of 12.
        panel.parameter1Image = info.Node("Parameter1").TopLeft(24f, 160f, 64f, 64f).Paint(null, Color.White);
        panel.parameter2Image = info.Node("Parameter2").TopLeft(100f, 160f, 64f, 64f).Paint(null, Color.White);
        panel.attackTypeImage = info.Node("AttackType").TopLeft(176f, 160f, 64f, 64f).Paint(null, Color.White);
        panel.weaponInfoPanel = info.GameObject;
        panel.weaponEmptyLabel = root.Node("WeaponEmpty").TopLeft(0f, 200f, PanelSize.X, 120f)
            .Write("装備なし", TextStyles.Lead.In(Palette.MutedInk).Aligned(TextAnchor.MiddleCenter)).GameObject;
        // Runs last because it skips fields that are still null, and both switched objects must be
        // assigned to be hidden.
        panel.SetEmpty();
        return panel;
    }
}
