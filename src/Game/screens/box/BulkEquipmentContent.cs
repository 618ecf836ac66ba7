/*
 * Runs a two-tab equipment picker whose state lives in three places: the picker holds the rows and
 * the live selection, the argument holds what must outlast a visit, and the store holds the sort
 * and order settings. ActiveProcess rebuilds everything from the argument and the store; taps then
 * change the picker and refresh the bottom panel. Before a detail screen opens, the live state is
 * written to the argument, because deactivation clears the picker. Closing dialogs report back
 * through CooperationContentActive, which either rebuilds the whole screen or updates the part
 * that changed.
 */
using System.Collections;
using System.Globalization;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Equipment;
using Nocthelm.Screens.Weapons;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Box;

/// <summary>
/// What the bulk break (900) and sell (910) screens share: two tabs of unworn weapons and accessories, one selection
/// in tap order across both, the sort and order of each tab, the selection kept through a detail screen visit, and
/// the confirmation the action button opens. A completed or failed command empties the selection and rebuilds both
/// lists from the store.
/// </summary>
public abstract class BulkEquipmentContent<TArgument> : BaseContents
    where TArgument : BulkEquipmentContentArgument
{
    public WeaponIconListController? weaponListController;
    public AccessoryIconListController? accessoryListController;
    public GameObject? weaponListPanel;
    public GameObject? weaponTabMark;
    public GameObject? accessoryTabMark;
    public GameObject? accessoryListPanel;
    public Toggle? weaponToggle;
    public Toggle? accessoryToggle;
    public Label? boxCountText;
    public Label? selectCountText;
    public GameObject? weaponSortPanel;
    public GameObject? accessorySortPanel;
    public WeaponSortButtonController? weaponSortButtonController;
    public OrderController? weaponOrderController;
    public OrderController? accessoryOrderController;
    public AccessorySortButtonController? accessorySortButtonController;

    /// <summary>
    /// Set from the constructor on and replaced only by a non-null argument, so the handlers use it
    /// without a null check.
    /// </summary>
    protected TArgument contentArg;
    protected EquipmentBoxPicker picker;
    protected int tabNumber;

    protected BulkEquipmentContent(TArgument defaults, int maxSelectCount, bool breakList)
    {
        contentArg = defaults;
        picker = new EquipmentBoxPicker(maxSelectCount, breakList);
    }

    public TArgument ContentArg => contentArg;

    public EquipmentBoxPicker Picker => picker;

    public int TabNumber => tabNumber;

    /// <summary>The action button, interactable while anything is chosen.</summary>
    protected abstract Button? ActionButton { get; }

    /// <summary>A screen's own labels of the bottom panel beyond the count.</summary>
    protected virtual void SetBottomExtras()
    {
    }

    /// <summary>The confirmation the action button opens with the chosen pieces.</summary>
    protected abstract void ShowConfirmation(List<WeaponData> weapons, List<AccessoryData> accessories);

    /// <summary>Whether a closing dialog's argument reports the command done or failed (the lists must be rebuilt).</summary>
    protected abstract bool IsCommandEnd(BaseDialogArgument? dialogArg);

    /// <summary>
    /// Prepares the argument for the rebuild after a command; it runs before ActiveProcess reads
    /// the argument again.
    /// </summary>
    protected abstract void CompleteArgument();

    public void ActiveProcess(TArgument? arg)
    {
        if (arg is not null)
        {
            // The passed object itself is kept, not a copy, so later tab, scroll and selection
            // writes land in the caller's argument.
            contentArg = arg;
        }
        else
        {
            // Without an argument the current one is reset and reused.
            contentArg.SetDefault();
        }
        var store = DataManager.Instance;
        weaponSortButtonController?.SetController(store?.SortWeapon ?? WeaponSortTypes.Rank);
        weaponOrderController?.SetController(store?.OrderWeapon ?? OrderTypes.Desc);
        accessorySortButtonController?.SetController(store?.SortAccessory ?? AccessorySortTypes.Rank);
        accessoryOrderController?.SetController(store?.OrderAccessory ?? OrderTypes.Desc);
        // Both lists are deactivated before the picker builds its new rows, and are activated
        // again from those rows below.
        weaponListController?.Deactive();
        accessoryListController?.Deactive();
        // Build must come before the list views, the tab and the bottom panel, which show what it
        // produced.
        picker.Build(contentArg);
        SetWeaponListView();
        SetAccessoryListView();
        ChangeTab(contentArg.TabNumber);
        SetBottomPanel();
        SetBoxCountText();
    }

    public void SetBottomPanel()
    {
        PanelTexts.Set(selectCountText, picker.SelectCountText);
        if (ActionButton != null)
        {
            // The selection spans both tabs, so the button stays usable when the chosen pieces are
            // all on the hidden tab.
            ActionButton.Interactable = picker.Selection.Count > 0;
        }
        SetBottomExtras();
    }

    public void SetBoxCountText() => PanelTexts.Set(boxCountText, EquipmentBoxPicker.BoxCountText());

    public void ChangeTab(int tab)
    {
        // Any value other than 1 falls back to the weapon tab, so 0, 2 and -1 all give 0.
        tabNumber = tab == 1 ? 1 : 0;
        var accessories = tabNumber == 1;
        weaponListPanel?.SetActive(!accessories);
        accessoryListPanel?.SetActive(accessories);
        weaponSortPanel?.SetActive(!accessories);
        accessorySortPanel?.SetActive(accessories);
        weaponTabMark?.SetActive(!accessories);
        accessoryTabMark?.SetActive(accessories);
        // The toggles are set without notification, so this update does not raise their change
        // event as a tap would.
        weaponToggle?.SetIsOnWithoutNotify(!accessories);
        accessoryToggle?.SetIsOnWithoutNotify(accessories);
    }

    public void TabButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        // The accessory toggle alone decides the tab; a missing or switched-off toggle means
        // weapons.
        var tab = accessoryToggle is { IsOn: true } ? 1 : 0;
        // A callback that leaves the tab unchanged ends here, with no sound and no switch.
        if (tab == tabNumber)
        {
            return;
        }
        // Saved at once, so a rebuild after a finished command reopens the tab the player was on.
        contentArg.TabNumber = tab;
        AudioManager.Instance?.PlayTap();
        ChangeTab(tab);
    }

    public void SetWeaponListView()
    {
        // An empty list shows its empty panel and skips sorting.
        if (picker.WeaponListData.Count == 0)
        {
            weaponListController?.Deactive();
            weaponListController?.ShowEmptyPanel();
            return;
        }
        SetOrderWeaponListView();
    }

    public void SetAccessoryListView()
    {
        if (picker.AccessoryListData.Count == 0)
        {
            accessoryListController?.Deactive();
            accessoryListController?.ShowEmptyPanel();
            return;
        }
        SetOrderAccessoryListView();
    }

    public void SetOrderWeaponListView()
    {
        var store = DataManager.Instance;
        // Sort and order are read from the store on each call, so handlers must update the store
        // before calling this.
        picker.SortWeapons(store?.SortWeapon ?? WeaponSortTypes.Rank, store?.OrderWeapon ?? OrderTypes.Desc);
        weaponListController?.Active(picker.WeaponListData, contentType, WeaponIconSelected, WeaponIconLongPressed, null, null,
            contentArg.WeaponVerticalScrollBarNormalizedPosition);
    }

    public void SetOrderAccessoryListView()
    {
        var store = DataManager.Instance;
        picker.SortAccessories(store?.SortAccessory ?? AccessorySortTypes.Rank, store?.OrderAccessory ?? OrderTypes.Desc);
        accessoryListController?.Active(picker.AccessoryListData, contentType, AccessoryIconSelected, AccessoryIconLongPressed, null, null,
            contentArg.AccessoryVerticalScrollBarNormalizedPosition);
    }

    public void WeaponIconSelected(long id)
    {
        // The tap sound plays before the picker decides, so a refused piece still sounds; the
        // bottom panel is refreshed only when TapWeapon returns true.
        if (Tapped() && picker.TapWeapon(id))
        {
            SetBottomPanel();
        }
    }

    public void AccessoryIconSelected(long id)
    {
        if (Tapped() && picker.TapAccessory(id))
        {
            SetBottomPanel();
        }
    }

    /// <summary>The weapon's detail, the screen saved in its argument first; the return rebuilds from it.</summary>
    public void WeaponIconLongPressed(long id)
    {
        if (!Tapped())
        {
            return;
        }
        // The pattern needs both a row and its data; if either is missing, the press is logged and
        // the screen stays.
        if (picker.FindWeapon(id) is not { Data: { } weapon })
        {
            Log.Info("weapon icon long pressed. weapon not found id:" + id.ToString(CultureInfo.InvariantCulture));
            return;
        }
        // Must precede ShowContents, since deactivating this screen clears the picker and with it
        // the live selection.
        SetContentArg();
        SceneContentsManager.Instance?.ShowContents(contentArg, ContentTypes.WeaponDetail, new WeaponDetailContentArgument(contentType, id, weapon, contentType));
    }

    public void AccessoryIconLongPressed(long id)
    {
        if (!Tapped())
        {
            return;
        }
        if (picker.FindAccessory(id) is not { Data: { } accessory })
        {
            Log.Info("accessory icon long pressed. accessory not found id:" + id.ToString(CultureInfo.InvariantCulture));
            return;
        }
        // Saves the state before leaving, for the same reason as the weapon press.
        SetContentArg();
        SceneContentsManager.Instance?.ShowContents(contentArg, ContentTypes.AccessoryDetail, new AccessoryDetailContentArgument(contentType, id, accessory, contentType));
    }

    public void AllUnlockButtonTapped()
    {
        if (Tapped())
        {
            // Empties the choice on both tabs, not just the visible one.
            picker.Selection.Clear();
            SetBottomPanel();
        }
    }

    public void WeaponSortButtonTapped()
    {
        if (Tapped())
        {
            SceneContentsManager.Instance?.ShowDialog(DialogTypes.WeaponSort, new WeaponSortDialogArgument(contentType, DataManager.Instance?.SortWeapon ?? WeaponSortTypes.Rank));
        }
    }

    public void AccessorySortButtonTapped()
    {
        if (Tapped())
        {
            SceneContentsManager.Instance?.ShowDialog(DialogTypes.AccessorySort, new AccessorySortDialogArgument(contentType, DataManager.Instance?.SortAccessory ?? AccessorySortTypes.Rank));
        }
    }

    public void WeaponOrderValueChanged()
    {
        if (!Tapped() || weaponOrderController == null)
        {
            return;
        }
        // The store takes the new order first because the list view reads it back from there.
        DataManager.Instance?.UpdateOrderWeapon(weaponOrderController.OrderType);
        // Replaces the saved scroll position, so the reordered list does not open at an offset
        // that belonged to the old order.
        contentArg.WeaponVerticalScrollBarNormalizedPosition = 1f;
        SetOrderWeaponListView();
    }

    public void AccessoryOrderValueChanged()
    {
        if (!Tapped() || accessoryOrderController == null)
        {
            return;
        }
        DataManager.Instance?.UpdateOrderAccessory(accessoryOrderController.OrderType);
        contentArg.AccessoryVerticalScrollBarNormalizedPosition = 1f;
        SetOrderAccessoryListView();
    }

    public void ReturnButtonTapped()
    {
        if (Tapped())
        {
            // The destination comes from the argument, so the screen returns to wherever its
            // opener specified.
            SceneContentsManager.Instance?.ReturnContents(contentArg.ReturnContent, null);
        }
    }

    /// <summary>The chosen pieces to the confirmation, weapons first, each kind in select-number order.</summary>
    protected void ActionButtonTapped()
    {
        if (!Tapped())
        {
            return;
        }
        var (weapons, accessories) = picker.SelectedPieces();
        // With nothing chosen no dialog opens, though the tap has already sounded.
        if (weapons.Count + accessories.Count > 0)
        {
            ShowConfirmation(weapons, accessories);
        }
    }

    /// <summary>Both scroll positions, the tab and the selection into the argument.</summary>
    public void SetContentArg()
    {
        // A missing list controller saves 1, the same value a changed sort or order resets to.
        contentArg.WeaponVerticalScrollBarNormalizedPosition = weaponListController?.VerticalScrollBarNormalizedPosition ?? 1f;
        contentArg.AccessoryVerticalScrollBarNormalizedPosition = accessoryListController?.VerticalScrollBarNormalizedPosition ?? 1f;
        contentArg.TabNumber = tabNumber;
        picker.SaveSelection(contentArg);
    }

    public override void CooperationContentActive(BaseDialogArgument? dialogArg)
    {
        switch (dialogArg)
        {
            // Tested first, and the var pattern also matches null, so IsCommandEnd must cope with
            // a null argument.
            case var done when IsCommandEnd(done):
                // The argument is completed before the rebuild, because picker.Build reads it; in
                // the other order, the pieces just processed could be selected again.
                CompleteArgument();
                ActiveProcess(contentArg);
                break;
            case WeaponSortDialogArgument { SortChanged: true } sort:
                DataManager.Instance?.UpdateSortWeapon(sort.WeaponSortType);
                weaponSortButtonController?.SetController(sort.WeaponSortType);
                if (picker.WeaponListData.Count > 0)
                {
                    contentArg.WeaponVerticalScrollBarNormalizedPosition = 1f;
                    var bottom = WeaponIconData.GetBottomTextDataType(sort.WeaponSortType);
                    // The rows are re-sorted, not rebuilt, so each existing row must be told which
                    // value to show under its icon for the new sort.
                    picker.WeaponListData.ForEach(r => r.BottomTextDataType = bottom);
                }
                SetOrderWeaponListView();
                break;
            case AccessorySortDialogArgument { SortChanged: true } sort:
                DataManager.Instance?.UpdateSortAccessory(sort.AccessorySortType);
                accessorySortButtonController?.SetController(sort.AccessorySortType);
                if (picker.AccessoryListData.Count > 0)
                {
                    contentArg.AccessoryVerticalScrollBarNormalizedPosition = 1f;
                    var bottom = AccessoryIconData.GetBottomTextDataType(sort.AccessorySortType);
                    picker.AccessoryListData.ForEach(r => r.BottomTextDataType = bottom);
                }
                SetOrderAccessoryListView();
                break;
            case BoxExtendDialogArgument:
                // An extension changes the capacity and not the equipment, so the count text is
                // refreshed and the lists and selection stay.
                SetBoxCountText();
                break;
        }
        // Runs for every argument, including those handled above.
        base.CooperationContentActive(dialogArg);
    }

    public override void ContentDeactive(BaseContentsArgument? arg)
    {
        base.ContentDeactive(arg);
        weaponListController?.Deactive();
        accessoryListController?.Deactive();
        // Drops the rows and the live selection; only what SetContentArg saved survives to the
        // next visit.
        picker.Clear();
    }

    public override IEnumerator ActiveTransitionProcess(BaseContentsArgument? arg)
    {
        // The screen is filled before the base transition starts. An argument of another type
        // becomes null here and leads to the defaults.
        ActiveProcess(arg as TArgument);
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseContentsArgument? arg)
    {
        // Same order as the animated path: content first, then the base activation.
        ActiveProcess(arg as TArgument);
        base.ActiveSkipTransition(arg);
    }

    public override void CleanUp()
    {
        base.CleanUp();
        picker.Clear();
    }

    protected bool Tapped()
    {
        // Input while the screen is inactive is dropped silently. Otherwise the sound plays here,
        // so a handler should call this once per tap.
        if (!isActive)
        {
            return false;
        }
        AudioManager.Instance?.PlayTap();
        return true;
    }
}
