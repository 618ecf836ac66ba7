using System.Collections;
using Nocthelm.Audio;
using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>
/// The common menu: shortcuts to the game's main screens and to the purchase-like dialogs. It remembers the screen
/// that opened it so that the dialogs it opens return there. Its buttons do nothing while it enters or leaves.
/// </summary>
public partial class CommonMenuDialog : BaseDialog
{
    private CommonMenuDialogArgument? dialogArg;

    public CommonMenuDialogArgument? DialogArg => dialogArg;

    public override IEnumerator ActiveTransitionProcess(BaseDialogArgument? arg)
    {
        dialogArg = arg as CommonMenuDialogArgument;
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseDialogArgument? arg)
    {
        dialogArg = arg as CommonMenuDialogArgument;
        base.ActiveSkipTransition(arg);
    }

    public override void CleanUp()
    {
        base.CleanUp();
        dialogArg = null;
    }

    public void CloseButtonTapped()
    {
        if (!Tapped())
        {
            return;
        }
        SceneContentsManager.Instance?.HideDialog(null);
    }

    public void HomeButtonTapped() => ShowMenuContents(ContentTypes.Home, null);

    public void MainStoryButtonTapped() => ShowMenuContents(ContentTypes.MainQuest, MainQuestContentArgument.GetDefault());

    public void EventQuestButtonTapped() => ShowMenuContents(ContentTypes.EventQuest, null);

    public void RankingQuestButtonTapped() => ShowMenuContents(ContentTypes.RankingQuest, null);

    public void EquipmentChangeButtonTapped() => ShowMenuContents(ContentTypes.SelectChangeCharacter, null);

    public void SupportOrganizeButtonTapped() => ShowMenuContents(ContentTypes.SupportSelectCharacter, null);

    public void WeaponMixButtonTapped() => ShowMenuContents(ContentTypes.SelectBaseWeaponMix, null);

    public void WeaponEvolutionButtonTapped() => ShowMenuContents(ContentTypes.SelectBaseWeaponEvolution, null);

    public void AccessoryMixButtonTapped() => ShowMenuContents(ContentTypes.SelectBaseAccessoryMix, null);

    public void BreakEquipmentButtonTapped() => ShowMenuContents(ContentTypes.BreakEquipment, null);

    public void SellEquipmentButtonTapped() => ShowMenuContents(ContentTypes.SellEquipment, null);

    public void RecipeButtonTapped() => ShowMenuContents(ContentTypes.RecipeList, null);

    /// <summary>The procurement panel lives on the home screen.</summary>
    public void ProcurementButtonTapped()
    {
        var arg = HomeContentArgument.GetDefault();
        arg.HomeContentType = HomeContentTypes.Procurement;
        ShowMenuContents(ContentTypes.Home, arg);
    }

    public void ItemListButtonTapped() => ShowMenuContents(ContentTypes.ItemList, null);

    public void TraningCharacterButtonTapped() => ShowMenuContents(ContentTypes.SelectTrainingCharacter, null);

    public void StudentListButtonTapped() => ShowMenuContents(ContentTypes.StudentList, null);

    public void ShopGachaButtonTapped() => ShowMenuContents(ContentTypes.ShopGacha, null);

    public void ShopExchangeButtonTapped() => ShowMenuContents(ContentTypes.ShopExchange, null);

    public void PurchaseButtonTapped() => ShowMenuDialog(DialogTypes.Purchase, dialogArg is { } arg ? new PurchaseDialogArgument(arg.SenderContent) : null);

    public void StaminaRecoveryButtonTapped() =>
        ShowMenuDialog(DialogTypes.StaminaRecovery, dialogArg is { } arg ? new StaminaRecoveryDialogArgument(arg.SenderContent) : null);

    public void BoxExtendButtonTapped() => ShowMenuDialog(DialogTypes.BoxExtend, dialogArg is { } arg ? new BoxExtendDialogArgument(arg.SenderContent) : null);

    public void FollowExtendButtonTapped() =>
        ShowMenuDialog(DialogTypes.FollowExtend, dialogArg is { } arg ? new FollowExtendDialogArgument(arg.SenderContent) : null);

    /// <summary>Kept for buttons of the menu grid whose screens the menu does not offer; a tap does nothing.</summary>
    public void LockQuestButtonTapped()
    {
    }

    /// <summary>Kept for buttons of the menu grid whose screens the menu does not offer; a tap does nothing.</summary>
    public void EpisodeQuestButtonTapped()
    {
    }

    public void PartyOrganizeButtonTapped() => ShowMenuContents(ContentTypes.PartyOrganize, null);

    /// <summary>Kept for buttons of the menu grid whose screens the menu does not offer; a tap does nothing.</summary>
    public void RankupCharacterButtonTapped()
    {
    }

    /// <summary>
    /// The screen of an entry. For the screen already shown the menu only closes, handing the entry's argument to
    /// that screen (home's "調達" opens its procurement panel).
    /// </summary>
    public void ShowMenuContents(ContentTypes contentType, BaseContentsArgument? arg)
    {
        if (!Tapped() || SceneContentsManager.Instance is not { } manager)
        {
            return;
        }
        if (manager.CurrentContent is { } current && current.ContentType == contentType)
        {
            if (dialogArg is not null)
            {
                dialogArg.RequestedContentArgument = arg;
            }
            manager.HideDialog(dialogArg);
            return;
        }
        manager.ForceShowContents(contentType, arg);
    }

    private void ShowMenuDialog(DialogTypes dialogType, BaseDialogArgument? arg)
    {
        if (!Tapped())
        {
            return;
        }
        SceneContentsManager.Instance?.ShowDialog(dialogType, arg);
    }

    private bool Tapped()
    {
        if (!IsActive)
        {
            return false;
        }
        AudioManager.Instance?.PlayTap();
        return true;
    }
}
