/*
 * Plays two roads on the friend list and compares what the screen shows with the server's
 * database. The first finds a support player by id, follows and unfollows it, and comes back to
 * the list from the character detail and from home. The second buys follow slots until the limit
 * and checks the labels, the client's store and the server's records. Both use the helpers at the
 * end, which wait for a dialog or screen to be ready before it is read or clicked, since a click
 * too early would meet a screen still changing.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.LocalServer.Players;
using Nocthelm.Screens.Characters;
using Nocthelm.Screens.Home;
using Nocthelm.Screens.Team;
using Nocthelm.Shell;
using Nocthelm.Store;

using static Nocthelm.EndToEnd.Tests.RoadSteps;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>
/// The showcase player's friend list in the game as built, against the local server: support player 1 found by its
/// public player id, followed, visited in the character detail and unfollowed, the list left for home and reached
/// again through the home menu; and follow slots bought with diamonds until no more may be.
/// </summary>
public sealed class FriendRoadTests
{
    private const uint SupportPlayer1 = 900001;
    private const string SupportPlayer1Name = "夜更かしの先輩";

    private static SceneContentsManager Screens => SceneContentsManager.Instance!;

    private static DataManager Store => DataManager.Instance!;

    [Fact]
    public void ASupportPlayerIsFoundByPublicIdFollowedAndUnfollowedAsTheServerRecordsIt()
    {
        using var road = new TitleRoad(start: "open:143");
        var findings = new List<string>();
        var list = ArriveOnList(road);
        // The showcase player begins with the followed support players in this order; the later
        // counts of 3 and 2 rest on there being two.
        Assert.Equal(ShowcaseFollows.FollowedSupportPlayers, Rows(list).Select(r => r.PlayerId));
        findings.AddRange(Check(road, "follow tab, visit 1"));

        road.Tap(() => Child(list, "Tab1"));
        road.StepUntil(() => list.TabNumber == 1);
        var typed = " 000900001 ";
        // The text is set silently and the end-of-edit handler called by hand, as finishing the
        // input would. The handler trims the spaces but keeps the leading zeros, so " 000900001 "
        // becomes "000900001".
        list.idInputField!.SetTextWithoutNotify(typed);
        list.IDInputFieldEndEdit(typed);
        road.Tap(() => Child(list, "SearchButton"), () => list.searchButton!.Interactable);
        road.StepUntil(() => !list.IsBusy && list.resultPlayerPanel!.ActiveSelf);
        Settle(road);
        Assert.Equal(("000900001", SupportPlayer1Name), (list.idInputField.Text, list.searchPlayerNameText!.Text));
        findings.AddRange(Check(road, "search result"));

        road.Tap(() => Child(list, "FollowButton"));
        Assert.Equal(SupportPlayer1Name + "\nフォローしました", Notice(road, list, "フォロー"));
        Assert.True(road.Server.Store.Read(db => Follows.IsFollowing(db, Store.PlayerId, SupportPlayer1)));
        Assert.False(list.followButton!.ActiveSelf);
        Assert.Equal("3 / 20人", list.followCountText!.Text);

        // The found player's detail and back: the search tab shows the same player again.
        road.Tap(() => Child(list, "SearchPlayerIcon"));
        var detail = Arrive<CharacterDetailContent>(road);
        Settle(road);
        findings.AddRange(Check(road, "found player's detail"));
        road.Tap(() => Child(detail, "ReturnButton"));
        list = ArriveOnList(road);
        // The list must come back on the search tab with the result still filled in, though the
        // detail screen stood between.
        Assert.Equal((1, SupportPlayer1Name), (list.TabNumber, list.searchPlayerNameText!.Text));

        road.Tap(() => Child(list, "Tab0"));
        road.StepUntil(() => list.TabNumber == 0 && Rows(list).Count == 3);
        Settle(road);
        road.Tap(() => Child(Rows(list).Single(r => r.PlayerId == SupportPlayer1).Row, "FollowRemoveButton"));
        // The confirmation and the notice after it share one title, so this waits for the first,
        // and Notice tells the second by its missing cancel button.
        road.StepUntil(() => road.TopDialog is { } confirm && confirm.TitleText!.Text == FriendListContent.ReleaseTitle && confirm.OkButton!.GameObject.ActiveInHierarchy);
        road.Pointer.Click(road.TopDialog!.OkButton!.GameObject);
        Assert.Equal(SupportPlayer1Name + "\nフォローを解除しました", Notice(road, list, FriendListContent.ReleaseTitle));
        Assert.False(road.Server.Store.Read(db => Follows.IsFollowing(db, Store.PlayerId, SupportPlayer1)));
        // The row goes after the notice is closed, so the count is awaited rather than asserted at
        // once.
        road.StepUntil(() => Rows(list).Count == 2);
        Assert.Equal("2 / 20人", list.followCountText!.Text);

        // Home and back through the home menu: the list as the server holds it.
        road.Tap(() => Child(list, "ReturnButton"));
        var home = Arrive<HomeContent>(road);
        road.Tap(() => Child(home, "HomeMenuButton"), () => home.IsActive);
        road.StepUntil(() => Screens.CurrentDialog is HomeMenuDialog { IsActive: true });
        road.Tap(() => Child(Screens.CurrentDialog, "FriendListButton"));
        list = ArriveOnList(road);
        road.StepUntil(() => Rows(list).Count == 2);
        Settle(road);
        findings.AddRange(Check(road, "follow tab, visit 2"));
        Assert.True(findings.Count == 0, string.Join('\n', findings));
    }

    [Fact]
    public void FollowSlotsAreBoughtUntilTheMaximumAndTheCountsFollow()
    {
        using var road = new TitleRoad(start: "open:143");
        var list = ArriveOnList(road);
        var masters = MasterDataLoader.Instance!;
        // Each purchase adds one frame of slots. The division is whole, so the totals below hold
        // only when the maximum is a multiple of the frame.
        var purchases = masters.FollowExtendMaxCount / masters.FollowExtendFrameCount;
        // Taken before the first purchase, as the base for each expected number below.
        var (capacity, diamonds) = (Store.FollowCount, Store.TotalPurchasePoint);

        // Tapped once for all purchases: the extension dialog stays open between them.
        road.Tap(() => Child(list, "FollowExtendButton"));
        for (var bought = 1; bought <= purchases; bought++)
        {
            var dialog = (FollowExtendDialog)Dialog(road);
            Settle(road);
            // Before purchase n the dialog shows the starting capacity plus n - 1 frames, so the
            // first one shows the capacity unchanged.
            Assert.Equal(Plain(capacity + ((bought - 1) * masters.FollowExtendFrameCount)), dialog.beforeFollowCountText!.Text);
            road.Tap(() => dialog.okButton!.GameObject, () => dialog.okButton!.Interactable);
            road.StepUntil(() => road.TopDialog is { } shown && shown.TitleText!.Text == FollowExtendDialog.ResultTitle && shown.OkButton!.GameObject.ActiveInHierarchy);
            road.Pointer.Click(road.TopDialog!.OkButton!.GameObject);
            // After a purchase that leaves room the OK button becomes usable again; after the last
            // one the dialog closes itself. Either ends the wait.
            road.StepUntil(() => road.TopDialog is null && (dialog.okButton!.Interactable || Screens.CurrentDialog is null));
        }

        road.StepUntil(() => Screens.CurrentDialog is null && list.IsActive);
        var expected = capacity + masters.FollowExtendMaxCount;
        // The server keeps the total capacity and the bought part apart, and the bought part must
        // now equal the maximum.
        Assert.Equal((expected, masters.FollowExtendMaxCount), road.Server.Store.Read(db => Users.FollowSlots(db, Store.PlayerId)));
        Assert.Equal((expected, diamonds - (purchases * masters.FollowExtendCost)), (Store.FollowCount, Store.TotalPurchasePoint));
        Assert.Equal($"2 / {expected}人", list.followCountText!.Text);

        // Opened once more at the limit, the dialog must show its maximum view in place of the
        // purchase view.
        road.Tap(() => Child(list, "FollowExtendButton"));
        var full = (FollowExtendDialog)Dialog(road);
        Settle(road);
        Assert.Equal((true, false), (full.maxView!.ActiveSelf, full.extendView!.ActiveSelf));
        var findings = Check(road, "follow extension at the limit");
        Assert.True(findings.Count == 0, string.Join('\n', findings));
    }

    /// <summary>
    /// Waits for a notice with this title, closes it with OK and returns its message. The text is
    /// read before the click, because the dialog is gone afterwards, and the wait for the list to
    /// be idle lets the caller go on tapping.
    /// </summary>
    private static string Notice(TitleRoad road, FriendListContent list, string title)
    {
        // Comparing with true lets both a missing cancel button and a hidden one pass.
        road.StepUntil(() => road.TopDialog is { } shown && shown.TitleText!.Text == title && shown.OkButton!.GameObject.ActiveInHierarchy
            && shown.CancelButton?.GameObject.ActiveInHierarchy != true);
        var message = road.TopDialog!.MessageText!.Text;
        road.Pointer.Click(road.TopDialog.OkButton!.GameObject);
        road.StepUntil(() => road.TopDialog is null && !list.IsBusy);
        return message;
    }

    private static BaseDialog Dialog(TitleRoad road)
    {
        road.StepUntil(() => Screens.CurrentDialog is FollowExtendDialog { IsActive: true });
        return Screens.CurrentDialog!;
    }

    /// <summary>
    /// Pairs each visible row with the player it shows. Inactive rows and rows with an empty name
    /// are left out, ItemCount serves as the index into ListData, and sorting by it gives list
    /// order whatever order the components are found in.
    /// </summary>
    private static List<(uint PlayerId, FriendListNodeController Row)> Rows(FriendListContent list) =>
        [.. list.listController!.GetComponentsInChildren<FriendListNodeController>()
            .Where(r => r.GameObject.ActiveInHierarchy && r.nameText!.Text.Length > 0)
            .Select(r => (list.ListData[r.ItemCount].UserInfo!.PlayerId, r))
            .OrderBy(r => r.Item2.ItemCount)];

    /// <summary>
    /// Groups thousands as the dialog's label does, so 1000 becomes "1,000".
    /// </summary>
    private static string Plain(int value) => value.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);

    private static FriendListContent ArriveOnList(TitleRoad road)
    {
        var list = Arrive<FriendListContent>(road);
        // The screen can be active before its list is filled, so Initialized is awaited as well.
        road.StepUntil(() => list.Initialized);
        return list;
    }
}
