/*
 * Checks the draw screen at two depths. GachaDrawStore is called directly to see what a draw's
 * answer writes to the store and when the same pattern can be paid for again. The other tests run
 * the whole screen: they queue the server's answers in the order the requests will come, enter
 * with a finished draw, play it through to the results and then tap a button. Leaving sends
 * further requests first, so those tests step until the manager or the title is called and then
 * compare the list of commands.
 */
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Gacha;
using Nocthelm.Shell;

namespace Nocthelm.Game.Tests.Screens.Gacha;

/// <summary>The draw screen on the headless host: the store it writes, the draw-again rule, the road through a draw and out.</summary>
public sealed class GachaDrawScreenTests : IDisposable
{
    /// <summary>
    /// A newly drawn character with its weapon, two unlocked episodes and two of item 1001. The
    /// character's own episode list is emptied by the patch, so the row's episodes 7 and 8 have no
    /// entry to unlock on it.
    /// </summary>
    private static readonly string NewCharacter =
        $$"""{"cg":1,"chara":{{SampleRows.CharacterData(20, 21).With("""{"epls":[],"spwids":[],"taid1":0,"taid3":0}""").ToJsonString()}},"wpn":{{SampleRows.WeaponData(21, 101).ToJsonString()}},"qls":[],"epls":[7,8],"cid":10130001,"rk":3,"iid":1001,"cnt":2,"no":1}""";

    /// <summary>
    /// A repeat of character 10130002: it brings no character or weapon data, only one more of item
    /// 1001 and episode 8, which NewCharacter lists as well.
    /// </summary>
    private const string RankUpItems = """{"cg":3,"chara":null,"wpn":null,"qls":[],"epls":[8],"cid":10130002,"rk":3,"iid":1001,"cnt":1,"no":2}""";
    /// <summary>
    /// A weapon result without weapon data, which the draw notes as gone to the present box and
    /// does not add to the stored weapons.
    /// </summary>
    private const string BoxWeapon = """{"wpn":null,"qid":0,"no":3,"gflg":2,"wid":101}""";
    private const string Items = """{"no":4,"item":{"iid":1001,"cnt":3}}""";

    private readonly GachaScreenHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void ADrawStoresBalancesTicketsGoodsAndEpisodesOnceAndNotesThePresentBox()
    {
        // The ticket pair names item 5 and the count left, 1, which replaces the two held before.
        var response = GachaScreenHost.Play($"\"cls\":[{NewCharacter},{RankUpItems}],\"wls\":[{BoxWeapon}],\"ils\":[{Items}]", ticket: (5, 1));

        var applied = GachaDrawStore.Apply(host.Store, response);

        Assert.Equal((480, 700, 300, 40), (host.Store.Money, host.Store.TotalPurchasePoint, host.Store.PaidPoint, host.Store.FriendPoint));
        Assert.Equal(1, host.Store.GetItemInfoOfId(5)!.Count);
        // The counts of the three rows add up: 2 with the new character, 1 with the repeat and 3
        // from the item row.
        Assert.Equal(6, host.Store.GetItemInfoOfId(1001)!.Count);
        Assert.NotNull(host.Store.GetCharacterDataOfCharacterId(10130001));
        // Both rows carry episode 8, yet it is noted once.
        Assert.Equal([7u, 8u], applied.UnlockEpisodeIds);
        Assert.True(applied.IsPresentBox);
        // Weapon 21 came with the new character. The boxed weapon has the same master id, 101, so
        // a second entry here would mean it had been stored too.
        Assert.Equal([21L], host.Store.GetWeaponDataListOfId(101).Select(w => w.ID));
        // The unlock reaches the repeated character's existing episode entry. For the new
        // character no entry is made up, so episode 7 stays null there though its id is noted.
        Assert.False(host.Store.GetCharacterDataOfCharacterId(10130002)!.GetEpisodeStatus(8)!.IsLocked);
        Assert.Null(host.Store.GetCharacterDataOfCharacterId(10130001)!.GetEpisodeStatus(7));
    }

    [Fact]
    public void ADrawWithoutGoodsOrTicketStoresOnlyTheBalances()
    {
        var response = GachaScreenHost.Play("\"cls\":[]");

        var applied = GachaDrawStore.Apply(host.Store, response);

        // The answer names no ticket, so the held count must stay at two and not drop to zero.
        Assert.Equal(2, host.Store.GetItemInfoOfId(5)!.Count);
        Assert.Equal(700, host.Store.TotalPurchasePoint);
        Assert.Equal((0, false), (applied.UnlockEpisodeIds.Count, applied.IsPresentBox));
    }

    /// <summary>
    /// The pairs sit on either side of a holding: 1000 diamonds, two tickets, 50 friend points and
    /// 400 paid diamonds. A ticket price decides in place of the main one, so 5000 diamonds is no
    /// bar when two tickets suffice. Ticket 77 is not held and counts as none. A free pattern is
    /// offered even beside a ticket price of nine.
    /// </summary>
    [Theory]
    [InlineData("""{"ctcg":1,"ctv":1000}""", true)]
    [InlineData("""{"ctcg":1,"ctv":1001}""", false)]
    [InlineData("""{"ctcg":1,"ctv":5000,"tiid":5,"ticnt":2}""", true)]
    [InlineData("""{"ctcg":1,"ctv":5000,"tiid":5,"ticnt":3}""", false)]
    [InlineData("""{"ctcg":3,"ctv":50}""", true)]
    [InlineData("""{"ctcg":3,"ctv":51}""", false)]
    [InlineData("""{"ctcg":8,"ctiid":5,"ctv":2}""", true)]
    [InlineData("""{"ctcg":8,"ctiid":5,"ctv":3}""", false)]
    [InlineData("""{"ctcg":8,"ctiid":77,"ctv":1}""", false)]
    [InlineData("""{"ctcg":88,"ctv":0}""", true)]
    [InlineData("""{"ctcg":88,"ctv":0,"tiid":5,"ticnt":9}""", true)]
    [InlineData("""{"ctcg":99,"ctv":400}""", true)]
    [InlineData("""{"ctcg":99,"ctv":401}""", false)]
    public void TheSamePatternIsOfferedAgainWhileItCanBePaid(string patch, bool offered)
    {
        var list = GachaScreenHost.GachaList(patch);
        var pattern = host.Decode<GachaListResponse>(System.Text.Json.Nodes.JsonNode.Parse(list.Body)!.AsObject()).GetGachaDataOfId(1)!.GetGachaPatternOfId(1);

        Assert.Equal(offered, GachaDrawStore.IsRetryCheck(host.Store, pattern));
        Assert.False(GachaDrawStore.IsRetryCheck(host.Store, null));
    }

    [Fact]
    public void ADrawPlaysThroughToItsResultsAndLeavesWithItsNoticesAndOneBadgeInfo()
    {
        // Three answers for three requests: the gacha list on entry, then the mission notices and
        // the badge info on the way out. The "[1]" given to the draw below is what leads to the
        // notice request; draws without it send none.
        host.Api.Server.Answer(GachaScreenHost.GachaList(), GachaScreenHost.Ok("\"ls\":[]"), GachaScreenHost.Ok(GachaScreenHost.Badge));
        host.Enter(GachaScreenHost.Argument(GachaScreenHost.Play($"\"cls\":[{NewCharacter}],\"wls\":[{BoxWeapon}]", "[1]")));
        Assert.True(host.Screen.tapObject!.ActiveSelf);
        Assert.True(host.Screen.ContentArg!.IsRetryCheck);

        host.PlayThrough();

        Assert.All(host.Screen.gachaResultController!.ActiveIcons, i => Assert.True(i.IsOpen));
        // The retry and OK buttons show together because the pattern can still be paid for; the
        // single OK button takes their place when it cannot.
        Assert.True(host.Screen.retryButton!.ActiveSelf && host.Screen.okButton!.ActiveSelf && !host.Screen.singleOkButton!.ActiveSelf);
        Assert.IsType<MessageListWithIconDialogArgument>(Assert.Single(host.Manager.Dialogs));
        host.Screen.OkButtonTapped();
        host.Api.StepUntil(() => host.Manager.Calls.Count > 0);

        Assert.Equal(["GachaList", "MissionList", "BadgeInfo"], host.Commands);
        Assert.Equal(("return", ContentTypes.ShopGacha), (host.Manager.Calls[0].Call, host.Manager.Calls[0].Content));
        // The count comes from the badge answer, which shows that it was stored before the screen
        // was left.
        Assert.Equal(2, host.Store.PresentCount);
    }

    [Fact]
    public void DrawingAgainQueuesTheNoticesOfBothDrawsOldestFirstAndBadgeInfoOnce()
    {
        // After the entry list come the app info, the second draw and a fresh gacha list, then one
        // notice answer for each of the two draws and a single badge answer. Queueing them in
        // another order would give a request the wrong kind of answer.
        host.Api.Server.Answer(
            GachaScreenHost.GachaList(),
            GachaScreenHost.AppInfo(), GachaScreenHost.PlayAnswer($"\"ils\":[{Items}]", "[2]"), GachaScreenHost.GachaList("""{"ctv":5000}"""),
            GachaScreenHost.Ok("\"ls\":[]"), GachaScreenHost.Ok("\"ls\":[]"), GachaScreenHost.Ok(GachaScreenHost.Badge));
        host.Enter(GachaScreenHost.Argument(GachaScreenHost.Play($"\"wls\":[{BoxWeapon}]", "[1]")));
        host.PlayThrough();

        host.DrawAgain();
        // The tap object becomes active again once the second draw is ready to play, so
        // PlayThrough must wait for it.
        host.Api.StepUntil(() => host.Screen.tapObject!.ActiveSelf);
        host.PlayThrough();
        // The refreshed list prices the pattern at 5000, beyond the holding, so no further draw is
        // offered.
        Assert.True(host.Screen.singleOkButton!.ActiveSelf);
        host.Screen.OkButtonTapped();
        host.Api.StepUntil(() => host.Manager.Calls.Count > 0);

        Assert.Equal(["GachaList", "AppInfo", "GachaPlay", "GachaList", "MissionList", "MissionList", "BadgeInfo"], host.Commands);
    }

    [Fact]
    public void AFailedDrawAgainStillQueuesTheFirstDrawsNoticesAndBadgeInfoOnItsWayBack()
    {
        // The draw itself fails with 21. The list is still fetched again, and the answers behind
        // it serve the first draw's notices and the badge info.
        host.Api.Server.Answer(
            GachaScreenHost.GachaList(), GachaScreenHost.AppInfo(), GachaScreenHost.Failed(21), GachaScreenHost.GachaList(),
            GachaScreenHost.Ok("\"ls\":[]"), GachaScreenHost.Ok(GachaScreenHost.Badge));
        host.Enter(GachaScreenHost.Argument(GachaScreenHost.Play($"\"wls\":[{BoxWeapon}]", "[1]")));
        host.PlayThrough();

        host.DrawAgain();
        // No OK tap is needed here: the failure sends the screen back by itself, after its one
        // error dialog.
        host.Api.StepUntil(() => host.Manager.Calls.Count > 0);

        Assert.Equal(["GachaList", "AppInfo", "GachaPlay", "GachaList", "MissionList", "BadgeInfo"], host.Commands);
        Assert.Equal("ガチャエラー", Assert.Single(host.Api.Dialogs.Shown).Title);
        Assert.Equal("return", host.Manager.Calls[0].Call);
    }

    [Fact]
    public void LeavingEndsAtTheTitleWhenTheNoticesAskForIt()
    {
        // The failure 16 answers the notice request and leads to the title, so no badge request
        // may follow and no answer is queued for one.
        host.Api.Server.Answer(GachaScreenHost.GachaList(), GachaScreenHost.Failed(16));
        host.Enter(GachaScreenHost.Argument(GachaScreenHost.Play($"\"wls\":[{BoxWeapon}]", "[1]")));
        host.PlayThrough();

        host.Screen.OkButtonTapped();
        host.Api.StepUntil(() => host.Title.Returns > 0);
        // Runs on past the return to the title so that a late call to the manager would still be
        // caught.
        host.Host.StepFrames(30);

        Assert.Equal(["GachaList", "MissionList"], host.Commands);
        Assert.Empty(host.Manager.Calls);
    }

    [Fact]
    public void ComingBackFromADetailShowsEveryResultOpenWithTheSameButtonsAndNoSecondStoreUpdate()
    {
        host.Api.Server.Answer(GachaScreenHost.GachaList());
        host.Enter(GachaScreenHost.Argument(GachaScreenHost.Play($"\"cls\":[{NewCharacter}],\"ils\":[{Items}]")));
        host.PlayThrough();
        // The first argument matches the row's "no" value, 1 for the new character. The same
        // argument object then carries IsDetailShow, which tells the next entry that it is a
        // return.
        host.Screen.ResultIconTapped(1, 0);
        var (call, content, _) = Assert.Single(host.Manager.Calls);
        Assert.Equal(("show", ContentTypes.CharacterDetail), (call, content));
        var arg = host.Screen.ContentArg!;
        Assert.True(arg.IsDetailShow);
        // Taken before the second entry: applying the draw again would add the row's items a
        // second time and change this count.
        var items = host.Store.GetItemInfoOfId(1001)!.Count;

        host.Enter(arg);

        Assert.All(host.Screen.gachaResultController!.ActiveIcons, i => Assert.True(i.IsOpen));
        Assert.Equal(2, host.Screen.gachaResultController.ActiveIcons.Count);
        Assert.True(host.Screen.retryButton!.ActiveSelf && host.Screen.IsFinishResult);
        Assert.False(host.Screen.tapObject!.ActiveSelf);
        Assert.Equal(items, host.Store.GetItemInfoOfId(1001)!.Count);
        Assert.Equal(["GachaList"], host.Commands);
    }

    [Fact]
    public void AnIconTappedBeforeTheRevealHasEndedOpensNothing()
    {
        host.Api.Server.Answer(GachaScreenHost.GachaList());
        host.Enter(GachaScreenHost.Argument(GachaScreenHost.Play($"\"ils\":[{Items}]")));

        // Number 4 is a real result of this draw, so it is the unfinished reveal that keeps the
        // tap from opening anything.
        host.Screen.ResultIconTapped(4, 0);

        Assert.Empty(host.Manager.Calls);
    }
}
