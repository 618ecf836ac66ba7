/*
 * Follows the procurement panel through a visit to the home screen: when it is shown and hidden,
 * when its refresh stops and resumes, and which closed dialogs make it redraw. The tests call
 * CooperationContentDeactive and CooperationContentActive directly, in the order in which a dialog
 * opens over the screen and closes again. The stub supplies the phase of the run, and its update
 * flag, cleared by a redraw, tells whether the panel was drawn. The button tests use
 * HomeProbeManager to see which dialog, if any, is asked for.
 */
using Nocthelm.Engine;
using Nocthelm.Records;
using Nocthelm.Screens.Home;
using Nocthelm.Shell;

namespace Nocthelm.Game.Tests.Screens.Home;

/// <summary>The procurement panel on the home screen: shown with its button panel, refreshing only while nothing covers it, redrawn after its dialogs.</summary>
public sealed class HomeProcurementTests : HomeScreenHost
{
    [Fact]
    public void ThePanelIsShownOnceTheHomePanelHasLeftAndHiddenOnceItsOwnPanelHasLeft()
    {
        Arrive(null);
        Host.StepFrames(20);

        Home.GathererButtonTapped();
        // Read before any frame is stepped: the home panel is still on its way out, so the
        // procurement panel must not be visible yet. The read after HomeReturnButtonTapped works
        // the same way in the other direction.
        var shownAtOnce = Home.procurementController!.IsShown;
        Host.StepFrames(60);
        var shown = (Home.procurementController.IsShown, Home.procurementController.ShownPhase);
        Home.HomeReturnButtonTapped();
        var stillShown = Home.procurementController.IsShown;
        Host.StepFrames(60);

        Assert.Equal((false, (true, ProcurementPhaseTypes.Working), true, false), (shownAtOnce, shown, stillShown, Home.procurementController.IsShown));
        Assert.Equal(HomeContent.ShowPanelTypes.Home, Home.panelType);
    }

    /// <summary>
    /// The screen itself becomes inactive under all five dialogs; the panel's refresh alone makes
    /// the exception, going on under ProcurementQuick.
    /// </summary>
    [Theory]
    [InlineData(DialogTypes.HomeMenu, false)]
    [InlineData(DialogTypes.ProcurementStart, false)]
    [InlineData(DialogTypes.StaminaRecovery, false)]
    [InlineData(DialogTypes.Reward, false)]
    [InlineData(DialogTypes.ProcurementQuick, true)]
    public void ADialogOverTheScreenStopsThePanelsRefreshExceptTheInstantReturn(DialogTypes dialog, bool refreshing)
    {
        Arrive(null);
        var onArrival = Home.procurementController!.IsRefreshing;

        Home.CooperationContentDeactive(dialog);

        Assert.Equal((true, refreshing, false), (onArrival, Home.procurementController.IsRefreshing, Home.IsActive));
    }

    /// <summary>
    /// A redraw is due when the dialog did something to the run (collected or started it) or asks
    /// for one through UpdateUI. A reward dialog redraws without either mark, while a stamina
    /// dialog or a null argument does not.
    /// </summary>
    public static TheoryData<string, BaseDialogArgument?, bool> Returns => new()
    {
        { "quick, collected", new ProcurementQuickDialogArgument(ContentTypes.Home, true), true },
        { "quick, redraw", new ProcurementQuickDialogArgument(ContentTypes.Home, false) { UpdateUI = true }, true },
        { "quick, nothing", new ProcurementQuickDialogArgument(ContentTypes.Home, false), false },
        { "reward", new RewardDialogArgument(ContentTypes.Home, [], null), true },
        { "start, started", new ProcurementStartDialogArgument(ContentTypes.Home, 1, true), true },
        { "start, redraw", new ProcurementStartDialogArgument(ContentTypes.Home, 1, false) { UpdateUI = true }, true },
        { "start, nothing", new ProcurementStartDialogArgument(ContentTypes.Home, 1, false), false },
        { "stamina", new StaminaRecoveryDialogArgument(ContentTypes.Home), false },
        { "none", null, false },
    };

    [Theory]
    [MemberData(nameof(Returns))]
    public void AClosedDialogRedrawsThePanelWhenItChangedTheRunAndTheRefreshResumes(string _, BaseDialogArgument? arg, bool redrawn)
    {
        Arrive(null);
        // A null argument names no dialog, so Reward is used to stop the refresh first; otherwise
        // its resuming could not be seen.
        Home.CooperationContentDeactive(arg?.OwnerDialog ?? DialogTypes.Reward);
        // Phase and flag change after the arrival, and no frame is stepped before the checks, so a
        // cleared flag can come just from CooperationContentActive. Undefined in ShownPhase means
        // that the panel has not been drawn during this visit.
        Stub.Phase = ProcurementPhaseTypes.Result;
        Stub.IsUpdateProcurementInfo = true;

        Home.CooperationContentActive(arg);

        Assert.Equal(redrawn, !Stub.IsUpdateProcurementInfo);
        Assert.Equal(redrawn ? ProcurementPhaseTypes.Result : ProcurementPhaseTypes.Undefined, Home.procurementController!.ShownPhase);
        Assert.Equal((true, true), (Home.procurementController.IsRefreshing, Home.IsActive));
    }

    [Fact]
    public void LeavingStopsTheRefresh()
    {
        Arrive(null);
        Leave();

        Assert.False(Home.procurementController!.IsRefreshing);
    }

    [Fact]
    public void TheRunsItemsBecomeOneRewardEachWithEqualItemsAddedTogetherInTheRunsOrder()
    {
        // Item 30 comes twice, with 2 and 3 pieces, and becomes one reward of 5. It keeps the
        // place of its first appearance, ahead of item 12.
        var run = new ProcurementInfo { ils = [new ItemInfo(30, 2), new ItemInfo(12, 1), new ItemInfo(30, 3)] };

        Assert.Equal([(8, 30u, 5), (8, 12u, 1)], HomeContent.ProcurementRewards(run).Select(r => (r!.rwcg, r.RewardID ?? 0, r.rwcnt)));
        Assert.Empty(HomeContent.ProcurementRewards(null));
    }

    /// <summary>
    /// Each button is paired with a phase in which it must do nothing, for example the result
    /// button while the run is still Working. Neither a dialog request nor a started collection may
    /// follow.
    /// </summary>
    [Theory]
    [InlineData(ProcurementPhaseTypes.Working, nameof(HomeContent.ProcurementResultButtonTapped))]
    [InlineData(ProcurementPhaseTypes.Result, nameof(HomeContent.ProcurementQuickButtonTapped))]
    [InlineData(ProcurementPhaseTypes.Waiting, nameof(HomeContent.GuerrillaButtonTapped))]
    public void AProcurementButtonDoesNothingOutsideItsPhase(ProcurementPhaseTypes phase, string handler)
    {
        var manager = new GameObject("Manager").AddComponent<HomeProbeManager>();
        Stub.Phase = phase;
        Arrive(null);

        typeof(HomeContent).GetMethod(handler)!.Invoke(Home, null);

        Assert.Empty(manager.Asked);
        Assert.False(Home.IsCollecting);
    }

    /// <summary>
    /// The phase is left at the stub's default, Working, in which all three buttons open their
    /// dialog.
    /// </summary>
    [Theory]
    [InlineData(nameof(HomeContent.MiningButtonTapped), "dialog ProcurementStart from Home")]
    [InlineData(nameof(HomeContent.GatheringButtonTapped), "dialog ProcurementStart from Home")]
    [InlineData(nameof(HomeContent.ProcurementQuickButtonTapped), "dialog ProcurementQuick from Home")]
    public void APlaceOrTheInstantReturnOpensItsDialog(string handler, string asked)
    {
        var manager = new GameObject("Manager").AddComponent<HomeProbeManager>();
        Arrive(null);

        typeof(HomeContent).GetMethod(handler)!.Invoke(Home, null);

        Assert.Equal([asked], manager.Asked);
    }
}
