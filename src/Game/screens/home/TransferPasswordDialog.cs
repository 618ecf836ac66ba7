using System.Collections;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Messages;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Home;

/// <summary>
/// The transfer-password dialog (60) of the home menu: the player chooses a password and the server issues a transfer
/// id for the account. The result view shows the id and date; the password stays masked until "表示" is tapped there,
/// the only place it is ever shown. It is never logged or stored, and leaving the dialog empties every label.
/// </summary>
public partial class TransferPasswordDialog : TransferFormDialog
{
    public const float RequestTimeout = 62f;
    public const string NoIdText = "-";
    public const string PasswordMask = "********";
    public const string IssuedTitle = "データ引き継ぎID発行";
    public const string IssuedMessage = "引き継ぎIDを発行しました\nメモやスクリーンショットなどで\n必ずお控えください";

    public GameObject? inputPanel;
    public GameObject? resultPanel;
    public Label? idInputText;
    public InputField? passwordInputField;
    public Button? transferPasswordButton;
    public Label? idText;
    public Label? passwordText;
    public Label? dateText;
    public Button? showPasswordButton;

    private string issuedPassword = string.Empty;
    private bool passwordShown;

    /// <summary>Whether the result view shows the password in clear.</summary>
    public bool PasswordShown => passwordShown;

    public void PasswordInputFieldEndEdit()
    {
    }

    public void TransferPasswordButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        SetEnableButton(false);
        AudioManager.Instance?.PlayTap();
        var password = (passwordInputField?.Text ?? string.Empty).Trim();
        var refusal = password.Length == 0 ? TransferDialog.NoPasswordMessage
            : password.Length != TransferDialog.PasswordLength ? TransferDialog.PasswordLengthMessage
            : null;
        if (refusal is not null)
        {
            ModalDialog.Instance?.ShowInformationDialog(TransferDialog.InputErrorTitle, refusal, "閉じる", null, true);
            SetEnableButton(true);
            return;
        }
        StartRoutine(TransferPassword(password));
    }

    /// <summary>Shows the password in clear, or masks it again.</summary>
    public void ShowPasswordButtonTapped()
    {
        if (!isActive || resultPanel is not { ActiveSelf: true })
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        passwordShown = !passwordShown;
        PanelTexts.Set(passwordText, passwordShown ? issuedPassword : PasswordMask);
    }

    public IEnumerator TransferPassword(string password)
    {
        var dialogs = ModalDialog.Instance;
        dialogs?.StartSimpleConnecting(0f);
        var sent = ServerRoad.Ask<TransferPasswordResponse>(this, (api, store) => api.RetryRequestTransferPassword(store.PlayerId, password, RequestTimeout));
        yield return sent;
        if (sent.Current is not TransferPasswordResponse issued)
        {
            if (sent.Current is not ServerRoadEnd.Title)
            {
                SetUI();
            }
            yield break;
        }
        var notices = ServerRoad.Notices(this, issued);
        yield return notices;
        if (notices.Current is true)
        {
            yield break;
        }
        PanelTexts.Set(idInputText, issued.TransferID);
        dialogs?.StopSimpleConnecting();
        PanelTexts.Set(idText, issued.TransferID);
        issuedPassword = password;
        passwordShown = false;
        PanelTexts.Set(passwordText, PasswordMask);
        PanelTexts.Set(dateText, issued.Date);
        inputPanel?.SetActive(false);
        resultPanel?.SetActive(true);
        dialogs?.ShowInformationDialog(IssuedTitle, IssuedMessage, "閉じる", null, false);
    }

    /// <summary>The entry view again: no id, an empty field, nothing of an earlier issue left in the labels.</summary>
    public void SetUI()
    {
        PanelTexts.Set(idInputText, NoIdText);
        if (passwordInputField != null)
        {
            passwordInputField.Text = string.Empty;
        }
        PanelTexts.Set(idText, string.Empty);
        PanelTexts.Set(passwordText, string.Empty);
        PanelTexts.Set(dateText, string.Empty);
        issuedPassword = string.Empty;
        passwordShown = false;
        inputPanel?.SetActive(true);
        resultPanel?.SetActive(false);
        SetEnableButton(true);
    }

    protected override void ResetForm() => SetUI();

    private void SetEnableButton(bool enable)
    {
        if (transferPasswordButton != null)
        {
            transferPasswordButton.Interactable = enable;
        }
    }
}
