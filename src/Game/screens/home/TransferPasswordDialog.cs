using System.Collections;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Messages;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Home;

/// <summary>
/// The transfer-password dialog (60) of the home menu: the player chooses a password and the server issues a transfer
/// id for the account. The result view shows the id and date; the password stays masked until "表示" is tapped there,
/// the only place it is ever shown. It is never logged or stored, and leaving the dialog empties every label.
/// </summary>
public partial class TransferPasswordDialog : BaseDialog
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

    public override IEnumerator ActiveTransitionProcess(BaseDialogArgument? arg)
    {
        SetUI();
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseDialogArgument? arg)
    {
        SetUI();
        base.ActiveSkipTransition(arg);
    }

    public override IEnumerator DeactiveTransitionProcess()
    {
        yield return base.DeactiveTransitionProcess();
        SetUI();
    }

    public override void DeactiveSkipTransition()
    {
        base.DeactiveSkipTransition();
        SetUI();
    }

    public void ReturnButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SceneContentsManager.Instance?.HideDialog(null);
    }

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
        var store = DataManager.Instance;
        QFResponse<TransferPasswordResponse>? response = null;
        if (APIManager.Instance is { } api && store is not null)
        {
            var request = StartRoutine(api.RetryRequestTransferPassword(store.PlayerId, password, RequestTimeout));
            yield return request;
            response = request.Result as QFResponse<TransferPasswordResponse>;
        }
        if (response is not { IsError: false, Data: { } issued })
        {
            if (response is not null)
            {
                yield return response.ResultErrorHandling();
            }
            dialogs?.StopSimpleConnecting();
            if (response is { IsReturnTitle: true })
            {
                AppContentsManager.Instance?.ShowTitleScene();
                yield break;
            }
            SetUI();
            yield break;
        }
        if (ApplicationManager.Instance is { } app)
        {
            var notices = StartRoutine(app.NoticeAPIPostProcessing(issued));
            yield return notices;
            if (notices.Result is NoticeAPIPostProcessingResponse { ChangeTitleScene: true })
            {
                dialogs?.StopSimpleConnecting();
                AppContentsManager.Instance?.ShowTitleScene();
                yield break;
            }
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

    private void SetEnableButton(bool enable)
    {
        if (transferPasswordButton != null)
        {
            transferPasswordButton.Interactable = enable;
        }
    }
}
