/*
 * Shows the owned accessories so that one can be chosen as the base of a mix. Both activation
 * hooks run ActiveProcess, which fills listData from the store; SetListView then derives
 * filterList from it, and SetOrderListView sorts that and hands it to the grid. Changes of sort,
 * order or filter re-enter this chain at the latest stage that suffices. Sort and order are kept
 * in DataManager, the filter in the scene manager and the scroll position in contentArg, so each
 * must be updated before the list is shown again.
 */
using System.Collections;
using System.Globalization;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Characters;
using Nocthelm.Screens.Equipment;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.AccessoryMix;

/// <summary>
/// The accessory mix base picker (800): every owned accessory, sorted by the stored accessory sort and order and
/// filtered by the scene's special-ability filter. A tap opens the mix screen with that base (pieces at their
/// maximum luck take no tap), a long press the accessory's detail. The list is rebuilt from the store on every visit.
/// </summary>
public partial class SelectBaseAccessoryMixContent : BaseContents
{
    public AccessoryIconListController? listController;
    public Label? countText;
    public AccessorySortButtonController? accessorySortButtonController;
    public OrderController? orderController;
    public FilterButtonController? filterButtonController;

    private SelectBaseAccessoryMixContentArgument contentArg = SelectBaseAccessoryMixContentArgument.GetDefault();
    private List<AccessoryIconData> listData = [];
    /// <summary>
    /// A separate list holding the same record objects as listData: a change to a record shows in
    /// both, while sorting or clearing one leaves the other's order and length alone.
    /// </summary>
    private List<AccessoryIconData> filterList = [];
    /// <summary>
    /// Null when the current scene manager keeps no such filter; the filter button is then hidden
    /// and the whole list is shown.
    /// </summary>
    private ISpecialAbilityFilterCache? specialAbilityFilterCache;

    public SelectBaseAccessoryMixContentArgument ContentArg => contentArg;

    /// <summary>What the grid shows.</summary>
    public IReadOnlyList<AccessoryIconData> FilterList => filterList;

    public void ActiveProcess(SelectBaseAccessoryMixContentArgument? arg)
    {
        // The callers cast with "as", so an argument of another type also arrives as null and
        // resets the held one in place.
        if (arg is not null)
        {
            contentArg = arg;
        }
        else
        {
            contentArg.SetDefault();
        }
        var store = DataManager.Instance;
        var sort = store?.SortAccessory ?? AccessorySortTypes.Rank;
        accessorySortButtonController?.SetController(sort);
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
        var bottom = AccessoryIconData.GetBottomTextDataType(sort);
        var accessories = store?.GetAccessoryDataList() ?? [];
        // Without a store the list is empty and the body does not run, which is why store! can be
        // used inside it.
        foreach (var accessory in accessories)
        {
            // An accessory without a master or a rarity row gets null here and so never counts as
            // being at maximum luck. With a MaxLuck of 50, a luck of 49 gives false and 50 gives
            // true.
            var rarity = accessory.AccessoryMaster is { } master ? MasterDataLoader.Instance?.GetAccessoryRarityInfo(master.RarityType) : null;
            listData.Add(new AccessoryIconData(accessory, AccessoryIconDataTypes.Mix)
            {
                BottomTextDataType = bottom,
                IsLuckMax = rarity is not null && accessory.Luck >= rarity.MaxLuck,
                EquipmentCharacterId = store!.GetCharacterOfEquipmentAccessoryId(accessory.ID)?.CharacterID,
            });
        }
        SetListView();
        // Counts everything owned, not what the filter lets through.
        PanelTexts.Set(countText, "所持アクセサリー数：" + accessories.Count.ToString("N0", CultureInfo.InvariantCulture));
    }

    /// <summary>The records passing the scene's filter, sorted and shown; no accessories at all shows the empty notice.</summary>
    public void SetListView()
    {
        // Tests the full list, not the filtered one: a filter that matches nothing goes on and
        // activates the grid with an empty list.
        if (listData.Count == 0)
        {
            listController?.Deactive();
            listController?.ShowEmptyPanel();
            return;
        }
        var filter = specialAbilityFilterCache?.FilterStatus;
        // The unfiltered case copies the list with a spread, so that sorting filterList does not
        // reorder listData. Filtering starts from listData each time, which lets a wider filter
        // bring records back.
        filterList = filter is { IsAll: false } ? listData.FindAll(r => r.MatchSpecialAbilityGroup(filter.FilterGroupIdList)) : [.. listData];
        SetOrderListView();
    }

    /// <summary>
    /// Enough on its own when only the sequence changes, since filterList keeps its members. The
    /// grid opens at the position held in contentArg, so a caller that wants the top sets it to 1
    /// first.
    /// </summary>
    public void SetOrderListView()
    {
        OrderList();
        listController?.Active(filterList, contentType, AccessoryIconSelected, AccessoryIconLongPressed, null, null, contentArg.VerticalScrollBarNormalizedPosition);
    }

    /// <summary>
    /// Sorts filterList in place by the values in the store, falling back to Rank and Desc without
    /// one.
    /// </summary>
    public void OrderList()
    {
        var store = DataManager.Instance;
        AccessoryIconData.SortList(filterList, store?.SortAccessory ?? AccessorySortTypes.Rank, store?.OrderAccessory ?? OrderTypes.Desc);
    }

    /// <summary>
    /// Prepares for a new sort without showing it: the scroll goes back to the top and each
    /// record's bottom text switches to the kind that suits the sort. It reads the sort from the
    /// store, so it runs after the store is updated and before SetOrderListView.
    /// </summary>
    public void UpdateSort()
    {
        if (listData.Count == 0)
        {
            return;
        }
        contentArg.VerticalScrollBarNormalizedPosition = 1f;
        var bottom = AccessoryIconData.GetBottomTextDataType(DataManager.Instance?.SortAccessory ?? AccessorySortTypes.Rank);
        listData.ForEach(r => r.BottomTextDataType = bottom);
    }

    public void ReturnButtonTapped()
    {
        if (Tapped())
        {
            SceneContentsManager.Instance?.ReturnContents(contentArg.ReturnContent, null);
        }
    }

    public void SortButtonTapped()
    {
        if (Tapped())
        {
            SceneContentsManager.Instance?.ShowDialog(DialogTypes.AccessorySort,
                new AccessorySortDialogArgument(contentType, DataManager.Instance?.SortAccessory ?? AccessorySortTypes.Rank));
        }
    }

    public void OrderValueChanged()
    {
        if (!Tapped() || orderController is null)
        {
            return;
        }
        // Stored before the list is shown again, because OrderList reads the order from the store
        // and not from the switch.
        DataManager.Instance?.UpdateOrderAccessory(orderController.OrderType);
        contentArg.VerticalScrollBarNormalizedPosition = 1f;
        SetOrderListView();
    }

    /// <summary>The scene's special-ability filter, in scenes that keep one.</summary>
    public void FilterButtonTapped()
    {
        // The cache is checked before Tapped, so no tap sound plays in a scene without a filter.
        if (specialAbilityFilterCache is not null && Tapped())
        {
            var filter = specialAbilityFilterCache.FilterStatus;
            SceneContentsManager.Instance?.ShowDialog(DialogTypes.SpecialAbilityFilter,
                new SpecialAbilityFilterDialogArgument(contentType, filter.IsAll, filter.FilterGroupIdList));
        }
    }

    public void AccessoryIconSelected(long id)
    {
        if (!Tapped())
        {
            return;
        }
        Log.Info("accessory icon selected id:" + id.ToString(CultureInfo.InvariantCulture));
        if (listData.Find(r => r.FindAccessoryOfDataId(id)) is not { Data: { } accessory })
        {
            Log.Info("Accessory icon pressed. accessory not found id:" + id.ToString(CultureInfo.InvariantCulture));
            return;
        }
        // Written into contentArg before it is passed on as this screen's argument, so that
        // activating the picker with it again shows the grid where it was left.
        SaveScroll();
        // This constructor starts with an empty material selection, and the picker is both sender
        // and return screen.
        SceneContentsManager.Instance?.ShowContents(contentArg, ContentTypes.AccessoryMix,
            new AccessoryMixContentArgument(ContentTypes.SelectBaseAccessoryMix, ContentTypes.SelectBaseAccessoryMix, accessory));
    }

    public void AccessoryIconLongPressed(long id)
    {
        if (!Tapped())
        {
            return;
        }
        // The lookup supplies the record for the detail argument; an id no longer listed is logged
        // and opens nothing.
        if (listData.Find(r => r.FindAccessoryOfDataId(id)) is not { Data: { } accessory })
        {
            Log.Info("accessory icon long pressed. accessory not found id:" + id.ToString(CultureInfo.InvariantCulture));
            return;
        }
        SaveScroll();
        SceneContentsManager.Instance?.ShowContents(contentArg, ContentTypes.AccessoryDetail,
            new AccessoryDetailContentArgument(contentType, id, accessory, contentType));
    }

    /// <summary>
    /// Takes the results of the sort and filter dialogs. A new sort only reorders filterList, while
    /// a new filter rebuilds it through SetListView; a dialog closed without a change touches
    /// neither.
    /// </summary>
    public override void CooperationContentActive(BaseDialogArgument? dialogArg)
    {
        if (dialogArg is AccessorySortDialogArgument { SortChanged: true } sort && DataManager.Instance is { } store)
        {
            store.UpdateSortAccessory(sort.AccessorySortType);
            accessorySortButtonController?.SetController(store.SortAccessory);
            UpdateSort();
            SetOrderListView();
        }
        if (dialogArg is SpecialAbilityFilterDialogArgument { FilterChanged: true } chosen && specialAbilityFilterCache is not null)
        {
            // Changes the scene manager's own status object, so the choice outlasts this screen's
            // visit and is read again by the next ActiveProcess.
            specialAbilityFilterCache.FilterStatus.SetStatus(chosen.IsAll, chosen.FilterGroupIdList);
            filterButtonController?.SetFilter(!chosen.IsAll);
            contentArg.VerticalScrollBarNormalizedPosition = 1f;
            SetListView();
        }
        base.CooperationContentActive(dialogArg);
    }

    public override void ContentDeactive(BaseContentsArgument? arg)
    {
        base.ContentDeactive(arg);
        // The grid was given filterList itself, so it is stopped before the lists are emptied.
        // ActiveProcess fills them again on the next visit.
        listController?.Deactive();
        listData.Clear();
        filterList.Clear();
    }

    public override IEnumerator ActiveTransitionProcess(BaseContentsArgument? arg)
    {
        // Runs before the base transition is yielded, so the list is already built when that
        // starts.
        ActiveProcess(arg as SelectBaseAccessoryMixContentArgument);
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseContentsArgument? arg)
    {
        ActiveProcess(arg as SelectBaseAccessoryMixContentArgument);
        base.ActiveSkipTransition(arg);
    }

    public override void CleanUp()
    {
        base.CleanUp();
        listData = [];
        filterList = [];
        specialAbilityFilterCache = null;
    }

    /// <summary>
    /// Falls back to 1, the top of the list, when there is no grid.
    /// </summary>
    private void SaveScroll() => contentArg.VerticalScrollBarNormalizedPosition = listController?.VerticalScrollBarNormalizedPosition ?? 1f;

    /// <summary>
    /// Gate for the tap handlers: false while the screen is inactive, otherwise it plays the tap
    /// sound and returns true. Because of the sound, call it once per tap.
    /// </summary>
    private bool Tapped()
    {
        if (!isActive)
        {
            return false;
        }
        AudioManager.Instance?.PlayTap();
        return true;
    }
}
