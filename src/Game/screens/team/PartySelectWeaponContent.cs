using Nocthelm.Records;
using Nocthelm.Screens.Equipment;
using Nocthelm.Screens.Weapons;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Team;

/// <summary>
/// The weapon picker (420) for the main slot or one sub slot of a row's character: every held weapon, a sub slot's
/// remove entry first. A free weapon into an empty slot is equipped at once; another character's main weapon is
/// refused when the trade cannot be made; otherwise the replace or the exchange dialog makes the change.
/// </summary>
public partial class PartySelectWeaponContent : PartyEquipmentPickerContent<PartySelectWeaponContentArgument, WeaponIconData, WeaponPickerChoice>
{
    public WeaponIconListController? listController;

    protected override float ListScrollPosition => listController?.VerticalScrollBarNormalizedPosition ?? 1f;

    public void WeaponIconSelected(long id) => TakeTap(id);

    public void WeaponIconLongPressed(long id) => OpenDetail(r => r.FindWeaponOfDataId(id) ? r.Data : null, id, ContentTypes.WeaponDetail,
        weapon => new WeaponDetailContentArgument(contentType, weapon.ID, weapon, contentType), tapSound: false);

    protected override List<WeaponIconData> BuildList(PartySelectWeaponContentArgument arg, DataManager store) => PartySlotRules.WeaponIcons(arg, store);

    protected override void ShowList(List<WeaponIconData> list, float scrollPosition) =>
        listController?.Active(list, contentType, WeaponIconSelected, WeaponIconLongPressed, null, null, scrollPosition);

    protected override void HideList() => listController?.Deactive();

    protected override WeaponPickerChoice Choose(PartySelectWeaponContentArgument arg, List<WeaponIconData> records, long id, DataManager store) =>
        PartySlotRules.ChooseWeapon(arg, records, id, store);

    protected override (string Title, string Message) Refusal(WeaponPickerChoice choice) => (choice.Title, choice.Message);

    protected override (DialogTypes Dialog, BaseDialogArgument Argument) ChangeDialog(PartySelectWeaponContentArgument arg, WeaponPickerChoice choice) =>
        choice.Kind == WeaponPickerChoice.Kinds.Replace
            ? (DialogTypes.WeaponReplace, new WeaponReplaceDialogArgument(contentType, choice.Before, choice.Chosen, arg.BaseCharacterData, choice.Holder,
                arg.EquipmentWeaponType, arg.SubWeaponNo))
            : (DialogTypes.WeaponExchange, new WeaponExchangeDialogArgument(contentType, null, choice.Chosen, arg.BaseCharacterData, choice.Holder,
                arg.EquipmentWeaponType, arg.SubWeaponNo));

    protected override void EmptySlot(PartySelectWeaponContentArgument arg) =>
        arg.BaseCharacterData!.EquipmentChangeWeapon(EquipmentWeaponTypes.Sub, arg.SubWeaponNo, null);

    protected override void FillSlot(PartySelectWeaponContentArgument arg, WeaponPickerChoice choice) =>
        arg.BaseCharacterData!.EquipmentChangeWeapon(arg.EquipmentWeaponType, arg.SubWeaponNo, choice.Chosen!.ID);

    protected override bool ConfirmsChange(BaseDialogArgument? dialogArg) =>
        dialogArg is WeaponReplaceDialogArgument { Changed: true } or WeaponExchangeDialogArgument { Changed: true };
}
