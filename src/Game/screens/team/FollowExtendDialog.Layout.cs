using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Team;

public partial class FollowExtendDialog
{
    /// <summary>
    /// The dialog template under <paramref name="holder"/>: a dark back panel that closes it, and the extension window
    /// with the offer (the cost message, the diamonds and the follow capacity now and after) or the limit message,
    /// and the cancel and OK buttons.
    /// </summary>
    public static FollowExtendDialog BuildTemplate(Transform holder)
    {
        var root = UINode.Create("FollowExtendDialog", holder).Stretch();
        var dialog = root.Add<FollowExtendDialog>();
        dialog.dialogType = DialogTypes.FollowExtend;
        dialog.dialogName = "FollowExtend";
        dialog.activeOutSideClose = true;
        var parts = ExtendOfferLayout.Build(root, dialog, "フォロー枠拡張", "フォロー枠", dialog.CancelButtonTapped, dialog.OkButtonTapped);
        (dialog.extendView, dialog.maxView, dialog.messageText, dialog.maxMessageText, dialog.okButton) =
            (parts.ExtendView, parts.MaxView, parts.Message, parts.MaxMessage, parts.OkButton);
        (dialog.beforePaidCountText, dialog.afterPaidCountText, dialog.beforeFollowCountText, dialog.afterFollowCountText) =
            (parts.BeforePaid, parts.AfterPaid, parts.BeforeCount, parts.AfterCount);
        dialog.SetUIEmpty();
        root.GameObject.SetActive(false);
        return dialog;
    }
}
