/*
 * Handles the taps on the home screen's buttons and moves the screen between its home, procurement
 * and quest panels. Navigation buttons go through Navigating, which refuses an inactive screen,
 * and then hand a content or dialog type to SceneContentsManager. Panel changes run in two halves:
 * a tap sets runAnimation and panelType and starts an out animation, and that animation's end
 * callback brings the next panel in. FinishInAnimation then clears runAnimation, which has blocked
 * further panel changes until then. The three fold-out sub-panels keep their own open flags and
 * stand outside that lock. CooperationContentActive picks the screen up again when a dialog
 * closes, acting on the type of the dialog's argument.
 */
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Home;

public partial class HomeContent
{
    /// <summary>
    /// Serves both as the caption of the home panel's button and as the return bar's title while
    /// the procurement panel is shown, so a change here alters both.
    /// </summary>
    public const string ProcurementTitle = "調達";
    public const string QuestTitle = "クエスト";

    public UIAnimationBehaviour? shopAnimation;
    public UIAnimationBehaviour? equipMentAnimation;
    public UIAnimationBehaviour? studentAnimation;
    /// <summary>
    /// Objects shown only along with the quest panel. Build fills this with one dark band that
    /// starts inactive, and SetQuestView switches it.
    /// </summary>
    public GameObject[] QuestView = [];
    /// <summary>
    /// Built without an out listener, so only the panel leaving beside it triggers the next step.
    /// Its in animation does report to FinishInAnimation.
    /// </summary>
    public UIAnimationBehaviour? ReturnMenuAnimation;
    public UIAnimationBehaviour? HomeButtonPanelAnimation;
    public UIAnimationBehaviour? GathererButtonPanelAnimation;
    public UIAnimationBehaviour? QuestButtonPanelAnimation;
    public Label? returnTitleText;
    /// <summary>
    /// The three flags record which sub-panel is unfolded. They change only by the result of an
    /// animation start, so a start that returns false leaves the flag as it was.
    /// </summary>
    public bool isEquipment;
    public bool isStudent;
    public bool isShop;

    public void InformationButtonTapped()
    {
        if (Navigating())
        {
            ModalDialog.Instance?.ShowInformationWebView();
        }
    }

    public void PresentButtonTapped() => Open(ContentTypes.PresentList, null);

    public void MissionButtonTapped() => Open(ContentTypes.MissionList, null);

    public void HomeMenuButtonTapped() => Open(DialogTypes.HomeMenu, null);

    /// <summary>
    /// Without a Store the event id passed on is null.
    /// </summary>
    public void HomeEventImageButtonTapped() =>
        Open(ContentTypes.EventQuest, new EventQuestContentArgument(ContentTypes.Home, ContentTypes.Home, Store?.HomeEventId, 1f));

    public void MainQuestButtonTapped()
    {
        // The order matters: Navigating comes first, so an inactive screen never raises the
        // box-over dialog. When the box is over its limit, the sub-panels have already been closed
        // and the tap played, but the quest screen does not open.
        if (Navigating() && !EquipBoxOver())
        {
            SceneContentsManager.Instance?.ShowContents(contentArg, ContentTypes.MainQuest, null);
        }
    }

    public void EventQuestButtonTapped() => Open(ContentTypes.EventQuest, null);

    public void RankingQuestButtonTapped() => Open(ContentTypes.RankingQuest, null);

    public void StudentIkuseiButtonTapped() => Open(ContentTypes.SelectTrainingCharacter, null);

    public void PartyOrganizeButtonTapped() => Open(ContentTypes.PartyOrganize, null);

    public void EquipmentChangeButtonTapped() => Open(ContentTypes.SelectChangeCharacter, null);

    public void SupportOrganizeButtonTapped() => Open(ContentTypes.SupportSelectCharacter, null);

    public void StudentListButtonTapped() => Open(ContentTypes.StudentList, null);

    public void WeaponMixButtonTapped() => Open(ContentTypes.SelectBaseWeaponMix, null);

    public void WeaponEvolutionButtonTapped() => Open(ContentTypes.SelectBaseWeaponEvolution, null);

    public void AccessoryMixButtonTapped() => Open(ContentTypes.SelectBaseAccessoryMix, null);

    public void RecipeButtonTapped() => Open(ContentTypes.RecipeList, null);

    public void EquipmentBreakButtonTapped() => Open(ContentTypes.BreakEquipment, null);

    public void EquipmentSellButtonTapped() => Open(ContentTypes.SellEquipment, null);

    public void ExchangeButtonTapped() => Open(ContentTypes.ShopExchange, null);

    public void GachaButtonTapped() => Open(ContentTypes.ShopGacha, new ShopGachaContentArgument(ContentTypes.Home, ContentTypes.Home));

    public void BoxExtendButtonTapped() => Open(DialogTypes.BoxExtend, new BoxExtendDialogArgument(ContentTypes.Home));

    public void FollowExtendButtonTapped() => Open(DialogTypes.FollowExtend, new FollowExtendDialogArgument(ContentTypes.Home));

    public void ApRecoveryButtonTapped() => Open(DialogTypes.StaminaRecovery, new StaminaRecoveryDialogArgument(ContentTypes.Home));

    public void PurchaseButtonTapped() => Open(DialogTypes.Purchase, new PurchaseDialogArgument(ContentTypes.Home));

    /// <summary>More weapons and accessories than the box holds: the box-over dialog stops the road.</summary>
    public bool EquipBoxOver()
    {
        // A full box still passes: with a BoxCount of 100, 100 pieces return false, while 101 show
        // the dialog and return true. Without a Store nothing is blocked.
        if (Store is not { } player || player.EquipmentCount <= player.BoxCount)
        {
            return false;
        }
        SceneContentsManager.Instance?.ShowDialog(DialogTypes.BoxOver, new BoxOverDialogArgument(ContentTypes.Home));
        return true;
    }

    /// <summary>
    /// The other two sub-panels are passed as delegates, so their flags are read and cleared at the
    /// moment of the tap. Only this button's own flag goes by reference, for the toggle to write.
    /// </summary>
    public void StudentButtonTapped() => ToggleSubPanel(ref isStudent, studentAnimation, (() => isEquipment, CloseEquipment), (() => isShop, CloseShop));

    public void EquipmentButtonTapped() => ToggleSubPanel(ref isEquipment, equipMentAnimation, (() => isShop, CloseShop), (() => isStudent, CloseStudent));

    public void ShopButtonTapped() => ToggleSubPanel(ref isShop, shopAnimation, (() => isEquipment, CloseEquipment), (() => isStudent, CloseStudent));

    /// <summary>Closes every open sub-panel before the screen changes or the character speaks.</summary>
    public void BeforeViewChange()
    {
        if (isEquipment)
        {
            CloseEquipment();
        }
        if (isShop)
        {
            CloseShop();
        }
        if (isStudent)
        {
            CloseStudent();
        }
    }

    public void GathererButtonTapped() => SwitchPanel(ShowPanelTypes.Gatherer, ProcurementTitle);

    public void QuestButtonTapped() => SwitchPanel(ShowPanelTypes.Quest, QuestTitle);

    /// <summary>
    /// Starts the way back to the home panel. panelType keeps the leaving panel's value here and
    /// becomes Home only in ReturnHome, once that panel has folded. On the home panel itself
    /// neither case matches, and nothing moves.
    /// </summary>
    public void HomeReturnButtonTapped()
    {
        if (!PanelTap())
        {
            return;
        }
        switch (panelType)
        {
            case ShowPanelTypes.Gatherer:
                runAnimation = true;
                ReturnMenuAnimation?.OutAnimationStart();
                GathererButtonPanelAnimation?.OutAnimationStart();
                break;
            case ShowPanelTypes.Quest:
                runAnimation = true;
                ReturnMenuAnimation?.OutAnimationStart();
                QuestButtonPanelAnimation?.OutAnimationStart();
                break;
        }
    }

    /// <summary>The home panel has left: the chosen panel and the return bar come in.</summary>
    public void HomeButtonFinishOutAnimation()
    {
        HomeButtonPanel?.SetActive(false);
        switch (panelType)
        {
            case ShowPanelTypes.Gatherer:
                procurementController?.ShowController();
                // Already true when the change came from LeaveHomePanel; setting it again keeps
                // the lock on through the second half, until FinishInAnimation.
                runAnimation = true;
                ReturnMenuAnimation?.InAnimationStart();
                GathererButtonPanelAnimation?.InAnimationStart();
                break;
            case ShowPanelTypes.Quest:
                SetQuestView(true);
                runAnimation = true;
                ReturnMenuAnimation?.InAnimationStart();
                QuestButtonPanelAnimation?.InAnimationStart();
                break;
        }
    }

    public void GathererButtonFinishOutAnimation()
    {
        HomeButtonPanel?.SetActive(true);
        procurementController?.HideController();
        ReturnHome();
    }

    /// <summary>
    /// The quest panel leaves for one of two reasons: the return button, which leads home, or a
    /// procurement request from the common menu, marked by procurementAfterQuest.
    /// </summary>
    public void QuestButtonFinishOutAnimation()
    {
        SetQuestView(false);
        if (procurementAfterQuest)
        {
            // Cleared at once so that the next ordinary return from the quest panel goes home.
            procurementAfterQuest = false;
            panelType = ShowPanelTypes.Gatherer;
            // The return bar never left on this road, so it still reads クエスト. Only its text is
            // replaced, and ReturnMenuAnimation is not started.
            PanelTexts.Set(returnTitleText, ProcurementTitle);
            procurementController?.ShowController();
            runAnimation = true;
            GathererButtonPanelAnimation?.InAnimationStart();
            return;
        }
        ReturnHome();
    }

    /// <summary>
    /// Releases the panel lock. The return bar and the panel entering with it both call this, so it
    /// can run twice for one change; the second call has no effect.
    /// </summary>
    public void FinishInAnimation() => runAnimation = false;

    public void PictureModeButtonTapped()
    {
        if (!IsActive || runAnimation || normalModeView == null)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        // normalModeView is the whole interface layer. The picture mode button hangs on the root
        // beside that layer, so it stays there to bring the interface back.
        normalModeView.SetActive(!normalModeView.ActiveSelf);
    }

    public override void ContentDeactive(BaseContentsArgument? arg)
    {
        // Folds the sub-panels before the base class deactivates the screen, so their flags do not
        // carry an open state into the next visit.
        BeforeViewChange();
        base.ContentDeactive(arg);
    }

    /// <summary>A dialog opens over the screen: the procurement panel stops refreshing, except behind the instant return.</summary>
    public override void CooperationContentDeactive(DialogTypes dialogType)
    {
        if (dialogType != DialogTypes.ProcurementQuick)
        {
            procurementController?.SetActive(false);
        }
        base.CooperationContentDeactive(dialogType);
    }

    /// <summary>
    /// A dialog over the screen has closed. The home menu's choice opens its feature (and the screen waits for it);
    /// otherwise the badges are set again. Then the procurement panel is redrawn after an instant return or a
    /// collection, the header after a purchase; a box-over choice goes on to break or sale; a started run plays its
    /// animation, and the panel refreshes again; last, the screen is active.
    /// </summary>
    public override void CooperationContentActive(BaseDialogArgument? dialogArg)
    {
        // The common menu's "調達" from home: the procurement panel comes in as from home's own button.
        // From the quest panel it takes the quest panel's place, the return bar staying.
        if (dialogArg is CommonMenuDialogArgument { RequestedContentArgument: HomeContentArgument { HomeContentType: HomeContentTypes.Procurement } }
            && !runAnimation)
        {
            if (panelType == ShowPanelTypes.Home)
            {
                // Calls LeaveHomePanel directly instead of SwitchPanel, because PanelTap tests
                // IsActive and the screen is made active only at the end of this method. If the
                // procurement panel is already showing, neither branch applies.
                LeaveHomePanel(ShowPanelTypes.Gatherer, ProcurementTitle);
            }
            else if (panelType == ShowPanelTypes.Quest)
            {
                runAnimation = true;
                // Tells QuestButtonFinishOutAnimation to bring in the procurement panel instead of
                // going home. panelType stays Quest until then.
                procurementAfterQuest = true;
                QuestButtonPanelAnimation?.OutAnimationStart();
            }
        }
        if (dialogArg is HomeMenuDialogArgument menu)
        {
            // A true result skips the rest, including the base call, so the screen is not
            // activated under the feature just opened. Web views return false and let activation
            // go on.
            if (HomeMenuChoice(menu.MenuButtonType))
            {
                return;
            }
        }
        else
        {
            SetBadges();
        }
        // A dialog closed with neither flag set changed nothing to draw, so the redraw is skipped.
        if (dialogArg is ProcurementQuickDialogArgument quick && (quick.UpdateUI || quick.Quick))
        {
            RedrawProcurement();
        }
        if (dialogArg is RewardDialogArgument)
        {
            RedrawProcurement();
        }
        if (dialogArg is PurchaseDialogArgument { Purchase: true })
        {
            headerPanelController?.ReflectionPanel();
        }
        if (dialogArg is BoxOverDialogArgument { ShowContentType: ContentTypes.BreakEquipment or ContentTypes.SellEquipment } boxOver)
        {
            ShowBoxOverChoice(boxOver.ShowContentType, contentArg);
            // Leaves before the base call, as another screen is taking over. A box-over dialog
            // closed with any other choice falls through to the normal activation.
            return;
        }
        if (dialogArg is ProcurementStartDialogArgument start)
        {
            // Three outcomes: a started run with an animation controller plays it; a started run
            // without one goes straight to the step that finishes the animation; a run not started
            // just lets the panel refresh again. Neither started branch calls SetActive(true)
            // here.
            if (start.Started && outGameAnimationController is not null)
            {
                outGameAnimationController.Play();
            }
            else if (start.Started)
            {
                FinishProcurementStartAnimation();
            }
            else
            {
                procurementController?.SetActive(true);
            }
            if (start.UpdateUI)
            {
                RedrawProcurement();
            }
        }
        else
        {
            // Counterpart of the SetActive(false) in CooperationContentDeactive. After the instant
            // return the panel was never stopped, so this only repeats its state.
            procurementController?.SetActive(true);
        }
        base.CooperationContentActive(dialogArg);
    }

    /// <summary>Opens what the home menu's entry names; true when that feature takes over from the screen.</summary>
    private bool HomeMenuChoice(HomeMenuButtonTypes type)
    {
        var manager = SceneContentsManager.Instance;
        switch (type)
        {
            case HomeMenuButtonTypes.Option:
                manager?.ShowDialog(DialogTypes.Option, null);
                return true;
            case HomeMenuButtonTypes.PlayerInformation:
                manager?.ShowDialog(DialogTypes.PlayerInfo, null);
                return true;
            case HomeMenuButtonTypes.ItemList:
                manager?.ShowContents(contentArg, ContentTypes.ItemList, null);
                return true;
            case HomeMenuButtonTypes.FriendList:
                manager?.ShowContents(contentArg, ContentTypes.FriendList, null);
                return true;
            case HomeMenuButtonTypes.Inquiry:
                manager?.ShowDialog(DialogTypes.ContactUs, null);
                return true;
            case HomeMenuButtonTypes.Transfer:
                manager?.ShowDialog(DialogTypes.TransferPassword, null);
                return true;
            case HomeMenuButtonTypes.Title:
                AppContentsManager.Instance?.ShowTitleScene();
                return true;
            case HomeMenuButtonTypes.Help:
                ModalDialog.Instance?.ShowHelpWebView();
                return false;
            case HomeMenuButtonTypes.Copyright:
                ModalDialog.Instance?.ShowCopyrightWebView();
                return false;
            case HomeMenuButtonTypes.Terms:
                ModalDialog.Instance?.ShowKiyakuWebView();
                return false;
            case HomeMenuButtonTypes.PrivacyPolicy:
                ModalDialog.Instance?.ShowPrivacyPolicyWebView();
                return false;
            default:
                Log.Info(type + "button tapped...");
                return false;
        }
    }

    /// <summary>
    /// Without a Store the panel is drawn in its Waiting phase.
    /// </summary>
    private void RedrawProcurement() => procurementController?.SetUI(Store?.ProcurementPhase ?? ProcurementPhaseTypes.Waiting);

    private void SetBadges()
    {
        presentBadgeController?.SetController(Store?.PresentCount ?? 0);
        missionBadgeController?.SetController(Store?.MissionRewardCount ?? 0);
    }

    /// <summary>The common start of a navigation button: ignored unless active; closes the sub-panels and plays the tap.</summary>
    private bool Navigating()
    {
        if (!IsActive)
        {
            return false;
        }
        BeforeViewChange();
        AudioManager.Instance?.PlayTap();
        return true;
    }

    /// <summary>
    /// Passes this screen's contentArg along with the target; the dialog overload has no such
    /// argument to hand over.
    /// </summary>
    private void Open(ContentTypes target, BaseContentsArgument? arg)
    {
        if (Navigating())
        {
            SceneContentsManager.Instance?.ShowContents(contentArg, target, arg);
        }
    }

    private void Open(DialogTypes target, BaseDialogArgument? arg)
    {
        if (Navigating())
        {
            SceneContentsManager.Instance?.ShowDialog(target, arg);
        }
    }

    /// <summary>
    /// Does not use Navigating, whose BeforeViewChange would fold this button's own panel and clear
    /// its flag, so the toggle would then open it again. Example: with the shop panel open, a tap
    /// on 生徒 folds the shop, isShop turns false, then the student panel unfolds and isStudent turns
    /// true.
    /// </summary>
    private void ToggleSubPanel(ref bool open, UIAnimationBehaviour? animation, (Func<bool> Open, Action Close) first, (Func<bool> Open, Action Close) second)
    {
        if (!IsActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        if (first.Open())
        {
            first.Close();
        }
        if (second.Open())
        {
            second.Close();
        }
        // Out returning true means folding began, so the flag becomes false; In returning true
        // means unfolding began, so it becomes true. A missing animation returns false from both
        // and leaves the flag unchanged.
        open = open ? !Out(animation) : In(animation);
    }

    private void CloseEquipment() => isEquipment = !Out(equipMentAnimation);

    private void CloseShop() => isShop = !Out(shopAnimation);

    private void CloseStudent() => isStudent = !Out(studentAnimation);

    private static bool In(UIAnimationBehaviour? animation) => animation != null && animation.InAnimationStart();

    private static bool Out(UIAnimationBehaviour? animation) => animation != null && animation.OutAnimationStart();

    /// <summary>The start of a panel button: active, no panel change running; closes the sub-panels and plays the tap.</summary>
    private bool PanelTap()
    {
        if (!IsActive || runAnimation)
        {
            return false;
        }
        AudioManager.Instance?.PlayTap();
        BeforeViewChange();
        return true;
    }

    private void SwitchPanel(ShowPanelTypes target, string title)
    {
        if (PanelTap())
        {
            LeaveHomePanel(target, title);
        }
    }

    private void LeaveHomePanel(ShowPanelTypes target, string title)
    {
        runAnimation = true;
        // Must be set before the out animation starts, since HomeButtonFinishOutAnimation chooses
        // the incoming panel by it.
        panelType = target;
        PanelTexts.Set(returnTitleText, title);
        HomeButtonPanelAnimation?.OutAnimationStart();
    }

    private void ReturnHome()
    {
        // The home panel was switched off when it left, so it is switched on before its in
        // animation starts. The lock holds until that animation ends.
        HomeButtonPanel?.SetActive(true);
        HomeButtonPanelAnimation?.InAnimationStart();
        runAnimation = true;
        panelType = ShowPanelTypes.Home;
    }

    private void SetQuestView(bool shown)
    {
        foreach (var item in QuestView)
        {
            item.SetActive(shown);
        }
    }
}
