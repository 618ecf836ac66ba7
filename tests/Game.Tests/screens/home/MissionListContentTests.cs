using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Engine.Audio;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.Screens.Quest;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Audio;
using Nocthelm.Screens.Home;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.Screens.Home;

/// <summary>The missions screen as built: entry with its fetch, tabs and filter, receiving one or all prizes, and the dialogs after.</summary>
public sealed class MissionListContentTests : IDisposable
{
    private const string Time = "\"result\":0,\"server_time\":\"2026/12/26 09:30:00\"";

    private readonly ApiHost api = new();
    private readonly DataManager store;
    private readonly ScreenRequestLog manager;
    private readonly ModalDialog windows;
    private readonly MissionListContent screen;
    private readonly AudioSource tap;
    private readonly List<string> errors = [];

    public MissionListContentTests()
    {
        var masters = new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
        masters.InstallMaster(RecordHost.Read<MissionMasterResponse>(RecordHost.Table("ls",
            Mission(1, 0, 3), Mission(2, 0, 0), Mission(3, 0, 5), Mission(20, 0, 1), Mission(30, 0, 10), Mission(40, 1, 1))).Data!);
        masters.IsMasterLoadCompleted = true;
        store = new GameObject("DataManager").AddComponent<DataManager>();
        store.PlayerId = 7;
        PlayerAnswers.Seed(store);
        windows = ModalDialog.Create();
        var audio = new GameObject("AudioManager").AddComponent<AudioManager>();
        tap = new GameObject("Tap").AddComponent<AudioSource>();
        tap.Clip = AudioClip.Create("tap", new float[8000], 1, 8000);
        audio.tapAudioSource = tap;
        manager = new GameObject("SceneContentsManager").AddComponent<ScreenRequestLog>();
        var canvas = UINode.Create("Canvas");
        canvas.Add<Canvas>();
        screen = MissionListContent.Build(canvas, canvas);
    }

    public void Dispose() => api.Dispose();

    private static JsonObject Mission(uint id, int beginner, int target) => JsonNode.Parse(
        $$"""{"rwcg":2,"rwcnt":500,"rwid":0,"rwrk":0,"rwlv":0,"mid":{{id}},"mrm":"任務{{id}}","mcg":1,"bf":{{beginner}},"umid":0,"ctid":200,"sctid":0,"prg":{{target}}}""")!.AsObject();

    private static string State(uint id, int state, int progress, bool limited) =>
        $$"""{"mid":{{id}},"prg":{{progress}},"flg":{{state}},"prid":{{id * 10}}{{(limited ? ",\"dt\":\"2026/12/27 14:07:00\"" : "")}}}""";

    // Daily: 1 achieved, 2 not achieved, 3 received; weekly: 20 achieved; normal: 30 achieved, 40 a beginner one not achieved.
    private static string List(string daily = "") => "{" + Time + $",\"daily\":[{(daily.Length > 0 ? daily : State(1, 1, 3, true) + "," + State(2, 2, 0, true) + "," + State(3, 3, 5, true))}],"
        + $"\"weekly\":[{State(20, 1, 1, true)}],\"normal\":[{State(30, 1, 10, false)},{State(40, 2, 0, false)}]}}";

    private static string Receipt(string presentIds, int summary = 1) => "{" + Time
        + $",\"receive\":{{\"pridls\":[{presentIds}],\"dt\":\"2026/12/26 09:30:00\",\"ils\":[{{\"iid\":12,\"cnt\":2}}],\"cls\":[],\"wls\":[],\"als\":[],\"money\":1500,\"free_pt\":0,\"paid_pt\":0,\"fd_pt\":0}},"
        + $"\"money\":2000,\"free_pt\":30,\"paid_pt\":0,\"fd_pt\":5,\"sum_result\":{summary}}}";

    private void Enter(MissionListContentArgument? arg = null)
    {
        var entering = api.Start(screen.ActiveTransitionProcess(arg));
        api.StepUntil(() => entering.IsDone);
        screen.ContentActive(arg);
        Step(() => screen.Initialized);
    }

    private void Step(Func<bool> condition) => api.StepUntil(() =>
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

    private string[] ShownMissions() => [.. screen.listController!.isLimited
        ? screen.listController.limitedListData.Select(m => m.MissionID.ToString(System.Globalization.CultureInfo.InvariantCulture))
        : screen.listController.listData.Select(m => m.MissionID.ToString(System.Globalization.CultureInfo.InvariantCulture))];

    [Fact]
    public void WithoutAnArgumentTheEntryFetchesTheListAndShowsTheDailyMissionsNotYetReceivedWithTheBadges()
    {
        api.Server.Answer(Answer.Json(List()));

        Enter();

        Assert.Contains("MissionList", Assert.Single(api.Server.Requests).Target, StringComparison.Ordinal);
        Assert.Equal(["1", "2"], ShownMissions());
        Assert.Equal((true, false, false, true), (screen.dailyToggle!.IsOn, screen.weeklyToggle!.IsOn, screen.filterOnToggle!.IsOn, screen.filterOffToggle!.IsOn));
        Assert.Equal([true, true, true, false],
            new[] { screen.dailyAchievedImage, screen.weeklyAchievedImage, screen.normalAchievedImage, screen.beginnerAchievedImage }.Select(b => b!.ActiveSelf));
    }

    [Fact]
    public void AFailedFetchKeepsTheListTheStoreHolds()
    {
        store.UpdateMissionListResponse(RecordHost.Read<MissionListResponse>(JsonNode.Parse(List(State(2, 2, 0, true)))!.AsObject()).Data);
        api.Server.Answer(Answer.WithStatus(500), Answer.WithStatus(500), Answer.WithStatus(500), Answer.WithStatus(500));

        Enter();

        Assert.Equal(["2"], ShownMissions());
        Assert.NotEmpty(errors);
    }

    [Theory]
    [InlineData(1, false, "20")]
    [InlineData(2, false, "30")]
    [InlineData(3, false, "40")]
    [InlineData(0, true, "3")]
    public void TheArgumentsTabAndFilterPickTheList(int tab, bool archive, string shown)
    {
        api.Server.Answer(Answer.Json(List()));

        Enter(new MissionListContentArgument(ContentTypes.Home, ContentTypes.Home, tab, archive, 1f, 1f, 1f, 1f));

        Assert.Equal([shown], ShownMissions());
        Assert.Equal(tab is 0 or 1, screen.listController!.isLimited);
    }

    [Fact]
    public void ATabKeepsItsOwnPositionAndAFilterChangeSendsEveryTabToTheTop()
    {
        api.Server.Answer(Answer.Json(List()));
        var arg = new MissionListContentArgument(ContentTypes.Home, ContentTypes.Home, 0, false, 0.3f, 0.4f, 0.5f, 0.6f);
        Enter(arg);

        screen.weeklyToggle!.IsOn = true;
        var afterTab = (screen.TabNumber, arg.TabNumber, arg.WeeklyScrollBarPosition, arg.NormalScrollBarPosition);
        screen.filterOnToggle!.IsOn = true;

        Assert.Equal((1, 1, 0.4f, 0.5f), afterTab);
        Assert.NotEqual(0.3f, arg.DailyScrollBarPosition);
        Assert.Equal((true, 1f, 1f, 1f, 1f), (arg.IsArchive, arg.DailyScrollBarPosition, arg.WeeklyScrollBarPosition, arg.NormalScrollBarPosition, arg.BeginnerScrollBarPosition));
        Assert.Empty(ShownMissions());
    }

    [Fact]
    public void ReceiveAllSendsEveryAchievedMissionInOneReceiptAndShowsTheRewardsWithMissionWording()
    {
        api.Server.Answer(Answer.Json(List()), Answer.Json(Receipt("10,300,200")));
        Enter();

        screen.AllGetButtonTapped();
        screen.AllGetButtonTapped();
        Step(() => manager.Dialogs.Count > 0);

        Assert.Equal(2, api.Server.Requests.Count);
        var body = JsonNode.Parse(api.Server.Requests[1].Body)!["data"]!;
        Assert.Equal((2, 1, "[10,200,300]"), ((int)body["ptp"]!, (int)body["rcg"]!, body["pridls"]!.ToJsonString()));
        var (dialog, shown) = Assert.Single(manager.Dialogs);
        var reward = Assert.IsType<RewardDialogArgument>(shown);
        Assert.Equal((DialogTypes.Reward, ContentTypes.MissionList, null), (dialog, reward.SenderContent, reward.ErrorMessage));
        Assert.Equal(0, store.MissionRewardCount);
        Assert.Equal((2000, 30), (store.Money, store.FreePoint));
    }

    [Fact]
    public void ReceiveAllWithNothingAchievedDoesNothingAndPlaysNoSound()
    {
        api.Server.Answer(Answer.Json(List(State(2, 2, 0, true)).Replace("\"flg\":1", "\"flg\":3", StringComparison.Ordinal)));
        Enter();

        screen.AllGetButtonTapped();
        api.Wire.Host.StepFrames(3);

        Assert.Single(api.Server.Requests);
        Assert.False(tap.IsPlaying);
    }

    [Theory]
    [InlineData(1, null)]
    [InlineData(2, MissionListContent.LimitErrorText)]
    [InlineData(3, MissionListContent.InvalidPresentText)]
    [InlineData(4, MissionListContent.MultipleErrorText)]
    public void ReceivingOneSendsItsPresentAndAPartialReceiptStillMarksItReceivedWithItsNote(int summary, string? note)
    {
        api.Server.Answer(Answer.Json(List()), Answer.Json(Receipt("10", summary)));
        Enter();

        screen.PresentGetButtonTapped(1, 10);
        screen.PresentGetButtonTapped(1, 10);
        Step(() => manager.Dialogs.Count > 0);

        var body = JsonNode.Parse(api.Server.Requests[1].Body)!["data"]!;
        Assert.Equal((2, 2, "[10]"), ((int)body["ptp"]!, (int)body["rcg"]!, body["pridls"]!.ToJsonString()));
        Assert.Equal(note, Assert.IsType<RewardDialogArgument>(manager.Dialogs[0].Arg).ErrorMessage);
        Assert.Equal(["1", "3"], store.GetDailyMissionList(true).Select(m => m.MissionID.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal(2, api.Server.Requests.Count);
    }

    [Theory]
    [InlineData(11, "無効な報酬データです", 3)]
    [InlineData(21, "報酬の有効期限がきれています", 3)]
    [InlineData(57, "不正な報酬データです", 3)]
    [InlineData(51, "装備枠上限のため受け取れませんでした", 2)]
    public void ARefusedReceiptShowsItsTextFetchesTheListAgainForSomeCodesAndRedraws(int code, string text, int requests)
    {
        api.Server.Answer(Answer.Json(List()), Answer.Json("{\"result\":" + code + ",\"server_time\":\"2026/12/26 09:30:00\"}"),
            Answer.Json(List(State(1, 3, 3, true))));
        Enter();

        screen.PresentGetButtonTapped(1, 10);
        Step(() => !screen.IsReceiving);

        Assert.Equal([text], errors);
        Assert.Equal(requests, api.Server.Requests.Count);
        Assert.Empty(manager.Dialogs);
        Assert.Equal(requests == 3 ? [] : ["1", "2"], ShownMissions());
    }

    [Fact]
    public void AfterTheRewardDialogTheListIsDrawnAgainAndAChallengeJumpsWithTheMissionsArgument()
    {
        api.Server.Answer(Answer.Json(List()), Answer.Json(Receipt("10")));
        Enter();
        screen.PresentGetButtonTapped(1, 10);
        Step(() => manager.Dialogs.Count > 0);
        screen.CooperationContentDeactive(DialogTypes.Reward);

        screen.CooperationContentActive(manager.Dialogs[0].Arg);
        screen.ChallengeButtonTapped(2, ContentTypes.MainQuest, null);
        screen.ChallengeButtonTapped(2, ContentTypes.None, null);

        Assert.Equal(["2"], ShownMissions());
        var (content, sender, _) = Assert.Single(manager.Shown);
        Assert.Equal((ContentTypes.MainQuest, (BaseContentsArgument?)screen.ContentArg), (content, sender));
    }
}
