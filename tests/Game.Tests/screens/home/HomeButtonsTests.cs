/*
 * Drives the home screen's button handlers and its returns from dialogs, and checks what it asks
 * of the screen manager and which of its panels stand open. Where requests matter, a test first
 * creates a HomeProbeManager; it then brings the screen in with Arrive, calls handlers directly or
 * by name through Tap, and steps frames so that panel animations can end.
 * CooperationContentDeactive plays a dialog opening over home, and CooperationContentActive, given
 * that dialog's argument, plays its closing. Values the screen reads come from Stub and are set
 * before the call that should pick them up.
 */
using Nocthelm.Engine;
using Nocthelm.Game.Tests.Shell;
using Nocthelm.Records;
using Nocthelm.Screens.Home;
using Nocthelm.Shell;

namespace Nocthelm.Game.Tests.Screens.Home;

public sealed class HomeButtonsTests : HomeScreenHost
{
    /// <summary>
    /// Pairs a handler's name with the exact line the probe manager notes for it. A "show" line
    /// ends in the type of the argument passed, or "none"; a "dialog" line ends in the sender,
    /// which is blank for HomeMenu, so the trailing space there is part of the expected text.
    /// </summary>
    public static TheoryData<string, string> Routes => new()
    {
        { nameof(HomeContent.PresentButtonTapped), "show PresentList from Home with none" },
        { nameof(HomeContent.MissionButtonTapped), "show MissionList from Home with none" },
        { nameof(HomeContent.HomeMenuButtonTapped), "dialog HomeMenu from " },
        { nameof(HomeContent.HomeEventImageButtonTapped), "show EventQuest from Home with EventQuestContentArgument" },
        { nameof(HomeContent.MainQuestButtonTapped), "show MainQuest from Home with none" },
        { nameof(HomeContent.EventQuestButtonTapped), "show EventQuest from Home with none" },
        { nameof(HomeContent.RankingQuestButtonTapped), "show RankingQuest from Home with none" },
        { nameof(HomeContent.StudentIkuseiButtonTapped), "show SelectTrainingCharacter from Home with none" },
        { nameof(HomeContent.EquipmentChangeButtonTapped), "show SelectChangeCharacter from Home with none" },
        { nameof(HomeContent.SupportOrganizeButtonTapped), "show SupportSelectCharacter from Home with none" },
        { nameof(HomeContent.StudentListButtonTapped), "show StudentList from Home with none" },
        { nameof(HomeContent.WeaponMixButtonTapped), "show SelectBaseWeaponMix from Home with none" },
        { nameof(HomeContent.WeaponEvolutionButtonTapped), "show SelectBaseWeaponEvolution from Home with none" },
        { nameof(HomeContent.AccessoryMixButtonTapped), "show SelectBaseAccessoryMix from Home with none" },
        { nameof(HomeContent.RecipeButtonTapped), "show RecipeList from Home with none" },
        { nameof(HomeContent.EquipmentBreakButtonTapped), "show BreakEquipment from Home with none" },
        { nameof(HomeContent.EquipmentSellButtonTapped), "show SellEquipment from Home with none" },
        { nameof(HomeContent.ExchangeButtonTapped), "show ShopExchange from Home with none" },
        { nameof(HomeContent.GachaButtonTapped), "show ShopGacha from Home with ShopGachaContentArgument" },
        { nameof(HomeContent.BoxExtendButtonTapped), "dialog BoxExtend from Home" },
        { nameof(HomeContent.FollowExtendButtonTapped), "dialog FollowExtend from Home" },
        { nameof(HomeContent.ApRecoveryButtonTapped), "dialog StaminaRecovery from Home" },
        { nameof(HomeContent.PurchaseButtonTapped), "dialog Purchase from Home" },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void EachButtonOpensItsTargetWithTheStoredArgumentOnlyWhileTheScreenIsActive(string handler, string asked)
    {
        var manager = new GameObject("Manager").AddComponent<HomeProbeManager>();
        Arrive(null);
        // The shop panel is opened first so that the isShop check below proves something:
        // whichever button is tapped, it must also close an open sub-panel.
        Home.ShopButtonTapped();
        Host.StepFrames(20);

        Tap(handler);
        Assert.Equal([asked], manager.Asked);
        Assert.False(Home.isShop);

        // With a dialog over it the screen is inactive, so the second tap must add nothing and the
        // list keeps its single entry.
        Home.CooperationContentDeactive(DialogTypes.Option);
        Tap(handler);
        Assert.Single(manager.Asked);
    }

    [Fact]
    public void TheArgumentOfTheHomeEventsButtonNamesTheEventAndTheEndOfItsList()
    {
        Stub.EventId = 7;
        var shown = new GameObject("Manager").AddComponent<HomeProbeManager>();
        Arrive(null);

        Home.HomeEventImageButtonTapped();

        var arg = Assert.IsType<EventQuestContentArgument>(shown.Arg);
        // The event id comes from the stub's 7, while home is both sender and return target, so
        // leaving the event screen can lead back here. Position 1 is the end of the list the
        // test's name speaks of.
        Assert.Equal((ContentTypes.Home, ContentTypes.Home, (uint?)7, 1f), (arg.SenderContent, arg.ReturnContent, arg.EventId, arg.ScrollBarPosition));
    }

    /// <summary>
    /// The limit itself is still allowed: 200 of 200 goes on to the quest screen, and only 201 of
    /// 200 is stopped by the dialog.
    /// </summary>
    [Theory]
    [InlineData(201, 200, "dialog BoxOver from Home")]
    [InlineData(200, 200, "show MainQuest from Home with none")]
    public void TheMainQuestButtonStopsAtTheBoxOverDialogWhileTheBoxIsOverItsCapacity(int equipment, int box, string asked)
    {
        var manager = new GameObject("Manager").AddComponent<HomeProbeManager>();
        Stub.Equipment = equipment;
        Stub.Box = box;
        Arrive(null);

        Home.MainQuestButtonTapped();

        Assert.Equal([asked], manager.Asked);
    }

    [Theory]
    [InlineData(nameof(HomeContent.PresentButtonTapped))]
    [InlineData(nameof(HomeContent.HomeMenuButtonTapped))]
    public void ATargetThatIsNotBuiltYetMeetsTheNotice(string handler)
    {
        // A real manager instead of the probe, knowing home as its only screen. A request for any
        // other target therefore finds nothing to open and must end in the notice, which is read
        // from the top dialog after a few frames.
        var manager = new GameObject("SceneContentsManager").AddComponent<SceneContentsManager>();
        manager.contents = [Home];
        Arrive(null);

        Tap(handler);
        Host.StepFrames(3);

        Assert.Equal(SceneContentsManager.NotReadyTitle, TopDialog.TitleText!.Text);
    }

    /// <summary>
    /// Each row gives the taps in order, then the expected open state of the student, equipment and
    /// shop panels. In the last row the shop tap has closed the student panel, so the second
    /// student tap opens it again instead of toggling it shut.
    /// </summary>
    public static TheoryData<string[], bool, bool, bool> SubPanelTaps => new()
    {
        { [nameof(HomeContent.StudentButtonTapped)], true, false, false },
        { [nameof(HomeContent.StudentButtonTapped), nameof(HomeContent.StudentButtonTapped)], false, false, false },
        { [nameof(HomeContent.ShopButtonTapped), nameof(HomeContent.EquipmentButtonTapped)], false, true, false },
        { [nameof(HomeContent.EquipmentButtonTapped), nameof(HomeContent.ShopButtonTapped)], false, false, true },
        { [nameof(HomeContent.StudentButtonTapped), nameof(HomeContent.ShopButtonTapped), nameof(HomeContent.StudentButtonTapped)], true, false, false },
    };

    [Theory]
    [MemberData(nameof(SubPanelTaps))]
    public void ASubPanelOpensAloneAndAToggleClosesIt(string[] taps, bool student, bool equipment, bool shop)
    {
        Arrive(null);

        foreach (var handler in taps)
        {
            Tap(handler);
            // Frames are stepped after each tap, not just at the end, so that one panel's
            // animation has run before the next tap and the scales compared below are final ones.
            Host.StepFrames(20);
        }

        Assert.Equal((student, equipment, shop), (Home.isStudent, Home.isEquipment, Home.isShop));
        // The flags alone could be right while the picture is wrong, so the vertical scale is
        // compared too: 1 for the open panel and something else for the closed ones.
        Assert.Equal(new[] { student, equipment, shop }, new[] { Home.studentAnimation!, Home.equipMentAnimation!, Home.shopAnimation! }
            .Select(a => a.Transform.LocalScale.Y == 1f));
    }

    [Theory]
    [InlineData(nameof(HomeContent.GathererButtonTapped), nameof(HomeContent.QuestButtonTapped), HomeContent.ShowPanelTypes.Gatherer, "調達", false)]
    [InlineData(nameof(HomeContent.QuestButtonTapped), nameof(HomeContent.GathererButtonTapped), HomeContent.ShowPanelTypes.Quest, "クエスト", true)]
    public void APanelButtonSwitchesOncePerAnimationAndTheReturnBarComesBackHome(string handler, string other, HomeContent.ShowPanelTypes panel, string title, bool questView)
    {
        Arrive(null);
        Host.StepFrames(20);

        Tap(handler);
        Assert.True(Home.runAnimation);
        // These three taps fall while the switch is still animating and must all be ignored: the
        // other panel does not come in, the return bar does not lead home, and picture mode does
        // not hide the interface. The asserts after the 60 frames check each of them.
        Tap(other);
        Tap(nameof(HomeContent.HomeReturnButtonTapped));
        Home.PictureModeButtonTapped();
        Host.StepFrames(60);

        Assert.Equal((panel, false, false, questView), (Home.panelType, Home.runAnimation, Home.HomeButtonPanel!.ActiveSelf, Home.QuestView[0].ActiveSelf));
        Assert.Equal(title, Home.returnTitleText!.Text);
        Assert.True(Home.normalModeView!.ActiveSelf);

        // With the animation over, the same return handler that was ignored above now works: the
        // home buttons come back, the quest view goes, and the return bar is folded to a vertical
        // scale of 0.
        Home.HomeReturnButtonTapped();
        Host.StepFrames(60);

        Assert.Equal((HomeContent.ShowPanelTypes.Home, false, true, false), (Home.panelType, Home.runAnimation, Home.HomeButtonPanel.ActiveSelf, Home.QuestView[0].ActiveSelf));
        Assert.Equal(0f, Home.ReturnMenuAnimation!.Transform.LocalScale.Y);
    }

    // The common menu's "調達" closes over home: from the home panel or the quest panel the procurement panel comes
    // in (the quest view gone, the return bar kept with its title); over the procurement panel nothing moves.
    [Theory]
    [InlineData(null)]
    [InlineData(nameof(HomeContent.QuestButtonTapped))]
    [InlineData(nameof(HomeContent.GathererButtonTapped))]
    public void TheCommonMenusProcurementOpensTheProcurementPanelFromEveryPanel(string? before)
    {
        Arrive(null);
        Host.StepFrames(20);
        if (before is not null)
        {
            Tap(before);
            Host.StepFrames(60);
        }
        // The menu has to be opened over home before it can close: this call makes the screen
        // inactive, and the next one brings it back with the request the menu carries.
        Home.CooperationContentDeactive(DialogTypes.Menu);

        Home.CooperationContentActive(new CommonMenuDialogArgument(ContentTypes.Home)
        {
            RequestedContentArgument = new HomeContentArgument(ContentTypes.None, ContentTypes.Home, HomeContentTypes.Procurement, false, false),
        });
        Host.StepFrames(60);

        Assert.Equal((HomeContent.ShowPanelTypes.Gatherer, false, false, false), (Home.panelType, Home.runAnimation, Home.HomeButtonPanel!.ActiveSelf, Home.QuestView[0].ActiveSelf));
        Assert.Equal("調達", Home.returnTitleText!.Text);
        Assert.Equal((1f, 1f), (Home.GathererButtonPanelAnimation!.Transform.LocalScale.Y, Home.ReturnMenuAnimation!.Transform.LocalScale.Y));

        // Whichever panel was open before the menu, the return bar leads to the home panel and not
        // back to that earlier one.
        Home.HomeReturnButtonTapped();
        Host.StepFrames(60);
        Assert.Equal((HomeContent.ShowPanelTypes.Home, true), (Home.panelType, Home.HomeButtonPanel.ActiveSelf));
    }

    [Fact]
    public void AnArrivalForProcurementOpensItsPanelWithoutATap()
    {
        // The content type in the arrival argument alone selects the panel; the result must match
        // what a tap on the procurement button gives.
        Arrive(new HomeContentArgument(ContentTypes.None, ContentTypes.Title, HomeContentTypes.Procurement, false, false));
        Host.StepFrames(60);

        Assert.Equal((HomeContent.ShowPanelTypes.Gatherer, false), (Home.panelType, Home.HomeButtonPanel!.ActiveSelf));
        Assert.Equal(1f, Home.GathererButtonPanelAnimation!.Transform.LocalScale.Y);
    }

    [Fact]
    public void PictureModeHidesTheInterfaceUntilTheNextTapOrArrival()
    {
        Arrive(null);
        Host.StepFrames(20);

        Home.PictureModeButtonTapped();
        Assert.False(Home.normalModeView!.ActiveSelf);
        Home.PictureModeButtonTapped();
        Assert.True(Home.normalModeView.ActiveSelf);
        // Hidden once more before leaving, so that the view seen after the second arrival can only
        // have been restored by that arrival.
        Home.PictureModeButtonTapped();
        Leave();
        Arrive(null);

        Assert.True(Home.normalModeView.ActiveSelf);
    }

    [Fact]
    public void AClosedDialogSetsTheBadgesAgainAndReactivatesTheScreen()
    {
        Arrive(null);
        Home.CooperationContentDeactive(DialogTypes.StaminaRecovery);
        // Changed while the dialog is open, so the new badges can only come from the return: a
        // count of 0 hides the present badge altogether, and 7 mission rewards read "7".
        Stub.Presents = 0;
        Stub.MissionRewards = 7;

        Home.CooperationContentActive(new StaminaRecoveryDialogArgument(ContentTypes.Home));

        Assert.True(Home.IsActive);
        Assert.Equal((false, "7"), (Home.presentBadgeController!.GameObject.ActiveSelf, Home.missionBadgeController!.countText!.Text));
    }

    /// <summary>
    /// A chosen screen is requested at once and home stays inactive, since it is being left. With
    /// None nothing is requested and home becomes active again.
    /// </summary>
    [Theory]
    [InlineData(ContentTypes.BreakEquipment, "show BreakEquipment from Home with none", false)]
    [InlineData(ContentTypes.SellEquipment, "show SellEquipment from Home with none", false)]
    [InlineData(ContentTypes.None, null, true)]
    public void ABreakOrSaleChosenInTheBoxOverDialogGoesOnToThatScreen(ContentTypes chosen, string? asked, bool active)
    {
        var manager = new GameObject("Manager").AddComponent<HomeProbeManager>();
        Arrive(null);
        Home.CooperationContentDeactive(DialogTypes.BoxOver);

        Home.CooperationContentActive(new BoxOverDialogArgument(ContentTypes.Home) { ShowContentType = chosen });

        Assert.Equal(asked is null ? [] : [asked], manager.Asked);
        Assert.Equal(active, Home.IsActive);
    }

    [Theory]
    [InlineData(true, "4,200")]
    [InlineData(false, "3,500")]
    public void APurchaseMadeInThePurchaseDialogRefreshesTheHeader(bool purchased, string diamonds)
    {
        var user = new UserInfoStub();
        // Set before the arrival, as the header takes its first figures from this source then.
        Home.headerPanelController!.userInfo = user;
        Arrive(null);
        Home.CooperationContentDeactive(DialogTypes.Purchase);
        // The source changes in both rows, but the header reads it again only when the dialog
        // reports a purchase. Without one it keeps the 3,500 shown since the arrival, although the
        // source already holds 4200.
        user.TotalPurchasePoint = 4200;

        Home.CooperationContentActive(new PurchaseDialogArgument(ContentTypes.Home) { Purchase = purchased });

        Assert.Equal(diamonds, Home.headerPanelController.diaText!.Text);
        Assert.True(Home.IsActive);
    }

    /// <summary>
    /// Calls the handler by reflection so that theory rows can carry plain names. It must be
    /// public, not overloaded and without parameters; an exception thrown inside it arrives wrapped
    /// in a TargetInvocationException.
    /// </summary>
    private void Tap(string handler) => typeof(HomeContent).GetMethod(handler)!.Invoke(Home, null);
}
