/*
 * Drives the home screen's result button against canned server answers and checks what reaches the
 * wire, the store and the dialog list. The constructor builds the screen around a stub before each
 * test; a test then queues its answers, taps, and steps the host until the collection ends. Queue
 * order matters, because the collect request takes the first answer and the follow-up query the
 * second. The three cases are success, refusal by the server and a version check that fails before
 * anything is collected.
 */
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Engine.Audio;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.Screens.Quest;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Home;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.Screens.Home;

/// <summary>The collection of a finished run from the home screen: ProcResult, then ProcurementInfo, then the reward dialog.</summary>
public sealed class ProcurementCollectionTests : HomeFeatureHost
{
    /// <summary>
    /// Item 30 arrives in two entries, 2 and 1, with item 12 between them, so merging must give
    /// 30×3 then 12×1 in order of first appearance.
    /// </summary>
    private const string Result =
        """{"result":0,"server_time":"2026/12/26 09:30:00","free_pt":120,"paid_pt":30,"receive":{"procid":1,"dropup":2,"ils":[{"iid":30,"cnt":2},{"iid":12,"cnt":1},{"iid":30,"cnt":1}]}}""";
    private const string Waiting = """{"result":0,"server_time":"2026/12/26 09:30:00","procflg":3,"procid":0,"proc_sec":0,"dropup":2,"gflg":2,"gprocid":0,"gsec":0}""";

    private readonly HomeStub stub;
    private readonly HomeContent home;

    /// <summary>
    /// The stub has to be in the Result phase and wired in as store, assets and controller state
    /// before ContentActive runs, since activation works from them.
    /// </summary>
    public ProcurementCollectionTests()
    {
        stub = new GameObject("Stub").AddComponent<HomeStub>();
        stub.Phase = ProcurementPhaseTypes.Result;
        home = HomeContent.Build(Canvas, Canvas);
        home.store = stub;
        home.assets = stub;
        home.procurementController!.state = stub;
        home.ContentActive(null);
    }

    [Fact]
    public void ADoubleTapCollectsOnceStoresTheGoodsAndShowsThemMergedUnderTheProcurementTitle()
    {
        Api.Server.Answer(Answer.Json(Result), Answer.Json(Waiting));

        // Both taps land before the host steps, so the second meets a collection still in
        // progress; a second ProcResult in the request list would show that it got through.
        home.ProcurementResultButtonTapped();
        home.ProcurementResultButtonTapped();
        Api.StepUntil(() => Manager.Dialogs.Count > 0);

        Assert.Equal(["ProcResult", "ProcurementInfo"], Api.Server.Requests.Select(r => r.Target.Split('/')[^1].Split('?')[0]));
        Assert.Contains("\"quick\":2", Api.Server.Requests[0].Body, StringComparison.Ordinal);
        var (dialog, arg) = Assert.Single(Manager.Dialogs);
        var reward = Assert.IsType<RewardDialogArgument>(arg);
        Assert.Equal((DialogTypes.Reward, ContentTypes.Home, null), (dialog, reward.SenderContent, reward.ErrorMessage));
        Assert.Equal([(30u, 3), (12u, 1)], reward.Rewards!.Select(r => (r!.RewardID ?? 0, r.rwcnt)));
        // The point total is free plus paid from the answer, 120 + 30 = 150.
        Assert.Equal((150, (int?)4, (int?)1), (Store.TotalPurchasePoint, Store.GetItemInfoOfId(30)?.Count, Store.GetItemInfoOfId(12)?.Count));
        Assert.Equal(ProcurementPhaseTypes.Waiting, Store.ProcurementPhase);
        Assert.True(home.procurementResultAudioSource!.IsPlaying);
        Assert.False(home.IsCollecting);
    }

    [Fact]
    public void ARefusedCollectionRedrawsThePanelAndTheButtonWorksAgain()
    {
        Api.Server.Answer(Answer.Json("""{"result":60,"server_time":"2026/12/26 09:30:00"}"""), Answer.Json(Waiting));
        // Raised beforehand so that finding it lowered afterwards proves the refusal path went
        // through the redraw.
        stub.IsUpdateProcurementInfo = true;

        home.ProcurementResultButtonTapped();
        Step(() => !home.IsCollecting);

        Assert.Empty(Manager.Dialogs);
        Assert.False(stub.IsUpdateProcurementInfo);
        // The panel reads its phase from the stub, which stays at Result although the server
        // answered the follow-up query with Waiting.
        Assert.Equal(ProcurementPhaseTypes.Result, home.procurementController!.ShownPhase);
        Assert.Equal(["報酬を受け取れません"], Errors);
        Assert.Equal(["ProcResult", "ProcurementInfo"], Api.Server.Requests.Select(r => r.Target.Split('/')[^1].Split('?')[0]));
    }

    [Fact]
    public void AFailedVersionCheckSendsNothingAndTheButtonWorksAgain()
    {
        // With an ApplicationManager present an AppInfo request goes out first; the other tests
        // create none and so see just the two collection requests.
        new GameObject("ApplicationManager").AddComponent<ApplicationManager>();
        Api.Server.Answer(Answer.WithStatus(500));

        home.ProcurementResultButtonTapped();
        // Requiring a request first keeps the wait from ending at once, before any window has had
        // time to open.
        Step(() => Api.Server.Requests.Count > 0 && !Windows.IsModalDialog() && !Windows.connectingWindow!.GameObject.ActiveSelf);

        Assert.False(home.IsCollecting);
        Assert.All(Api.Server.Requests, r => Assert.Contains("AppInfo", r.Target, StringComparison.Ordinal));
        Assert.Empty(Manager.Dialogs);
    }
}
