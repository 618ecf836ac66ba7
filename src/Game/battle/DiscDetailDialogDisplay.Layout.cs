/*
 * Builds the dialog's object tree in code and returns its component with the labels wired.
 * Captions are written once here and not kept, while the value labels go into the component's
 * fields, start empty and are filled by SetImage each time a disc is opened. Positions are fixed
 * offsets chosen for the 1100 by 700 panel.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Battle;

public partial class DiscDetailDialogDisplay
{
    /// <summary>The hidden weapon disc dialog: icon and name, skill name and text, recast with its caption, level and attack.</summary>
    public static DiscDetailDialogDisplay Build(RectTransform parent, BattleDataManager? battleDataManager)
    {
        var (root, panel) = BattleDialogs.Frame(parent, "DiscDetailDialog", new Vector2(1100f, 700f));
        // The component sits on the root, not the panel, so Open and Close switch the root object.
        var dialog = root.Add<DiscDetailDialogDisplay>();
        dialog.battleDataManager = battleDataManager;
        (dialog.weaponIcon, dialog.weaponName) = BattleDialogs.WeaponHeader(panel, 800f);
        panel.Node("LevelCaption").TopLeft(230f, 130f, 120f, 50f).Write("レベル", TextStyles.Caption);
        dialog.levelText = panel.Node("Level").TopLeft(360f, 130f, 160f, 50f).Write("", TextStyles.Body);
        panel.Node("AttackCaption").TopLeft(560f, 130f, 120f, 50f).Write("攻撃力", TextStyles.Caption);
        dialog.attackText = panel.Node("Attack").TopLeft(690f, 130f, 200f, 50f).Write("", TextStyles.Body);
        dialog.skillName = BattleDialogs.Line(panel, "SkillName", 240f, 60f, TextStyles.Headline);
        // The with expression copies the style, so the shared Body style keeps its own alignment.
        dialog.skillText = BattleDialogs.Line(panel, "SkillText", 310f, 160f, TextStyles.Body with { Alignment = TextAnchor.UpperLeft });
        panel.Node("RecastCaption").TopLeft(230f, 480f, 160f, 50f).Write("リキャスト", TextStyles.Caption);
        dialog.recastText = panel.Node("Recast").TopLeft(400f, 480f, 200f, 50f).Write("", TextStyles.Body);
        BattleDialogs.CloseButton(panel, dialog.Close);
        return dialog;
    }
}
