/*
 * Builds the ability dialog in code and returns its component with the labels connected, ready for
 * Open to fill and show.
 */
using System.Numerics;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Battle;

public partial class AbilityDialogDisplay
{
    /// <summary>The hidden ability dialog: name, level and text.</summary>
    public static AbilityDialogDisplay Build(RectTransform parent)
    {
        var (root, panel) = BattleDialogs.Frame(parent, "AbilityDialog", new Vector2(1100f, 600f));
        var dialog = root.Add<AbilityDialogDisplay>();
        // Open writes to all three labels without a null check, so each must be assigned before
        // the dialog is returned.
        dialog.nameText = BattleDialogs.Line(panel, "Name", 40f, 70f, TextStyles.WindowTitle.Aligned(TextAnchor.MiddleLeft));
        dialog.levelText = BattleDialogs.Line(panel, "Level", 120f, 50f, TextStyles.Body);
        dialog.text = BattleDialogs.Line(panel, "Text", 190f, 220f, TextStyles.Body with { Alignment = TextAnchor.UpperLeft });
        BattleDialogs.CloseButton(panel, dialog.Close);
        return dialog;
    }
}
