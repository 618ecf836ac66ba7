using System.Collections;
using Nocthelm.Audio;
using Nocthelm.Engine;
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
public partial class PartySelectAccessoryContent : BaseContents
{
    public AccessoryIconListController? listController;

    private PartySelectAccessoryContentArgument? contentArg = PartySelectAccessoryContentArgument.GetDefault();
    private List<AccessoryIconData>? listData = [];

    public PartySelectAccessoryContentArgument? ContentArg => contentArg;

    public IReadOnlyList<AccessoryIconData> ListData => listData ?? [];

    public override IEnumerator ActiveTransitionProcess(BaseContentsArgument? arg)
    {
        ActiveProcess(arg as PartySelectAccessoryContentArgument);
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseContentsArgument? arg)
    {
        ActiveProcess(arg as PartySelectAccessoryContentArgument);
        base.ActiveSkipTransition(arg);
    }

    public override void ContentDeactive(BaseContentsArgument? arg)
    {
        base.ContentDeactive(arg);
        listController?.Deactive();
        listData?.Clear();
    }

    public override void CleanUp()
    {
        base.CleanUp();
        contentArg = null;
        listData = null;
    }

    /// <summary>A replace or exchange the dialog made returns at once.</summary>
    public override void CooperationContentActive(BaseDialogArgument? dialogArg)
    {
        if (dialogArg is AccessoryReplaceDialogArgument { Changed: true } or AccessoryExchangeDialogArgument { Changed: true } && contentArg is not null)
        {
            SceneContentsManager.Instance?.ReturnContents(contentArg.ReturnContent, contentArg);
            return;
        }
        base.CooperationContentActive(dialogArg);
    }

    public void ActiveProcess(PartySelectAccessoryContentArgument? arg)
    {
        if (arg is not null)
        {
            contentArg = arg;
        }
        else
        {
            contentArg ??= PartySelectAccessoryContentArgument.GetDefault();
            contentArg.SetDefault();
        }
        listData = [];
        listController?.Deactive();
        if (!contentArg.IsValid || DataManager.Instance is not { } store)
        {
            return;
        }
        listData = PartySlotRules.AccessoryIcons(contentArg, store);
        listController?.Active(listData, contentType, AccessoryIconSelected, AccessoryIconLongPressed, null, null, contentArg.VerticalScrollBarNormalizedPosition);
    }

    public void ReturnButtonTapped()
    {
        if (!isActive || contentArg is null)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SceneContentsManager.Instance?.ReturnContents(contentArg.ReturnContent, null);
    }

    public void AccessoryIconSelected(long id)
    {
        if (!isActive || DataManager.Instance is not { } store || contentArg is not { IsValid: true } arg)
        {
            return;
        }
        var choice = PartySlotRules.ChooseAccessory(arg, listData ?? [], id, store);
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
                SceneContentsManager.Instance?.ReturnContents(arg.ReturnContent, arg);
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
                SceneContentsManager.Instance?.ReturnContents(arg.ReturnContent, arg);
                break;
        }
    }

    /// <summary>A long press opens the piece's detail, with the tap sound; the list comes back where it was.</summary>
    public void AccessoryIconLongPressed(long id)
    {
        if (!isActive || listData is null)
        {
            return;
        }
        if (listData.Find(r => r.FindAccessoryOfDataId(id)) is not { Data: { } accessory })
        {
            Log.Info("accessory icon long pressed. accessory not found id:" + id);
            return;
        }
        AudioManager.Instance?.PlayTap();
        if (contentArg is not null && listController is not null)
        {
            contentArg.VerticalScrollBarNormalizedPosition = listController.VerticalScrollBarNormalizedPosition;
        }
        SceneContentsManager.Instance?.ShowContents(contentArg, ContentTypes.AccessoryDetail,
            new AccessoryDetailContentArgument(contentType, accessory.ID, accessory, contentType));
    }
}
