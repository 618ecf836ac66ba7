/*
 * Drives the procurement panel against a stubbed home state, so phase, place and time come from
 * fields of HomeStub rather than from a server. The constructor builds the panel, hands it the
 * stub and subscribes the reported list to its phase change. Three tests call SetUI directly and
 * read the resulting nodes; the remaining one changes the stub's phase and steps frames, so that
 * the panel has to notice by itself.
 */
using Nocthelm.Engine;
using Nocthelm.Game.Tests.Screens.Home;
using Nocthelm.Game.Tests.UIToolkit;
using Nocthelm.Records;
using Nocthelm.Screens.Shop;

namespace Nocthelm.Game.Tests.Screens.Shop;

/// <summary>The home's procurement panel: what each phase shows, and the phase change it reports only while shown and refreshing.</summary>
public sealed class ProcurementControllerTests : CanvasHost
{
    private readonly HomeStub state;
    private readonly ProcurementController panel;
    private readonly List<ProcurementPhaseTypes> reported = [];

    public ProcurementControllerTests()
    {
        state = new GameObject("State").AddComponent<HomeStub>();
        panel = ProcurementController.Build(Root, new ProcurementController.Handlers(() => { }, () => { }, () => { }, () => { }, () => { }, () => { }));
        panel.state = state;
        panel.AddProcurementPhaseChanged(reported.Add);
    }

    // The run is at place 2 (the ruins): its marker sits on that button and the other places stop taking taps.
    [Theory]
    [InlineData(ProcurementPhaseTypes.Working, true, false, false)]
    [InlineData(ProcurementPhaseTypes.Result, false, true, false)]
    [InlineData(ProcurementPhaseTypes.Waiting, false, false, true)]
    public void EachPhaseShowsItsOwnMarkerOnTheRunsPlaceAndClearsTheStoresUpdateMark(ProcurementPhaseTypes phase, bool working, bool finished, bool othersTappable)
    {
        // Raised beforehand, so the false asserted below can only come from SetUI.
        state.IsUpdateProcurementInfo = true;

        panel.SetUI(phase);

        Assert.Equal((working, finished, false), (panel.processingPanel!.ActiveSelf, panel.finishPanel!.ActiveSelf, state.IsUpdateProcurementInfo));
        Assert.Equal(othersTappable, panel.horaanaButton!.Interactable && panel.urayanmaButton!.Interactable);
        if (working || finished)
        {
            var marker = working ? panel.processingPanel : panel.finishPanel;
            Assert.Same(panel.isekiButton!.Transform, marker.Transform.Parent);
        }
        Assert.Equal(working ? "10:00" : "", panel.timeText!.Text);
    }

    [Fact]
    public void ARunAtTheTimeLimitedPlaceMarksItsButton()
    {
        state.IsGuerrilla = true;
        state.ProcurementId = 4;

        panel.SetUI(ProcurementPhaseTypes.Working);

        Assert.Same(panel.guerrillaButton!.Transform, panel.processingPanel!.Transform.Parent);
        Assert.False(panel.horaanaButton!.Interactable || panel.isekiButton!.Interactable || panel.urayanmaButton!.Interactable);
    }

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    public void APhaseChangeIsReportedOnceAndOnlyWhileThePanelIsShownAndRefreshing(bool shown, bool refreshing, int reports)
    {
        // The panel is shown at Working first in each case, so the later switch to Result is a
        // real change, and an unreported one leaves ShownPhase at Working.
        state.Phase = ProcurementPhaseTypes.Working;
        panel.ShowController();
        if (!shown)
        {
            panel.HideController();
        }
        panel.SetActive(refreshing);

        state.Phase = ProcurementPhaseTypes.Result;
        // Many frames pass after a single change, so a panel that reported on each refresh, not
        // just on the change, would exceed the one expected report.
        Host.StepFrames(200);

        Assert.Equal(reports, reported.Count);
        Assert.Equal(reports == 1 ? ProcurementPhaseTypes.Result : ProcurementPhaseTypes.Working, panel.ShownPhase);
    }

    [Fact]
    public void TheTimeLimitedPlaceShowsWithItsTimeLeftWhileItIsOpen()
    {
        state.IsGuerrilla = true;
        // 90.2 seconds reads as 1:30; the fraction does not push the text up to 1:31.
        state.ProcurementGuerrillaSecond = 90.2f;

        panel.SetUI(ProcurementPhaseTypes.Waiting);
        // Captured as plain values now, because the second SetUI changes the same nodes.
        var open = (panel.guerrillaButton!.GameObject.ActiveSelf, panel.guerrillaTimeText!.Text);
        state.IsGuerrilla = false;
        panel.SetUI(ProcurementPhaseTypes.Waiting);

        Assert.Equal((true, "あと1:30"), open);
        Assert.False(panel.guerrillaButton.GameObject.ActiveSelf);
    }
}
