using System.Collections;
using Nocthelm.Audio;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Event;

/// <summary>
/// What the event and ranking quest screens share: the header with its purchase button, the way back, the box check
/// before a quest, and a picked quest going on to its support-player selection or straight to party select with the
/// departure options the screen's argument carries.
/// </summary>
public abstract class LimitedQuestContent : BaseContents
{
    public PlayerInfoPanelController? headerPanelController;

    /// <summary>The screen's argument, kept for the way back from the departure screens.</summary>
    protected abstract QuestContentsArgument? QuestArgument { get; }

    /// <summary>Whether the screen takes taps now.</summary>
    protected abstract bool Ready { get; }

    /// <summary>Puts the screen's panels away before it comes in.</summary>
    protected abstract void ResetView();

    public override IEnumerator ActiveTransitionProcess(BaseContentsArgument? arg)
    {
        ResetView();
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseContentsArgument? arg)
    {
        ResetView();
        base.ActiveSkipTransition(arg);
    }

    public void ReturnButtonTapped()
    {
        if (!Ready)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SceneContentsManager.Instance?.ReturnContents(QuestArgument?.ReturnContent ?? ContentTypes.Home, null);
    }

    public void PurchaseButtonTapped()
    {
        if (!Ready)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SceneContentsManager.Instance?.ShowDialog(DialogTypes.Purchase, new PurchaseDialogArgument(contentType));
    }

    public override void CooperationContentActive(BaseDialogArgument? dialogArg)
    {
        if (dialogArg is PurchaseDialogArgument { Purchase: true })
        {
            headerPanelController?.ReflectionPanel();
        }
        if (dialogArg is BoxOverDialogArgument { ShowContentType: ContentTypes.BreakEquipment or ContentTypes.SellEquipment } boxOver)
        {
            ShowBoxOverChoice(boxOver.ShowContentType, QuestArgument);
            return;
        }
        base.CooperationContentActive(dialogArg);
    }

    /// <summary>The box check: true when the box-over dialog was shown because more equipment is held than the box holds.</summary>
    protected bool EquipBoxOver()
    {
        if (DataManager.Instance is not { } store || store.BoxCount >= store.EquipmentCount)
        {
            return false;
        }
        SceneContentsManager.Instance?.ShowDialog(DialogTypes.BoxOver, new BoxOverDialogArgument(contentType));
        return true;
    }

    /// <summary>
    /// After the box check, quest <paramref name="questId"/> goes on to <paramref name="supportScreen"/> when it takes a
    /// support player, to <paramref name="partyScreen"/> otherwise.
    /// </summary>
    protected void ShowDeparture(uint questId, ContentTypes supportScreen, ContentTypes partyScreen)
    {
        if (EquipBoxOver() || MasterDataLoader.Instance?.GetQuestOfId(questId) is not { } quest)
        {
            return;
        }
        var arg = QuestArgument!;
        var manager = SceneContentsManager.Instance;
        if (quest.HelperFlg == FlgTypes.Yes)
        {
            manager?.ShowContents(arg, supportScreen, new SupportPlayerSelectContentArgument(supportScreen, contentType, contentType, questId, arg));
            return;
        }
        manager?.ShowContents(arg, partyScreen,
            new QuestPartySelectContentArgument(partyScreen, contentType, contentType, questId, arg,
                arg.PartyScrollbarPosition, arg.AutoBattle, arg.DropUp, arg.AgMax, arg.IsSkip));
    }
}
