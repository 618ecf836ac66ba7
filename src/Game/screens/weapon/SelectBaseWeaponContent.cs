/*
 * Runs a weapon picker whose subclass decides which weapons are listed, how they are marked and
 * what a tap opens. Both arrival methods go through ActiveProcess, which sets the argument, fills
 * listData from the store and calls SetListView. SetListView filters into filterList, and
 * SetOrderListView sorts that and hands it to the grid. Later changes enter this chain as late as
 * they can: filters at SetListView, order and sort at SetOrderListView. The scroll position lives
 * in ContentArgument, so it can be restored after a visit to another screen.
 */
using System.Collections;
using System.Globalization;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Weapons;

/// <summary>
/// A base-weapon picker: the player's weapons (those its twin lists) sorted and filtered, the tapped one opening the
/// growth screen. The list is built again from the store at every arrival; filters keep the player's choice while
/// the screen object lives, sort and order are the player's preferences.
/// </summary>
public abstract partial class SelectBaseWeaponContent : BaseContents
{
    public WeaponIconListController? listController;
    public Label? countText;
    public AttributeFilterController? attributeFilterController;
    public WeaponCategoryFilterController? weaponCategoryFilterController;
    public WeaponSortButtonController? weaponSortButtonController;
    public OrderController? orderController;

    /// <summary>
    /// Holds every record the picker lists. filterList holds the same record objects, not copies,
    /// so a change made through one list shows in the other.
    /// </summary>
    protected List<WeaponIconData> listData = [];
    protected List<WeaponIconData> filterList = [];

    /// <summary>The records that pass both filters, in display order.</summary>
    public IReadOnlyList<WeaponIconData> FilterList => filterList;

    /// <summary>
    /// Read and written by the handlers and by SetOrderListView, so SetArgument has to run before
    /// them.
    /// </summary>
    protected abstract SelectBaseWeaponContentArgument ContentArgument { get; }

    protected abstract WeaponIconDataTypes IconKind { get; }

    public override IEnumerator ActiveTransitionProcess(BaseContentsArgument? arg)
    {
        // The list is filled before the base transition runs. An argument of another type becomes
        // null here.
        ActiveProcess(arg as SelectBaseWeaponContentArgument);
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseContentsArgument? arg)
    {
        ActiveProcess(arg as SelectBaseWeaponContentArgument);
        base.ActiveSkipTransition(arg);
    }

    public override void ContentDeactive(BaseContentsArgument? arg)
    {
        base.ContentDeactive(arg);
        listController?.Deactive();
        listData = [];
        filterList = [];
    }

    public override void CooperationContentActive(BaseDialogArgument? dialogArg)
    {
        // A new sort changes the order and the bottom text but not which records pass the filters,
        // so filterList is sorted again without filtering. The base call runs either way.
        if (WeaponSortButtonController.TakeSort(dialogArg, weaponSortButtonController))
        {
            UpdateSort();
            SetOrderListView();
        }
        base.CooperationContentActive(dialogArg);
    }

    public override void CleanUp()
    {
        base.CleanUp();
        SetArgument(null);
        listData = [];
        filterList = [];
    }

    public void ActiveProcess(SelectBaseWeaponContentArgument? arg)
    {
        // Must come first, because SetListView at the end reads the scroll position from
        // ContentArgument.
        SetArgument(arg);
        attributeFilterController?.Initialize(false, false, false, false, false);
        weaponCategoryFilterController?.Initialize(false, false, false, false, false, false, false, false, false);
        var store = DataManager.Instance;
        weaponSortButtonController?.SetController(store?.SortWeapon ?? WeaponSortTypes.Rank);
        orderController?.SetController(store?.OrderWeapon ?? OrderTypes.Desc);
        listData = [];
        filterList = [];
        listController?.Deactive();
        var bottomText = WeaponIconData.GetBottomTextDataType(store?.SortWeapon ?? WeaponSortTypes.Rank);
        var owned = store?.GetWeaponDataList() ?? [];
        foreach (var weapon in owned)
        {
            // A skipped weapon still counts in the total below: with 120 owned and 15 skipped,
            // listData has 105 records and the label says 120.
            if (!Lists(weapon))
            {
                continue;
            }
            var record = new WeaponIconData(weapon, IconKind, bottomText);
            // Runs before the wearer is written, so whatever an override puts into the two
            // equipment fields is replaced when the weapon is worn.
            Mark(record, weapon);
            if (store?.GetCharacterOfEquipmentWeaponId(weapon.ID) is { } holder)
            {
                record.EquipmentCharacterId = holder.CharacterID;
                record.EquipmentWeaponType = holder.EquipmentWeaponTypeOfDataId(weapon.ID);
            }
            listData.Add(record);
        }
        if (countText != null)
        {
            countText.Text = "所持武器数：" + owned.Count.ToString("N0", CultureInfo.InvariantCulture);
        }
        SetListView();
    }

    public void SetListView()
    {
        // Covers the case where nothing is listed at all. If records exist but none pass the
        // filters, the empty filterList goes on to the grid instead.
        if (listData.Count == 0)
        {
            listController?.Deactive();
            listController?.ShowEmptyPanel();
            return;
        }
        var attributes = attributeFilterController?.SelectAttributes;
        var categories = weaponCategoryFilterController?.SelectWeaponCategories;
        // A record must pass both filters, and a missing filter controller lets everything
        // through. FindAll makes a new list, so sorting it leaves listData in its own order.
        filterList = listData.FindAll(r => (attributes is null || r.MatchAttributeType(attributes)) && (categories is null || r.MatchWeaponCategoryType(categories)));
        SetOrderListView();
    }

    public void SetOrderListView()
    {
        var store = DataManager.Instance;
        if (filterList.Count > 0)
        {
            WeaponIconData.SortList(filterList, store?.SortWeapon ?? WeaponSortTypes.Rank, store?.OrderWeapon ?? OrderTypes.Desc);
        }
        // Hands over the stored scroll position: the saved one on the way back from another
        // screen, or 1 after a change of sort, order or filter.
        listController?.Active(filterList, contentType, WeaponIconSelected, WeaponIconLongPressed, null, null, ContentArgument.VerticalScrollBarNormalizedPosition);
    }

    public void UpdateSort()
    {
        if (listData.Count == 0)
        {
            return;
        }
        ContentArgument.VerticalScrollBarNormalizedPosition = 1f;
        var bottomText = WeaponIconData.GetBottomTextDataType(DataManager.Instance?.SortWeapon ?? WeaponSortTypes.Rank);
        // Goes through listData rather than filterList, so records hidden by a filter already have
        // the right bottom text when the filter is loosened.
        foreach (var record in listData)
        {
            record.BottomTextDataType = bottomText;
        }
    }

    public void ReturnButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SceneContentsManager.Instance?.ReturnContents(ContentArgument.ReturnContent, null);
    }

    public void SortButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        // The dialog's result comes back through CooperationContentActive.
        SceneContentsManager.Instance?.ShowDialog(DialogTypes.WeaponSort, new WeaponSortDialogArgument(contentType, DataManager.Instance?.SortWeapon ?? WeaponSortTypes.Rank));
    }

    public void OrderValueChanged()
    {
        if (!isActive || orderController is null)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        // The store is updated first because SetOrderListView takes the order from there, not from
        // the switch.
        DataManager.Instance?.UpdateOrderWeapon(orderController.OrderType);
        ContentArgument.VerticalScrollBarNormalizedPosition = 1f;
        SetOrderListView();
    }

    public void AttributeFilterChanged(List<AttributeTypes> attributes) => FilterChanged();

    public void WeaponCategoryFilterChanged(List<WeaponCategoryTypes> categories) => FilterChanged();

    public void WeaponIconSelected(long id)
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        // Called before the lookup, so an override also sees taps on ids that are not found.
        LogTap(id);
        if (listData.Find(r => r.FindWeaponOfDataId(id))?.Data is not { } weapon)
        {
            Log.Info("Weapon icon pressed. weapon not found id:" + id.ToString(CultureInfo.InvariantCulture));
            return;
        }
        // Saved before leaving, since the argument is what brings the list back to this position
        // on return.
        SaveScrollPosition();
        ShowGrowth(weapon);
    }

    public void WeaponIconLongPressed(long id)
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        if (listData.Find(r => r.FindWeaponOfDataId(id))?.Data is not { } weapon)
        {
            Log.Info("weapon icon long pressed. weapon not found id:" + id.ToString(CultureInfo.InvariantCulture));
            return;
        }
        SaveScrollPosition();
        // Passes this screen's own argument as the history entry, with the scroll position just
        // saved in it.
        SceneContentsManager.Instance?.ShowContents(ContentArgument, ContentTypes.WeaponDetail,
            new WeaponDetailContentArgument(contentType, weapon.ID, weapon, contentType));
    }

    /// <summary>Whether the picker lists the weapon.</summary>
    protected abstract bool Lists(WeaponData weapon);

    /// <summary>The picker's own mark on a record.</summary>
    protected virtual void Mark(WeaponIconData record, WeaponData weapon)
    {
    }

    protected virtual void LogTap(long id)
    {
    }

    /// <summary>Opens the growth screen for the weapon, with this screen's argument kept for the way back.</summary>
    protected abstract void ShowGrowth(WeaponData weapon);

    /// <summary>
    /// Called with null by CleanUp, and on arrival when the argument is missing or of another type.
    /// </summary>
    protected abstract void SetArgument(SelectBaseWeaponContentArgument? arg);

    private void FilterChanged()
    {
        // The filter has played the tap sound itself.
        if (!isActive)
        {
            return;
        }
        // The old position belonged to a list with other contents, so it is reset before the grid
        // is filled again.
        ContentArgument.VerticalScrollBarNormalizedPosition = 1f;
        SetListView();
    }

    private void SaveScrollPosition()
    {
        if (listController != null)
        {
            ContentArgument.VerticalScrollBarNormalizedPosition = listController.VerticalScrollBarNormalizedPosition;
        }
    }
}
