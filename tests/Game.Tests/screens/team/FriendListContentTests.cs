/*
 * Runs the friend list screen against queued answers: entering it, searching by public id,
 * following and unfollowing. Answers are used in the order queued, so each case lists them in the
 * order the screen asks: the follow list on entry, then the search, then the follow or release,
 * then refetches after an error. Enter, Search and TapThrough step the host until the screen is
 * idle, so the checks that follow see a finished routine. Results are compared on the labels, in
 * the store and in the requests sent.
 */
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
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

/// <summary>The friend list over a canned server, for player 7 (public id 000000007) with room for 20 follows and none yet.</summary>
public sealed class FriendListContentTests : IDisposable
{
    /// <summary>
    /// The public id as typed into the search field. Requests and the store use the number 501 for
    /// the same player.
    /// </summary>
    private const string Found = "000000501";

    private readonly TeamScreenHost host = new(7);
    private readonly FriendListContent screen;

    public FriendListContentTests() => screen = FriendListContent.Build(host.Canvas, host.Canvas);

    private ApiHost api => host.Api;

    private DataManager store => host.Store;

    private ModalDialog windows => host.Windows;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Builds a fresh row on each call. A JSON node can have just one parent, so a row already
    /// placed in one answer cannot be put into a second.
    /// </summary>
    private static JsonObject Player(string name = "星野 澪", string comment = "よろしく", int followed = 0) =>
        OtherPlayerRows.Player(501).With($$"""{"follow":{{followed}}}""") is var row && row["user"] is JsonObject user
            ? Patched(row, user, name, comment)
            : row;

    /// <summary>
    /// Changes the user object inside the row in place, then returns the row so that Player can
    /// stay a single expression.
    /// </summary>
    private static JsonObject Patched(JsonObject row, JsonObject user, string name, string comment)
    {
        user["uid"] = Found;
        user["nnm"] = name;
        user["cmt"] = comment;
        return row;
    }

    private static Answer Ok(JsonObject keys) => Answer.Json(RecordHost.Answer(keys).ToJsonString());

    private static Answer Refused(int code) => Answer.Json($$"""{"result":{{code}},"server_time":"2026/12/26 09:30:00"}""");

    /// <summary>
    /// The follower count is fixed at 3, which is where the "3人" on screen comes from.
    /// </summary>
    private static Answer Friends(params JsonObject[] follows) => Ok(new JsonObject { ["follow"] = new JsonArray(follows), ["follower"] = 3 });

    /// <summary>
    /// The list answer has to be queued before this call unless the stored list is still fresh,
    /// because entering fetches it and the wait ends once the screen is initialized.
    /// </summary>
    private void Enter(int tab = 1)
    {
        var arg = new FriendListContentArgument(ContentTypes.Home, ContentTypes.Home, 1f, tab, null);
        screen.ActiveSkipTransition(arg);
        screen.ContentActive(arg);
        api.StepUntil(() => screen.Initialized);
    }

    /// <summary>Types the id, ends the edit and taps "検索"; steps until the search has ended.</summary>
    private void Search(string typed)
    {
        // Sets the text without raising the change event, so the end of the edit is what tells the
        // screen about the id.
        screen.idInputField!.SetTextWithoutNotify(typed);
        screen.IDInputFieldEndEdit(typed);
        screen.FriendSearchButtonTapped();
        api.StepUntil(() => !screen.IsBusy);
    }

    /// <summary>Steps until the routine has ended, tapping away every window and noting its title and shown message.</summary>
    private List<(string Title, string Message)> TapThrough(Action tap)
    {
        var shown = new List<(string, string)>();
        tap();
        api.StepUntil(() =>
        {
            if (windows.TopDialogView is { } window)
            {
                // Reads the laid-out lines rather than the raw text, so markup that took effect
                // would be missing from the result and a player's name is compared as it is seen.
                var lines = window.MessageText!.Layout.Lines.Select(l => l.Text);
                shown.Add((window.TitleText!.Text, string.Join("\n", lines)));
                window.OkButtonTapped();
            }
            // Both conditions are needed: the routine may pause between windows, and a window may
            // outlast the routine.
            return !screen.IsBusy && !windows.IsModalDialog();
        });
        return [.. shown.Distinct()];
    }

    /// <summary>
    /// The slash and question mark bound the name, so a command that merely starts or ends with the
    /// same letters is not counted.
    /// </summary>
    private int Sent(string command) => api.Server.Requests.Count(r => r.Target.Contains("/" + command + "?", StringComparison.Ordinal));

    /// <summary>
    /// Surrounding spaces are trimmed before the id is judged, as the field text shows. The
    /// player's own id is recognised, ids of eight or ten digits are answered as not found, and a
    /// field of spaces counts as empty and gets the prompt.
    /// </summary>
    [Theory]
    [InlineData(" 000000007 ", "000000007", FriendListContent.OwnId)]
    [InlineData("00000007", "00000007", FriendListContent.NotFound)]
    [InlineData("0000000501", "0000000501", FriendListContent.NotFound)]
    [InlineData("   ", "", FriendListContent.SearchPrompt)]
    public void IdsAnsweredOnTheDeviceSendNoSearch(string typed, string field, string message)
    {
        api.Server.Answer(Friends());
        Enter();

        Search(typed);

        Assert.Equal((field, message), (screen.idInputField!.Text, screen.resultLabel!.Text));
        Assert.Equal(0, Sent("FriendSearch"));
        Assert.False(screen.resultPlayerPanel!.ActiveSelf);
    }

    // "検索" answers a tap as soon as an id is typed (the tap ends the editing), so it looks usable from then on,
    // and disabled again once the field holds nothing but spaces.
    [Fact]
    public void SearchLooksUsableWhileAnIdIsTypedAndDisabledWhenTheFieldIsEmptied()
    {
        api.Server.Answer(Friends());
        Enter();
        Assert.False(screen.searchButton!.Interactable);

        // Assigning Text raises the change event, unlike the silent setter in Search. "A1" is no
        // full id, but any text other than spaces is enough to enable the button.
        screen.idInputField!.Text = "A1";
        Assert.True(screen.searchButton.Interactable);

        screen.idInputField.Text = "  ";
        Assert.False(screen.searchButton.Interactable);
    }

    /// <summary>
    /// The names hold tags that would enlarge or colour the text, and a closing noparse tag that
    /// would end a protected section early; they must come out as plain characters.
    /// </summary>
    [Theory]
    [InlineData("<size=400%>巨大", "<color=red>赤</color>")]
    [InlineData("</noparse><b>太</b>", "<color>")]
    public void AFoundPlayerIsFollowedAndTheirOwnTextsAreShownExactlyAsTyped(string name, string comment)
    {
        api.Server.Answer(Friends(), Ok(new JsonObject { ["receive"] = Player(name, comment) }), Ok(new JsonObject { ["receive"] = Player(name, comment) }));
        Enter();
        Search(Found);
        Assert.Equal((name, comment), (Shown(screen.searchPlayerNameText!), Shown(screen.searchPlayerMessageText!)));
        Assert.True(screen.followButton!.ActiveSelf);
        Assert.False(screen.searchButton!.Interactable);

        var shown = TapThrough(screen.FollowAddButtonTapped);

        Assert.Equal([("フォロー", name + "\nフォローしました")], shown);
        // The follow is the last request sent, so the new count of 1 and the button's
        // disappearance come from its answer, not from another fetch of the list.
        Assert.Contains("\"add_pid\":501", api.Server.Requests[^1].Body, StringComparison.Ordinal);
        Assert.False(screen.followButton.ActiveSelf);
        Assert.True(screen.SearchPlayerInfo!.IsFollow);
        Assert.Equal([501u], store.GetFollowList().Select(p => p.UserInfo!.PlayerId));
        Assert.Equal(("1 / 20人", "3人"), (screen.followCountText!.Text, screen.followerCountText!.Text));
    }

    [Fact]
    public void UnfollowingTheFoundPlayerNamesThemAndBringsTheFollowButtonBack()
    {
        // The player is already in the follow list when the screen opens. The answer to the
        // release carries no player, so the entry must be removed by the id that was asked for.
        api.Server.Answer(Friends(Player("<b>澪</b>", "", followed: 1)), Ok(new JsonObject { ["receive"] = Player("<b>澪</b>", "", followed: 1) }), Ok([]));
        Enter();
        Search(Found);
        Assert.False(screen.followButton!.ActiveSelf);

        screen.FollowRemoveButtonTapped(501);
        Assert.Equal(("フォロー解除", "フォローを解除します\nよろしいですか？"), (windows.TopDialogView!.TitleText!.Text, windows.TopDialogView.MessageText!.Text));
        // Tapping OK in the confirmation is what starts the release. The last window noted is
        // checked, as the confirmation may be noted too while it closes.
        var shown = TapThrough(windows.TopDialogView.OkButtonTapped);

        Assert.Equal(("フォロー解除", "<b>澪</b>\nフォローを解除しました"), shown[^1]);
        Assert.Contains("\"release_pid\":501", api.Server.Requests[^1].Body, StringComparison.Ordinal);
        Assert.Empty(store.GetFollowList());
        Assert.Equal((true, false), (screen.followButton.ActiveSelf, screen.SearchPlayerInfo!.IsFollow));
        Assert.Equal("0 / 20人", screen.followCountText!.Text);
    }

    // 52: the player is gone, so the result is dropped; 38: the list is full, and the player and the list are fetched again.
    [Theory]
    [InlineData(52, "無効なプレイヤーデータです", false, 3)]
    [InlineData(38, "これ以上、フォローできません", true, 5)]
    public void ARefusedFollowShowsItsErrorAndRedrawsFromTheStore(int code, string message, bool kept, int requests)
    {
        var refetched = OwnUserInfo.Answer();
        // Five answers are queued for both codes. Code 52 uses three, for list, search and follow;
        // code 38 goes on to use the player and the second list.
        api.Server.Answer(Friends(), Ok(new JsonObject { ["receive"] = Player() }), Refused(code), Answer.Json(refetched.ToJsonString()), Friends());
        Enter();
        Search(Found);

        var shown = TapThrough(screen.FollowAddButtonTapped);

        Assert.Contains(("フォローエラー", message), shown);
        Assert.Equal(requests, api.Server.Requests.Count);
        Assert.Equal(kept, screen.SearchPlayerInfo is not null);
        Assert.Equal(kept, screen.resultPlayerPanel!.ActiveSelf);
        Assert.Empty(store.GetFollowList());
    }

    [Theory]
    [InlineData(0, 20, true)]
    [InlineData(1, 20, false)]
    [InlineData(0, 0, false)]
    public void TheFollowButtonShowsOnlyForAPlayerNotFollowedWhileThereIsRoom(int followed, int capacity, bool shown)
    {
        // A capacity of 0 in the data means a full list: one slot, taken by player 900. That hides
        // the button for someone not yet followed, while the mark stays visible in all three
        // cases.
        store.UpdateFollowExtend(new FollowExtendResponse { follow_cnt = capacity == 0 ? 1 : capacity, add_follow = 1 });
        var follows = capacity == 0 ? new[] { OtherPlayerRows.Player(900) } : [];
        api.Server.Answer(Friends(follows), Ok(new JsonObject { ["receive"] = Player(followed: followed) }));
        Enter();

        Search(Found);

        Assert.Equal(shown, screen.followButton!.ActiveSelf);
        Assert.True(screen.followIconController!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheListIsFetchedAtMostOnceAMinuteOfRealTime()
    {
        api.Server.Answer(Friends(Player()));
        Enter(tab: 0);
        Assert.Equal(("1 / 20人", 1), (screen.followCountText!.Text, screen.ListData.Count));

        screen.ContentDeactive(null);
        // Moves the host's clock, not the frame count. At 30 seconds the stored list is used again
        // and no answer is needed; 31 more make 61, past the minute, so the second list is fetched
        // and comes back empty.
        api.Wire.Clock.Now = api.Wire.Clock.Now.AddSeconds(30);
        Enter(tab: 0);
        Assert.Equal(1, Sent("FriendList"));

        screen.ContentDeactive(null);
        api.Server.Answer(Friends());
        api.Wire.Clock.Now = api.Wire.Clock.Now.AddSeconds(31);
        Enter(tab: 0);
        Assert.Equal((2, "0 / 20人"), (Sent("FriendList"), screen.followCountText.Text));
        Assert.True(screen.listController!.emptyPanel!.ActiveSelf);
    }

    /// <summary>
    /// The label's text as laid out, with its lines rejoined, so tags that were interpreted would
    /// show up as missing characters.
    /// </summary>
    private static string Shown(Label label) => string.Join("\n", label.Layout.Lines.Select(l => l.Text));
}
