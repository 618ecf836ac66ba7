/*
 * Tracks the choice of mixing materials for one base weapon. Activation goes through
 * ActiveProcess, which turns stored weapons and items into icon records, restores an earlier
 * choice from contentArg and fills both lists. A change to the choice first updates the sums, then
 * the flags on the records and the bottom panel, which both read those sums. contentArg carries
 * the state between visits: SetContentArg writes the choice into it before a weapon's details open
 * or OK returns it, while the back button returns null.
 */
using System.Collections;
using System.Globalization;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Foundation;
using Nocthelm.Records;
using Nocthelm.Screens.Item;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Weapons;

/// <summary>
/// The mix material selection (720): other owned weapons, each chosen once, and whetstones with a count, within
/// fifteen selections and what the base weapon can still take. Two tabs, 0 the weapons and 1 the items; the bottom
/// panel shows the level and cap reached, the experience still needed and the cost. OK hands the choice back.
/// </summary>
public partial class SelectMixWeaponContent : BaseContents
{
    /// <summary>
    /// The tab numbers are also the indexes into tabToggles.
    /// </summary>
    public const int WeaponTab = 0;
    public const int ItemTab = 1;

    public WeaponIconListController? weaponListController;
    public ItemIconListController? itemListController;
    public GameObject? itemListView;
    public Label? levelText;
    public Label? nextExpText;
    public Slider? expSlider;
    public Label? selectCountText;
    public Label? costMoneyText;
    public Label? totalMoneyText;
    /// <summary>
    /// Counts chosen weapons and item rows together; an item row takes one place whatever its
    /// count.
    /// </summary>
    public int maxSelectCount = 15;
    public WeaponSortButtonController? weaponSortButtonController;
    public OrderController? orderController;
    public List<Toggle> tabToggles = [];

    /// <summary>
    /// The caller's object is held by reference and changed in place, so it must not be treated as
    /// a private copy.
    /// </summary>
    protected SelectMixWeaponContentArgument contentArg = SelectMixWeaponContentArgument.GetDefault();
    protected List<WeaponIconData> weaponListData = [];
    protected List<ItemIconData> itemListData = [];
    /// <summary>
    /// Both selected lists hold the same record objects as the full lists, so a number or count set
    /// on a record shows in both.
    /// </summary>
    protected List<WeaponIconData> selectedWeaponIconDataList = [];
    protected List<ItemIconData> selectedItemIconDataList = [];
    protected int tabNumber;
    /// <summary>
    /// The costs and experience below are sums before campaigns; CalculationTotalExp and
    /// SetBottomPanel apply those afterwards.
    /// </summary>
    protected int weaponCostPrice;
    protected int itemCostPrice;
    protected int weaponMixExp;
    protected int itemMixExp;
    /// <summary>
    /// Limit breaks gained from the chosen weapons alone; the base weapon's own Rank is added where
    /// a total is needed.
    /// </summary>
    protected int addLimitBreak;
    /// <summary>
    /// Both level bounds come from the base weapon's rarity and feed LevelCap.
    /// </summary>
    protected int initLevel;
    protected int maxLevel;

    public SelectMixWeaponContentArgument ContentArg => contentArg;

    public IReadOnlyList<WeaponIconData> WeaponListData => weaponListData;

    public IReadOnlyList<ItemIconData> ItemListData => itemListData;

    public int TabNumber => tabNumber;

    private static DataManager? Store => DataManager.Instance;

    private static MasterDataLoader? Masters => MasterDataLoader.Instance;

    public override IEnumerator ActiveTransitionProcess(BaseContentsArgument? arg)
    {
        // The lists and panel are filled before the base transition runs. An argument of another
        // type becomes null here, and ActiveProcess replaces it with a default.
        ActiveProcess(arg as SelectMixWeaponContentArgument);
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseContentsArgument? arg)
    {
        ActiveProcess(arg as SelectMixWeaponContentArgument);
        base.ActiveSkipTransition(arg);
    }

    public override void ContentDeactive(BaseContentsArgument? arg)
    {
        base.ContentDeactive(arg);
        weaponListController?.Deactive();
        itemListController?.Deactive();
        // Comes after both controllers are deactivated, so neither is still showing the records
        // that are dropped.
        ClearLists();
    }

    public override void CooperationContentActive(BaseDialogArgument? dialogArg)
    {
        if (dialogArg is WeaponSortDialogArgument { SortChanged: true } sort && Store is { } store)
        {
            // The store is updated first, because the button, UpdateSort and SetOrderListView read
            // the sort type from it.
            store.UpdateSortWeapon(sort.WeaponSortType);
            weaponSortButtonController?.SetController(store.SortWeapon);
            UpdateSort();
            SetOrderListView();
        }
        base.CooperationContentActive(dialogArg);
    }

    public override void CleanUp()
    {
        base.CleanUp();
        // A new argument is taken instead of resetting the old one, which another screen may have
        // received through OK.
        contentArg = SelectMixWeaponContentArgument.GetDefault();
        ClearLists();
    }

    /// <summary>
    /// Rebuilds everything from the argument and the store. The order is fixed: clear, build the
    /// records with the earlier choice restored, work out the sums, show the lists, then set flags
    /// and panel from the sums.
    /// </summary>
    public void ActiveProcess(SelectMixWeaponContentArgument? arg)
    {
        contentArg = arg ?? SelectMixWeaponContentArgument.GetDefault();
        SetUIEmpty();
        ClearLists();
        var store = Store;
        weaponSortButtonController?.SetController(store?.SortWeapon ?? WeaponSortTypes.Rank);
        orderController?.SetController(store?.OrderWeapon ?? OrderTypes.Desc);
        // Without a store or a base weapon with a master row there is nothing to mix into, so both
        // lists stay empty.
        if (store is null || contentArg.SelectWeaponData is not { WeaponMaster: { } master } baseWeapon)
        {
            return;
        }
        (weaponCostPrice, itemCostPrice, initLevel, maxLevel) = (0, 0, 0, 0);
        if (master.RarityInfo is not { } rarity)
        {
            return;
        }
        (initLevel, maxLevel) = (rarity.InitialLevel, rarity.MaxLevel);
        var bottomText = WeaponIconData.GetBottomTextDataType(store.SortWeapon);
        // A base weapon at its last limit break turns no weapon into a limit break material.
        var canBreak = !baseWeapon.IsMaxLimitBreak;
        foreach (var weapon in store.GetWeaponDataList())
        {
            // The base weapon cannot be its own material.
            if (weapon.ID == baseWeapon.ID || weapon.WeaponMaster is null)
            {
                continue;
            }
            var limitBreak = canBreak && WeaponMixCalculator.IsLimitBreakMaterial(baseWeapon, weapon);
            var holder = store.GetCharacterOfEquipmentWeaponId(weapon.ID);
            // An equipped weapon is offered just when it would give a limit break; the icon then
            // names its holder.
            if (holder is not null && !limitBreak)
            {
                continue;
            }
            var record = new WeaponIconData(weapon, WeaponIconDataTypes.SelectMix, bottomText) { IsLock = store.IsWeaponLock(weapon.ID), IsLimitBreak = limitBreak };
            if (holder is not null)
            {
                record.EquipmentCharacterId = holder.CharacterID;
                record.EquipmentWeaponType = holder.EquipmentWeaponTypeOfDataId(weapon.ID);
            }
            // A weapon locked since the last visit is still listed but drops out of the choice. If
            // weapons 1, 2 and 3 were chosen and 2 is now locked, SortSelectedList later renumbers
            // the others 1 and 2.
            if (!record.IsLock && contentArg.SelectWeaponDataIdList.TryGetValue(weapon.ID, out var number))
            {
                record.SelectNumber = number;
                selectedWeaponIconDataList.Add(record);
            }
            weaponListData.Add(record);
        }
        var items = store.GetItemDataList(ItemTypes.WeaponReinForce);
        items.Sort(ItemInfo.CompareByItemId);
        foreach (var item in items)
        {
            // Used-up stacks and items without a master row are not listed.
            if (item.Count == 0 || item.ItemMaster is null)
            {
                continue;
            }
            var record = new ItemIconData(ItemIconDataTypes.SelectMix, item);
            // The argument holds the chosen count, which goes on the record beside the owned item.
            if (contentArg.SelectItemDataList.Find(i => i.ItemID == item.ItemID) is { } chosen)
            {
                record.SelectedCount = chosen.Count;
                selectedItemIconDataList.Add(record);
            }
            itemListData.Add(record);
        }
        // Both sums must be ready before CheckSelectOver and SetBottomPanel, which read them.
        SortSelectedList();
        CalculationItemInfo();
        SetWeaponListView();
        itemListController?.Active(itemListData, contentType, ItemIconSelected, ItemIconLongPressed, contentArg.ItemVerticalScrollBarNormalizedPosition);
        // Comes after both lists are activated, so that the one not on the chosen tab is hidden
        // again.
        ChangeTab(contentArg.TabNumber);
        CheckSelectOver();
        SetBottomPanel();
    }

    /// <summary>
    /// Puts the panel at zero cost and no selection, so that an early return from ActiveProcess
    /// leaves no old figures there.
    /// </summary>
    public void SetUIEmpty()
    {
        weaponListController?.Deactive();
        itemListController?.Deactive();
        PanelTexts.Set(costMoneyText, "0".EffectColorLightBrown());
        PanelTexts.Set(totalMoneyText, Grouped(Store?.Money ?? 0));
        PanelTexts.Set(selectCountText, "0/" + maxSelectCount.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The chosen weapons renumbered 1, 2, 3 ... in their order of choice, and their sums worked out again.</summary>
    public void SortSelectedList()
    {
        (weaponMixExp, weaponCostPrice, addLimitBreak) = (0, 0, 0);
        // Sorting has to come before renumbering: when 2 is removed from 1, 2, 3, the records
        // numbered 1 and 3 keep their order and become 1 and 2.
        selectedWeaponIconDataList.Sort(EquipmentIconData.CompareBySelectNumber);
        for (var i = 0; i < selectedWeaponIconDataList.Count; i++)
        {
            selectedWeaponIconDataList[i].SelectNumber = i + 1;
        }
        // The calculator needs the base weapon, so without one the sums stay at zero.
        if (contentArg.SelectWeaponData is { } baseWeapon)
        {
            (weaponMixExp, addLimitBreak, weaponCostPrice) = WeaponMixCalculator.Weapons(baseWeapon, ChosenWeapons());
        }
    }

    /// <summary>
    /// Works the item sums out afresh from the selected counts, not the owned ones, so repeated
    /// calls do not add up.
    /// </summary>
    public void CalculationItemInfo()
    {
        (itemMixExp, itemCostPrice) = (0, 0);
        if (contentArg.SelectWeaponData is { } baseWeapon)
        {
            (itemMixExp, itemCostPrice) = WeaponMixCalculator.Items(baseWeapon, selectedItemIconDataList.Select(r => new ItemInfo(r.Data!.ItemID, r.SelectedCount)));
        }
    }

    /// <summary>The base weapon's total experience once the chosen materials are in.</summary>
    public int CalculationTotalExp() =>
        WeaponMixCalculator.CampaignExp(weaponMixExp + itemMixExp, Store?.IsWeaponMixExpUpCampaign ?? false) + (contentArg.SelectWeaponData?.TotalExp ?? 0);

    /// <summary>The selection full, the experience past the cap, the base at its last limit break: each record is told.</summary>
    public void CheckSelectOver()
    {
        var masters = Masters;
        var maxLimitBreaks = masters?.MaxWeaponLimitCount ?? AbsentMasters.DefaultMaxWeaponLimitCount;
        var selectOver = selectedWeaponIconDataList.Count + selectedItemIconDataList.Count >= maxSelectCount;
        var next = masters?.GetNextWeaponLevelInfo(CalculationTotalExp());
        // True when no further level exists or the next one lies above the cap. With a cap of 40,
        // a next level of 40 still leaves room, while 41 does not.
        var expOver = next is null || LevelCap() < next.Level;
        // Counts the breaks the chosen weapons would add, so the limit can be reached by the
        // choice itself.
        var baseMax = LimitBreakTotal() >= maxLimitBreaks;
        // The flags are written anew on all records, so removing a material also lifts them.
        foreach (var record in weaponListData)
        {
            record.SelectOver = selectOver;
            record.ExpOver = expOver;
            record.IsBaseMaxLimitBreak = baseMax;
        }
        // Items have no limit break flag, as it concerns weapons alone.
        foreach (var record in itemListData)
        {
            record.SelectOver = selectOver;
            record.ExpOver = expOver;
        }
    }

    public void SetBottomPanel()
    {
        var store = Store;
        PanelTexts.Set(selectCountText, string.Format(CultureInfo.InvariantCulture, "{0}/{1}", selectedWeaponIconDataList.Count + selectedItemIconDataList.Count, maxSelectCount));
        var discount = store?.IsWeaponMixPriceDiscountCampaign ?? false;
        var cost = WeaponMixCalculator.CampaignCost(weaponCostPrice + itemCostPrice, discount);
        var money = store?.Money ?? 0;
        var costText = Grouped(cost);
        // A shortage takes precedence over the discount colour; money equal to the cost is enough.
        // A discounted cost of zero keeps the normal colour.
        PanelTexts.Set(costMoneyText, money < cost ? costText.Red() : discount && cost > 0 ? costText.EffectColorBlue() : costText.EffectColorLightBrown());
        PanelTexts.Set(totalMoneyText, Grouped(money));
        // These defaults, with a full bar and no experience text, remain if there is no base
        // weapon; at the cap just the level text is replaced.
        PanelTexts.Set(levelText, "Lv.");
        PanelTexts.Set(nextExpText, string.Empty);
        SetFill(1f);
        if (contentArg.SelectWeaponData is null)
        {
            return;
        }
        var total = CalculationTotalExp();
        var cap = LevelCap();
        // A next level that is missing or above the cap means the cap is reached, so the code
        // falls through to the last line.
        if (Masters?.GetNextWeaponLevelInfo(total) is { } next && cap >= next.Level)
        {
            PanelTexts.Set(nextExpText, "あと " + Grouped(next.TotalExp - total));
            // Guards the division below against zero.
            if (next.TotalExp >= 1)
            {
                // The fill is the share of total experience counted from zero, not progress within
                // the level: 750 of 1000 gives 0.75. The cast prevents integer division.
                SetFill((float)total / next.TotalExp);
            }
            // The level reached is one below the next: a next level of 13 under a cap of 40 reads
            // Lv.12/40.
            PanelTexts.Set(levelText, string.Format(CultureInfo.InvariantCulture, "Lv.{0}/{1}", next.Level - 1, cap));
            return;
        }
        PanelTexts.Set(levelText, string.Format(CultureInfo.InvariantCulture, "Lv.{0}/{0}", cap));
    }

    /// <summary>
    /// An empty list shows its notice in place of the grid; otherwise the list is sorted and shown.
    /// </summary>
    public void SetWeaponListView()
    {
        if (weaponListData.Count == 0)
        {
            weaponListController?.Deactive();
            weaponListController?.ShowEmptyPanel();
            return;
        }
        SetOrderListView();
    }

    public void SetOrderListView()
    {
        var store = Store;
        // Sorts the list in place by the stored type and order before it is handed over.
        WeaponIconData.SortList(weaponListData, store?.SortWeapon ?? WeaponSortTypes.Rank, store?.OrderWeapon ?? OrderTypes.Desc);
        // The scroll position comes from the argument, so a caller that wants the top must set it
        // to 1 beforehand.
        weaponListController?.Active(weaponListData, contentType, WeaponIconSelected, WeaponIconLongPressed, null, null, contentArg.WeaponVerticalScrollBarNormalizedPosition);
    }

    /// <summary>
    /// Prepares for a new sort type by moving the scroll to the top and changing the text kind
    /// under each icon. The sorting itself is left to SetOrderListView.
    /// </summary>
    public void UpdateSort()
    {
        if (weaponListData.Count == 0)
        {
            return;
        }
        contentArg.WeaponVerticalScrollBarNormalizedPosition = 1f;
        var bottomText = WeaponIconData.GetBottomTextDataType(Store?.SortWeapon ?? WeaponSortTypes.Rank);
        foreach (var record in weaponListData)
        {
            record.BottomTextDataType = bottomText;
        }
    }

    /// <summary>Shows the list of the tab asked for and keeps its number: 0 the weapons, any other the items.</summary>
    public void ChangeTab(int tab)
    {
        tabNumber = tab == WeaponTab ? WeaponTab : ItemTab;
        // The item grid's area goes with it, so that its scroll view never lies over the weapons.
        itemListView?.SetActive(tabNumber == ItemTab);
        if (tabNumber == WeaponTab)
        {
            itemListController?.Hide();
            weaponListController?.Show();
        }
        else
        {
            weaponListController?.Hide();
            itemListController?.Show();
        }
        for (var i = 0; i < tabToggles.Count; i++)
        {
            // Set without notifying, since a notification would reach TabButtonTapped and play the
            // tap sound again.
            tabToggles[i].SetIsOnWithoutNotify(i == tabNumber);
        }
    }

    public void TabButtonTapped(int tab)
    {
        if (!isActive)
        {
            return;
        }
        contentArg.TabNumber = tab;
        AudioManager.Instance?.PlayTap();
        ChangeTab(tab);
    }

    /// <summary>
    /// Works as a switch: a weapon with a number is taken out of the choice, one without is added
    /// at the end.
    /// </summary>
    public void WeaponIconSelected(long id)
    {
        if (!isActive || contentArg.SelectWeaponData is null)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        // A record without weapon data counts as not found.
        if (weaponListData.Find(r => r.FindWeaponOfDataId(id)) is not { Data: not null } record)
        {
            Log.Info("Weapon icon pressed. weapon not found id:" + id.ToString(CultureInfo.InvariantCulture));
            return;
        }
        if (record.SelectNumber is not null)
        {
            RemoveSelectIcon(record);
            return;
        }
        if (selectedWeaponIconDataList.Count < maxSelectCount)
        {
            // One past the present count, so the sort that follows keeps the new record last.
            record.SelectNumber = selectedWeaponIconDataList.Count + 1;
            selectedWeaponIconDataList.Add(record);
            SortSelectedList();
        }
        CheckSelectOver();
        SetBottomPanel();
    }

    public void RemoveSelectIcon(WeaponIconData record)
    {
        // The number is cleared and the record removed before the rest are renumbered, which
        // closes the gap it leaves.
        record.SelectNumber = null;
        selectedWeaponIconDataList.Remove(record);
        SortSelectedList();
        CheckSelectOver();
        SetBottomPanel();
    }

    public void WeaponIconLongPressed(long id)
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        if (weaponListData.Find(r => r.FindWeaponOfDataId(id))?.Data is not { } weapon)
        {
            Log.Info("weapon icon long pressed. weapon not found id:" + id.ToString(CultureInfo.InvariantCulture));
            return;
        }
        // Deactivating the screen clears the lists, so the choice is saved to the argument before
        // the details open.
        SetContentArg();
        SceneContentsManager.Instance?.ShowContents(contentArg, ContentTypes.WeaponDetail, new WeaponDetailContentArgument(contentType, weapon.ID, weapon, contentType));
    }

    /// <summary>
    /// A tap and a long press on an item do the same; counts change through the row's plus and
    /// minus.
    /// </summary>
    public void ItemIconSelected(uint id) => ShowItemDetail(id);

    public void ItemIconLongPressed(uint id) => ShowItemDetail(id);

    /// <summary>A plus or minus of an item row: the item joins the choice with a count and leaves it at 0.</summary>
    public void ItemSelectButtonTapped(uint id)
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        if (itemListData.Find(r => r.FindItemOfId(id)) is not { } record)
        {
            return;
        }
        // The count is read, not changed, here, so the row must have updated the record already.
        // Going from 0 to 1 adds the item, from 1 to 0 removes it, and from 2 to 3 changes just
        // the sums.
        var chosen = selectedItemIconDataList.Contains(record);
        if (chosen && record.SelectedCount == 0)
        {
            selectedItemIconDataList.Remove(record);
        }
        else if (!chosen && record.SelectedCount > 0)
        {
            selectedItemIconDataList.Add(record);
        }
        CalculationItemInfo();
        CheckSelectOver();
        SetBottomPanel();
    }

    public void AllUnlockButtonTapped()
    {
        if (!isActive || contentArg.SelectWeaponData is null)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        (weaponCostPrice, itemCostPrice, weaponMixExp, itemMixExp, addLimitBreak) = (0, 0, 0, 0, 0);
        selectedWeaponIconDataList.Clear();
        selectedItemIconDataList.Clear();
        weaponListData.ForEach(r => r.SelectNumber = null);
        itemListData.ForEach(r => r.SelectedCount = 0);
        // The argument's saved choice is emptied too, so the cleared materials are not restored
        // from it.
        contentArg.SelectWeaponDataIdList.Clear();
        contentArg.SelectItemDataList.Clear();
        CheckSelectOver();
        SetBottomPanel();
    }

    public void OkButtonTapped()
    {
        if (!isActive || contentArg.SelectWeaponData is null)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        // The argument must take the present choice before it is handed back.
        SetContentArg();
        SceneContentsManager.Instance?.ReturnContents(contentArg.ReturnContent, contentArg);
    }

    public void ReturnButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        // Null tells the receiving screen of no choice, and the present selection is not saved to
        // the argument.
        SceneContentsManager.Instance?.ReturnContents(contentArg.ReturnContent, null);
    }

    public void SortButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SceneContentsManager.Instance?.ShowDialog(DialogTypes.WeaponSort, new WeaponSortDialogArgument(contentType, Store?.SortWeapon ?? WeaponSortTypes.Rank));
    }

    public void OrderValueChanged()
    {
        if (!isActive || orderController is null)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        // Saved before the list is shown again, because SetOrderListView reads the order from the
        // store.
        Store?.UpdateOrderWeapon(orderController.OrderType);
        contentArg.WeaponVerticalScrollBarNormalizedPosition = 1f;
        SetOrderListView();
    }

    /// <summary>The argument takes both scroll positions, the tab and the choice as it stands.</summary>
    public void SetContentArg()
    {
        // A missing controller leaves the earlier scroll position as it was.
        if (weaponListController != null)
        {
            contentArg.WeaponVerticalScrollBarNormalizedPosition = weaponListController.VerticalScrollBarNormalizedPosition;
        }
        if (itemListController != null)
        {
            contentArg.ItemVerticalScrollBarNormalizedPosition = itemListController.VerticalScrollBarNormalizedPosition;
        }
        contentArg.TabNumber = tabNumber;
        // Emptied first, so that weapons taken out since the last save do not linger.
        contentArg.SelectWeaponDataIdList.Clear();
        foreach (var record in selectedWeaponIconDataList)
        {
            if (record.DataId is { } dataId && record.SelectNumber is { } number)
            {
                // The order of choice is saved with the id, which lets a later visit restore the
                // numbers.
                contentArg.SelectWeaponDataIdList[dataId] = number;
            }
        }
        contentArg.SelectItemDataList.Clear();
        foreach (var record in selectedItemIconDataList)
        {
            if (record.Data is { } item && record.SelectedCount > 0)
            {
                // A new ItemInfo holds the chosen count, so the record's own item keeps its owned
                // count.
                contentArg.SelectItemDataList.Add(new ItemInfo(item.ItemID, record.SelectedCount));
            }
        }
    }

    private void ShowItemDetail(uint id)
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        Log.Info("item icon selected id:" + id.ToString(CultureInfo.InvariantCulture));
        // An id of 0 still gives the sound and the log line but opens no dialog.
        if (id != 0)
        {
            SceneContentsManager.Instance?.ShowDialog(DialogTypes.ItemDetail, new ItemDetailDialogArgument(contentType, id));
        }
    }

    /// <summary>
    /// Evaluated when the calculator enumerates it, so it follows the selected list in its current
    /// order; records without data are left out.
    /// </summary>
    private IEnumerable<WeaponData> ChosenWeapons() => selectedWeaponIconDataList.Where(r => r.Data is not null).Select(r => r.Data!);

    private int LimitBreakTotal() => addLimitBreak + (contentArg.SelectWeaponData?.Rank ?? 0);

    /// <summary>
    /// Combines the rarity's level bounds with the base's breaks and those the choice adds, so the
    /// cap can rise or fall as weapons are chosen or removed. Without masters, defaults stand in
    /// for the break limit and the levels per break.
    /// </summary>
    private int LevelCap()
    {
        var masters = Masters;
        var limitBreaks = WeaponMixCalculator.LimitBreaks(contentArg.SelectWeaponData?.Rank ?? 0, addLimitBreak, masters?.MaxWeaponLimitCount ?? AbsentMasters.DefaultMaxWeaponLimitCount);
        return WeaponMixCalculator.LevelCap(initLevel, limitBreaks, masters?.WeaponLimitBreakUpLevel ?? 5, maxLevel);
    }

    private void SetFill(float fill)
    {
        if (expSlider != null)
        {
            expSlider.Value = fill;
        }
    }

    /// <summary>
    /// New lists are assigned instead of clearing the old ones, so a list already handed to a
    /// controller is not emptied while it may be in use.
    /// </summary>
    private void ClearLists()
    {
        weaponListData = [];
        itemListData = [];
        selectedWeaponIconDataList = [];
        selectedItemIconDataList = [];
    }

    /// <summary>
    /// Groups thousands the same way in every locale: 12345 becomes 12,345.
    /// </summary>
    private static string Grouped(int value) => value.ToString("N0", CultureInfo.InvariantCulture);
}
