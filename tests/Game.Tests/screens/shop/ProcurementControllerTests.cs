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

    [Theory]
    [InlineData(ProcurementPhaseTypes.Working, false, true, false)]
    [InlineData(ProcurementPhaseTypes.Result, false, false, true)]
    [InlineData(ProcurementPhaseTypes.Waiting, true, false, false)]
    public void EachPhaseShowsItsOwnPartOfThePanelAndClearsTheStoresUpdateMark(ProcurementPhaseTypes phase, bool places, bool working, bool result)
    {
        state.IsUpdateProcurementInfo = true;

        panel.SetUI(phase);

        Assert.Equal((places, working, result, false), (panel.placePanel!.ActiveSelf, panel.workingPanel!.ActiveSelf, panel.resultPanel!.ActiveSelf, state.IsUpdateProcurementInfo));
        Assert.Equal("10:00", panel.workingTimeText!.Text);
    }

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    public void APhaseChangeIsReportedOnceAndOnlyWhileThePanelIsShownAndRefreshing(bool shown, bool refreshing, int reports)
    {
        state.Phase = ProcurementPhaseTypes.Working;
        panel.ShowController();
        if (!shown)
        {
            panel.HideController();
        }
        panel.SetActive(refreshing);

        state.Phase = ProcurementPhaseTypes.Result;
        Host.StepFrames(200);

        Assert.Equal(reports, reported.Count);
        Assert.Equal(reports == 1 ? ProcurementPhaseTypes.Result : ProcurementPhaseTypes.Working, panel.ShownPhase);
    }

    [Fact]
    public void TheTimeLimitedPlaceShowsWithItsTimeLeftWhileItIsOpen()
    {
        state.IsGuerrilla = true;
        state.ProcurementGuerrillaSecond = 90.2f;

        panel.SetUI(ProcurementPhaseTypes.Waiting);
        var open = (panel.guerrillaButton!.ActiveSelf, panel.guerrillaTimeText!.Text);
        state.IsGuerrilla = false;
        panel.SetUI(ProcurementPhaseTypes.Waiting);

        Assert.Equal((true, "あと1:31"), open);
        Assert.False(panel.guerrillaButton.ActiveSelf);
    }
}
