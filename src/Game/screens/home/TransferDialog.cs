/*
 * Moves an account onto this device in three steps: a tap trims and checks both inputs, a warning
 * dialog asks for confirmation, and a coroutine sends the request and stores the returned user id.
 * The accepted pair waits in two private fields between the tap and the player's answer, and
 * either answer empties them. The transfer button is disabled from the tap on; a refused input, a
 * cancel or a failed request that keeps the dialog open enables it again. The base class calls
 * ResetForm on showing and on leaving.
 */
using System.Collections;
using System.Globalization;
using Nocthelm.Audio;
using Nocthelm.Engine.UI;
using Nocthelm.Messages;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Home;

/// <summary>
/// The transfer dialog (61) on the title: the transfer id and password noted on the old device take the account over
/// onto this one. The client checks only the lengths; the server decides the rest. The new user id goes into the
/// device's encrypted account file, so the next start from the title logs in as that account.
/// </summary>
public partial class TransferDialog : TransferFormDialog
{
    public const int TransferIdLength = 8;
    public const int PasswordLength = 8;
    public const float RequestTimeout = 62f;
    public const string InputErrorTitle = "入力エラー";
    public const string NoIdMessage = "引き継ぎIDを入力してください";
    public const string IdLengthMessage = "引き継ぎIDは半角英数字8文字で\n入力してください";
    public const string NoPasswordMessage = "パスワードを入力してください";
    public const string PasswordLengthMessage = "パスワードは半角英数字8文字で\n入力してください";
    public const string TransferTitle = "データ引き継ぎ";
    public const string WarningMessage = "異なるOSにデータ引き継ぎした場合、\n連携前のOSで所持していた有償ダイヤは\n連携後のOSでは使用できません。";
    public const string DoneMessage = "データ引き継ぎが完了しました";

    public InputField? idInputField;
    public InputField? passwordInputField;
    public Button? transferButton;

    /// <summary>
    /// Trimmed input that passed CheckInput, held only while the warning is open, so the request
    /// sends what was checked even if the fields change.
    /// </summary>
    private string confirmedId = string.Empty;
    private string confirmedPassword = string.Empty;

    /// <summary>
    /// The first refusal of the trimmed id and password in the order the player reads them: id empty, id length,
    /// password empty, password length; null when both may be sent.
    /// </summary>
    public static string? CheckInput(string id, string password) =>
        id.Length == 0 ? NoIdMessage
        : id.Length != TransferIdLength ? IdLengthMessage
        : password.Length == 0 ? NoPasswordMessage
        : password.Length != PasswordLength ? PasswordLengthMessage
        : null;

    public void IDInputFieldEndEdit()
    {
    }

    public void PasswordInputFieldEndEdit()
    {
    }

    public void SetEnableTransferButton(bool enable)
    {
        if (transferButton != null)
        {
            transferButton.Interactable = enable;
        }
    }

    public void TransferButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        // Disabled before the checks, so the button cannot start a second transfer while the
        // warning or the request is pending.
        SetEnableTransferButton(false);
        AudioManager.Instance?.PlayTap();
        var id = (idInputField?.Text ?? string.Empty).Trim();
        var password = (passwordInputField?.Text ?? string.Empty).Trim();
        if (CheckInput(id, password) is { } refusal)
        {
            ModalDialog.Instance?.ShowInformationDialog(InputErrorTitle, refusal, "閉じる", null, true);
            SetEnableTransferButton(true);
            return;
        }
        (confirmedId, confirmedPassword) = (id, password);
        // The label markup gives "<color=red>…</color>" around the whole warning.
        var warning = string.Format(CultureInfo.InvariantCulture, "<color={0}>{1}</color>", "red", WarningMessage);
        ModalDialog.Instance?.ShowDoubleInformationDialog(TransferTitle, warning, "引き継ぎ", "キャンセル", TransferConfirmOk, TransferConfirmCancel, false);
    }

    public void TransferConfirmOk()
    {
        // Copied to locals first, because the fields are emptied before the coroutine starts.
        var (id, password) = (confirmedId, confirmedPassword);
        (confirmedId, confirmedPassword) = (string.Empty, string.Empty);
        StartRoutine(Transfer(id, password));
    }

    public void TransferConfirmCancel()
    {
        (confirmedId, confirmedPassword) = (string.Empty, string.Empty);
        SetEnableTransferButton(true);
    }

    public IEnumerator Transfer(string id, string password)
    {
        var dialogs = ModalDialog.Instance;
        dialogs?.StartSimpleConnecting(0f);
        // Once the yield below finishes, Current holds the outcome: a TransferResponse or some
        // other end of the exchange.
        var sent = ServerRoad.Ask<TransferResponse>(this, api => api.RetryRequestTransfer(id, password, RequestTimeout), showTitle: false);
        yield return sent;
        // Success needs both a TransferResponse and a non-null UserId; a response without an id
        // takes the failure branch.
        if (sent.Current is not TransferResponse { UserId: { } userId })
        {
            if (sent.Current is TransferResponse)
            {
                dialogs?.StopSimpleConnecting();
            }
            // On this end the dialog closes, so the button is left to ResetForm; other failures
            // keep the typed input for another try.
            if (sent.Current is ServerRoadEnd.Title)
            {
                SceneContentsManager.Instance?.HideDialog(null);
                yield break;
            }
            SetEnableTransferButton(true);
            yield break;
        }
        // The new id is stored before the completion message shows, so the takeover does not
        // depend on the player closing it.
        DataManager.Instance?.UpdateUserId(userId);
        dialogs?.StopSimpleConnecting();
        ModalDialog.Instance?.ShowInformationDialog(TransferTitle, DoneMessage, "閉じる", () => SceneContentsManager.Instance?.HideDialog(null), true);
    }

    protected override void ResetForm() => SetUIEmpty();

    private void SetUIEmpty()
    {
        if (idInputField != null)
        {
            idInputField.Text = string.Empty;
        }
        if (passwordInputField != null)
        {
            passwordInputField.Text = string.Empty;
        }
        (confirmedId, confirmedPassword) = (string.Empty, string.Empty);
        SetEnableTransferButton(true);
    }
}
