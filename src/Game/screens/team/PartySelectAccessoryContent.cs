using Nocthelm.Records;
using Nocthelm.Screens.Equipment;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Team;

/// <summary>
/// The accessory picker (430) for one slot of a row's character: the remove entry, then every held accessory. A free
/// piece goes into an empty slot at once; a piece the character may not wear is refused; otherwise the replace or
/// the exchange dialog makes the change.
/// </summary>
public partial class PartySelectAccessoryContent : PartyEquipmentPickerContent<PartySelectAccessoryContentArgument, AccessoryIconData, PartyAccessoryChoice>
{
    public AccessoryIconListController? listController;

    protected override float ListScrollPosition => listController?.VerticalScrollBarNormalizedPosition ?? 1f;

    public void AccessoryIconSelected(long id) => TakeTap(id);

    /// <summary>A long press opens the piece's detail, with the tap sound; the list comes back where it was.</summary>
    public void AccessoryIconLongPressed(long id) => OpenDetail(r => r.FindAccessoryOfDataId(id) ? r.Data : null, id, ContentTypes.AccessoryDetail,
        accessory => new AccessoryDetailContentArgument(contentType, accessory.ID, accessory, contentType), tapSound: true);

    protected override List<AccessoryIconData> BuildList(PartySelectAccessoryContentArgument arg, DataManager store) => PartySlotRules.AccessoryIcons(arg, store);

    protected override void ShowList(List<AccessoryIconData> list, float scrollPosition) =>
        listController?.Active(list, contentType, AccessoryIconSelected, AccessoryIconLongPressed, null, null, scrollPosition);

    protected override void HideList() => listController?.Deactive();

    protected override PartyAccessoryChoice Choose(PartySelectAccessoryContentArgument arg, List<AccessoryIconData> records, long id, DataManager store) =>
        PartySlotRules.ChooseAccessory(arg, records, id, store);

    protected override (string Title, string Message) Refusal(PartyAccessoryChoice choice) =>
        (PartySlotRules.NotAllowedAccessoryTitle, PartySlotRules.NotAllowedAccessoryMessage);

    protected override (DialogTypes Dialog, BaseDialogArgument Argument) ChangeDialog(PartySelectAccessoryContentArgument arg, PartyAccessoryChoice choice) =>
        choice.Kind == WeaponPickerChoice.Kinds.Replace
            ? (DialogTypes.AccessoryReplace, new AccessoryReplaceDialogArgument(contentType, choice.Before, choice.Chosen, arg.BaseCharacterData, choice.Holder, arg.AccessoryNo))
            : (DialogTypes.AccessoryExchange, new AccessoryExchangeDialogArgument(contentType, null, choice.Chosen, arg.BaseCharacterData, choice.Holder, arg.AccessoryNo));

    protected override void EmptySlot(PartySelectAccessoryContentArgument arg) => arg.BaseCharacterData!.EquipmentChangeAccessory(arg.AccessoryNo, null);

    protected override void FillSlot(PartySelectAccessoryContentArgument arg, PartyAccessoryChoice choice) =>
        arg.BaseCharacterData!.EquipmentChangeAccessory(arg.AccessoryNo, choice.Chosen!.ID);

    protected override bool ConfirmsChange(BaseDialogArgument? dialogArg) =>
        dialogArg is AccessoryReplaceDialogArgument { Changed: true } or AccessoryExchangeDialogArgument { Changed: true };
}
