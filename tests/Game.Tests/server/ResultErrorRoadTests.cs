/*
 * Follows an error answer through its handling: the warning logged, the dialog shown, the lists
 * fetched again and stored, and whether the player is sent to the title. Handle scripts the server
 * with the error code and the answers to the later fetches, runs the command, then runs
 * ResultErrorHandling to its end. The CommandCodes table drives most cases by command name through
 * Commands and StoredAnswers, and RefetchingFixture supplies an error table of its own for the
 * general rules. The tests read the outcome from the host's dialogs, warnings and requests and
 * from the DataManager.
 */
using System.Collections;
using Nocthelm.Engine;
using Nocthelm.Messages;
using Nocthelm.Server;
using Nocthelm.Store;

namespace Nocthelm.Game.Tests.Server;

public sealed class ResultErrorRoadTests : IDisposable
{
    /// <summary>
    /// The rank 3 is what the tests look for: a PlayerRank other than 0 shows that this answer was
    /// stored.
    /// </summary>
    private const string UserInfo =
        """{"result":0,"server_time":"2026/12/26 09:30:00","nnm":"灯","cmt":"","rk":3,"st":10,"st_sec":60,"max_st":30,"bp":5,"bp_sec":0,"max_bp":5,"box_cnt":100,"follow_cnt":20,"age":1,"tutorial":99}""";

    /// <summary>
    /// Item 1001 with a count of 4 is the entry the tests look up in the store.
    /// </summary>
    private const string ItemList = """{"result":0,"server_time":"2026/12/26 09:30:00","ls":[{"iid":1001,"cnt":4}]}""";

    /// <summary>
    /// The swap id 1 is looked up after a ShopList fetch.
    /// </summary>
    private const string ShopList = """{"result":0,"server_time":"2026/12/26 09:30:00","shop":{"ls":[{"swid":1,"rpcg":2,"rpcnt":100,"stk":1,"mstk":1,"ctcg":2,"ctv":10,"rt":""}]},"evels":[]}""";

    /// <summary>
    /// The gacha id 5 is looked up after a GachaList fetch.
    /// </summary>
    private const string GachaList = """{"result":0,"server_time":"2026/12/26 09:30:00","ls":[{"gid":5,"stno":0,"dt":"","puls":[],"lots":[]}],"btnid":1}""";

    private const string PresentList = """{"result":0,"server_time":"2026/12/26 09:30:00","prls":[{"rwcg":2,"rwcnt":100,"prid":3,"dt":"2026/12/20 10:00:00","prcg":1}],"archives":[]}""";

    private const string FriendList = """{"result":0,"server_time":"2026/12/26 09:30:00","follow":[],"follower":2}""";

    /// <summary>
    /// An empty list is enough, because the fetch of the characters is checked by its request.
    /// </summary>
    private const string CharaList = """{"result":0,"server_time":"2026/12/26 09:30:00","ls":[]}""";

    /// <summary>
    /// The single normal mission must count as achieved, since the tests expect GetAchievedCount to
    /// give 1.
    /// </summary>
    private const string MissionList = """{"result":0,"server_time":"2026/12/26 09:30:00","daily":[],"weekly":[],"normal":[{"mid":4,"prg":5,"flg":1,"prid":40}]}""";

    private const string ProcurementInfo = """{"result":0,"server_time":"2026/12/26 09:30:00","procflg":3,"procid":0,"proc_sec":0,"dropup":2,"gflg":2,"gprocid":0,"gsec":0}""";

    private readonly ApiHost api = new();
    /// <summary>
    /// Receives the fetched lists. It starts empty in each test case, so a value found in it
    /// afterwards came from a fetch of that case.
    /// </summary>
    private readonly DataManager store;

    /// <summary>
    /// The host is created by its field initializer before this body runs, so the game objects are
    /// made while it exists.
    /// </summary>
    public ResultErrorRoadTests()
    {
        new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
        store = new GameObject("DataManager").AddComponent<DataManager>();
        // The re-fetches must name this player; a test looks for "id":7 in their bodies.
        store.PlayerId = 7;
    }

    public void Dispose() => api.Dispose();

    /// <summary>
    /// Columns: result code, dialog title, message, whether the player goes to the title. The first
    /// three codes have a text of their own in the transfer's table; code 7 has none and gets the
    /// general data error.
    /// </summary>
    public static TheoryData<int, string, string, bool> TransferCodes => new()
    {
        { 25, "データ引き継ぎエラー", "無効な引き継ぎIDです", false },
        { 26, "データ引き継ぎエラー", "無効なパスワードです", false },
        { 21, "データ引き継ぎエラー", "引き継ぎデータの有効期限がきれています", false },
        { 7, "データエラー", "データエラーが発生しました。", true },
    };

    [Theory]
    [MemberData(nameof(TransferCodes))]
    public void ATransferShowsItsOwnTextForTheCodesItKnowsAndTheDataErrorOtherwise(int code, string title, string message, bool toTitle)
    {
        var result = Handle<TransferResponse>(code, api.Manager.RequestCommand<TransferResponse>(new TransferRequest("T-1", "pw"), "Transfer", 143, APIManager.TIMEOUT));

        // The dialog code is made of 9, the result code and the API number, so code 25 shows
        // [9-25-143]. The button text follows the same flag as IsReturnTitle.
        Assert.Equal([new ShownDialog(title, message, $"[9-{code}-143]", toTitle ? "タイトルへ" : "OK")], api.Dialogs.Shown);
        Assert.Equal(toTitle, result.IsReturnTitle);
        // Looks at the first warning alone, the transfer's own; the list may hold more when a code
        // falls through to the general handling.
        Assert.Equal($"Transfer Error[{(APIResultCode)code}]", api.Wire.Warnings[0]);
        // A transfer error makes no list stale, so the command stays the only request.
        Assert.Single(api.Server.Requests);
    }

    // Each command's error road: the answer's code, the dialog's title, message and button, and the lists fetched after it.
    public static TheoryData<string, int, string, string, bool, string> CommandCodes => new()
    {
        { "StRecovery", 16, "AP回復エラー", "ダイヤが不足しています", false, "UserInfo" },
        { "StRecovery", 12, "AP回復エラー", "すでに回復済みです", false, "UserInfo" },
        { "StRecovery", 13, "データエラー", "データエラーが発生しました。", true, "" },
        { "BpRecovery", 13, "BP回復エラー", "すでに回復済みです", false, "UserInfo" },
        { "BpRecovery", 16, "BP回復エラー", "ダイヤが不足しています", false, "UserInfo" },
        { "QuestStart", 48, "クエスト開始エラー", "無効なクエストデータです", true, "" },
        { "QuestStart", 47, "クエスト開始エラー", "APが不足しています", false, "UserInfo" },
        { "QuestStart", 20, "クエスト開始エラー", "アイテムが不足しています", false, "ItemList" },
        { "QuestStart", 52, "クエスト開始エラー", "サポートプレイヤーが無効です", false, "" },
        { "QuestStart", 49, "データエラー", "データエラーが発生しました。", true, "" },
        { "QuestContinue", 16, "コンティニューエラー", "ダイヤが不足しています", false, "UserInfo" },
        { "QuestContinue", 49, "コンティニューエラー", "無効なクエストデータです\nコンティニューできません", false, "" },
        { "QuestContinue", 47, "データエラー", "データエラーが発生しました。", true, "" },
        { "QuestEnd", 50, "データエラー", "無効なクエストデータです", true, "" },
        { "QuestEnd", 51, "データエラー", "データエラーが発生しました。", true, "" },
        { "ShopGet", 17, "交換エラー", "交換に必要な所持Gが不足しています", false, "UserInfo" },
        { "ShopGet", 20, "交換エラー", "交換に必要な素材が不足しています", false, "ItemList" },
        { "ShopGet", 21, "交換エラー", "交換品の有効期限がきれています", false, "ShopList" },
        { "ShopGet", 47, "データエラー", "データエラーが発生しました。", true, "" },
        { "QuestFailed", 48, "データエラー", "無効なクエストデータです", true, "" },
        { "GachaPlay", 16, "ガチャエラー", "ダイヤが不足しています", false, "UserInfo,GachaList" },
        { "GachaPlay", 20, "ガチャエラー", "チケットが不足しています", false, "ItemList,GachaList" },
        { "GachaPlay", 53, "ガチャエラー", "無効なガチャデータです", false, "GachaList" },
        { "GachaPlay", 17, "データエラー", "データエラーが発生しました。", true, "" },
        { "PresentGet", 57, "プレゼント受取エラー", "不正なプレゼントです", false, "PresentList" },
        { "PresentGet", 21, "プレゼント受取エラー", "プレゼントの有効期限がきれています", false, "PresentList" },
        { "ProcStart", 16, "調達開始エラー", "ダイヤが不足しています", false, "UserInfo" },
        { "ProcStart", 27, "調達開始エラー", "調達中の為、調達開始できません", false, "ProcurementInfo" },
        { "ProcResult", 60, "調達報酬受取エラー", "報酬を受け取れません", false, "ProcurementInfo" },
        { "PresentGet", 51, "プレゼント受取エラー", "装備枠上限のため受け取れませんでした", false, "" },
        { "FollowAdd", 52, "フォローエラー", "無効なプレイヤーデータです", false, "" },
        { "FollowAdd", 38, "フォローエラー", "これ以上、フォローできません", false, "UserInfo,FriendList" },
        { "FollowAdd", 16, "データエラー", "データエラーが発生しました。", true, "" },
        { "FollowRelease", 52, "フォロー解除エラー", "無効なプレイヤーデータです", false, "UserInfo,FriendList" },
        { "FollowExtend", 16, "フォロー枠拡張エラー", "ダイヤが不足しています", false, "UserInfo" },
        { "FollowExtend", 14, "フォロー枠拡張エラー", "これ以上、フォロー枠を拡張できません", false, "UserInfo" },
        { "HelperEdit", 30, "サポート編成エラー", "無効な生徒データです", false, "UserInfo,CharaList" },
        { "HelperList", 30, "データエラー", "データエラーが発生しました。", true, "" },
        { "MissionRewardGet", 11, "ミッション報酬エラー", "無効な報酬データです", false, "MissionList" },
        { "MissionRewardGet", 21, "ミッション報酬エラー", "報酬の有効期限がきれています", false, "MissionList" },
        { "MissionRewardGet", 57, "ミッション報酬エラー", "不正な報酬データです", false, "MissionList" },
        { "MissionRewardGet", 51, "ミッション報酬エラー", "装備枠上限のため受け取れませんでした", false, "" },
    };

    [Theory]
    [MemberData(nameof(CommandCodes))]
    public void ACommandsKnownCodeShowsItsDialogAndFetchesWhatItMadeStale(string command, int code, string title, string message, bool toTitle, string fetched)
    {
        // The command name selects both the API number expected in the dialog code and the
        // function that sends and handles it.
        var (number, handle) = Commands[command];
        // Names are given in the order they must be fetched. An empty string gives no lists,
        // because empty entries are removed; "UserInfo,GachaList" gives two.
        var lists = fetched.Split(',', StringSplitOptions.RemoveEmptyEntries);

        // The stored answers are queued in the same order as the expected fetches. A fetch in
        // another order would receive the wrong list's answer.
        var returnTitle = handle(code, [.. lists.Select(l => Answer.Json(StoredAnswers[l]))]);

        Assert.Equal([new ShownDialog(title, message, $"[9-{code}-{number}]", toTitle ? "タイトルへ" : "OK")], api.Dialogs.Shown);
        // Reduces a target such as /1.0.0/StRecovery?ts=1 to StRecovery and compares the full
        // sequence, so an extra, missing or misplaced fetch fails. Two table names are not paths:
        // QuestFailed is sent to QuestEnd and MissionRewardGet to PresentGet.
        Assert.Equal([command switch { "QuestFailed" => "QuestEnd", "MissionRewardGet" => "PresentGet", _ => command }, .. lists], api.Server.Requests.Select(r => r.Target.Split('?')[0].Split('/')[^1]));
        Assert.Equal(toTitle, returnTitle);
        // From here on each comparison works both ways: a list that was named must have reached
        // the store, and one that was not must have left it untouched. The rank is 0 until user
        // info is stored.
        Assert.Equal(lists.Contains("UserInfo"), store.PlayerRank != 0);
        Assert.Equal(lists.Contains("ShopList"), store.GetSwapInfoOfId(1) is not null);
        Assert.Equal(lists.Contains("ItemList"), store.GetItemInfoOfId(1001) is not null);
        Assert.Equal(lists.Contains("GachaList"), store.GetGachaOfId(5) is not null);
        Assert.Equal(lists.Contains("PresentList"), store.PresentListResponse is not null);
        Assert.Equal(lists.Contains("ProcurementInfo"), store.ProcurementInfoResponse is not null);
        Assert.Equal(lists.Contains("FriendList"), store.FriendListResponse is not null);
        // Without a fetch the response is null, and null == 1 is false, so the same expression
        // covers both cases.
        Assert.Equal(lists.Contains("MissionList"), store.MissionListResponse?.GetAchievedCount() == 1);
    }

    /// <summary>
    /// Missions are claimed through the present box path, and their error handling falls back to it
    /// as well. The two warnings show the order: the mission table is asked first, then the present
    /// table, and as neither knows code 16 the data error goes to the title.
    /// </summary>
    [Fact]
    public void AMissionRewardCodeOutsideItsTableFallsToThePresentBoxHandlingAndFetchesNothing()
    {
        var result = Handle<MissionRewardGetResponse>(16, api.Manager.RetryRequestMissionRewardGet(7, true, [], APIManager.TIMEOUT));

        Assert.Equal(["Mission Reward Get Error[ShortageOfPoint]", "Present Get Error[ShortageOfPoint]"], api.Wire.Warnings);
        Assert.Equal([new ShownDialog("データエラー", "データエラーが発生しました。", "[9-16-131]", "タイトルへ")], api.Dialogs.Shown);
        Assert.Single(api.Server.Requests);
        Assert.True(result.IsReturnTitle);
    }

    /// <summary>
    /// Unlike the other commands, a purchase shows no dialog for either code, fetches nothing and
    /// does not go to the title; the warning is the sole trace.
    /// </summary>
    [Theory]
    [InlineData(16)]
    [InlineData(55)]
    public void AFailedPurchaseOnlyLogsAndLeavesThePlayerWhereTheyAre(int code)
    {
        var result = Handle<ProductBuyResponse>(code, api.Manager.RetryRequestProductBuy(7, 3, "T-9", "receipt", "signature", APIManager.TIMEOUT));

        Assert.Equal([$"Product Buy Error[{(APIResultCode)code}]"], api.Wire.Warnings);
        Assert.Empty(api.Dialogs.Shown);
        Assert.Single(api.Server.Requests);
        Assert.False(result.IsReturnTitle);
    }

    [Theory]
    [InlineData(0u, 1, "[0]")]
    [InlineData(42u, 2, "[42]")]
    public void TakingOneOrEveryPresentNamesItsCategoryAndIds(uint presentId, int category, string ids)
    {
        // A success answer, so unlike the error cases it needs a server_time and the body of the
        // response class.
        api.Server.Answer([Answer.Json("""{"result":0,"server_time":"2026/12/26 09:30:00","receive":{"pridls":[],"dt":""},"sum_result":0}""")]);

        var result = api.Run<PresentGetResponse>(api.Manager.RetryRequestPresentGet(7, presentId, APIManager.TIMEOUT));

        Assert.False(result.IsError);
        // In the interpolated string the doubled brace at the end is one literal brace, so the
        // match includes the end of the payload: pridls must be its last key. Id 0 gives rcg 1
        // with [0], id 42 gives rcg 2 with [42].
        Assert.Contains($"\"id\":7,\"ptp\":1,\"rcg\":{category},\"pridls\":{ids}}}", api.Server.Requests[0].Body);
    }

    /// <summary>
    /// Taking all sends category 1 with an empty list, where the present box sends [0]. The ptp
    /// value 2 tells mission prizes from presents, which use 1 on the same path.
    /// </summary>
    [Theory]
    [InlineData(true, 1, "[]")]
    [InlineData(false, 2, "[40,41]")]
    public void TakingMissionPrizesSendsTheMissionProcessWithAllOrTheListedIds(bool isAll, int category, string ids)
    {
        api.Server.Answer([Answer.Json("""{"result":0,"server_time":"2026/12/26 09:30:00","receive":{"pridls":[],"dt":""},"sum_result":0}""")]);

        // The debug text is passed as the failure message further down, so a decoding problem
        // shows its cause in the test output.
        var result = api.Run<MissionRewardGetResponse>(api.Manager.RetryRequestMissionRewardGet(7, isAll, isAll ? [] : [40, 41], APIManager.TIMEOUT));

        Assert.False(result.IsError, result.DebugErrorMessage());
        Assert.EndsWith("/PresentGet", api.Server.Requests[0].Target.Split('?')[0]);
        Assert.Contains($"\"id\":7,\"ptp\":2,\"rcg\":{category},\"pridls\":{ids}}}", api.Server.Requests[0].Body);
    }

    /// <summary>
    /// Code 20 makes the item list and then the gacha list stale. The item fetch is answered with
    /// an error, so its own dialog follows the first one and the gacha list is never requested.
    /// </summary>
    [Fact]
    public void AGachaPlayWhoseItemFetchFailsLeavesTheGachaListUnfetchedAndGoesToTheTitle()
    {
        var result = Handle<GachaPlayResponse>(20, api.Manager.RetryRequestGachaPlay(7, 5, 2, APIManager.TIMEOUT), Answer.Json("""{"result":16}"""));

        Assert.Equal(["GachaPlay", "ItemList"], api.Server.Requests.Select(r => r.Target.Split('?')[0].Split('/')[^1]));
        Assert.Equal(["OK", "タイトルへ"], api.Dialogs.Shown.Select(d => d.Button));
        Assert.Null(store.GetGachaOfId(5));
        Assert.True(result.IsReturnTitle);
    }

    /// <summary>
    /// The fixture names UserInfo before ItemList for this code, and the requests must keep that
    /// order. The dialog code ends in 900, the number Send gives the command.
    /// </summary>
    [Fact]
    public void TheStaleListsAreFetchedInOrderAndStored()
    {
        var result = Handle<RefetchingFixture>(RefetchingFixture.Stale, Send(), Answer.Json(UserInfo), Answer.Json(ItemList));

        Assert.Equal([new ShownDialog("テストエラー", "古い", "[9-16-900]", "OK")], api.Dialogs.Shown);
        Assert.Equal(["/1.0.0/Fixture", "/1.0.0/UserInfo", "/1.0.0/ItemList"], api.Server.Requests.Select(r => r.Target.Split('?')[0]));
        // Skips the command itself, whose body names the player anyway, and checks the two
        // fetches.
        Assert.All(api.Server.Requests.Skip(1), r => Assert.Contains("\"id\":7", r.Body));
        Assert.Equal(3u, store.PlayerRank);
        Assert.Equal(4, store.GetItemInfoOfId(1001)!.Count);
        Assert.False(result.IsReturnTitle);
    }

    /// <summary>
    /// The single later answer is an error for the user info. Its dialog carries 103, the number of
    /// UserInfo, and not 900 of the command, which shows that the fetch was handled as a command of
    /// its own. Two requests in all mean that the item list was not tried.
    /// </summary>
    [Fact]
    public void AFailedFetchRunsItsOwnHandlingSendsToTheTitleAndStopsTheLaterFetches()
    {
        var result = Handle<RefetchingFixture>(RefetchingFixture.Stale, Send(), Answer.Json("""{"result":16}"""));

        Assert.Equal(["OK", "タイトルへ"], api.Dialogs.Shown.Select(d => d.Button));
        Assert.Equal("[9-16-103]", api.Dialogs.Shown[1].Code);
        Assert.Equal(2, api.Server.Requests.Count);
        Assert.Equal(0u, store.PlayerRank);
        Assert.True(result.IsReturnTitle);
    }

    /// <summary>
    /// The fixture's row for this code sets the title flag and names no lists, so the command is
    /// the only request.
    /// </summary>
    [Fact]
    public void ACodeThatSendsToTheTitleFetchesNothing()
    {
        var result = Handle<RefetchingFixture>(RefetchingFixture.ToTitle, Send());

        Assert.Equal([new ShownDialog("テストエラー", "終わり", "[9-48-900]", "タイトルへ")], api.Dialogs.Shown);
        Assert.Single(api.Server.Requests);
        Assert.True(result.IsReturnTitle);
    }

    // Each command: its API number, and how it is sent with a result code and handled, giving the return-to-title flag.
    private Dictionary<string, (int Number, Func<int, Answer[], bool> Handle)> Commands => new()
    {
        ["StRecovery"] = (135, (code, later) => Handle<StaminaRecoveryResponse>(code, Player<StaminaRecoveryResponse>(new PlayerPostRequest(7), "StRecovery", 135), later).IsReturnTitle),
        ["BpRecovery"] = (136, (code, later) => Handle<BattlePointRecoveryResponse>(code, Player<BattlePointRecoveryResponse>(new PlayerPostRequest(7), "BpRecovery", 136), later).IsReturnTitle),
        ["QuestStart"] = (162, (code, later) => Handle<QuestStartResponse>(code, Player<QuestStartResponse>(new QuestStartRequest(7, 1001, 9, 1, null, null, 1, 2, 0, 0), "QuestStart", 162), later).IsReturnTitle),
        ["QuestContinue"] = (161, (code, later) => Handle<QuestContinueResponse>(code, Player<QuestContinueResponse>(new QuestContinueRequest(7, 1001, "run-1"), "QuestContinue", 161), later).IsReturnTitle),
        ["QuestEnd"] = (163, (code, later) => Handle<QuestEndResponse>(code, Player<QuestEndResponse>(new QuestEndRequest(7, 1001, "run-1", 1), "QuestEnd", 163), later).IsReturnTitle),
        ["ShopGet"] = (140, (code, later) => Handle<ShopGetResponse>(code, Player<ShopGetResponse>(new ShopGetRequest(7, 3, 1), "ShopGet", 140), later).IsReturnTitle),
        ["GachaPlay"] = (139, (code, later) => Handle<GachaPlayResponse>(code, api.Manager.RetryRequestGachaPlay(7, 5, 2, APIManager.TIMEOUT), later).IsReturnTitle),
        ["ProcStart"] = (144, (code, later) => Handle<ProcurementStartResponse>(code, api.Manager.RetryRequestProcurementStart(7, 3, 1, 2, APIManager.TIMEOUT), later).IsReturnTitle),
        ["ProcResult"] = (145, (code, later) => Handle<ProcurementResultResponse>(code, api.Manager.RetryRequestProcurementResult(7, 1, APIManager.TIMEOUT), later).IsReturnTitle),
        ["PresentGet"] = (131, (code, later) => Handle<PresentGetResponse>(code, api.Manager.RetryRequestPresentGet(7, 3, APIManager.TIMEOUT), later).IsReturnTitle),
        ["FollowAdd"] = (159, (code, later) => Handle<FollowAddResponse>(code, api.Manager.RetryRequestFollowAdd(7, 501, APIManager.TIMEOUT), later).IsReturnTitle),
        ["FollowRelease"] = (160, (code, later) => Handle<FollowReleaseResponse>(code, api.Manager.RetryRequestFollowRelease(7, 501, APIManager.TIMEOUT), later).IsReturnTitle),
        ["FollowExtend"] = (138, (code, later) => Handle<FollowExtendResponse>(code, api.Manager.RetryRequestFollowExtend(7, APIManager.TIMEOUT), later).IsReturnTitle),
        ["HelperEdit"] = (133, (code, later) => Handle<HelperEditResponse>(code, api.Manager.RetryRequestHelperEdit(7, 12, APIManager.TIMEOUT), later).IsReturnTitle),
        ["HelperList"] = (115, (code, later) => Handle<HelperListResponse>(code, api.Manager.RetryRequestHelperList(7, APIManager.TIMEOUT), later).IsReturnTitle),
        ["MissionRewardGet"] = (131, (code, later) => Handle<MissionRewardGetResponse>(code, api.Manager.RetryRequestMissionRewardGet(7, false, [40], APIManager.TIMEOUT), later).IsReturnTitle),
        ["QuestFailed"] = (163, (code, later) => Handle<QuestFailedResponse>(code, Player<QuestFailedResponse>(new QuestEndRequest(7, 1001, "run-1", 2), "QuestEnd", 163), later).IsReturnTitle),
    };

    /// <summary>
    /// Keyed by the path names used in the last column of CommandCodes. A name added there needs an
    /// answer here, or the lookup throws.
    /// </summary>
    private static Dictionary<string, string> StoredAnswers => new() { ["UserInfo"] = UserInfo, ["ItemList"] = ItemList, ["ShopList"] = ShopList, ["GachaList"] = GachaList, ["PresentList"] = PresentList, ["ProcurementInfo"] = ProcurementInfo, ["FriendList"] = FriendList, ["CharaList"] = CharaList, ["MissionList"] = MissionList };

    /// <summary>
    /// Sends a ready-made request through RequestCommand directly, so path and number come from the
    /// caller and not from one of the manager's named operations. The type argument decides which
    /// error table handles the answer.
    /// </summary>
    private IEnumerator Player<T>(APIPostRequest request, string command, int number) where T : APIResponse, new() =>
        api.Manager.RequestCommand<T>(request, command, number, APIManager.TIMEOUT);

    /// <summary>
    /// The number 900 reappears in the fixture's dialog codes.
    /// </summary>
    private IEnumerator Send() => api.Manager.RequestCommand<RefetchingFixture>(new PlayerPostRequest(7), "Fixture", 900, APIManager.TIMEOUT);

    /// <summary>Answers the command with the result code and the re-fetches with the later answers, then runs the answer's result-error handling to its end.</summary>
    private QFResponse<T> Handle<T>(int code, IEnumerator command, params Answer[] later) where T : APIResponse, new()
    {
        // With two dollar signs the doubled braces enclose the value and the third closing brace
        // is literal, so code 16 gives {"result":16}. The answers for the fetches are queued
        // behind it before anything runs, in the order the requests will come.
        api.Server.Answer([Answer.Json($$"""{"result":{{code}}}"""), .. later]);
        var result = api.Run<T>(command);
        // Running the command only reads the answer; the dialog and the fetches belong to this
        // second routine.
        var handling = api.Start(result.ResultErrorHandling());
        // The handling spans several steps because it waits for its fetches. The result is
        // returned after it ends, since callers read IsReturnTitle, the store and the dialogs as
        // it leaves them.
        api.StepUntil(() => handling.IsDone);
        return result;
    }
}
