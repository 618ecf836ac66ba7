/*
 * Runs the missions screen against scripted server answers and checks what it sends, stores, draws
 * and opens. The constructor installs the mission, scenario and episode tables and then builds the
 * screen. A test queues its answers in the order the screen will ask for them, before Enter,
 * because the entry itself takes the first one for the list. It then taps, steps until a dialog
 * opens or IsReceiving drops, and compares request bodies, Store, Manager.Dialogs and the drawn
 * rows. The JSON helpers share ids, so a mission, its state and its present can be matched by
 * number.
 */
using System.Text.Json.Nodes;
using Nocthelm.Audio;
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

/// <summary>The missions screen as built: entry with its fetch, tabs and filter, receiving one or all prizes, and the dialogs after.</summary>
public sealed class MissionListContentTests : HomeFeatureHost
{
    /// <summary>
    /// Opening members shared by the successful answers. It has no braces, so List and Receipt can
    /// put their own members after it.
    /// </summary>
    private const string Time = "\"result\":0,\"server_time\":\"2026/12/26 09:30:00\"";

    private readonly MissionListContent screen;

    public MissionListContentTests()
    {
        // The arguments are id, beginner flag and target. Mission 2 has target 0 for the row
        // without progress, and mission 40 is the only beginner one, so it alone fills the fourth
        // tab.
        Masters.InstallMaster(RecordHost.Read<MissionMasterResponse>(RecordHost.Table("ls",
            Mission(1, 0, 3), Mission(2, 0, 0), Mission(3, 0, 5), Mission(20, 0, 1), Mission(30, 0, 10), Mission(40, 1, 1))).Data!);
        // Scenario 500 and episode 2 serve the unlock test, whose receipt brings a character that
        // names episode 2.
        Masters.InstallMaster(RecordHost.Read<ScenarioMasterResponse>(RecordHost.Table("ls", ContentRows.Scenario(500))).Data!);
        Masters.InstallMaster(RecordHost.Read<EpisodeMasterResponse>(RecordHost.Table("ls", ReceiptRows.Episode(2, 10140001, 500))).Data!);
        Masters.IsMasterLoadCompleted = true;
        screen = MissionListContent.Build(Canvas, Canvas);
    }

    /// <summary>
    /// Here "prg" holds the target, while in State the same key holds the player's progress:
    /// mission 3 with target 5 and progress 1 is drawn as "1 / 5".
    /// </summary>
    private static JsonObject Mission(uint id, int beginner, int target) => JsonNode.Parse(
        $$"""{"rwcg":2,"rwcnt":500,"rwid":0,"rwrk":0,"rwlv":0,"mid":{{id}},"mrm":"任務{{id}}","mcg":1,"bf":{{beginner}},"umid":0,"ctid":200,"sctid":0,"prg":{{target}}}""")!.AsObject();

    /// <summary>
    /// The present id is ten times the mission id, so mission 1 is received through present 10 and
    /// mission 20 through present 200. The expiry is added only for limited missions.
    /// </summary>
    private static string State(uint id, int state, int progress, bool limited) =>
        $$"""{"mid":{{id}},"prg":{{progress}},"flg":{{state}},"prid":{{id * 10}}{{(limited ? ",\"dt\":\"2026/12/27 14:07:00\"" : "")}}}""";

    // Daily: 1 achieved, 2 not achieved, 3 received; weekly: 20 achieved; normal: 30 achieved, 40 a beginner one not achieved.
    private static string List(string daily = "") => "{" + Time + $",\"daily\":[{(daily.Length > 0 ? daily : State(1, 1, 3, true) + "," + State(2, 2, 0, true) + "," + State(3, 3, 5, true))}],"
        + $"\"weekly\":[{State(20, 1, 1, true)}],\"normal\":[{State(30, 1, 10, false)},{State(40, 2, 0, false)}]}}";

    /// <summary>
    /// The inner "receive" object lists what was handed out, and the outer figures are the new
    /// totals. After this receipt the store holds 2000 money and 30 free points, not the inner 1500
    /// and 0.
    /// </summary>
    private static string Receipt(string presentIds, int summary = 1, string characters = "") => "{" + Time
        + $",\"receive\":{{\"pridls\":[{presentIds}],\"dt\":\"2026/12/26 09:30:00\",\"ils\":[{{\"iid\":12,\"cnt\":2}}],\"cls\":[{characters}],\"wls\":[],\"als\":[],\"money\":1500,\"free_pt\":0,\"paid_pt\":0,\"fd_pt\":0}},"
        + $"\"money\":2000,\"free_pt\":30,\"paid_pt\":0,\"fd_pt\":5,\"sum_result\":{summary}}}";

    private void Enter(MissionListContentArgument? arg = null) => Enter(screen, arg, () => screen.Initialized);

    /// <summary>
    /// The controller keeps limited and other missions in separate lists, and isLimited tells which
    /// one is drawn. Ids come back as strings in drawing order, so the checks cover order as well.
    /// </summary>
    private string[] ShownMissions() => [.. screen.listController!.isLimited
        ? screen.listController.limitedListData.Select(m => m.MissionID.ToString(System.Globalization.CultureInfo.InvariantCulture))
        : screen.listController.listData.Select(m => m.MissionID.ToString(System.Globalization.CultureInfo.InvariantCulture))];

    [Fact]
    public void WithoutAnArgumentTheEntryFetchesTheListAndShowsTheDailyMissionsNotYetReceivedWithTheBadges()
    {
        Api.Server.Answer(Answer.Json(List()));

        Enter();

        Assert.Contains("MissionList", Assert.Single(Api.Server.Requests).Target, StringComparison.Ordinal);
        // Mission 3 is already received, so the unfiltered daily tab leaves it out.
        Assert.Equal(["1", "2"], ShownMissions());
        Assert.Equal((true, false, false, true), (screen.dailyToggle!.IsOn, screen.weeklyToggle!.IsOn, screen.filterOnToggle!.IsOn, screen.filterOffToggle!.IsOn));
        // A badge needs an achieved mission in its own group: 1, 20 and 30 supply three of them,
        // while beginner mission 40 is not achieved.
        Assert.Equal([true, true, true, false],
            new[] { screen.dailyAchievedImage, screen.weeklyAchievedImage, screen.normalAchievedImage, screen.beginnerAchievedImage }.Select(b => b!.ActiveSelf));
    }

    [Fact]
    public void AFailedFetchKeepsTheListTheStoreHolds()
    {
        // The store holds daily mission 2 alone before the entry. Seeing it drawn after the
        // failures shows that they neither cleared nor replaced the stored list.
        Store.UpdateMissionListResponse(RecordHost.Read<MissionListResponse>(JsonNode.Parse(List(State(2, 2, 0, true)))!.AsObject()).Data);
        Api.Server.Answer(Answer.WithStatus(500), Answer.WithStatus(500), Answer.WithStatus(500), Answer.WithStatus(500));

        Enter();

        Assert.Equal(["2"], ShownMissions());
        Assert.NotEmpty(Errors);
    }

    /// <summary>
    /// Tabs 0 to 3 are daily, weekly, normal and beginner. Missions 30 and 40 arrive in the same
    /// "normal" array and are split by the beginner flag; with the archive filter on, the daily tab
    /// shows only received mission 3.
    /// </summary>
    [Theory]
    [InlineData(1, false, "20")]
    [InlineData(2, false, "30")]
    [InlineData(3, false, "40")]
    [InlineData(0, true, "3")]
    public void TheArgumentsTabAndFilterPickTheList(int tab, bool archive, string shown)
    {
        Api.Server.Answer(Answer.Json(List()));

        Enter(new MissionListContentArgument(ContentTypes.Home, ContentTypes.Home, tab, archive, 1f, 1f, 1f, 1f));

        Assert.Equal([shown], ShownMissions());
        Assert.Equal(tab is 0 or 1, screen.listController!.isLimited);
    }

    [Fact]
    public void ATabKeepsItsOwnPositionAndAFilterChangeSendsEveryTabToTheTop()
    {
        Api.Server.Answer(Answer.Json(List()));
        var arg = new MissionListContentArgument(ContentTypes.Home, ContentTypes.Home, 0, false, 0.3f, 0.4f, 0.5f, 0.6f);
        Enter(arg);

        screen.weeklyToggle!.IsOn = true;
        // Copied before the filter changes, because the screen writes tab and positions into this
        // same argument object and the filter then overwrites all four positions with 1, the top.
        var afterTab = (screen.TabNumber, arg.TabNumber, arg.WeeklyScrollBarPosition, arg.NormalScrollBarPosition);
        screen.filterOnToggle!.IsOn = true;

        Assert.Equal((1, 1, 0.4f, 0.5f), afterTab);
        Assert.NotEqual(0.3f, arg.DailyScrollBarPosition);
        Assert.Equal((true, 1f, 1f, 1f, 1f), (arg.IsArchive, arg.DailyScrollBarPosition, arg.WeeklyScrollBarPosition, arg.NormalScrollBarPosition, arg.BeginnerScrollBarPosition));
        // Weekly is still the open tab and its one mission is achieved but not received, so the
        // received filter leaves nothing.
        Assert.Empty(ShownMissions());
    }

    [Fact]
    public void ReceiveAllSendsEveryAchievedMissionInOneReceiptAndShowsTheRewardsWithMissionWording()
    {
        Api.Server.Answer(Answer.Json(List()), Answer.Json(Receipt("10,300,200")));
        Enter();

        screen.AllGetButtonTapped();
        // The second tap falls while the first receipt is under way and must send nothing: two
        // requests in total are the list and one receipt.
        screen.AllGetButtonTapped();
        Step(() => Manager.Dialogs.Count > 0);

        Assert.Equal(2, Api.Server.Requests.Count);
        var body = JsonNode.Parse(Api.Server.Requests[1].Body)!["data"]!;
        // Presents 10, 200 and 300 belong to the achieved missions 1, 20 and 30, gathered from
        // several tabs. "rcg" is 1 for receiving all and 2 for a single present; "ptp" is 2 in
        // both.
        Assert.Equal((2, 1, "[10,200,300]"), ((int)body["ptp"]!, (int)body["rcg"]!, body["pridls"]!.ToJsonString()));
        var (dialog, shown) = Assert.Single(Manager.Dialogs);
        var reward = Assert.IsType<RewardDialogArgument>(shown);
        Assert.Equal((DialogTypes.Reward, ContentTypes.MissionList, null), (dialog, reward.SenderContent, reward.ErrorMessage));
        Assert.Equal(0, Store.MissionRewardCount);
        Assert.Equal((2000, 30), (Store.Money, Store.FreePoint));
    }

    [Fact]
    public void ReceiveAllWithNothingAchievedDoesNothingAndPlaysNoSound()
    {
        // Rewriting flag 1 to 3 turns weekly 20 and normal 30 into received missions. With daily
        // mission 2 not achieved, no tab has anything to receive.
        Api.Server.Answer(Answer.Json(List(State(2, 2, 0, true)).Replace("\"flg\":1", "\"flg\":3", StringComparison.Ordinal)));
        Enter();

        screen.AllGetButtonTapped();
        // A few frames give an unwanted request the chance to reach the server before the requests
        // are counted.
        Api.Wire.Host.StepFrames(3);

        Assert.Single(Api.Server.Requests);
        Assert.False(Tap.IsPlaying);
    }

    /// <summary>
    /// The summary code picks the note: 1 gives none, and 2, 3 and 4 give one text each. The
    /// receipt counts as successful in all four cases, so mission 1 joins mission 3 among the
    /// received.
    /// </summary>
    [Theory]
    [InlineData(1, null)]
    [InlineData(2, MissionListContent.LimitErrorText)]
    [InlineData(3, MissionListContent.InvalidPresentText)]
    [InlineData(4, MissionListContent.MultipleErrorText)]
    public void ReceivingOneSendsItsPresentAndAPartialReceiptStillMarksItReceivedWithItsNote(int summary, string? note)
    {
        Api.Server.Answer(Answer.Json(List()), Answer.Json(Receipt("10", summary)));
        Enter();

        screen.PresentGetButtonTapped(1, 10);
        screen.PresentGetButtonTapped(1, 10);
        Step(() => Manager.Dialogs.Count > 0);

        var body = JsonNode.Parse(Api.Server.Requests[1].Body)!["data"]!;
        Assert.Equal((2, 2, "[10]"), ((int)body["ptp"]!, (int)body["rcg"]!, body["pridls"]!.ToJsonString()));
        Assert.Equal(note, Assert.IsType<RewardDialogArgument>(Manager.Dialogs[0].Arg).ErrorMessage);
        Assert.Equal(["1", "3"], Store.GetDailyMissionList(true).Select(m => m.MissionID.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal(2, Api.Server.Requests.Count);
    }

    [Theory]
    [InlineData(11, "無効な報酬データです", 3)]
    [InlineData(21, "報酬の有効期限がきれています", 3)]
    [InlineData(57, "不正な報酬データです", 3)]
    [InlineData(51, "装備枠上限のため受け取れませんでした", 2)]
    public void ARefusedReceiptShowsItsTextFetchesTheListAgainForSomeCodesAndRedraws(int code, string text, int requests)
    {
        // The third answer, where mission 1 is received, is used only by codes 11, 21 and 57 and
        // leaves the daily tab empty. Code 51 sends no third request, so the old rows 1 and 2
        // stay.
        Api.Server.Answer(Answer.Json(List()), Answer.Json("{\"result\":" + code + ",\"server_time\":\"2026/12/26 09:30:00\"}"),
            Answer.Json(List(State(1, 3, 3, true))));
        Enter();

        screen.PresentGetButtonTapped(1, 10);
        // No dialog opens on a refusal, so the end of receiving is the signal to wait for.
        Step(() => !screen.IsReceiving);

        Assert.Equal([text], Errors);
        Assert.Equal(requests, Api.Server.Requests.Count);
        Assert.Empty(Manager.Dialogs);
        Assert.Equal(requests == 3 ? [] : ["1", "2"], ShownMissions());
    }

    [Fact]
    public void AfterTheRewardDialogTheListIsDrawnAgainAndAChallengeJumpsWithTheMissionsArgument()
    {
        Api.Server.Answer(Answer.Json(List()), Answer.Json(Receipt("10")));
        Enter();
        screen.PresentGetButtonTapped(1, 10);
        Step(() => Manager.Dialogs.Count > 0);
        screen.CooperationContentDeactive(DialogTypes.Reward);

        // Returning from the dialog with its own argument is what redraws the list; mission 1 is
        // received by then and drops out.
        screen.CooperationContentActive(Manager.Dialogs[0].Arg);
        screen.ChallengeButtonTapped(2, ContentTypes.MainQuest, null);
        // A challenge without a destination must not jump, so only the MainQuest call is found in
        // Manager.Shown.
        screen.ChallengeButtonTapped(2, ContentTypes.None, null);

        Assert.Equal(["2"], ShownMissions());
        var (content, sender, _) = Assert.Single(Manager.Shown);
        Assert.Equal((ContentTypes.MainQuest, (BaseContentsArgument?)screen.ContentArg), (content, sender));
    }

    /// <summary>
    /// The slider is progress over target, 1 / 5 = 0.2, and target 0 hides it along with the text.
    /// A date that parses loses its seconds, other text is shown as it stands, and a received
    /// mission hides its date. States 1, 2 and 3 show the present button, the challenge button and
    /// the complete mark.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 3, "2026/12/27 14:07:00", "3 / 3", 1f, true, "2026/12/27 14:07", true, false)]
    [InlineData(3, 2, 1, "2026/12/27 14:07:00", "1 / 5", 0.2f, true, "2026/12/27 14:07", true, true)]
    [InlineData(2, 2, 0, "明日の朝まで", "", 0f, false, "明日の朝まで", true, true)]
    [InlineData(3, 3, 5, "2026/12/27 14:07:00", "5 / 5", 1f, true, "2026/12/27 14:07", false, false)]
    public void ALimitedRowShowsItsProgressItsExpiryOnTheDayClockAndTheButtonOfItsState(
        uint mission, int state, int progress, string date, string progressText, float slider, bool sliderShown, string dateText, bool dateShown, bool challenge)
    {
        var row = MissionListNodeController.Build(Canvas);
        // With limited false, State ends in its only closing brace, so the replacement adds the
        // case's own date as the last member.
        var status = RecordHost.Read<MissionListResponse>(JsonNode.Parse("{" + Time + ",\"daily\":[" + State(mission, state, progress, false).Replace("}", $",\"dt\":\"{date}\"}}", StringComparison.Ordinal)
            + "],\"weekly\":[],\"normal\":[]}")!.AsObject()).Data!.DailyList[0];

        row.UpdateLimitedItem(0, status);

        Assert.Equal((progressText, slider, sliderShown), (row.progressText!.Text, row.progressSlider!.Value, row.progressSlider.GameObject.ActiveSelf));
        Assert.Equal((dateText, dateShown), (row.limitDateText!.Text, row.limitDateObject!.ActiveSelf));
        Assert.Equal((state == 1, state == 3, challenge), (row.presentButtonObject!.ActiveSelf, row.completeObject!.ActiveSelf, row.challengeButtonObject!.ActiveSelf));
    }

    [Fact]
    public void TheEpisodesAReceiptUnlocksFollowTheRewardDialogAndTheListIsDrawnAfterThem()
    {
        Api.Server.Answer(Answer.Json(List()), Answer.Json(Receipt("10", characters: ReceiptRows.NewCharacter("[2]"))));
        Enter();
        screen.PresentGetButtonTapped(1, 10);
        Step(() => Manager.Dialogs.Count > 0);
        screen.CooperationContentDeactive(DialogTypes.Reward);

        screen.CooperationContentActive(Manager.Dialogs[0].Arg);
        var (dialog, shown) = Manager.Dialogs[^1];
        var notice = Assert.IsType<MessageListWithIconDialogArgument>(shown);
        // Read between the two dialogs: the old rows must still be drawn while the episode notice
        // is open, and only closing that notice redraws them.
        var drawnBefore = ShownMissions();
        screen.CooperationContentActive(notice);

        Assert.Equal((DialogTypes.MessageListWithIcon, "エピソード解放", 1, ContentTypes.MissionList), (dialog, notice.Title, notice.Messages!.Count, notice.SenderContent));
        Assert.Equal(["1", "2"], drawnBefore);
        Assert.Equal(["2"], ShownMissions());
        Assert.True(screen.IsActive);
    }
}
