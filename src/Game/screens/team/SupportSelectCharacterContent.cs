using System.Collections;
using System.Globalization;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Records;
using Nocthelm.Screens.Characters;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Team;

/// <summary>
/// The support character picker (610): every owned character, narrowed by the attribute tabs and sorted as the
/// player chose, the current support character marked. Without a support character a tap lends the character at
/// once; with one, the replace dialog asks first. The remove button takes the support character back.
/// </summary>
public partial class SupportSelectCharacterContent : CharacterPickerContent<SupportSelectCharacterContentArgument>
{
    public const string ResultTitle = "サポート編成";
    public const string SetNamedMessage = "{0}\nをサポートメンバーに編成しました";
    public const string SetMessage = "サポートメンバーを編成しました";
    public const string RemovedMessage = "サポート編成を解除しました";

    public const string SelectNotFound = "character icon selected. character not found id:";

    protected CharacterData? supportCharacterData;
    protected Routine? supportEditCoroutine;

    public bool IsEditing => supportEditCoroutine is not null;

    protected override CharacterIconDataTypes IconMode => CharacterIconDataTypes.SupportOrganize;

    protected override bool TapSoundFirst => false;

    public override void ContentActive(BaseContentsArgument? arg)
    {
        base.ContentActive(arg);
        FirstTimeHelpShow(GameSettings.HELP_SUPPORTSELECTCHARACTER_KEY);
    }

    public override void CleanUp()
    {
        base.CleanUp();
        supportCharacterData = null;
        supportEditCoroutine = null;
    }

    public override void CooperationContentActive(BaseDialogArgument? dialogArg)
    {
        // A change without a character to put in changes nothing: only a named character is ever sent.
        if (dialogArg is CharacterReplaceDialogArgument { Changed: true, AfterCharacterData: { } after } && supportEditCoroutine is null)
        {
            StartSupportEdit(after.ID);
        }
        base.CooperationContentActive(dialogArg);
    }

    /// <summary>The grid from the store, the support character marked as the base.</summary>
    public override void SetUI()
    {
        supportCharacterData = DataManager.Instance?.GetSupportCharacterData();
        base.SetUI();
    }

    protected override CharacterIconData NewIcon(CharacterData character, CharacterSortTypes sort)
    {
        var icon = base.NewIcon(character, sort);
        icon.IsBaseCharacter = DataManager.Instance?.SupportCharacterDataId is { } id && id == character.ID;
        return icon;
    }

    /// <summary>A new sort starts the grid at the top even when there is no character to show.</summary>
    public override void UpdateSort()
    {
        contentArg.VerticalScrollBarNormalizedPosition = 1f;
        base.UpdateSort();
    }

    public virtual void RemoveSupportEditButtonTapped()
    {
        if (!IsActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        if (supportEditCoroutine is null)
        {
            SaveScrollPosition();
            StartSupportEdit(null);
        }
    }

    /// <summary>
    /// A tap lends the character: through the replace dialog when a support character is set, at once otherwise.
    /// A tap on a record the list does not hold only writes its log line.
    /// </summary>
    public override void CharacterIconSelected(long id)
    {
        if (!IsActive)
        {
            return;
        }
        SaveScrollPosition();
        if (FindCharacter(id, SelectNotFound) is not { } character)
        {
            return;
        }
        if (supportCharacterData is { } current)
        {
            AudioManager.Instance?.PlayTap();
            SceneContentsManager.Instance?.ShowDialog(DialogTypes.CharacterReplace, new CharacterReplaceDialogArgument(contentType, current, character));
            return;
        }
        if (supportEditCoroutine is null)
        {
            AudioManager.Instance?.PlayTap();
            StartSupportEdit(character.ID);
        }
    }

    /// <summary>The detail of a long-pressed character, only once the grid is built.</summary>
    public override void CharacterIconLongPressed(long id)
    {
        if (listController != null)
        {
            base.CharacterIconLongPressed(id);
        }
    }

    protected void StartSupportEdit(long? characterDataId)
    {
        // The routine's first step runs at once; a routine that ended there keeps no handle.
        var routine = StartRoutine(SupportEdit(characterDataId));
        supportEditCoroutine = routine.IsDone ? null : routine;
    }

    /// <summary>HelperEdit with the id (none removes the support character), then the result window and the grid again.</summary>
    protected virtual IEnumerator SupportEdit(long? characterDataId)
    {
        var run = StartRoutine(SupportEditRoad.Run(this, characterDataId));
        yield return run;
        var end = run.Result as ServerActionEnd? ?? ServerActionEnd.Failed;
        if (end == ServerActionEnd.Title)
        {
            yield break;
        }
        supportEditCoroutine = null;
        if (end != ServerActionEnd.Succeeded)
        {
            if (end == ServerActionEnd.Failed)
            {
                SetUI();
            }
            yield break;
        }
        var view = ModalDialog.Instance?.CreateInformationDialog(ResultTitle, ResultMessage(characterDataId), true);
        if (view is not null)
        {
            try
            {
                yield return view.ShowSingleButtonWindow("OK");
            }
            finally
            {
                view.Dispose();
            }
        }
        SetUI();
    }

    /// <summary>The result window's text: the lent character by name when its record is known.</summary>
    public static string ResultMessage(long? characterDataId)
    {
        if (characterDataId is null or 0)
        {
            return RemovedMessage;
        }
        return DataManager.Instance?.GetSupportCharacterData()?.CharacterMaster?.Name is { } name
            ? string.Format(CultureInfo.InvariantCulture, SetNamedMessage, name)
            : SetMessage;
    }
}
