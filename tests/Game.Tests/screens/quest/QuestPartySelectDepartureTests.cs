/*
 * Follows a quest departure from the start button through its local checks to the first server
 * request. The checks run in a fixed order: box space, party, stamina, then diamonds for the
 * chosen boosts, and the first to fail opens a window or dialog. Since the server never answers, a
 * departure that passes stays in progress and can be recognised by its single AppInfo request.
 * Enter prepares the player and opens the screen, and Settle lets the departure's routine run
 * before the results are read.
 */
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Quest;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.Screens.Quest;

/// <summary>
/// The departure's local checks and their windows, on a server that never answers: a departure that passes them
/// is left waiting on the version check's AppInfo.
/// </summary>
public sealed class QuestPartySelectDepartureTests : IDisposable
{
    private const uint MainQuest = 1011;
    private const uint EventQuest = 2011;

    private readonly ApiHost api = new();
    private readonly MasterDataLoader masters;
    private readonly DataManager store;
    private readonly ScreenRequestLog manager;
    private readonly QuestPartySelectContent screen;

    public QuestPartySelectDepartureTests()
    {
        masters = new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
        masters.IsMasterLoadCompleted = true;
        store = new GameObject("DataManager").AddComponent<DataManager>();
        new GameObject("ApplicationManager").AddComponent<ApplicationManager>();
        // The store's campaign windows count from its first reading of the clock; past it, no campaign runs.
        _ = Nocthelm.Foundation.QFTime.realtimeSinceStartup;
        api.Wire.Clock.Now = api.Wire.Clock.Now.AddSeconds(100);
        // The windows are found through ModalDialog's instance, so it has to exist before any
        // departure starts.
        ModalDialog.Create();
        var canvas = UINode.Create("Canvas");
        canvas.Add<Canvas>();
        manager = new GameObject("SceneContentsManager").AddComponent<ScreenRequestLog>();
        screen = QuestPartySelectContent.Build(canvas, canvas);
        // Both quests cost 5 stamina and allow both boosts; only the event quest's qcg differs,
        // which keeps it out of the main-story campaign.
        var quests = RecordHost.Read<QuestMasterResponse>(RecordHost.Table("ls",
            ContentRows.Quest(MainQuest).With("""{"st":5,"dflg":1,"aflg":1}"""),
            ContentRows.Quest(EventQuest).With("""{"st":5,"qcg":2,"dflg":1,"aflg":1}""")));
        masters.InstallMaster(quests.Data!);
        // With no answer, nothing after the version check can run, so IsQuestStarting stays true
        // for a departure that passes.
        api.Server.Answer(Answer.Never());
    }

    public void Dispose() => api.Dispose();

    // State: "leader" or "none" for the party, stamina, diamonds, "half" for the main-story half-stamina campaign;
    // boosts: "drop", "ag" or both. A departure that passes every check meets no window and asks for AppInfo.
    [Theory]
    [InlineData(MainQuest, "none", 5, 0, "", "", "出撃メンバー未選択|出撃するメンバーを選択してください|OK|")]
    [InlineData(MainQuest, "none", 0, 0, "", "drop ag", "出撃メンバー未選択|出撃するメンバーを選択してください|OK|")]
    [InlineData(MainQuest, "leader", 4, 0, "", "", "AP不足|APが不足しています\nAPを回復しますか？|AP回復|キャンセル")]
    [InlineData(MainQuest, "leader", 4, 0, "", "drop ag", "AP不足|APが不足しています\nAPを回復しますか？|AP回復|キャンセル")]
    [InlineData(MainQuest, "leader", 5, 0, "", "", null)]
    [InlineData(MainQuest, "leader", 2, 0, "half", "", null)]
    [InlineData(MainQuest, "leader", 1, 0, "half", "", "AP不足|APが不足しています\nAPを回復しますか？|AP回復|キャンセル")]
    [InlineData(EventQuest, "leader", 2, 0, "half", "", "AP不足|APが不足しています\nAPを回復しますか？|AP回復|キャンセル")]
    [InlineData(MainQuest, "leader", 5, 19, "", "drop ag", "ダイヤ不足|指定したオプションを使用する為の\nダイヤが不足しています\n\nダイヤを購入しますか？|ダイヤ購入|キャンセル")]
    [InlineData(MainQuest, "leader", 5, 20, "", "drop ag", null)]
    [InlineData(MainQuest, "leader", 5, 9, "", "ag", "ダイヤ不足|指定したオプションを使用する為の\nダイヤが不足しています\n\nダイヤを購入しますか？|ダイヤ購入|キャンセル")]
    [InlineData(MainQuest, "leader", 5, 10, "", "drop", null)]
    public void TheFirstCheckThatFailsShowsItsWindowAndAPassingDepartureGoesOnToTheVersionCheck(
        uint questId, string party, int stamina, int diamonds, string campaign, string boosts, string? window)
    {
        Enter(questId, party, stamina, diamonds, campaign, boosts);

        screen.BattleStartButtonTapped();
        Settle();

        // During the campaign 5 stamina is halved to 2, so 2 passes and 1 fails, while the event
        // quest still needs 5. Each boost costs 10 diamonds: with both chosen, 19 is short and 20
        // is enough. Without a party, stamina 0 and missing diamonds go unmentioned, because the
        // party is checked first.
        Assert.Equal(window, Describe(TopDialog));
        Assert.Equal(window is null ? 1 : 0, AppInfoRequests);
        // The departure counts as running even while a window waits for an answer; only the answer
        // ends it.
        Assert.True(screen.IsQuestStarting);
    }

    /// <summary>
    /// The stamina figure picks the window: 4 is below the cost of 5, while 5 passes that check and
    /// then fails on diamonds, because the drop boost is on and the player has none.
    /// </summary>
    public static TheoryData<string, int, Action<ModalDialogView>, DialogTypes?> Answers => new()
    {
        { "stamina: recover", 4, v => v.OkButtonTapped(), DialogTypes.StaminaRecovery },
        { "stamina: cancel", 4, v => v.CancelButtonTapped(), null },
        { "stamina: outside", 4, v => v.OutSideTapped(), null },
        { "diamonds: buy", 5, v => v.OkButtonTapped(), DialogTypes.Purchase },
        { "diamonds: outside", 5, v => v.OutSideTapped(), null },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void EveryAnswerEndsTheDepartureAndReleasesTheWindowTheFirstButtonOpensItsDialog(string form, int stamina, Action<ModalDialogView> answer, DialogTypes? dialog)
    {
        Enter(MainQuest, "leader", stamina, 0, "", "drop");
        screen.BattleStartButtonTapped();
        Settle();
        var window = TopDialog!;

        answer(window);
        Settle();

        // The variable still holds a reference, so this relies on the engine's own equality, which
        // treats a released object as null. A plain reference check would fail.
        Assert.True(window == null, form);
        // SingleOrDefault gives null when no dialog was requested and throws on more than one, so
        // a dialog opened twice also fails.
        Assert.Equal(dialog, manager.Dialogs.Select(d => (DialogTypes?)d.Dialog).SingleOrDefault());
        if (manager.Dialogs.SingleOrDefault().Arg is { } arg)
        {
            Assert.Equal(ContentTypes.QuestPartySelect, arg.SenderContent);
        }
        Assert.False(screen.IsQuestStarting, form);
        Assert.Equal(0, AppInfoRequests);
    }

    [Fact]
    public void ASecondTapWhileADepartureRunsStartsNothing()
    {
        Enter(MainQuest, "leader", 5, 0, "", "");

        screen.BattleStartButtonTapped();
        Settle();
        // The first departure is still waiting on the server. Neither the start button nor the
        // test start may add a second request or open a window.
        screen.BattleStartButtonTapped();
        screen.TestBattleStartEndButtonTapped();
        Settle();

        Assert.Equal(1, AppInfoRequests);
        Assert.Null(TopDialog);
    }

    [Fact]
    public void AStoppedDepartureReleasesItsWindow()
    {
        Enter(MainQuest, "none", 5, 0, "", "");
        screen.BattleStartButtonTapped();
        Settle();
        var window = TopDialog!;

        // Stopping the routines cuts the departure off while its window is open, with no answer
        // given; the window must be released all the same.
        screen.StopAllRoutines();
        Settle();

        Assert.True(window == null);
    }

    [Fact]
    public void AFullBoxOpensTheBoxDialogInsteadOfTheDeparture()
    {
        // The box holds 1 and the store gets two weapons. Party and stamina are sufficient, so
        // only the box can stop this departure.
        Enter(MainQuest, "leader", 5, 0, "", "", box: 1);
        store.UpdateEquipmentListResponse(RecordHost.Read<EquipmentListResponse>(RecordHost.Answer(new JsonObject
        {
            ["wpnls"] = new JsonArray(SampleRows.WeaponData(1), SampleRows.WeaponData(2)),
            ["accls"] = new JsonArray(),
        })).Data);

        screen.BattleStartButtonTapped();
        Settle();

        Assert.Equal(DialogTypes.BoxOver, Assert.Single(manager.Dialogs).Dialog);
        Assert.Null(TopDialog);
        Assert.False(screen.IsQuestStarting);
    }

    // The box dialog's break or sale choice: that screen, for this screen's own type to come back to.
    [Theory]
    [InlineData(ContentTypes.BreakEquipment)]
    [InlineData(ContentTypes.SellEquipment)]
    public void ABreakOrSaleChosenInTheBoxDialogOpensThatScreenComingBackHere(ContentTypes chosen)
    {
        // The jumps to the equipment screens are registered first, so the choice below has a
        // destination to resolve.
        Nocthelm.Screens.Box.EquipmentScene.RegisterJumps();
        Enter(MainQuest, "leader", 5, 0, "", "");
        // Repeats the dialog's round trip: the screen is deactivated for the dialog, then
        // activated with the dialog's argument carrying the choice.
        screen.CooperationContentDeactive(DialogTypes.BoxOver);

        screen.CooperationContentActive(new BoxOverDialogArgument(ContentTypes.QuestPartySelect) { ShowContentType = chosen });

        var shown = Assert.Single(manager.Shown);
        Assert.Same(screen.ContentArg, shown.Sender);
        var arg = Assert.IsAssignableFrom<BaseContentsArgument>(shown.Arg);
        // The chosen screen owns its own argument, while sender and return both name this screen,
        // which is how the player gets back here.
        Assert.Equal((chosen, chosen, ContentTypes.QuestPartySelect, ContentTypes.QuestPartySelect),
            (shown.Content, arg.OwnerContent, arg.SenderContent, arg.ReturnContent));
    }

    private int AppInfoRequests => api.Server.Requests.Count(r => r.Target.StartsWith("/1.0.0/AppInfo", StringComparison.Ordinal));

    /// <summary>
    /// The newest window is the parent's last child; with no children there is no window and the
    /// result is null.
    /// </summary>
    private static ModalDialogView? TopDialog => ModalDialog.Instance!.Parent_DialogView is { ChildCount: > 0 } parent
        ? parent.GetChild(parent.ChildCount - 1).GetComponent<ModalDialogView>()
        : null;

    /// <summary>
    /// Joins title, message and button texts with bars. A hidden cancel button leaves the last
    /// field empty, which is why the one-button window's text ends in a bar.
    /// </summary>
    private static string? Describe(ModalDialogView? view) => view is null
        ? null
        : string.Join("|", view.TitleText!.Text, view.MessageText!.Text, view.OkButtonText!.Text,
            view.CancelButton!.GameObject.ActiveSelf ? view.CancelButtonText!.Text : string.Empty);

    /// <summary>
    /// Puts the same deck in the main and event records, so the party is found whichever kind of
    /// quest is opened. The diamonds are given entirely as free points.
    /// </summary>
    private void Enter(uint questId, string party, int stamina, int diamonds, string campaign, string boosts, int box = 100)
    {
        var deck = party == "leader" ? """{"main":1,"m1":0,"m2":0}""" : """{"main":0,"m1":0,"m2":0}""";
        store.UpdateUserInfoResponse(RecordHost.Read<UserInfoResponse>(RecordHost.Answer(JsonNode.Parse($$"""
            {"nnm":"紬","cmt":"","rk":8,"exp":30,"next_exp":70,"money":0,"free_pt":{{diamonds}},"paid_pt":0,"fd_pt":0,"st":{{stamina}},"st_sec":60,
             "max_st":30,"bp":5,"bp_sec":0,"max_bp":5,"box_cnt":{{box}},"follow_cnt":20,"age":1,"tutorial":99,"mqdeck":{{deck}},"evedeck":{{deck}}}
            """)!.AsObject())).Data);
        // The campaign is switched on after the user info and before the screen opens, so the
        // opening already sees the halved cost.
        if (campaign == "half")
        {
            store.UpdateCampaignInfo(false, 0, false, 0, false, 0, true, 60);
        }
        var arg = new QuestPartySelectContentArgument(ContentTypes.QuestPartySelect, ContentTypes.MainQuest, ContentTypes.MainQuest, questId, null,
            1f, false, boosts.Contains("drop", StringComparison.Ordinal), boosts.Contains("ag", StringComparison.Ordinal), true);
        screen.ActiveSkipTransition(arg);
        screen.ContentActive(arg);
        Settle();
    }

    /// <summary>
    /// Runs a fixed count of frames, ending when the counter passes 30, instead of waiting for a
    /// result. Several tests check that nothing happened, and that gives no event to wait for.
    /// </summary>
    private void Settle()
    {
        var frames = 0;
        api.StepUntil(() => ++frames > 30);
    }
}
