using System.Collections;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Characters;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Equipment;

/// <summary>
/// The accessory picker (530): every owned accessory for one slot of one character, the remove entry first,
/// filtered by the scene's special-ability filter and sorted by the stored accessory sort and order. A free piece
/// goes into an empty slot at once; an occupied slot goes through the replace dialog, a piece someone else wears
/// through the exchange dialog. The picker returns with its argument's changed flag; nothing is sent from here.
/// </summary>
public partial class EquipmentSelectAccessoryContent : BaseContents
{
    public const string NotAllowedTitle = "装備不可";
    public const string NotAllowedMessage = "選択したアクセサリーは装備できません";

    public AccessoryIconListController? listController;
    public AccessorySortButtonController? accessorySortButtonController;
    public OrderController? orderController;
    public FilterButtonController? filterButtonController;
    public GameObject? emptyLabel;

    private EquipmentSelectAccessoryContentArgument? contentArg = EquipmentSelectAccessoryContentArgument.GetDefault();
    private List<AccessoryIconData>? listData = [];
    private List<AccessoryIconData>? filterList = [];
    private ISpecialAbilityFilterCache? specialAbilityFilterCache;

    public EquipmentSelectAccessoryContentArgument? ContentArg => contentArg;

    /// <summary>What the grid shows, the remove entry first.</summary>
    public IReadOnlyList<AccessoryIconData> FilterList => filterList ?? [];

    public override void ContentDeactive(BaseContentsArgument? arg)
    {
        base.ContentDeactive(arg);
        listController?.Deactive();
        listData?.Clear();
        filterList?.Clear();
    }

    public override IEnumerator ActiveTransitionProcess(BaseContentsArgument? arg)
    {
        ActiveProcess(arg as EquipmentSelectAccessoryContentArgument);
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseContentsArgument? arg)
    {
        ActiveProcess(arg as EquipmentSelectAccessoryContentArgument);
        base.ActiveSkipTransition(arg);
    }

    /// <summary>A confirmed replace or exchange returns at once; a new sort or filter shows the list again, a new filter from the top.</summary>
    public override void CooperationContentActive(BaseDialogArgument? dialogArg)
    {
        if (dialogArg is AccessoryReplaceDialogArgument { Changed: true } or AccessoryExchangeDialogArgument { Changed: true } && contentArg is not null)
        {
            contentArg.Changed = true;
            SceneContentsManager.Instance?.ReturnContents(contentArg.ReturnContent, contentArg);
            return;
        }
        if (dialogArg is AccessorySortDialogArgument { SortChanged: true } sort && DataManager.Instance is { } store)
        {
            store.UpdateSortAccessory(sort.AccessorySortType);
            accessorySortButtonController?.SetController(store.SortAccessory);
            UpdateSort();
            SetOrderListView();
        }
        if (dialogArg is SpecialAbilityFilterDialogArgument { FilterChanged: true } chosen && specialAbilityFilterCache is not null)
        {
            specialAbilityFilterCache.FilterStatus.SetStatus(chosen.IsAll, chosen.FilterGroupIdList);
            filterButtonController?.SetFilter(!chosen.IsAll);
            if (contentArg is not null)
            {
                contentArg.VerticalScrollBarNormalizedPosition = 1f;
            }
            SetListView();
        }
        base.CooperationContentActive(dialogArg);
    }

    public override void CleanUp()
    {
        base.CleanUp();
        contentArg = null;
        listData = null;
        filterList = null;
        specialAbilityFilterCache = null;
    }

    public void ActiveProcess(EquipmentSelectAccessoryContentArgument? arg)
    {
        if (arg is not null)
        {
            contentArg = arg;
        }
        else
        {
            contentArg ??= EquipmentSelectAccessoryContentArgument.GetDefault();
            contentArg.SetDefault();
        }
        contentArg.Changed = false;
        var store = DataManager.Instance;
        accessorySortButtonController?.SetController(store?.SortAccessory ?? AccessorySortTypes.Rank);
        orderController?.SetController(store?.OrderAccessory ?? OrderTypes.Desc);
        specialAbilityFilterCache = SceneContentsManager.Instance as ISpecialAbilityFilterCache;
        filterButtonController?.GameObject.SetActive(specialAbilityFilterCache is not null);
        if (specialAbilityFilterCache is not null)
        {
            filterButtonController?.SetFilter(!specialAbilityFilterCache.FilterStatus.IsAll);
        }
        listData = [];
        filterList = [];
        listController?.Deactive();
        if (!contentArg.IsValid || store is null)
        {
            return;
        }
        var character = contentArg.BaseCharacterData!;
        var bottomText = AccessoryIconData.GetBottomTextDataType(store.SortAccessory);
        foreach (var accessory in store.GetAccessoryDataList())
        {
            var record = new AccessoryIconData(accessory, AccessoryIconDataTypes.Change)
            {
                IsBaseAccessory = contentArg.BaseAccessoryDataId == accessory.ID,
                EquipmentDisabled = accessory.AccessoryMaster is { } master && !master.IsEquipmentOfCharacterId(character.CharacterID),
                BottomTextDataType = bottomText,
            };
            if (store.GetCharacterOfEquipmentAccessoryId(accessory.ID) is { } holder)
            {
                record.IsEquipment = holder.ID == character.ID;
                record.EquipmentCharacterId = holder.CharacterID;
            }
            listData.Add(record);
        }
        SetListView();
    }

    /// <summary>The records passing the scene's filter, the remove entry first, sorted and shown.</summary>
    public void SetListView()
    {
        if (listData is null || listData.Count == 0)
        {
            listController?.Deactive();
            listController?.ShowEmptyPanel();
            return;
        }
        var filter = specialAbilityFilterCache?.FilterStatus;
        filterList = filter is { IsAll: false }
            ? listData.FindAll(r => r.MatchSpecialAbilityGroup(filter.FilterGroupIdList))
            : [.. listData];
        filterList.Insert(0, new AccessoryIconData(AccessoryIconDataTypes.Remove));
        SetOrderListView();
    }

    public void SetOrderListView()
    {
        OrderList();
        emptyLabel?.SetActive(false);
        listController?.Active(filterList, contentType, AccessoryIconSelected, AccessoryIconLongPressed, null, null,
            contentArg?.VerticalScrollBarNormalizedPosition ?? 1f);
        if (filterList is { Count: 1 } && filterList[0].IconDataType == AccessoryIconDataTypes.Remove)
        {
            emptyLabel?.SetActive(true);
        }
    }

    /// <summary>Sorts by the stored sort and order; the remove entry goes back to the first place.</summary>
    public void OrderList()
    {
        if (filterList is not { Count: > 0 } || DataManager.Instance is not { } store)
        {
            return;
        }
        AccessoryIconData.SortList(filterList, store.SortAccessory, store.OrderAccessory);
        var remove = filterList.FindIndex(r => r.IconDataType == AccessoryIconDataTypes.Remove);
        if (remove > 0)
        {
            var entry = filterList[remove];
            filterList.RemoveAt(remove);
            filterList.Insert(0, entry);
        }
    }

    public void UpdateSort()
    {
        if (listData is not { Count: > 0 } || DataManager.Instance is not { } store)
        {
            return;
        }
        if (contentArg is not null)
        {
            contentArg.VerticalScrollBarNormalizedPosition = 1f;
        }
        var bottomText = AccessoryIconData.GetBottomTextDataType(store.SortAccessory);
        listData.ForEach(r => r.BottomTextDataType = bottomText);
    }

    public void ReturnButtonTapped()
    {
        if (!isActive || contentArg is null)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SceneContentsManager.Instance?.ReturnContents(contentArg.ReturnContent, null);
    }

    public void SortButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SceneContentsManager.Instance?.ShowDialog(DialogTypes.AccessorySort,
            new AccessorySortDialogArgument(contentType, DataManager.Instance?.SortAccessory ?? AccessorySortTypes.Rank));
    }

    public void OrderValueChanged()
    {
        if (!isActive || orderController is null)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        DataManager.Instance?.UpdateOrderAccessory(orderController.OrderType);
        if (contentArg is not null)
        {
            contentArg.VerticalScrollBarNormalizedPosition = 1f;
        }
        SetOrderListView();
    }

    /// <summary>Opens the scene's special-ability filter with the visit's choice.</summary>
    public void FilterButtonTapped()
    {
        if (!isActive || specialAbilityFilterCache is null)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        var filter = specialAbilityFilterCache.FilterStatus;
        SceneContentsManager.Instance?.ShowDialog(DialogTypes.SpecialAbilityFilter,
            new SpecialAbilityFilterDialogArgument(contentType, filter.IsAll, filter.FilterGroupIdList));
    }

    public void AccessoryIconSelected(long id)
    {
        if (!isActive || contentArg is not { IsValid: true } arg || DataManager.Instance is not { } store)
        {
            return;
        }
        if (arg.BaseAccessoryDataId is { } baseId && baseId == id)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        var character = arg.BaseCharacterData!;
        if (id == 0)
        {
            character.EquipmentChangeAccessory(arg.AccessoryNo, null);
            SceneContentsManager.Instance?.ReturnContents(arg.ReturnContent, arg);
            return;
        }
        if (listData?.Find(r => r.FindAccessoryOfDataId(id)) is not { Data: { } chosen })
        {
            return;
        }
        if (chosen.AccessoryMaster is { } master && !master.IsEquipmentOfCharacterId(character.CharacterID))
        {
            ModalDialog.Instance?.ShowInformationDialog(NotAllowedTitle, NotAllowedMessage, "OK", null, true);
            return;
        }
        var holder = store.GetCharacterOfEquipmentAccessoryId(id);
        var before = arg.BaseAccessoryDataId is { } beforeId ? store.GetAccessoryDataOfId(beforeId) : null;
        if (before is not null)
        {
            SceneContentsManager.Instance?.ShowDialog(DialogTypes.AccessoryReplace,
                new AccessoryReplaceDialogArgument(contentType, before, chosen, character, holder, arg.AccessoryNo));
            return;
        }
        if (holder is not null)
        {
            SceneContentsManager.Instance?.ShowDialog(DialogTypes.AccessoryExchange,
                new AccessoryExchangeDialogArgument(contentType, null, chosen, character, holder, arg.AccessoryNo));
            return;
        }
        arg.Changed = true;
        character.EquipmentChangeAccessory(arg.AccessoryNo, id);
        SceneContentsManager.Instance?.ReturnContents(arg.ReturnContent, arg);
    }

    public void AccessoryIconLongPressed(long id)
    {
        if (!isActive || listData is null)
        {
            return;
        }
        if (listData.Find(r => r.FindAccessoryOfDataId(id)) is not { Data: { } accessory })
        {
            Log.Info("accessory icon long pressed. accessory not found id:" + id);
            return;
        }
        if (contentArg is not null && listController is not null)
        {
            contentArg.VerticalScrollBarNormalizedPosition = listController.VerticalScrollBarNormalizedPosition;
        }
        SceneContentsManager.Instance?.ShowContents(contentArg, ContentTypes.AccessoryDetail,
            new AccessoryDetailContentArgument(contentType, accessory.ID, accessory, contentType));
    }
}
