/*
 * Exercises the dialog that trades 10 diamonds for full stamina, from the offer it shows to the
 * way it closes. Each test puts a player into the store, opens the dialog, and where a request is
 * expected queues the server's answers before tapping OK. Results are read from the store, from
 * the modal windows, from the log of hidden dialogs and from the one argument object shared by
 * test and dialog, whose Recovery and UpdateUI flags tell the caller how it ended.
 */
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.Screens.Quest;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Game.Tests.Shell;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Home;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.Screens.Home;

public sealed class StaminaRecoveryDialogTests : IDisposable
{
    private readonly ApiHost api = new();
    private readonly DataManager store;
    private readonly ScreenRequestLog manager;
    private readonly ModalDialog windows;
    private readonly StaminaRecoveryDialog dialog;
    /// <summary>
    /// The dialog writes its outcome into this same instance, which is why tests compare it by
    /// reference with the hidden entry.
    /// </summary>
    private readonly StaminaRecoveryDialogArgument arg = new(ContentTypes.QuestPartySelect);

    public StaminaRecoveryDialogTests()
    {
        new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
        store = new GameObject("DataManager").AddComponent<DataManager>();
        store.PlayerId = 7;
        manager = new GameObject("SceneContentsManager").AddComponent<ScreenRequestLog>();
        windows = ModalDialog.Create();
        dialog = StaminaRecoveryDialog.BuildTemplate(new GameObject("Dialogs").Transform);
    }

    /// <summary>
    /// xUnit builds a new instance for each test case and disposes it afterwards, so the API host
    /// does not carry over from one case to the next.
    /// </summary>
    public void Dispose() => api.Dispose();

    /// <summary>
    /// With three dollar signs only triple braces interpolate, so the doubled closing braces of the
    /// nested JSON stay literal. The maximum stamina is fixed at 30, which makes 5 a player in need
    /// and 30 a full one.
    /// </summary>
    private static string UserInfoAnswer(int stamina, int free, int paid) => RecordHost.Answer(JsonNode.Parse(
        $$$"""
        {"nnm":"灯","cmt":"","rk":3,"exp":10,"next_exp":90,"money":500,"free_pt":{{{free}}},"paid_pt":{{{paid}}},"fd_pt":5,"st":{{{stamina}}},"st_sec":60,"max_st":30,
         "bp":5,"bp_sec":0,"max_bp":5,"box_cnt":100,"follow_cnt":20,"age":1,"total_pay":0,"tutorial":99,
         "mqdeck":{"main":11,"m1":12,"m2":0},"rnkdeck":{"main":31,"m1":0,"m2":0}}
        """)!.AsObject()).ToJsonString();

    /// <summary>
    /// Feeds the store directly instead of through the server, so the request list holds just what
    /// the dialog itself sends.
    /// </summary>
    private void Player(int stamina, int free, int paid) =>
        store.UpdateUserInfoResponse(RecordHost.Read<UserInfoResponse>(JsonNode.Parse(UserInfoAnswer(stamina, free, paid))!.AsObject()).Data);

    /// <summary>
    /// The player must be in the store before this call, because the views and counts checked
    /// afterwards come from the player's stamina and diamonds.
    /// </summary>
    private void Open()
    {
        dialog.ActiveSkipTransition(arg);
        dialog.DialogActive(arg);
    }

    /// <summary>
    /// Free and paid diamonds count together against the cost of 10: 12000 + 345 = 12,345 leaves
    /// 12,335; 4 + 6 = 10 leaves 0 and still allows OK; 9 + 0 falls one short, so the shortage word
    /// replaces the remainder.
    /// </summary>
    [Theory]
    [InlineData(12000, 345, "12,345", "12,335", true)]
    [InlineData(4, 6, "10", "0", true)]
    [InlineData(9, 0, "9", "不足", false)]
    public void TheOfferShowsTheDiamondsNowAndAfterAndAllowsOkOnlyWhenTheyCoverTheCost(int free, int paid, string before, string after, bool enabled)
    {
        Player(5, free, paid);

        Open();

        Assert.Equal("ダイヤを<color=red>10</color>個使用してAPを回復しますか？", dialog.messageText!.Text);
        Assert.Equal((before, after, enabled), (dialog.beforePaidCountText!.Text, dialog.afterPaidCountText!.Text, dialog.okButton!.Interactable));
        Assert.True(dialog.extendView!.ActiveSelf);
        Assert.False(dialog.maxView!.ActiveSelf);
    }

    /// <summary>
    /// The player owns 100 diamonds, so it is stamina 30 of 30, not the balance, that selects the
    /// full view.
    /// </summary>
    [Fact]
    public void WithFullStaminaOnlyTheFullViewShows()
    {
        Player(30, 100, 0);

        Open();

        Assert.Equal("APは満タンです", dialog.maxMessageText!.Text);
        Assert.True(dialog.maxView!.ActiveSelf);
        Assert.False(dialog.extendView!.ActiveSelf);
    }

    [Fact]
    public void ASuccessfulRecoveryUpdatesTheStoreShowsTheResultAndClosesWithRecovery()
    {
        Player(5, 100, 20);
        Open();
        // The 10 diamonds come off the free part, 100 to 90, while paid stays 20; the store must
        // therefore end at 110 points.
        api.Server.Answer(Answer.Json("""{"result":0,"server_time":"2026/12/26 09:30:00","free_pt":90,"paid_pt":20,"st":30}"""));

        dialog.OkButtonTapped();
        api.StepUntil(() => windows.Parent_DialogView!.ChildCount > 0);
        var result = windows.Parent_DialogView!.GetChild(0).GetComponent<ModalDialogView>()!;
        Assert.Equal(("AP回復", "APが全回復しました"), (result.TitleText!.Text, result.MessageText!.Text));
        // OK stays disabled while the result window is up, so a further tap cannot buy a second
        // recovery.
        Assert.False(dialog.okButton!.Interactable);
        // The tap is repeated on each step until the hide is logged, so the test does not depend
        // on the exact step at which the window accepts it.
        api.StepUntil(() =>
        {
            result.OkButtonTapped();
            return manager.Hidden.Count > 0;
        });

        var request = Assert.Single(api.Server.Requests);
        Assert.Contains("StRecovery", request.Target, StringComparison.Ordinal);
        Assert.Equal((30, 110), (store.Stamina, store.TotalPurchasePoint));
        Assert.Same(arg, manager.Hidden[0]);
        Assert.Equal((true, false), (arg.Recovery, arg.UpdateUI));
    }

    [Fact]
    public void ARefusedRecoveryShowsItsErrorRefetchesThePlayerAndClosesAskingForARedraw()
    {
        Player(5, 100, 20);
        Open();
        // The refusal consumes the first answer and the refetch of the player the second, which
        // gives the two requests counted below.
        api.Server.Answer(
            Answer.Json("""{"result":12,"server_time":"2026/12/26 09:30:00"}"""),
            Answer.Json(UserInfoAnswer(30, 100, 20)));

        dialog.OkButtonTapped();
        var shown = api.TapOkUntil(windows, () => manager.Hidden.Count > 0);

        Assert.Contains(shown, w => w.Message == "すでに回復済みです");
        Assert.Equal(2, api.Server.Requests.Count);
        // No recovery took place, yet the caller must redraw because the refetched player, now at
        // stamina 30, differs from the one it was showing.
        Assert.Equal((false, true), (arg.Recovery, arg.UpdateUI));
        Assert.Same(arg, manager.Hidden[0]);
    }

    /// <summary>
    /// A stale version in the AppInfo answer leads to the update window, while a null version
    /// stands for an HTTP 500 and leads to the communication error.
    /// </summary>
    [Theory]
    [InlineData("0.9.0", "アプリ更新")]
    [InlineData(null, "通信エラー")]
    public void AFailedVersionCheckSendsNoRecoveryAndLeavesTheDialogOpen(string? staleVersion, string windowTitle)
    {
        new GameObject("ApplicationManager").AddComponent<ApplicationManager>();
        Player(5, 100, 20);
        Open();
        api.Server.Answer(staleVersion is null ? Answer.WithStatus(500) : AppInfoAnswer.Of(staleVersion));

        dialog.OkButtonTapped();
        var titles = new List<string>();
        // Closes whatever window is on show and notes its title. One window can be noted on
        // several steps, so only the first title is compared. The loop ends once a request has
        // gone out and neither a modal nor the connecting window remains.
        api.StepUntil(() =>
        {
            if (windows.Parent_DialogView!.ChildCount > 0 && windows.Parent_DialogView.GetChild(0).GetComponent<ModalDialogView>() is { } shown)
            {
                titles.Add(shown.TitleText!.Text);
                shown.OkButtonTapped();
            }
            return api.Server.Requests.Count > 0 && !windows.IsModalDialog() && !windows.connectingWindow!.GameObject.ActiveSelf;
        });

        // The wait above guarantees at least one request, so this check cannot pass on an empty
        // list.
        Assert.All(api.Server.Requests, r => Assert.Contains("AppInfo", r.Target, StringComparison.Ordinal));
        Assert.Equal(windowTitle, titles[0]);
        Assert.Empty(manager.Hidden);
        Assert.False(dialog.okButton!.Interactable);
    }
}
