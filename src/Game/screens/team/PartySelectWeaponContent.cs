using Nocthelm.Audio;
using Nocthelm.Records;
using Nocthelm.Screens.Equipment;
using Nocthelm.Screens.Weapons;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Team;

/// <summary>
/// The weapon picker (420) for the main slot or one sub slot of a row's character: every held weapon, a sub slot's
/// remove entry first. A free weapon into an empty slot is equipped at once; another character's main weapon is
/// refused when the trade cannot be made; otherwise the replace or the exchange dialog makes the change.
/// </summary>
public partial class PartySelectWeaponContent : PartySlotPickerContent<PartySelectWeaponContentArgument, WeaponIconData>
{
    public WeaponIconListController? listController;

    protected override float ListScrollPosition => listController?.VerticalScrollBarNormalizedPosition ?? 1f;

    /// <summary>A replace or exchange the dialog made returns at once.</summary>
    public override void CooperationContentActive(BaseDialogArgument? dialogArg)
    {
        if (dialogArg is WeaponReplaceDialogArgument { Changed: true } or WeaponExchangeDialogArgument { Changed: true })
        {
            ReturnChanged();
            return;
        }
        base.CooperationContentActive(dialogArg);
    }

    public void WeaponIconSelected(long id)
    {
        if (!isActive || DataManager.Instance is not { } store || ContentArg is not { IsValid: true } arg)
        {
            return;
        }
        var choice = PartySlotRules.ChooseWeapon(arg, [.. ListData], id, store);
        if (choice.Kind == WeaponPickerChoice.Kinds.Ignore)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        var character = arg.BaseCharacterData!;
        switch (choice.Kind)
        {
            case WeaponPickerChoice.Kinds.Remove:
                character.EquipmentChangeWeapon(EquipmentWeaponTypes.Sub, arg.SubWeaponNo, null);
                ReturnChanged();
                break;
            case WeaponPickerChoice.Kinds.Refuse:
                ModalDialog.Instance?.ShowInformationDialog(choice.Title, choice.Message, "OK", null, false);
                break;
            case WeaponPickerChoice.Kinds.Replace:
                SceneContentsManager.Instance?.ShowDialog(DialogTypes.WeaponReplace,
                    new WeaponReplaceDialogArgument(contentType, choice.Before, choice.Chosen, character, choice.Holder, arg.EquipmentWeaponType, arg.SubWeaponNo));
                break;
            case WeaponPickerChoice.Kinds.Exchange:
                SceneContentsManager.Instance?.ShowDialog(DialogTypes.WeaponExchange,
                    new WeaponExchangeDialogArgument(contentType, null, choice.Chosen, character, choice.Holder, arg.EquipmentWeaponType, arg.SubWeaponNo));
                break;
            case WeaponPickerChoice.Kinds.Equip:
                character.EquipmentChangeWeapon(arg.EquipmentWeaponType, arg.SubWeaponNo, choice.Chosen!.ID);
                ReturnChanged();
                break;
        }
    }

    public void WeaponIconLongPressed(long id) => OpenDetail(r => r.FindWeaponOfDataId(id) ? r.Data : null, id, ContentTypes.WeaponDetail,
        weapon => new WeaponDetailContentArgument(contentType, weapon.ID, weapon, contentType), tapSound: false);

    protected override List<WeaponIconData> BuildList(PartySelectWeaponContentArgument arg, DataManager store) => PartySlotRules.WeaponIcons(arg, store);

    protected override void ShowList(List<WeaponIconData> list, float scrollPosition) =>
        listController?.Active(list, contentType, WeaponIconSelected, WeaponIconLongPressed, null, null, scrollPosition);

    protected override void HideList() => listController?.Deactive();
}
