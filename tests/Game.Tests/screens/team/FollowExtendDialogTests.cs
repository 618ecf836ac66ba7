/*
 * Follows a purchase of follow slots from the offer to its end. Player puts diamonds, capacity and
 * slots already bought into the store, Show opens the dialog on them, and after OK the canned
 * answers are worked through by Settle. A success below the limit leaves the dialog open with the
 * next offer, while reaching the limit or being refused hides it. The flags on arg tell the caller
 * what happened: FollowExtend for a purchase made, UpdateUI for a redraw needed.
 */
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.Screens.Quest;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Team;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.Screens.Team;

/// <summary>The follow-extension dialog over a canned server, with the coded defaults (10 diamonds for 5 slots, up to 20 slots bought).</summary>
public sealed class FollowExtendDialogTests : IDisposable
{
    private readonly TeamScreenHost host = new(7);
    private readonly FollowExtendDialog dialog;
    private readonly FollowExtendDialogArgument arg = new(ContentTypes.FriendList);

    public FollowExtendDialogTests() => dialog = FollowExtendDialog.BuildTemplate(new GameObject("Dialogs").Transform);

    private ApiHost api => host.Api;

    private DataManager store => host.Store;

    private ScreenRequestLog manager => host.Manager;

    private ModalDialog windows => host.Windows;

    public void Dispose() => host.Dispose();

    private static string UserInfoAnswer(int diamonds, int capacity, int bought) =>
        OwnUserInfo.Answer($$"""{"free_pt":{{diamonds}},"follow_cnt":{{capacity}},"add_follow":{{bought}}}""").ToJsonString();

    /// <summary>
    /// The numbers are the totals after the purchase, not the differences, so a caller has to work
    /// them out from what Player stored.
    /// </summary>
    private static Answer Extended(int diamonds, int capacity, int bought) =>
        Answer.Json($$"""{"result":0,"server_time":"2026/12/26 09:30:00","free_pt":{{diamonds}},"paid_pt":0,"follow_cnt":{{capacity}},"add_follow":{{bought}}}""");

    private void Player(int diamonds, int capacity, int bought) =>
        OwnUserInfo.Store(store, $$"""{"free_pt":{{diamonds}},"follow_cnt":{{capacity}},"add_follow":{{bought}}}""");

    private void Show(BaseDialogArgument? shown)
    {
        dialog.ActiveSkipTransition(shown);
        dialog.DialogActive(shown);
    }

    /// <summary>
    /// Diamonds before and after, capacity before and after, and whether OK can be tapped, gathered
    /// so that one comparison covers the whole offer.
    /// </summary>
    private (string, string, string, string, bool) Offer() =>
        (dialog.beforePaidCountText!.Text, dialog.afterPaidCountText!.Text, dialog.beforeFollowCountText!.Text, dialog.afterFollowCountText!.Text, dialog.okButton!.Interactable);

    /// <summary>Steps until the purchase has ended, tapping away every window shown and noting its title and message.</summary>
    private List<(string, string)> Settle(int requests)
    {
        var shown = new List<(string, string)>();
        api.StepUntil(() =>
        {
            // Takes the first window in the view at each step and reads its texts before tapping,
            // since the tap closes it.
            if (windows.Parent_DialogView!.ChildCount > 0 && windows.Parent_DialogView.GetChild(0).GetComponent<ModalDialogView>() is { } window)
            {
                shown.Add((window.TitleText!.Text, window.MessageText!.Text));
                window.OkButtonTapped();
            }
            // The request count alone is not enough, as the answer may still be in progress. No
            // window may be open, the connecting window must be gone, and the dialog must have
            // settled: OK usable again, the shortage shown, or the dialog hidden.
            return api.Server.Requests.Count >= requests && !windows.IsModalDialog() && !windows.connectingWindow!.GameObject.ActiveSelf
                && (dialog.okButton!.Interactable || dialog.afterPaidCountText!.Text == FollowExtendDialog.ShortText || manager.Hidden.Count > 0);
        });
        // A window still present on a later step is noted twice, so repeats are dropped.
        return [.. shown.Distinct()];
    }

    [Theory]
    [InlineData(25, 20, 0, "25", "15", "20", "25", true)]
    [InlineData(10, 20, 5, "10", "0", "20", "25", true)]
    [InlineData(9, 1234, 0, "9", "不足", "1,234", "1,239", false)]
    public void TheOfferShowsTheDiamondsAndCapacityBeforeAndAfterAndRefusesAShortfall(int diamonds, int capacity, int bought,
        string before, string after, string capacityNow, string capacityAfter, bool ok)
    {
        // At a price of 10, 25 diamonds leave 15 and exactly 10 leave 0, which is still enough.
        // With 9 the remainder is replaced by the shortage text and OK is disabled, though the
        // capacity after extension is still shown.
        Player(diamonds, capacity, bought);

        Show(arg);

        Assert.Equal("ダイヤを<color=red>10</color>個使用してフォロー枠を<color=red>5</color>枠拡張しますか？", dialog.messageText!.Text);
        Assert.Equal((before, after, capacityNow, capacityAfter, ok), Offer());
        Assert.Equal((true, false), (dialog.extendView!.ActiveSelf, dialog.maxView!.ActiveSelf));
    }

    [Fact]
    public void AtTheLimitOnlyTheLimitMessageIsShown()
    {
        // 20 slots are already bought, so the limit message wins although 500 diamonds would pay
        // for more.
        Player(500, 40, 20);

        Show(arg);

        Assert.Equal((false, true, "これ以上、フォロー枠を拡張できません"), (dialog.extendView!.ActiveSelf, dialog.maxView!.ActiveSelf, dialog.maxMessageText!.Text));
    }

    [Fact]
    public void APurchaseBelowTheLimitOffersTheNextAndTwoQuickTapsSendOneRequest()
    {
        Player(25, 20, 0);
        Show(arg);
        api.Server.Answer(Extended(15, 25, 5));

        dialog.OkButtonTapped();
        // The second tap comes before any step, while the first purchase is still under way, and
        // must be ignored; just one answer is queued.
        dialog.OkButtonTapped();
        var shown = Settle(1);

        Assert.Equal([("フォロー枠拡張", "フォロー枠を拡張しました")], shown);
        Assert.Single(api.Server.Requests);
        // The next offer starts from the answer's totals: 15 diamonds would become 5, and 25 slots
        // would become 30.
        Assert.Equal(("15", "5", "25", "30", true), Offer());
        Assert.Equal((15, 25, 5), (store.TotalPurchasePoint, store.FollowCount, store.FollowPaidCount));
        Assert.Empty(manager.Hidden);
        // The flag is already set while the dialog is still open, so the caller learns of the
        // purchase however the dialog is closed later.
        Assert.Equal((true, false), (arg.FollowExtend, arg.UpdateUI));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThePurchaseThatReachesTheLimitClosesTheDialogHandingBackItsArgument(bool withArgument)
    {
        // 15 slots bought plus 5 makes 20, the limit, so this purchase ends the dialog. Opened
        // without an argument, it must still close, handing back null.
        Player(500, 35, 15);
        Show(withArgument ? arg : null);
        api.Server.Answer(Extended(490, 40, 20));

        dialog.OkButtonTapped();
        Settle(1);

        var handed = Assert.Single(manager.Hidden);
        Assert.Equal(withArgument, handed is FollowExtendDialogArgument { FollowExtend: true, UpdateUI: false });
        Assert.Equal(withArgument ? arg : null, handed);
    }

    [Theory]
    [InlineData(16, "ダイヤが不足しています")]
    [InlineData(14, "これ以上、フォロー枠を拡張できません")]
    public void ARefusedPurchaseShowsItsErrorRefetchesThePlayerAndClosesAskingForARedraw(int code, string message)
    {
        Player(25, 20, 0);
        Show(arg);
        api.Server.Answer(Answer.Json($$"""{"result":{{code}},"server_time":"2026/12/26 09:30:00"}"""), Answer.Json(UserInfoAnswer(5, 20, 0)));

        dialog.OkButtonTapped();
        // Waits for two requests: the refused purchase and the fetch of the player that follows
        // it.
        var shown = Settle(2);

        Assert.Contains(("フォロー枠拡張エラー", message), shown);
        // The 5 comes from the refetched player; the 25 stored before is overwritten.
        Assert.Equal(5, store.TotalPurchasePoint);
        Assert.Same(arg, Assert.Single(manager.Hidden));
        Assert.Equal((false, true), (arg.FollowExtend, arg.UpdateUI));
    }
}
