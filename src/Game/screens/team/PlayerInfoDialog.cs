using System.Collections;
using System.Globalization;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Foundation;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Home;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Team;

/// <summary>
/// The player information dialog (46): the own profile card with name, player id, comment, age group, currencies,
/// characters, followers and logins, and the id's copy; its edit view changes name, comment and age group through
/// UserUpdate. The id shown and copied is the public player id, never the user id (the login credential).
/// </summary>
public partial class PlayerInfoDialog : BaseDialog
{
    public const string NameEmptyText = "名前を入力してください";
    public const string SurrogateText = "特殊文字は使用できません";
    public const string AgeUnselectedText = "年齢区分を選択してください";
    public const string CopyTitle = "IDコピー";
    public const string CopyMessage = "プレイヤーIDをコピーしました";
    public const string CopyButton = "閉じる";
    public const string AgePrefix = "年齢：";

    public GameObject? readPanel;
    public GameObject? editPanel;
    public Label? readNameText;
    public Label? readUserIdText;
    public Label? readMessageText;
    public Label? readAgeText;
    public Label? moneyText;
    public Label? friendPointText;
    public Label? paidPointText;
    public Label? freePointText;
    public Label? characterCountText;
    public Label? followerText;
    public Label? loginText;
    public Label? totalLoginText;
    public InputField? nameInputField;
    public InputField? messageInputField;
    public Toggle? adultToggle;
    public Toggle? minorityToggle;
    public Label? exceptionLabel;
    public Button? editCompleteButton;
    public int playerNameLength = 8;
    public int messageLength = 20;

    private Routine? updateCoroutine;

    public bool IsUpdating => updateCoroutine is not null;

    public override IEnumerator ActiveTransitionProcess(BaseDialogArgument? arg)
    {
        SetEditMode(false);
        SetUI();
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseDialogArgument? arg)
    {
        SetEditMode(false);
        SetUI();
        base.ActiveSkipTransition(arg);
    }

    public void DeactiveProcess()
    {
    }

    public override void CleanUp()
    {
        base.CleanUp();
        updateCoroutine = null;
    }

    public void SetEditMode(bool edit)
    {
        editPanel?.SetActive(edit);
        readPanel?.SetActive(!edit);
    }

    /// <summary>"ID:" and the id in three groups of three once it has nine characters; a shorter one in one piece.</summary>
    public static string UserIdText(string? userId)
    {
        var id = userId ?? string.Empty;
        return id.Length < 9 ? "ID:" + id : string.Format(CultureInfo.InvariantCulture, "ID:{0} {1} {2}", id[..3], id[3..6], id[6..9]);
    }

    /// <summary>Both views from the store: the read labels, and the inputs and toggles reset to the stored values.</summary>
    public void SetUI()
    {
        var store = DataManager.Instance;
        PanelTexts.Set(readNameText, store?.NickName ?? string.Empty);
        PanelTexts.Set(readUserIdText, UserIdText(store?.PublicPlayerId));
        PanelTexts.Set(readMessageText, store?.PlayerComment ?? string.Empty);
        var age = store?.AgeType ?? AgeTypes.Undefined;
        PanelTexts.Set(readAgeText, AgePrefix + GameSettings.GetAgeTypeText(age));
        PanelTexts.Set(moneyText, Count(store?.Money ?? 0));
        PanelTexts.Set(friendPointText, Count(store?.FriendPoint ?? 0));
        PanelTexts.Set(paidPointText, Count(store?.PaidPoint ?? 0));
        PanelTexts.Set(freePointText, Count(store?.FreePoint ?? 0));
        PanelTexts.Set(characterCountText, (store?.CharacterCount ?? 0).ToString(CultureInfo.InvariantCulture));
        PanelTexts.Set(followerText, Count(store?.FollowerCount ?? 0));
        PanelTexts.Set(loginText, Count(store?.ContinuityLoginCount ?? 0));
        PanelTexts.Set(totalLoginText, Count(store?.TotalLoginCount ?? 0));
        nameInputField?.SetTextWithoutNotify(readNameText?.Text ?? string.Empty);
        messageInputField?.SetTextWithoutNotify(readMessageText?.Text ?? string.Empty);
        adultToggle?.SetIsOnWithoutNotify(age == AgeTypes.Over20);
        minorityToggle?.SetIsOnWithoutNotify(age == AgeTypes.Under20);
        PanelTexts.Set(exceptionLabel, string.Empty);
    }

    public void EditButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SetEditMode(true);
    }

    public void EditCancelButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SetEditMode(false);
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

    /// <summary>Copies the public player id, the id players search for; the user id never reaches the clipboard.</summary>
    public void IdCopyButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        ClipBoard.SetString(DataManager.Instance?.PublicPlayerId ?? string.Empty);
        ModalDialog.Instance?.ShowInformationDialog(CopyTitle, CopyMessage, CopyButton, null, true);
    }

    public void NameInputFieldEndEdit(string text) => SetCompleteButton(IsValidName(EndEdit(nameInputField, text, playerNameLength)));

    public void MessageInputFieldEndEdit(string text) => SetCompleteButton(IsValidMessage(EndEdit(messageInputField, text, messageLength)));

    /// <summary>
    /// A change of either input: both are checked again as they stand, so the refusal shown always speaks of the
    /// texts in the inputs, not of the ones the player has just mended.
    /// </summary>
    public void InputFieldChanged() =>
        SetCompleteButton(IsValidName((nameInputField?.Text ?? string.Empty).Trim()) && IsValidMessage((messageInputField?.Text ?? string.Empty).Trim()));

    public void ToggleOnValueChanged()
    {
        AudioManager.Instance?.PlayTap();
        SetCompleteButton(true);
    }

    public void EditCompleteButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SetCompleteButton(false);
        var name = Cut((nameInputField?.Text ?? string.Empty).Trim(), playerNameLength);
        var message = Cut((messageInputField?.Text ?? string.Empty).Trim(), messageLength);
        nameInputField?.SetTextWithoutNotify(name);
        messageInputField?.SetTextWithoutNotify(message);
        if (!IsValidName(name) || !IsValidMessage(message) || !IsValidAge() || updateCoroutine is not null)
        {
            return;
        }
        var age = adultToggle is { IsOn: true } ? AgeTypes.Over20 : AgeTypes.Under20;
        var routine = StartRoutine(UpdateUserInfo(name, message, age));
        updateCoroutine = routine.IsDone ? null : routine;
    }

    public bool IsValidName(string? name)
    {
        PanelTexts.Set(exceptionLabel, string.Empty);
        if (string.IsNullOrEmpty(name))
        {
            PanelTexts.Set(exceptionLabel, NameEmptyText);
            return false;
        }
        // The entry form refuses the same: the server would, and a name nobody can see helps no one.
        var refusal = UserEntryController.RefusalOf(name);
        PanelTexts.Set(exceptionLabel, refusal);
        return refusal.Length == 0;
    }

    public bool IsValidMessage(string? message)
    {
        // The server drops the comment's line breaks before it checks it.
        var refusal = message is null ? string.Empty : UserEntryController.RefusalOf(message.RemoveNewLine());
        PanelTexts.Set(exceptionLabel, refusal);
        return refusal.Length == 0;
    }

    public bool IsValidAge()
    {
        PanelTexts.Set(exceptionLabel, string.Empty);
        if (adultToggle is { IsOn: true } || minorityToggle is { IsOn: true })
        {
            return true;
        }
        PanelTexts.Set(exceptionLabel, AgeUnselectedText);
        return false;
    }

    /// <summary>UserUpdate with the checked values; the read view then shows what the server kept, or the stored values after a refusal.</summary>
    public IEnumerator UpdateUserInfo(string name, string message, AgeTypes age)
    {
        var dialogs = ModalDialog.Instance;
        try
        {
            dialogs?.StartSimpleConnecting(0f);
            if (DataManager.Instance is not { } store || APIManager.Instance is not { } api)
            {
                yield break;
            }
            var request = StartRoutine(api.RetryRequestUserUpdate(store.PlayerId, name, age, message, ApplicationManager.RequestTimeout));
            yield return request;
            var response = (QFResponse<UserUpdateResponse>)request.Result!;
            if (response.IsParameterRefusal)
            {
                // The edit view stays with the player's texts, for them to mend.
                PanelTexts.Set(exceptionLabel, UserEntryController.RefusedText);
                yield break;
            }
            if (response.IsError || response.Data is not { } updated)
            {
                yield return response.ResultErrorHandling();
                dialogs?.StopSimpleConnecting();
                if (response.IsReturnTitle)
                {
                    AppContentsManager.Instance?.ShowTitleScene();
                    yield break;
                }
                SetEditMode(false);
                SetUI();
                yield break;
            }
            store.UpdateUserInfomation(updated.NickName ?? string.Empty, updated.Comment ?? string.Empty, updated.Age);
            SetEditMode(false);
            SetUI();
            if (ApplicationManager.Instance is { } app)
            {
                var notice = StartRoutine(app.NoticeAPIPostProcessing(updated));
                yield return notice;
                if (notice.Result is NoticeAPIPostProcessingResponse { ChangeTitleScene: true })
                {
                    dialogs?.StopSimpleConnecting();
                    AppContentsManager.Instance?.ShowTitleScene();
                }
            }
        }
        finally
        {
            dialogs?.StopSimpleConnecting();
            updateCoroutine = null;
        }
    }

    /// <summary>The end of editing an input: trimmed, cut to its length, and written back.</summary>
    private static string EndEdit(InputField? field, string text, int length)
    {
        var result = string.IsNullOrEmpty(text) ? string.Empty : Cut(text.Trim(), length);
        field?.SetTextWithoutNotify(result);
        return result;
    }

    private static string Cut(string text, int length) => text.Length > length ? text[..length] : text;

    private void SetCompleteButton(bool usable)
    {
        if (editCompleteButton != null)
        {
            editCompleteButton.Interactable = usable;
        }
    }

    private static string Count(int value) => value.ToString("N0", CultureInfo.InvariantCulture);
}
