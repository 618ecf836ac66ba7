/*
 * Builds the instant-return dialog's node tree in code and hands back the dialog component,
 * inactive. Build adds the component first, because the window chrome, the buttons and their
 * callbacks need it. It then creates the rows from top to bottom and stores the labels and the
 * button in the dialog's fields, through which the dialog's other half later writes texts and
 * locks the button. Rows shared with the start dialog come from ProcurementDialogLayout.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Shop;

public partial class ProcurementQuickDialog
{
    /// <summary>
    /// Rows hang from the top and the buttons stand on the foot: the diamond well ends at 530 + 90
    /// = 620 and the buttons begin at 820 - 44 - 96 = 680, so a lower window uses up that gap of 60
    /// first.
    /// </summary>
    private static readonly Vector2 WindowSize = new(1200f, 820f);

    /// <summary>
    /// The navy window: the place, the time left and the reward slots of the running run, the question with the
    /// diamond cost, the diamonds now and after, and "キャンセル" and "即時帰還".
    /// </summary>
    public static ProcurementQuickDialog Build(Transform parent)
    {
        var root = UINode.Create("ProcurementQuickDialog", parent).Stretch();
        var dialog = root.Add<ProcurementQuickDialog>();
        dialog.dialogType = DialogTypes.ProcurementQuick;
        dialog.dialogName = "ProcurementQuick";
        dialog.activeOutSideClose = true;
        var window = DialogChrome.Build(root, dialog, WindowSize, "即時帰還");
        dialog.procurementText = ProcurementDialogLayout.Line(window, "Place", 150f, WindowSize.X);
        dialog.procurementTimeText = ProcurementDialogLayout.Line(window, "Time", 206f, WindowSize.X);
        dialog.procurementDropText = ProcurementDialogLayout.Line(window, "Reward", 262f, WindowSize.X);
        dialog.quickCostText = window.Node("Question").TopLeft(60f, 340f, WindowSize.X - 120f, 90f)
            .Write(string.Empty, TextStyles.DialogMessage.In(Palette.Cream));
        var cost = window.Node("Cost").TopLeft((WindowSize.X - 300f) / 2f, 440f, 300f, 60f);
        cost.Paint(PanelSprites.Current.Pill, Palette.WellOnNavy);
        cost.Node("Caption").TopLeft(20f, 0f, 160f, 60f).Write("消費ダイヤ", TextStyles.Small.In(Palette.SoftInk));
        dialog.costText = cost.Node("Figure").TopLeft(170f, 0f, 110f, 60f).Write(string.Empty, TextStyles.Heading.In(Palette.Gold).Aligned(TextAnchor.MiddleRight));
        (dialog.beforePaidCountText, dialog.afterPaidCountText) = ProcurementDialogLayout.Balance(window, 530f, WindowSize.X);
        dialog.quickButton = ProcurementDialogLayout.Buttons(window, dialog.CancelButtonTapped, "即時帰還", dialog.QuickButtonTapped);
        dialog.procurementResultAudioSource = ProcurementDialogLayout.ResultSound(root);
        // Has to follow the field assignments: SetText skips a null label, so an earlier call
        // would leave the captions blank and the button unlocked.
        dialog.SetUIEmpty();
        root.GameObject.SetActive(false);
        return dialog;
    }
}
