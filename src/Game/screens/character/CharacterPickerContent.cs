/*
 * Runs the shared life of a character picker, from activation to leaving for another screen.
 * Activation stores the argument, then SetUI builds one icon per character from the store,
 * SetListView filters them and SetOrderListView sorts the result and hands it to the grid. Later
 * changes enter that chain only as far back as they need: a new filter at SetListView, a new sort
 * or order at SetOrderListView. Sort and order live in the store and are read back from it, so
 * they must be updated there before the list is redrawn. The scroll position lives in the
 * argument, which goes along when a detail screen is opened.
 */
using System.Collections;
using System.Globalization;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Characters;

/// <summary>
/// What the training, equipment change and support pickers share: every owned character in the grid, narrowed by the
/// attribute tabs and sorted as the player chose, the place in the list kept in the argument; a long press opens the
/// character's detail. What a tap opens, and the icons' mode, is each picker's own.
/// </summary>
public abstract class CharacterPickerContent<TArgument> : BaseContents
    where TArgument : CharacterPickerContentArgument, new()
{
    public CharacterIconListController? listController;
    public AttributeGroupFilterController? attributeGroupFilterController;
    public CharacterSortButtonController? characterSortButtonController;
    public OrderController? orderController;

    public const string PressNotFound = "character icon pressed. character not found id:";
    public const string LongPressNotFound = "character icon long pressed. character not found id:";

    /// <summary>
    /// Starts as a fresh argument, so the handlers can read it before any activation has supplied
    /// one.
    /// </summary>
    protected TArgument contentArg = new();
    /// <summary>
    /// Holds all icons, filtered out or not. filterList holds a selection of the same objects, so a
    /// change made to an icon through this list also shows in the grid.
    /// </summary>
    protected List<CharacterIconData> listData = [];
    protected List<CharacterIconData> filterList = [];

    public TArgument ContentArg => contentArg;

    /// <summary>How the grid draws the icons.</summary>
    protected abstract CharacterIconDataTypes IconMode { get; }

    /// <summary>Whether a press sounds before the character is looked for, or only once it is found.</summary>
    protected virtual bool TapSoundFirst => true;

    public IReadOnlyList<CharacterIconData> FilterList => filterList;

    public override IEnumerator ActiveTransitionProcess(BaseContentsArgument? arg)
    {
        // An argument of another type becomes null in the cast and is treated like a missing one.
        // The grid is filled before the base transition begins.
        ActiveProcess(arg as TArgument);
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseContentsArgument? arg)
    {
        ActiveProcess(arg as TArgument);
        base.ActiveSkipTransition(arg);
    }

    public override void ContentDeactive(BaseContentsArgument? arg)
    {
        // The lists are emptied on leaving and built again by SetUI on the next activation, so
        // icons must not be kept across a deactivation. The argument survives here; only CleanUp
        // replaces it.
        base.ContentDeactive(arg);
        listController?.Deactive();
        listData.Clear();
        filterList.Clear();
    }

    public override void CleanUp()
    {
        base.CleanUp();
        contentArg = new TArgument();
        listData.Clear();
        filterList.Clear();
    }

    public override void CooperationContentActive(BaseDialogArgument? dialogArg)
    {
        // Reacts only to a sort dialog that reports a change; other dialogs go straight to the
        // base call. The store is updated first because the button, UpdateSort and OrderList all
        // read the sort from it. The attribute filter is untouched, so reordering the present
        // filterList is enough.
        if (dialogArg is CharacterSortDialogArgument { SortChanged: true } sort && DataManager.Instance is { } store)
        {
            store.UpdateSortCharacter(sort.CharacterSortType);
            characterSortButtonController?.SetController(store.SortCharacter);
            UpdateSort();
            SetOrderListView();
        }
        base.CooperationContentActive(dialogArg);
    }

    public virtual void ActiveProcess(TArgument? arg)
    {
        if (arg is not null)
        {
            contentArg = arg;
        }
        else
        {
            // Without an argument the current one is reset in place: scrolled to the top, with
            // home as the return screen.
            contentArg.SetDefault();
        }
        SetUI();
    }

    /// <summary>The grid from the store: filter, sort and order controls set, one icon per owned character.</summary>
    public virtual void SetUI()
    {
        var store = DataManager.Instance;
        var sort = store?.SortCharacter ?? CharacterSortTypes.ID;
        // The filter starts over at each activation, while sort and order come back from the
        // store. Without a store they fall back on ID and descending, and the list stays empty.
        attributeGroupFilterController?.Initialize(AttributeTypes.Undefined);
        characterSortButtonController?.SetController(sort);
        orderController?.SetController(store?.OrderCharacter ?? OrderTypes.Desc);
        listData.Clear();
        filterList.Clear();
        foreach (var character in store?.GetCharacterDataList() ?? [])
        {
            listData.Add(NewIcon(character, sort));
        }
        SetListView();
    }

    /// <summary>The icon of one owned character, showing the figure of sort <paramref name="sort"/>.</summary>
    protected virtual CharacterIconData NewIcon(CharacterData character, CharacterSortTypes sort) =>
        new(character, IconMode) { BottomTextDataType = CharacterIconData.GetBottomTextDataType(sort) };

    public virtual void SetListView()
    {
        // With no characters at all the grid is shut down and filtering is skipped. A filter that
        // matches nothing is a different case: the grid is still activated, with an empty list.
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
        OrderList();
        // The saved position is passed on each time, so callers that want the top must set it to 1
        // beforehand.
        listController?.Active(filterList, contentType, CharacterIconSelected, CharacterIconLongPressed, null, null, contentArg.VerticalScrollBarNormalizedPosition);
    }

    public virtual void OrderList()
    {
        if (filterList.Count > 0 && DataManager.Instance is { } store)
        {
            CharacterIconData.SortList(filterList, store.SortCharacter, store.OrderCharacter);
        }
    }

    /// <summary>A new sort: back to the top, every icon showing the sort's figure.</summary>
    public virtual void UpdateSort()
    {
        if (listData.Count == 0)
        {
            return;
        }
        // The old position means nothing in a new order. This only prepares the data; the caller
        // must still run SetOrderListView to redraw.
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

    public abstract void CharacterIconSelected(long id);

    public virtual void CharacterIconLongPressed(long id)
    {
        if (!IsActive)
        {
            return;
        }
        // The sound plays once at most. With TapSoundFirst true it is heard even if the character
        // is not found; with false, a failed search stays silent.
        if (TapSoundFirst)
        {
            AudioManager.Instance?.PlayTap();
        }
        if (FindCharacter(id, LongPressNotFound) is not { } character)
        {
            return;
        }
        if (!TapSoundFirst)
        {
            AudioManager.Instance?.PlayTap();
        }
        // Must come before ShowContents, which receives contentArg with the position in it.
        SaveScrollPosition();
        SceneContentsManager.Instance?.ShowContents(contentArg, ContentTypes.CharacterDetail,
            new CharacterDetailContentArgument(contentType, id, character, contentType));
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
        // Stored before redrawing, because OrderList takes the order from the store and not from
        // the control.
        DataManager.Instance?.UpdateOrderCharacter(orderController.OrderType);
        contentArg.VerticalScrollBarNormalizedPosition = 1f;
        SetOrderListView();
    }

    /// <summary>
    /// The passed list is not read: SetListView asks the filter controller for its current
    /// selection, so that controller must already hold the new choice when this runs.
    /// </summary>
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

    /// <summary>The record of the character with data id <paramref name="id"/>, with its character; none (and the log line) without.</summary>
    protected CharacterData? FindCharacter(long id, string notFound)
    {
        // Searches listData and not filterList, so a character hidden by the attribute filter is
        // still found.
        if (listData.Find(icon => icon.FindCharacterOfDataId(id))?.Data is { } character)
        {
            return character;
        }
        Log.Info(notFound + id.ToString(CultureInfo.InvariantCulture));
        return null;
    }

    /// <summary>
    /// Copies the grid's live position into the argument; with no grid the earlier value stays.
    /// </summary>
    public void SaveScrollPosition()
    {
        if (listController != null)
        {
            contentArg.VerticalScrollBarNormalizedPosition = listController.VerticalScrollBarNormalizedPosition;
        }
    }
}
