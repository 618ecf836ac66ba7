/*
 * Runs the accessory picker from the stored accessories to the equipped slot. BuildList turns the
 * stored accessories into icon records, SetListView derives filterList from listData without
 * altering it, and OrderList sorts filterList in place by the sort and order held in DataManager.
 * SetControllers has to run before SetListView for the special-ability filter to count, since it
 * finds the filter cache that SetListView reads. A tap ends in AccessoryIconSelected, which
 * changes the character directly or opens a dialog; sort and filter answers come back through
 * TakeDialogAnswer.
 */
using Nocthelm.Audio;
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
public partial class EquipmentSelectAccessoryContent : EquipmentPickerContent<EquipmentSelectAccessoryContentArgument, AccessoryIconData>
{
    public const string NotAllowedTitle = "装備不可";
    public const string NotAllowedMessage = "選択したアクセサリーは装備できません";

    public AccessoryIconListController? listController;
    public AccessorySortButtonController? accessorySortButtonController;
    public FilterButtonController? filterButtonController;

    /// <summary>
    /// The current scene manager seen through its filter interface. It is null until SetControllers
    /// runs, after CleanUp, and in a scene without such a filter; while it is null the list is not
    /// filtered and a tap on the filter button does nothing.
    /// </summary>
    private ISpecialAbilityFilterCache? specialAbilityFilterCache;

    protected override float? ListScrollPosition => listController?.VerticalScrollBarNormalizedPosition;

    public override void CleanUp()
    {
        base.CleanUp();
        specialAbilityFilterCache = null;
    }

    /// <summary>The records passing the scene's filter, the remove entry first, sorted and shown.</summary>
    public override void SetListView()
    {
        if (listData is null || listData.Count == 0)
        {
            // With no accessory owned, the grid gives way to the list's own notice. No remove
            // entry is made and filterList keeps its earlier value.
            listController?.Deactive();
            listController?.ShowEmptyPanel();
            return;
        }
        var filter = specialAbilityFilterCache?.FilterStatus;
        // Both branches make a new list. The remove entry is inserted next, and putting it into
        // listData itself would add one more at each refresh.
        filterList = filter is { IsAll: false }
            ? listData.FindAll(r => r.MatchSpecialAbilityGroup(filter.FilterGroupIdList))
            : [.. listData];
        // Inserted after filtering, so no filter can drop it. A filter that matches nothing
        // therefore leaves a list of one, the case OnlyRemove recognises.
        filterList.Insert(0, new AccessoryIconData(AccessoryIconDataTypes.Remove));
        SetOrderListView();
    }

    /// <summary>Sorts by the stored sort and order; the remove entry goes back to the first place.</summary>
    public override void OrderList()
    {
        if (filterList is not { Count: > 0 } || DataManager.Instance is not { } store)
        {
            return;
        }
        AccessoryIconData.SortList(filterList, store.SortAccessory, store.OrderAccessory);
        // The sort may have moved the remove entry. If it is found at index 3, it is taken out and
        // put at 0, and the records at 0 to 2 each move back one place in unchanged order. At
        // index 0, or -1 when there is none, nothing moves.
        var remove = filterList.FindIndex(r => r.IconDataType == AccessoryIconDataTypes.Remove);
        if (remove > 0)
        {
            var entry = filterList[remove];
            filterList.RemoveAt(remove);
            filterList.Insert(0, entry);
        }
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
        // The dialog opens with the present choice. A changed choice is written back to the same
        // filter status in TakeDialogAnswer.
        SceneContentsManager.Instance?.ShowDialog(DialogTypes.SpecialAbilityFilter,
            new SpecialAbilityFilterDialogArgument(contentType, filter.IsAll, filter.FilterGroupIdList));
    }

    /// <summary>
    /// Acts on the first case that fits: the piece already in the slot, removal, an unknown id, a
    /// piece this character may not wear, an occupied slot, a piece somebody wears, a free piece.
    /// The order matters: when the slot is occupied and the chosen piece is also worn, the replace
    /// dialog opens rather than the exchange dialog, and it is given the holder as well.
    /// </summary>
    public void AccessoryIconSelected(long id)
    {
        // IsValid guarantees a character and a slot from 1 to 5, which the null-forgiving read of
        // BaseCharacterData below depends on.
        if (!isActive || contentArg is not { IsValid: true } arg || DataManager.Instance is not { } store)
        {
            return;
        }
        // Tapping the piece already in the slot is ignored before the tap sound plays.
        if (arg.BaseAccessoryDataId is { } baseId && baseId == id)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        var character = arg.BaseCharacterData!;
        // An id of 0 empties the slot. It is handled before the lookup because BuildList puts no
        // remove entry into listData.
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
        // A piece without a master record is not refused, which agrees with the EquipmentDisabled
        // flag set in BuildList.
        if (chosen.AccessoryMaster is { } master && !master.IsEquipmentOfCharacterId(character.CharacterID))
        {
            ModalDialog.Instance?.ShowInformationDialog(NotAllowedTitle, NotAllowedMessage, "OK", null, true);
            return;
        }
        var holder = store.GetCharacterOfEquipmentAccessoryId(id);
        // If the store finds no accessory for the base id, this is null and the slot is treated as
        // empty from here on.
        var before = arg.BaseAccessoryDataId is { } beforeId ? store.GetAccessoryDataOfId(beforeId) : null;
        if (before is not null)
        {
            SceneContentsManager.Instance?.ShowDialog(DialogTypes.AccessoryReplace,
                new AccessoryReplaceDialogArgument(contentType, before, chosen, character, holder, arg.AccessoryNo));
            return;
        }
        if (holder is not null)
        {
            // The earlier piece is passed as null because the slot is known to be empty at this
            // point.
            SceneContentsManager.Instance?.ShowDialog(DialogTypes.AccessoryExchange,
                new AccessoryExchangeDialogArgument(contentType, null, chosen, character, holder, arg.AccessoryNo));
            return;
        }
        // Set before returning, because this same argument object is handed to ReturnContents and
        // carries the result to the opener.
        arg.Changed = true;
        character.EquipmentChangeAccessory(arg.AccessoryNo, id);
        SceneContentsManager.Instance?.ReturnContents(arg.ReturnContent, arg);
    }

    /// <summary>
    /// An id not found in listData gives OpenDetail a null record, together with a message naming
    /// that id.
    /// </summary>
    public void AccessoryIconLongPressed(long id) =>
        OpenDetail(listData?.Find(r => r.FindAccessoryOfDataId(id))?.Data, "accessory icon long pressed. accessory not found id:" + id,
            ContentTypes.AccessoryDetail, accessory => new AccessoryDetailContentArgument(contentType, accessory.ID, accessory, contentType));

    protected override void SetControllers(DataManager? store)
    {
        accessorySortButtonController?.SetController(store?.SortAccessory ?? AccessorySortTypes.Rank);
        orderController?.SetController(store?.OrderAccessory ?? OrderTypes.Desc);
        // The cast gives null when there is no scene manager or it does not offer this filter. The
        // button is then hidden and SetListView shows the accessories unfiltered.
        specialAbilityFilterCache = SceneContentsManager.Instance as ISpecialAbilityFilterCache;
        filterButtonController?.GameObject.SetActive(specialAbilityFilterCache is not null);
        if (specialAbilityFilterCache is not null)
        {
            filterButtonController?.SetFilter(!specialAbilityFilterCache.FilterStatus.IsAll);
        }
    }

    /// <summary>
    /// Makes one record for each stored accessory, in store order; filtering and sorting come
    /// later. The argument must carry a character.
    /// </summary>
    protected override List<AccessoryIconData> BuildList(EquipmentSelectAccessoryContentArgument arg, DataManager store)
    {
        var records = new List<AccessoryIconData>();
        var character = arg.BaseCharacterData!;
        var bottomText = AccessoryIconData.GetBottomTextDataType(store.SortAccessory);
        foreach (var accessory in store.GetAccessoryDataList())
        {
            // A null base id equals no accessory's ID, so with an empty slot no record is marked
            // as the base one.
            var record = new AccessoryIconData(accessory, AccessoryIconDataTypes.Change)
            {
                IsBaseAccessory = arg.BaseAccessoryDataId == accessory.ID,
                EquipmentDisabled = accessory.AccessoryMaster is { } master && !master.IsEquipmentOfCharacterId(character.CharacterID),
                BottomTextDataType = bottomText,
            };
            // IsEquipment compares the holder's ID with this character's ID, while
            // EquipmentCharacterId keeps the holder's CharacterID. A piece worn by someone else
            // thus has a holder but IsEquipment false; for a free piece neither is set here.
            if (store.GetCharacterOfEquipmentAccessoryId(accessory.ID) is { } holder)
            {
                record.IsEquipment = holder.ID == character.ID;
                record.EquipmentCharacterId = holder.CharacterID;
            }
            records.Add(record);
        }
        return records;
    }

    protected override void ShowList(List<AccessoryIconData>? list, float scrollPosition) =>
        listController?.Active(list, contentType, AccessoryIconSelected, AccessoryIconLongPressed, null, null, scrollPosition);

    protected override void HideList() => listController?.Deactive();

    /// <summary>
    /// True for exactly one record that is the remove entry; an empty list gives false.
    /// </summary>
    protected override bool OnlyRemove(List<AccessoryIconData> shown) =>
        shown is { Count: 1 } && shown[0].IconDataType == AccessoryIconDataTypes.Remove;

    /// <summary>
    /// Brings existing records in line with the stored sort, so a new sort does not need BuildList
    /// to run again.
    /// </summary>
    protected override void SetBottomText(List<AccessoryIconData> records, DataManager store)
    {
        var bottomText = AccessoryIconData.GetBottomTextDataType(store.SortAccessory);
        records.ForEach(r => r.BottomTextDataType = bottomText);
    }

    protected override void ShowSortDialog() =>
        SceneContentsManager.Instance?.ShowDialog(DialogTypes.AccessorySort,
            new AccessorySortDialogArgument(contentType, DataManager.Instance?.SortAccessory ?? AccessorySortTypes.Rank));

    protected override void StoreOrder(DataManager store, OrderTypes order) => store.UpdateOrderAccessory(order);

    /// <summary>
    /// Only a replace or exchange answer with Changed true confirms; the same dialogs closed
    /// without a change, and a null answer, give false.
    /// </summary>
    protected override bool ConfirmsChange(BaseDialogArgument? dialogArg) =>
        dialogArg is AccessoryReplaceDialogArgument { Changed: true } or AccessoryExchangeDialogArgument { Changed: true };

    /// <summary>A new sort or filter shows the list again, a new filter from the top.</summary>
    protected override void TakeDialogAnswer(BaseDialogArgument? dialogArg)
    {
        // The sort goes into the store first, because the button here and OrderList read it from
        // there. The filter is not applied again: the present filterList is only put in a new
        // order.
        if (dialogArg is AccessorySortDialogArgument { SortChanged: true } sort && DataManager.Instance is { } store)
        {
            store.UpdateSortAccessory(sort.AccessorySortType);
            accessorySortButtonController?.SetController(store.SortAccessory);
            UpdateSort();
            SetOrderListView();
        }
        if (dialogArg is SpecialAbilityFilterDialogArgument { FilterChanged: true } chosen && specialAbilityFilterCache is not null)
        {
            // Must come before SetListView, which reads the filter from this status and not from
            // the dialog's answer.
            specialAbilityFilterCache.FilterStatus.SetStatus(chosen.IsAll, chosen.FilterGroupIdList);
            filterButtonController?.SetFilter(!chosen.IsAll);
            if (contentArg is not null)
            {
                // The old scroll position belonged to a differently filtered list, so the new one
                // starts at the top.
                contentArg.VerticalScrollBarNormalizedPosition = 1f;
            }
            SetListView();
        }
    }
}
