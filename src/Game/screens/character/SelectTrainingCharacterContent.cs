using System.Collections;
using System.Globalization;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Characters;

/// <summary>
/// The training picker (1100): every owned character in the grid, narrowed by the attribute tabs and sorted as the
/// player chose; a tap trains that character, a long press opens its detail.
/// </summary>
public partial class SelectTrainingCharacterContent : BaseContents
{
    public CharacterIconListController? listController;
    public AttributeGroupFilterController? attributeGroupFilterController;
    public CharacterSortButtonController? characterSortButtonController;
    public OrderController? orderController;

    protected SelectTrainingCharacterContentArgument contentArg = new();
    protected List<CharacterIconData> listData = [];
    protected List<CharacterIconData> filterList = [];

    public SelectTrainingCharacterContentArgument ContentArg => contentArg;

    public IReadOnlyList<CharacterIconData> FilterList => filterList;

    public override IEnumerator ActiveTransitionProcess(BaseContentsArgument? arg)
    {
        ActiveProcess(arg as SelectTrainingCharacterContentArgument);
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseContentsArgument? arg)
    {
        ActiveProcess(arg as SelectTrainingCharacterContentArgument);
        base.ActiveSkipTransition(arg);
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
        contentArg = new SelectTrainingCharacterContentArgument();
        listData.Clear();
        filterList.Clear();
    }

    public override void CooperationContentActive(BaseDialogArgument? dialogArg)
    {
        if (dialogArg is CharacterSortDialogArgument { SortChanged: true } sort && DataManager.Instance is { } store)
        {
            store.UpdateSortCharacter(sort.CharacterSortType);
            characterSortButtonController?.SetController(store.SortCharacter);
            UpdateSort();
            SetOrderListView();
        }
        base.CooperationContentActive(dialogArg);
    }

    public virtual void ActiveProcess(SelectTrainingCharacterContentArgument? arg)
    {
        if (arg is not null)
        {
            contentArg = arg;
        }
        else
        {
            contentArg.SetDefault();
        }
        var store = DataManager.Instance;
        var sort = store?.SortCharacter ?? CharacterSortTypes.ID;
        attributeGroupFilterController?.Initialize(AttributeTypes.Undefined);
        characterSortButtonController?.SetController(sort);
        orderController?.SetController(store?.OrderCharacter ?? OrderTypes.Desc);
        listData.Clear();
        filterList.Clear();
        foreach (var character in store?.GetCharacterDataList() ?? [])
        {
            listData.Add(new CharacterIconData(character, CharacterIconDataTypes.Mix) { BottomTextDataType = CharacterIconData.GetBottomTextDataType(sort) });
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
        OrderList();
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

    public virtual void CharacterIconSelected(long id)
    {
        if (!IsActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        if (listData.Find(icon => icon.FindCharacterOfDataId(id))?.Data is not { } character)
        {
            Log.Info("character icon pressed. character not found id:" + id.ToString(CultureInfo.InvariantCulture));
            return;
        }
        SaveScrollPosition();
        SceneContentsManager.Instance?.ShowContents(contentArg, ContentTypes.TraningCharacter,
            new TraningCharacterContentArgument(contentType, contentType, character));
    }

    public virtual void CharacterIconLongPressed(long id)
    {
        if (!IsActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        if (listData.Find(icon => icon.FindCharacterOfDataId(id))?.Data is not { } character)
        {
            Log.Info("character icon long pressed. character not found id:" + id.ToString(CultureInfo.InvariantCulture));
            return;
        }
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

    private void SaveScrollPosition()
    {
        if (listController != null)
        {
            contentArg.VerticalScrollBarNormalizedPosition = listController.VerticalScrollBarNormalizedPosition;
        }
    }
}
