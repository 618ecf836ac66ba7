using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Battle;

public partial class BattlePointRecoveryDialog
{
    private static readonly Vector2 WindowSize = new(1040f, 760f);

    /// <summary>
    /// The dialog template under <paramref name="holder"/>: the diamond offer with the diamonds and the battle points
    /// now and after and the warning under them, or the full message.
    /// </summary>
    public static BattlePointRecoveryDialog BuildTemplate(Transform holder)
    {
        var (dialog, well) = BuildOffer<BattlePointRecoveryDialog>(holder, DialogTypes.BattlePointRecovery, "BattlePointRecovery", "BP回復", WindowSize, 210f, 60f);
        (dialog.beforeBattlePointText, dialog.afterBattlePointText) = CountRow(well, "BattlePoints", "BP", 105f);
        dialog.warningText = ((RectTransform)dialog.extendView!.Transform).Node("Warning").TopLeft(0f, 350f, WindowSize.X - 120f, 56f)
            .Write(string.Empty, TextStyles.Entry.In(Palette.NavyInk).Aligned(TextAnchor.MiddleCenter));
        dialog.SetUIEmpty();
        dialog.GameObject.SetActive(false);
        return dialog;
    }
}
