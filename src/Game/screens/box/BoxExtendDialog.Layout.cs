using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Box;

public partial class BoxExtendDialog
{
    /// <summary>
    /// The dialog template under <paramref name="holder"/>: a dark back panel that closes it, and the extension window
    /// with the offer (the cost message, the diamonds and the slots now and after) or the limit message, and the
    /// cancel and OK buttons.
    /// </summary>
    public static BoxExtendDialog BuildTemplate(Transform holder)
    {
        var root = UINode.Create("BoxExtendDialog", holder).Stretch();
        var dialog = root.Add<BoxExtendDialog>();
        dialog.dialogType = DialogTypes.BoxExtend;
        dialog.dialogName = "BoxExtend";
        dialog.activeOutSideClose = true;
        var parts = ExtendOfferLayout.Build(root, dialog, "装備枠拡張", "装備枠", dialog.CancelButtonTapped, dialog.OkButtonTapped);
        (dialog.extendView, dialog.maxView, dialog.messageText, dialog.maxMessageText, dialog.okButton) =
            (parts.ExtendView, parts.MaxView, parts.Message, parts.MaxMessage, parts.OkButton);
        (dialog.beforePaidCountText, dialog.afterPaidCountText, dialog.beforeBoxCountText, dialog.afterBoxCountText) =
            (parts.BeforePaid, parts.AfterPaid, parts.BeforeCount, parts.AfterCount);
        dialog.SetUIEmpty();
        root.GameObject.SetActive(false);
        return dialog;
    }
}
