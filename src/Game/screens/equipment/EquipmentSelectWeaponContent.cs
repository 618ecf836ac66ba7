/*
 * Runs the weapon picker, leaving the rules about the list and the choice to WeaponPickerList.
 * BuildList, SetListView and OrderList have it build, filter and order the records, taking the
 * sort and order from DataManager and the filters from the two filter controllers.
 * WeaponIconSelected asks it what a tapped id means and carries out the answer by changing the
 * character, opening a dialog or showing a refusal. Filter changes and a new sort both end in
 * SetOrderListView, but only a filter change goes through SetListView first.
 */
using System.Globalization;
using Nocthelm.Audio;
using Nocthelm.Records;
using Nocthelm.Screens.Weapons;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Equipment;

/// <summary>
/// The weapon picker (520): every owned weapon for one weapon slot of one character, filtered by attribute and
/// category and sorted by the stored weapon sort and order, with the remove entry first for a sub slot. A free weapon
/// goes into an empty slot at once; an occupied slot goes through the replace dialog, a weapon someone wears through
/// the exchange dialog. The picker returns with its argument's changed flag; nothing is sent from here.
/// </summary>
public partial class EquipmentSelectWeaponContent : EquipmentPickerContent<EquipmentSelectWeaponContentArgument, WeaponIconData>
{
    public WeaponIconListController? listController;
    public AttributeFilterController? attributeFilterController;
    public WeaponCategoryFilterController? weaponCategoryFilterController;
    public WeaponSortButtonController? weaponSortButtonController;

    protected override float? ListScrollPosition => listController?.VerticalScrollBarNormalizedPosition;

    public override void SetListView()
    {
        // No list or no argument leaves the screen as it is; an empty list, handled next, shows
        // the list's own notice instead.
        if (listData is null || contentArg is null)
        {
            return;
        }
        if (listData.Count == 0)
        {
            listController?.Deactive();
            listController?.ShowEmptyPanel();
            return;
        }
        // A missing filter controller counts as every attribute or category being selected, so it
        // hides nothing. The slot kind is passed along as well, because the result depends on it
        // and not just on the two filters.
        filterList = WeaponPickerList.Filter(listData, attributeFilterController?.SelectAttributes ?? [.. Enum.GetValues<AttributeTypes>()],
            weaponCategoryFilterController?.SelectWeaponCategories ?? [.. Enum.GetValues<WeaponCategoryTypes>()], contentArg.EquipmentWeaponType);
        SetOrderListView();
    }

    /// <summary>
    /// Sorts filterList in place; without a store the records keep their present order.
    /// </summary>
    public override void OrderList()
    {
        if (filterList is not null && DataManager.Instance is { } store)
        {
            WeaponPickerList.Order(filterList, store.SortWeapon, store.OrderWeapon);
        }
    }

    /// <summary>
    /// The selection passed in is not used, because SetListView reads both filter controllers
    /// itself and so combines the two choices.
    /// </summary>
    public void AttributeFilterChanged(List<AttributeTypes> attributes) => FilterChanged();

    public void WeaponCategoryFilterChanged(List<WeaponCategoryTypes> categories) => FilterChanged();

    /// <summary>
    /// Turns a tapped icon's id into an action in two steps: WeaponPickerList.Choose decides, and
    /// the switch carries it out. Remove and Equip change the character and leave the screen;
    /// Replace and Exchange open a dialog; Refuse only shows a message, so the player can pick
    /// again.
    /// </summary>
    public void WeaponIconSelected(long id)
    {
        if (!isActive || listData is null || DataManager.Instance is not { } store)
        {
            return;
        }
        var choice = WeaponPickerList.Choose(contentArg, listData, id, store);
        // Leaves before the tap sound, so an ignored tap is silent.
        if (choice.Kind == WeaponPickerChoice.Kinds.Ignore)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        // The null-forgiving reads here rely on Choose answering Ignore when the argument or its
        // character is missing. Any change to Choose has to keep that rule.
        var arg = contentArg!;
        var character = arg.BaseCharacterData!;
        switch (choice.Kind)
        {
            case WeaponPickerChoice.Kinds.Remove:
                character.EquipmentChangeWeapon(arg.EquipmentWeaponType, arg.SubWeaponNo, null);
                SceneContentsManager.Instance?.ReturnContents(arg.ReturnContent, arg);
                break;
            case WeaponPickerChoice.Kinds.Refuse:
                ModalDialog.Instance?.ShowInformationDialog(choice.Title, choice.Message, "OK", null, true);
                break;
            case WeaponPickerChoice.Kinds.Replace:
                // The dialog gets both the weapon now in the slot and the chosen one, plus the
                // chosen weapon's holder.
                SceneContentsManager.Instance?.ShowDialog(DialogTypes.WeaponReplace,
                    new WeaponReplaceDialogArgument(contentType, choice.Before, choice.Chosen, character, choice.Holder, arg.EquipmentWeaponType, arg.SubWeaponNo));
                break;
            case WeaponPickerChoice.Kinds.Exchange:
                // Null stands in the place of the earlier weapon: an exchange fills an empty slot
                // with a weapon somebody already wears.
                SceneContentsManager.Instance?.ShowDialog(DialogTypes.WeaponExchange,
                    new WeaponExchangeDialogArgument(contentType, null, choice.Chosen, character, choice.Holder, arg.EquipmentWeaponType, arg.SubWeaponNo));
                break;
            case WeaponPickerChoice.Kinds.Equip:
                // The flag is set on the argument that ReturnContents receives, so the opener can
                // see that a weapon was equipped.
                arg.Changed = true;
                character.EquipmentChangeWeapon(arg.EquipmentWeaponType, arg.SubWeaponNo, id);
                SceneContentsManager.Instance?.ReturnContents(arg.ReturnContent, arg);
                break;
        }
    }

    /// <summary>The weapon's detail with this character's aptitude; the list is built again on the way back.</summary>
    public void WeaponIconLongPressed(long id) =>
        OpenDetail(listData?.Find(r => r.FindWeaponOfDataId(id))?.Data,
            "weapon icon long pressed. weapon not found id:" + id.ToString(CultureInfo.InvariantCulture), ContentTypes.WeaponDetail,
            weapon => new WeaponDetailContentArgument(contentType, weapon.ID, weapon, contentArg?.BaseCharacterData, contentType));

    /// <summary>
    /// Brings the controls in line with the stored settings, falling back to sorting by Rank in
    /// descending order when there is no store.
    /// </summary>
    protected override void SetControllers(DataManager? store)
    {
        // Only the first initialisation of each filter takes: the player's choice lasts as long as the screen object.
        attributeFilterController?.Initialize(false, false, false, false, false);
        weaponCategoryFilterController?.Initialize(false, false, false, false, false, false, false, false, false);
        weaponSortButtonController?.SetController(store?.SortWeapon ?? WeaponSortTypes.Rank);
        orderController?.SetController(store?.OrderWeapon ?? OrderTypes.Desc);
        // Hides a notice left over from an earlier list before a new one is shown.
        emptyLabel?.SetActive(false);
    }

    protected override List<WeaponIconData> BuildList(EquipmentSelectWeaponContentArgument arg, DataManager store) => WeaponPickerList.Build(arg, store);

    protected override void ShowList(List<WeaponIconData>? list, float scrollPosition) =>
        listController?.Active(list, contentType, WeaponIconSelected, WeaponIconLongPressed, null, null, scrollPosition);

    protected override void HideList() => listController?.Deactive();

    protected override bool OnlyRemove(List<WeaponIconData> shown) => WeaponPickerList.OnlyRemove(shown);

    /// <summary>
    /// The text type depends only on the stored sort, so it is worked out once and given to every
    /// record.
    /// </summary>
    protected override void SetBottomText(List<WeaponIconData> records, DataManager store)
    {
        var bottomText = WeaponIconData.GetBottomTextDataType(store.SortWeapon);
        records.ForEach(r => r.BottomTextDataType = bottomText);
    }

    protected override void ShowSortDialog() =>
        SceneContentsManager.Instance?.ShowDialog(DialogTypes.WeaponSort,
            new WeaponSortDialogArgument(contentType, DataManager.Instance?.SortWeapon ?? WeaponSortTypes.Rank));

    /// <summary>
    /// Only writes the order to the store, where OrderList reads it at the next sort.
    /// </summary>
    protected override void StoreOrder(DataManager store, OrderTypes order) => store.UpdateOrderWeapon(order);

    /// <summary>
    /// Closing either dialog without a change gives false, and so does a sort dialog's answer.
    /// </summary>
    protected override bool ConfirmsChange(BaseDialogArgument? dialogArg) =>
        dialogArg is WeaponReplaceDialogArgument { Changed: true } or WeaponExchangeDialogArgument { Changed: true };

    /// <summary>A new sort shows the list again.</summary>
    protected override void TakeDialogAnswer(BaseDialogArgument? dialogArg)
    {
        // TakeSort is given the button controller along with the answer, and a false result leaves
        // the list untouched. On true the filter need not run again, because a new sort changes
        // the order of filterList and not its members.
        if (WeaponSortButtonController.TakeSort(dialogArg, weaponSortButtonController))
        {
            UpdateSort();
            SetOrderListView();
        }
    }

    /// <summary>
    /// The common end of both filter events. It does nothing while the screen is inactive, so
    /// setting up the filters does not rebuild a list that is not in use.
    /// </summary>
    private void FilterChanged()
    {
        // The filter has played the tap sound itself.
        if (!isActive)
        {
            return;
        }
        if (contentArg is not null)
        {
            // Back to the top, since a position kept from the old selection would point to an
            // unrelated place in the new list. It is set before SetListView so that the refresh
            // can use it.
            contentArg.VerticalScrollBarNormalizedPosition = 1f;
        }
        SetListView();
    }
}
