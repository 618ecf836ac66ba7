using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Home;

public partial class TransferDialog
{
    public const string Lead = "引き継ぎ元の端末で発行した引き継ぎIDとパスワードを入力してください";

    private static readonly Vector2 WindowSize = new(1300f, 820f);

    /// <summary>
    /// The transfer dialog under <paramref name="parent"/>: the navy window titled "データ引き継ぎ" with its lead, the id
    /// field (letters and digits) and the password field (masked), "戻る" and "引き継ぐ". A tap outside does nothing.
    /// </summary>
    public static TransferDialog Build(Transform parent)
    {
        var root = UINode.Create("TransferDialog", parent).Stretch();
        var dialog = root.Add<TransferDialog>();
        dialog.dialogType = DialogTypes.Transfer;
        dialog.dialogName = "Transfer";
        var window = DialogChrome.Build(root, dialog, WindowSize, TransferTitle);

        AccountDialogLayout.Line(window, "Lead", 150f, 60f, Lead, TextStyles.Body.In(Palette.Cream).Centred());
        dialog.idInputField = AccountDialogLayout.Field(window, WindowSize.X, "IDInputField", 240f, "引き継ぎID（半角英数字8文字）", "引き継ぎIDを入力",
            InputContentType.Alphanumeric, dialog.IDInputFieldEndEdit);
        dialog.passwordInputField = AccountDialogLayout.Field(window, WindowSize.X, "PasswordInputField", 420f, "パスワード（半角英数字8文字）", "パスワードを入力",
            InputContentType.Password, dialog.PasswordInputFieldEndEdit);
        dialog.transferButton = AccountDialogLayout.Buttons(window, dialog.ReturnButtonTapped, "TransferButton", "引き継ぐ", dialog.TransferButtonTapped);
        root.GameObject.SetActive(false);
        return dialog;
    }
}
