/*
 * Builds the dialog's nodes in code and stores those whose content changes in the fields that Open
 * later fills from a disc.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Battle;

public partial class NormalAttackDialogDisplay
{
    /// <summary>The hidden normal-attack dialog: the weapon's icon and name and the attack.</summary>
    public static NormalAttackDialogDisplay Build(RectTransform parent, BattleDataManager? battleDataManager)
    {
        var (root, panel) = BattleDialogs.Frame(parent, "NormalAttackDialog", new Vector2(1000f, 460f));
        var dialog = root.Add<NormalAttackDialogDisplay>();
        // Null is accepted here, but Open dereferences it to set the icon for a disc with weapon
        // data.
        dialog.battleDataManager = battleDataManager;
        (dialog.weaponIcon, dialog.weaponName) = BattleDialogs.WeaponHeader(panel, 700f);
        panel.Node("AttackCaption").TopLeft(230f, 130f, 120f, 50f).Write("攻撃力", TextStyles.Caption);
        // Empty until Open writes the owner's attack, or 0 when the disc has no character or
        // record.
        dialog.attackText = panel.Node("Attack").TopLeft(360f, 130f, 300f, 50f).Write("", TextStyles.Body);
        BattleDialogs.CloseButton(panel, dialog.Close);
        return dialog;
    }
}
