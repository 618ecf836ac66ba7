/*
 * Checks the point reward list that is drawn purely from the data store. The constructor stores
 * the player's score, StoreRewards adds a ladder of rewards where a test needs one, and Enter then
 * opens the screen, so the storing has to come first. The tests read the scroll position and
 * completion marks from the list, and the opened screens and dialogs from the manager's log.
 */
using System.Text.Json.Nodes;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Event;
using Nocthelm.Shell;

namespace Nocthelm.Game.Tests.Screens.Event;

/// <summary>The point reward screen over the stored point rewards: no request, the centred opening and the icons' routes.</summary>
public sealed class RankingPointRewardContentTests : RankingHost
{
    private readonly RankingPointRewardContent screen;

    public RankingPointRewardContentTests()
    {
        screen = RankingPointRewardContent.Build(Canvas, Canvas);
        // The score in the heading comes from this quest state, not from the rewards, so it shows
        // even when no rewards are stored.
        Store.UpdateRankingQuestResponse(RecordHost.Read<RankingQuestResponse>(RecordHost.Answer(JsonNode.Parse(
            """{"info":{"rkgid":1,"sdt":"","edt":"","phase":2,"pos":37,"pt":3200}}""")!.AsObject())).Data);
    }

    /// <summary>
    /// Reward i costs i * 1000 points and has flg 1 up to the reached one, 2 after it. With reached
    /// 3 and count 12, the rewards at 1000 to 3000 are passed and those at 4000 to 12000 are open.
    /// </summary>
    private void StoreRewards(int reached, int count = 12)
    {
        // The conditional needs its parentheses, because a bare colon inside an interpolation
        // would start a format string.
        var rows = string.Join(",", Enumerable.Range(1, count).Select(i => $$"""{"rwcg":8,"rwcnt":1,"rwid":1002,"rwrk":0,"rwlv":0,"id":{{i}},"pt":{{i * 1000}},"flg":{{(i <= reached ? 1 : 2)}}}"""));
        Store.UpdateRankingPointReward(RecordHost.Read<RankingPointRewardResponse>(RecordHost.Answer(JsonNode.Parse($$"""{"reward":[{{rows}}]}""")!.AsObject())).Data);
    }

    /// <summary>
    /// There is no answer to wait for, so running a fixed number of frames is enough for the list
    /// to be laid out.
    /// </summary>
    private void Enter(RankingPointRewardContentArgument? arg = null)
    {
        screen.ActiveSkipTransition(arg);
        screen.ContentActive(arg);
        Settle();
    }

    [Fact]
    public void WithoutStoredRewardsOnlyTheEmptyPanelAndTheOwnScoreShowAndNothingIsSent()
    {
        Enter();

        Assert.Equal("3,200", screen.pointText!.Text);
        Assert.True(screen.listController!.emptyPanel!.ActiveSelf);
        Assert.False(screen.listController.scrollView!.ActiveSelf);
        Assert.Empty(Api.Server.Requests);
    }

    // Opened afresh the list centres reached + 1 (0 when it is past the end, 1 when the list fits); with an argument it keeps the saved place.
    [Theory]
    [InlineData(3, 12, null, false)]
    [InlineData(12, 12, null, true)]
    [InlineData(0, 3, null, true)]
    [InlineData(3, 12, 0.4f, false)]
    public void AFreshOpeningCentresThePassedRewardsAndAReturnKeepsItsPlace(int reached, int count, float? saved, bool end)
    {
        StoreRewards(reached, count);
        // A null saved place means a fresh opening without an argument; otherwise the argument
        // carries the place to return to.
        var arg = saved is { } position ? new RankingPointRewardContentArgument(ContentTypes.RankingQuest, ContentTypes.RankingQuest, position) : null;

        Enter(arg);

        var list = screen.listController!;
        // Read before SetCenterScrollPosition is called below, so that it is the place the opening
        // itself left.
        var at = list.VerticalScrollBarNormalizedPosition;
        if (saved is { } kept)
        {
            Assert.Equal(kept, at, 3);
        }
        else if (end)
        {
            // A list that fits its view cannot scroll: the rule answers the top, whatever the view reports.
            Assert.Equal(count < 6 ? 1f : 0f, list.SetCenterScrollPosition(reached + 1), 3);
        }
        else
        {
            // With 3 reached the fourth reward, the next one to earn, is centred; the range check
            // then rules out that the list merely rests at its top or bottom.
            Assert.Equal(list.SetCenterScrollPosition(reached + 1), at, 3);
            Assert.InRange(at, 0.01f, 0.99f);
        }
        var marks = screen.GetComponentsInChildren<RankingPointRewardListNodeController>().Where(r => r.GameObject.ActiveInHierarchy && r.pointText!.Text.Length > 0);
        // The mark is compared with the cost printed on each row: with 3 reached, "3,000" is at
        // most 3000 and marked, "4,000" is not. With 0 reached no row may be marked.
        Assert.All(marks, r => Assert.Equal(int.Parse(r.pointText!.Text.Replace(",", ""), System.Globalization.CultureInfo.InvariantCulture) <= reached * 1000, r.completeImage!.Enabled));
    }

    [Theory]
    [InlineData(RewardTypes.Character, 10130001u, ContentTypes.CharacterDetail)]
    [InlineData(RewardTypes.Weapon, 104u, ContentTypes.WeaponDetail)]
    [InlineData(RewardTypes.Accessory, 3u, ContentTypes.AccessoryDetail)]
    [InlineData(RewardTypes.Money, 0u, null)]
    [InlineData(RewardTypes.FreePoint, 5u, null)]
    [InlineData(RewardTypes.Weapon, 0u, null)]
    public void ARewardIconOpensTheDetailOfItsKindWithTheSavedPlace(RewardTypes type, uint id, ContentTypes? detail)
    {
        StoreRewards(3);
        Enter();

        screen.IconSelected((int)type, id);

        // Nothing opens for kinds without a detail screen, money and free points, even when an id
        // is given, nor for a weapon with id 0.
        Assert.Equal(detail is { } d ? [d] : [], Manager.Shown.Select(s => s.Content));
        if (detail is not null)
        {
            var shown = Manager.Shown[0];
            Assert.Same(screen.ContentArg, shown.Sender);
            Assert.Equal((ContentTypes.RankingPointReward, ContentTypes.RankingPointReward), (shown.Arg!.SenderContent, shown.Arg.ReturnContent));
            // Tapping the icon writes the current scroll place into the screen's argument, which
            // is the sender, so a return can restore it.
            Assert.Equal(screen.listController!.VerticalScrollBarNormalizedPosition, screen.ContentArg!.VerticalScrollBarNormalizedPosition);
        }
        Assert.Empty(Manager.Dialogs);
    }

    [Fact]
    public void ItemIconsShareOneItemDetailArgumentWithTheLatestItem()
    {
        StoreRewards(3);
        Enter();

        screen.IconSelected((int)RewardTypes.Item, 1002);
        // A long press leads to the same dialog as a tap; a different id is used to show which
        // call the argument reflects.
        screen.IconLongPressed((int)RewardTypes.Item, 3007);

        Assert.Equal([DialogTypes.ItemDetail, DialogTypes.ItemDetail], Manager.Dialogs.Select(d => d.Dialog));
        // One instance serves both calls, so the first logged entry now reads 3007 as well.
        Assert.Same(Manager.Dialogs[0].Arg, Manager.Dialogs[1].Arg);
        Assert.Same(screen.ItemDetailArg, Manager.Dialogs[0].Arg);
        Assert.Equal(3007u, screen.ItemDetailArg!.ItemId);
        Assert.Empty(Manager.Shown);
    }
}
