using System.Collections;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Foundation;
using Nocthelm.Messages;
using Nocthelm.Server;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Home;

/// <summary>
/// The user-entry window of the first play: nickname and age group, then the UserEntry command. The start-up
/// sequence polls <see cref="IsDone"/>, reads <see cref="UserEntryCompleted"/> and disposes it. Refusals show in
/// the window's label, never as dialogs, the server's refusal of the name too: the window then stays open.
/// </summary>
public partial class UserEntryController : Behaviour, IDisposable
{
    public const string NameEmptyText = "名前を入力してください";
    public const string NameSurrogateText = "特殊文字は使用できません";
    public const string NameInvisibleText = "見えない文字は使用できません";

    /// <summary>The server refused the entry (a name it does not take, or a copy of an entry already used).</summary>
    public const string RefusedText = "入力内容を確認してください";
    public const string AgeUnselectedText = "年齢区分を選択してください";
    public const float RequestTimeout = 62.0f;

    public InputField? nameInputField;
    public Toggle? adultToggle;
    public Toggle? minorityToggle;
    public Label? exceptionLabel;
    public Button? entryButton;
    public int playerNameLength = 8;

    private bool isDone;
    private bool userEntryCompleted;

    public bool IsDone => isDone;

    public bool UserEntryCompleted => userEntryCompleted;

    public void NameInputFieldEndEdit()
    {
        var name = nameInputField?.Text;
        if (name is not null)
        {
            name = Cut(name.Trim());
            nameInputField!.SetTextWithoutNotify(name);
        }
        SetEntryInteractable(IsValidName(name));
    }

    /// <summary>
    /// A change of the name field: the name is checked again as it stands, so the window's refusal always speaks of
    /// the text in the field, not of the one the player has just mended.
    /// </summary>
    public void NameInputFieldChanged(string text)
    {
        // The age refusal still holds until a toggle changes.
        var ageRefused = exceptionLabel is { Text: AgeUnselectedText };
        var valid = IsValidName(text.Trim());
        if (valid && ageRefused)
        {
            SetException(AgeUnselectedText);
        }
        SetEntryInteractable(valid && !ageRefused);
    }

    public void ToggleOnValueChanged() => SetEntryInteractable(true);

    public void EntryButtonTapped()
    {
        AudioManager.Instance?.PlayTap();
        SetEntryInteractable(false);
        var name = (nameInputField?.Text ?? string.Empty).Trim();
        if (name.Length > 0)
        {
            name = Cut(name);
        }
        nameInputField?.SetTextWithoutNotify(name);
        if (!IsValidName(name) || !IsValidAge())
        {
            return;
        }
        var age = adultToggle is { IsOn: true } ? AgeTypes.Over20 : AgeTypes.Under20;
        StartRoutine(RequestUserEntry(name, (int)age));
    }

    public void CancelButtonTapped()
    {
        AudioManager.Instance?.PlayTap();
        isDone = true;
        userEntryCompleted = false;
    }

    public IEnumerator RequestUserEntry(string userName, int age)
    {
        userEntryCompleted = false;
        var dialogs = ModalDialog.Instance;
        dialogs?.StartSimpleConnecting(0f);
        QFResponse<UserEntryResponse>? response = null;
        if (APIManager.Instance is { } api)
        {
            var request = api.RetryRequestUserEntry(userName, (AgeTypes)age, RequestTimeout);
            yield return request;
            response = request.Current as QFResponse<UserEntryResponse>;
        }
        dialogs?.StopSimpleConnecting();
        if (response is { IsParameterRefusal: true })
        {
            SetException(RefusedText);
            yield break;
        }
        var store = DataManager.Instance;
        if (store is null || response is not { IsError: false, Data.UserId: { } userId })
        {
            if (response is not null)
            {
                yield return response.ResultErrorHandling();
            }
            isDone = true;
            yield break;
        }
        store.UpdateUserId(userId);
        userEntryCompleted = true;
        isDone = true;
    }

    public void Dispose()
    {
        Destroy(GameObject);
        GC.SuppressFinalize(this);
    }

    internal bool IsValidName(string? userName)
    {
        SetException(string.Empty);
        if (string.IsNullOrEmpty(userName))
        {
            SetException(NameEmptyText);
            return false;
        }
        var refusal = RefusalOf(userName);
        SetException(refusal);
        return refusal.Length == 0;
    }

    /// <summary>
    /// Why a name or comment may not be sent, the server refusing the same: a surrogate (an emoji) or marks piled on
    /// one letter are special characters, control, format and blank characters are invisible ones; "" when it may.
    /// </summary>
    public static string RefusalOf(string text) =>
        text.IsSurrogate() || text.HasStackedMarks() ? NameSurrogateText
        : text.HasInvisibleCharacter() ? NameInvisibleText
        : string.Empty;

    internal bool IsValidAge()
    {
        SetException(string.Empty);
        if (minorityToggle is { IsOn: true } || adultToggle is { IsOn: true })
        {
            return true;
        }
        SetException(AgeUnselectedText);
        return false;
    }

    private string Cut(string name) => name.Length > playerNameLength ? name[..playerNameLength] : name;

    private void SetException(string text)
    {
        if (exceptionLabel != null)
        {
            exceptionLabel.Text = text;
        }
    }

    private void SetEntryInteractable(bool interactable)
    {
        if (entryButton != null)
        {
            entryButton.Interactable = interactable;
        }
    }
}
