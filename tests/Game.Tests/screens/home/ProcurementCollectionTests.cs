using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Engine.Audio;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.Screens.Quest;
using Nocthelm.Messages;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Records;
using Nocthelm.Screens.Home;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.Screens.Home;

/// <summary>The collection of a finished run from the home screen: ProcResult, then ProcurementInfo, then the reward dialog.</summary>
public sealed class ProcurementCollectionTests : IDisposable
{
    private const string Result =
        """{"result":0,"server_time":"2026/12/26 09:30:00","free_pt":120,"paid_pt":30,"receive":{"procid":1,"dropup":2,"ils":[{"iid":30,"cnt":2},{"iid":12,"cnt":1},{"iid":30,"cnt":1}]}}""";
    private const string Waiting = """{"result":0,"server_time":"2026/12/26 09:30:00","procflg":3,"procid":0,"proc_sec":0,"dropup":2,"gflg":2,"gprocid":0,"gsec":0}""";

    private readonly ApiHost api = new();
    private readonly DataManager store;
    private readonly ScreenRequestLog manager;
    private readonly HomeStub stub;
    private readonly HomeContent home;
    private readonly ModalDialog windows;
    private readonly List<string> errors = [];

    public ProcurementCollectionTests()
    {
        new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
        store = new GameObject("DataManager").AddComponent<DataManager>();
        store.PlayerId = 7;
        PlayerAnswers.Seed(store);
        windows = ModalDialog.Create();
        manager = new GameObject("SceneContentsManager").AddComponent<ScreenRequestLog>();
        var canvas = UINode.Create("Canvas");
        canvas.Add<Canvas>();
        stub = new GameObject("Stub").AddComponent<HomeStub>();
        stub.Phase = ProcurementPhaseTypes.Result;
        home = HomeContent.Build(canvas, canvas);
        home.store = stub;
        home.assets = stub;
        home.procurementController!.state = stub;
        home.ContentActive(null);
    }

    public void Dispose() => api.Dispose();

    [Fact]
    public void ADoubleTapCollectsOnceStoresTheGoodsAndShowsThemMergedUnderTheProcurementTitle()
    {
        api.Server.Answer(Answer.Json(Result), Answer.Json(Waiting));

        home.ProcurementResultButtonTapped();
        home.ProcurementResultButtonTapped();
        api.StepUntil(() => manager.Dialogs.Count > 0);

        Assert.Equal(["ProcResult", "ProcurementInfo"], api.Server.Requests.Select(r => r.Target.Split('/')[^1].Split('?')[0]));
        Assert.Contains("\"quick\":2", api.Server.Requests[0].Body, StringComparison.Ordinal);
        var (dialog, arg) = Assert.Single(manager.Dialogs);
        var reward = Assert.IsType<RewardDialogArgument>(arg);
        Assert.Equal((DialogTypes.Reward, ContentTypes.Home, null), (dialog, reward.SenderContent, reward.ErrorMessage));
        Assert.Equal([(30u, 3), (12u, 1)], reward.Rewards!.Select(r => (r!.RewardID ?? 0, r.rwcnt)));
        Assert.Equal((150, (int?)4, (int?)1), (store.TotalPurchasePoint, store.GetItemInfoOfId(30)?.Count, store.GetItemInfoOfId(12)?.Count));
        Assert.Equal(ProcurementPhaseTypes.Waiting, store.ProcurementPhase);
        Assert.True(home.procurementResultAudioSource!.IsPlaying);
        Assert.False(home.IsCollecting);
    }

    [Fact]
    public void ARefusedCollectionRedrawsThePanelAndTheButtonWorksAgain()
    {
        api.Server.Answer(Answer.Json("""{"result":60,"server_time":"2026/12/26 09:30:00"}"""), Answer.Json(Waiting));
        stub.IsUpdateProcurementInfo = true;

        home.ProcurementResultButtonTapped();
        StepTappingErrors(() => !home.IsCollecting);

        Assert.Empty(manager.Dialogs);
        Assert.False(stub.IsUpdateProcurementInfo);
        Assert.Equal(ProcurementPhaseTypes.Result, home.procurementController!.ShownPhase);
        Assert.Equal(["報酬を受け取れません"], errors);
        Assert.Equal(["ProcResult", "ProcurementInfo"], api.Server.Requests.Select(r => r.Target.Split('/')[^1].Split('?')[0]));
    }

    [Fact]
    public void AFailedVersionCheckSendsNothingAndTheButtonWorksAgain()
    {
        new GameObject("ApplicationManager").AddComponent<ApplicationManager>();
        api.Server.Answer(Answer.WithStatus(500));

        home.ProcurementResultButtonTapped();
        StepTappingErrors(() => api.Server.Requests.Count > 0 && !windows.IsModalDialog() && !windows.connectingWindow!.GameObject.ActiveSelf);

        Assert.False(home.IsCollecting);
        Assert.All(api.Server.Requests, r => Assert.Contains("AppInfo", r.Target, StringComparison.Ordinal));
        Assert.Empty(manager.Dialogs);
    }

    /// <summary>Steps until the condition holds, tapping OK on every error window as a player would.</summary>
    private void StepTappingErrors(Func<bool> condition) => api.StepUntil(() =>
    {
        if (windows.Parent_DialogView!.ChildCount > 0 && windows.Parent_DialogView.GetChild(0).GetComponent<ModalDialogView>() is { } shown)
        {
            if (errors.Count == 0 || errors[^1] != shown.MessageText!.Text)
            {
                errors.Add(shown.MessageText!.Text);
            }
            shown.OkButtonTapped();
        }
        return condition();
    });
}
