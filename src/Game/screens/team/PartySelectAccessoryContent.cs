using Nocthelm.Audio;
using Nocthelm.Records;
using Nocthelm.Screens.Equipment;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Team;

/// <summary>
/// The accessory picker (430) for one slot of a row's character: the remove entry, then every held accessory. A free
/// piece goes into an empty slot at once; a piece the character may not wear is refused; otherwise the replace or
/// the exchange dialog makes the change.
/// </summary>
public partial class PartySelectAccessoryContent : PartySlotPickerContent<PartySelectAccessoryContentArgument, AccessoryIconData>
{
    public AccessoryIconListController? listController;

    protected override float ListScrollPosition => listController?.VerticalScrollBarNormalizedPosition ?? 1f;

    /// <summary>A replace or exchange the dialog made returns at once.</summary>
    public override void CooperationContentActive(BaseDialogArgument? dialogArg)
    {
        if (dialogArg is AccessoryReplaceDialogArgument { Changed: true } or AccessoryExchangeDialogArgument { Changed: true })
        {
            ReturnChanged();
            return;
        }
        base.CooperationContentActive(dialogArg);
    }

    public void AccessoryIconSelected(long id)
    {
        if (!isActive || DataManager.Instance is not { } store || ContentArg is not { IsValid: true } arg)
        {
            return;
        }
        var choice = PartySlotRules.ChooseAccessory(arg, [.. ListData], id, store);
        if (choice.Kind == WeaponPickerChoice.Kinds.Ignore)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        var character = arg.BaseCharacterData!;
        switch (choice.Kind)
        {
            case WeaponPickerChoice.Kinds.Remove:
                character.EquipmentChangeAccessory(arg.AccessoryNo, null);
                ReturnChanged();
                break;
            case WeaponPickerChoice.Kinds.Refuse:
                ModalDialog.Instance?.ShowInformationDialog(PartySlotRules.NotAllowedAccessoryTitle, PartySlotRules.NotAllowedAccessoryMessage, "OK", null, false);
                break;
            case WeaponPickerChoice.Kinds.Replace:
                SceneContentsManager.Instance?.ShowDialog(DialogTypes.AccessoryReplace,
                    new AccessoryReplaceDialogArgument(contentType, choice.Before, choice.Chosen, character, choice.Holder, arg.AccessoryNo));
                break;
            case WeaponPickerChoice.Kinds.Exchange:
                SceneContentsManager.Instance?.ShowDialog(DialogTypes.AccessoryExchange,
                    new AccessoryExchangeDialogArgument(contentType, null, choice.Chosen, character, choice.Holder, arg.AccessoryNo));
                break;
            case WeaponPickerChoice.Kinds.Equip:
                character.EquipmentChangeAccessory(arg.AccessoryNo, choice.Chosen!.ID);
                ReturnChanged();
                break;
        }
    }

    /// <summary>A long press opens the piece's detail, with the tap sound; the list comes back where it was.</summary>
    public void AccessoryIconLongPressed(long id) => OpenDetail(r => r.FindAccessoryOfDataId(id) ? r.Data : null, id, ContentTypes.AccessoryDetail,
        accessory => new AccessoryDetailContentArgument(contentType, accessory.ID, accessory, contentType), tapSound: true);

    protected override List<AccessoryIconData> BuildList(PartySelectAccessoryContentArgument arg, DataManager store) => PartySlotRules.AccessoryIcons(arg, store);

    protected override void ShowList(List<AccessoryIconData> list, float scrollPosition) =>
        listController?.Active(list, contentType, AccessoryIconSelected, AccessoryIconLongPressed, null, null, scrollPosition);

    protected override void HideList() => listController?.Deactive();
}
