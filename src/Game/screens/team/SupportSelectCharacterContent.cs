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
public partial class SupportSelectCharacterContent : BaseContents
{
    public const string ResultTitle = "サポート編成";
    public const string SetNamedMessage = "{0}\nをサポートメンバーに編成しました";
    public const string SetMessage = "サポートメンバーを編成しました";
    public const string RemovedMessage = "サポート編成を解除しました";

    public CharacterIconListController? listController;
    public AttributeGroupFilterController? attributeGroupFilterController;
    public CharacterSortButtonController? characterSortButtonController;
    public OrderController? orderController;

    protected SupportSelectCharacterContentArgument contentArg = SupportSelectCharacterContentArgument.GetDefault();
    protected List<CharacterIconData> listData = [];
    protected List<CharacterIconData> filterList = [];
    protected CharacterData? supportCharacterData;
    protected Routine? supportEditCoroutine;

    public SupportSelectCharacterContentArgument ContentArg => contentArg;

    public IReadOnlyList<CharacterIconData> FilterList => filterList;

    public bool IsEditing => supportEditCoroutine is not null;

    public override IEnumerator ActiveTransitionProcess(BaseContentsArgument? arg)
    {
        ActiveProcess(arg as SupportSelectCharacterContentArgument);
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseContentsArgument? arg)
    {
        ActiveProcess(arg as SupportSelectCharacterContentArgument);
        base.ActiveSkipTransition(arg);
    }

    public virtual void ActiveProcess(SupportSelectCharacterContentArgument? arg)
    {
        if (arg is not null)
        {
            contentArg = arg;
        }
        else
        {
            contentArg.SetDefault();
        }
        SetUI();
    }

    public override void ContentActive(BaseContentsArgument? arg)
    {
        base.ContentActive(arg);
        FirstTimeHelpShow("help610");
    }

    public override void ContentDeactive(BaseContentsArgument? arg)
    {
        base.ContentDeactive(arg);
        listController?.Deactive();
        listData.Clear();
        filterList.Clear();
    }

    public override void CleanUp()
    {
        base.CleanUp();
        contentArg = SupportSelectCharacterContentArgument.GetDefault();
        listData.Clear();
        filterList.Clear();
        supportCharacterData = null;
        supportEditCoroutine = null;
    }

    public override void CooperationContentActive(BaseDialogArgument? dialogArg)
    {
        switch (dialogArg)
        {
            // A change without a character to put in changes nothing: only a named character is ever sent.
            case CharacterReplaceDialogArgument { Changed: true, AfterCharacterData: { } after } when supportEditCoroutine is null:
                StartSupportEdit(after.ID);
                break;
            case CharacterSortDialogArgument { SortChanged: true } sort when DataManager.Instance is { } store:
                store.UpdateSortCharacter(sort.CharacterSortType);
                characterSortButtonController?.SetController(store.SortCharacter);
                UpdateSort();
                SetOrderListView();
                break;
        }
        base.CooperationContentActive(dialogArg);
    }

    /// <summary>The grid from the store, the support character marked as the base.</summary>
    public virtual void SetUI()
    {
        var store = DataManager.Instance;
        var sort = store?.SortCharacter ?? CharacterSortTypes.ID;
        attributeGroupFilterController?.Initialize(AttributeTypes.Undefined);
        characterSortButtonController?.SetController(sort);
        orderController?.SetController(store?.OrderCharacter ?? OrderTypes.Desc);
        listData.Clear();
        filterList.Clear();
        var supportId = store?.SupportCharacterDataId;
        supportCharacterData = store?.GetSupportCharacterData();
        foreach (var character in store?.GetCharacterDataList() ?? [])
        {
            listData.Add(new CharacterIconData(character, CharacterIconDataTypes.SupportOrganize)
            {
                IsBaseCharacter = supportId is { } id && id == character.ID,
                BottomTextDataType = CharacterIconData.GetBottomTextDataType(sort),
            });
        }
        SetListView();
    }

    public virtual void SetListView()
    {
        if (listData.Count == 0)
        {
            listController?.Deactive();
            return;
        }
        var attributes = attributeGroupFilterController?.SelectAttributes.ToList();
        filterList = listData.Where(icon => icon.MatchAttributeType(attributes)).ToList();
        SetOrderListView();
    }

    public virtual void SetOrderListView()
    {
        if (filterList.Count > 0 && DataManager.Instance is { } store)
        {
            CharacterIconData.SortList(filterList, store.SortCharacter, store.OrderCharacter);
        }
        listController?.Active(filterList, contentType, CharacterIconSelected, CharacterIconLongPressed, null, null, contentArg.VerticalScrollBarNormalizedPosition);
    }

    /// <summary>A new sort: back to the top, every icon showing the sort's figure.</summary>
    public virtual void UpdateSort()
    {
        contentArg.VerticalScrollBarNormalizedPosition = 1f;
        var kind = CharacterIconData.GetBottomTextDataType(DataManager.Instance?.SortCharacter ?? CharacterSortTypes.ID);
        foreach (var icon in listData)
        {
            icon.BottomTextDataType = kind;
        }
    }

    public virtual void ReturnButtonTapped()
    {
        if (!IsActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SceneContentsManager.Instance?.ReturnContents(contentArg.ReturnContent, null);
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

    public virtual void SortButtonTapped()
    {
        if (!IsActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SceneContentsManager.Instance?.ShowDialog(DialogTypes.CharacterSort,
            new CharacterSortDialogArgument(contentType, DataManager.Instance?.SortCharacter ?? CharacterSortTypes.ID));
    }

    public virtual void OrderValueChanged()
    {
        if (!IsActive || orderController == null)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        DataManager.Instance?.UpdateOrderCharacter(orderController.OrderType);
        contentArg.VerticalScrollBarNormalizedPosition = 1f;
        SetOrderListView();
    }

    public virtual void AttributeFilterChanged(List<AttributeTypes> attributes)
    {
        if (!IsActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        contentArg.VerticalScrollBarNormalizedPosition = 1f;
        SetListView();
    }

    /// <summary>
    /// A tap lends the character: through the replace dialog when a support character is set, at once otherwise.
    /// A tap on a record the list does not hold only writes its log line.
    /// </summary>
    public virtual void CharacterIconSelected(long id)
    {
        if (!IsActive)
        {
            return;
        }
        SaveScrollPosition();
        if (listData.Find(icon => icon.FindCharacterOfDataId(id))?.Data is not { } character)
        {
            Log.Info("character icon selected. character not found id:" + id.ToString(CultureInfo.InvariantCulture));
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

    public virtual void CharacterIconLongPressed(long id)
    {
        if (!IsActive || listController == null)
        {
            return;
        }
        if (listData.Find(icon => icon.FindCharacterOfDataId(id))?.Data is not { } character)
        {
            Log.Info("character icon long pressed. character not found id:" + id.ToString(CultureInfo.InvariantCulture));
            return;
        }
        AudioManager.Instance?.PlayTap();
        SaveScrollPosition();
        SceneContentsManager.Instance?.ShowContents(contentArg, ContentTypes.CharacterDetail,
            new CharacterDetailContentArgument(contentType, id, character, contentType));
    }

    public void SaveScrollPosition()
    {
        if (listController != null)
        {
            contentArg.VerticalScrollBarNormalizedPosition = listController.VerticalScrollBarNormalizedPosition;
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
