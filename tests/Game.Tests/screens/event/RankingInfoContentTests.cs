/*
 * Enters the ranking information and rank reward screens against a canned ranking and reads back
 * their labels, list rows, arguments and the requests sent. Both screens share the base host's
 * store and server, so a ranking fetched by one can serve the other. Each test goes through Enter,
 * which queues the answers, activates the screen and waits until it has initialised. Routes to
 * other screens are checked in the log of the screen manager, since the target screens are not
 * opened.
 */
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Event;
using Nocthelm.Shell;

namespace Nocthelm.Game.Tests.Screens.Event;

/// <summary>The ranking information and rank reward screens on a canned IndividualRanking, with the ten-minute rule on the wire host's local clock.</summary>
public sealed class RankingInfoContentTests : RankingHost
{
    /// <summary>
    /// The id lies outside 901 to 910, 936 and 938, the other ids in the canned ranking, so one row
    /// alone can match the player.
    /// </summary>
    private const uint Me = 777;

    private readonly RankingInfoContent info;
    private readonly RankingRewardContent rewards;

    public RankingInfoContentTests()
    {
        // The own row is recognised by this id, so it is set before a test enters either screen.
        Store.PlayerId = Me;
        info = RankingInfoContent.Build(Canvas, Canvas);
        rewards = RankingRewardContent.Build(Canvas, Canvas);
    }

    /// <summary>Ten leaders and, around the player, ranks 36 to 38 with the player at 37; one band without a border player.</summary>
    private static string Ranking()
    {
        // The space between the last two braces is needed: with two dollar signs, a doubled
        // closing brace in the text would be read as the end of an interpolation and not compile.
        JsonNode Row(uint id, int pos, int pt) => OtherPlayerRows.Player(id).With($$"""{"user":{"pid":{{id}},"uid":"U{{id}}","nnm":"走者{{id}}","rk":5,"cmt":"","pt":{{pt}},"pos":{{pos}},"best":0,"et":0} }""");
        // Leader i has id 900 + i and 10000 - i points, so the first is 901 with 9999, the same
        // player and score the first reward band names as its border. The second band has lr 0,
        // meaning no lower end, and a null player. Rank 38 has 0 points to show how a zero score
        // is written.
        return RecordHost.Answer(new JsonObject
        {
            ["top"] = new JsonArray([.. Enumerable.Range(1, 10).Select(i => Row((uint)(900 + i), i, 10000 - i))]),
            ["current"] = new JsonArray(Row(936, 36, 3300), Row(Me, 37, 3200), Row(938, 38, 0)),
            ["reward"] = JsonNode.Parse("""
                [{"ur":1,"lr":1,"rwls":[{"rwcg":1,"rwcnt":3000,"rwid":0,"rwrk":0,"rwlv":0}],"player":{"pid":901,"nnm":"走者901","pt":9999}},
                 {"ur":101,"lr":0,"rwls":[{"rwcg":2,"rwcnt":10000,"rwid":0,"rwrk":0,"rwlv":0}],"player":null}]
                """),
            ["dt"] = "2026/12/26 09:30",
        }).ToJsonString();
    }

    /// <summary>
    /// Runs one entry as the shell would, with the same argument for both activation calls. A null
    /// argument leaves the screen to make its own, which the tests then read from ContentArg. The
    /// wait knows just the two screen types; another type would fail on the cast.
    /// </summary>
    private void Enter(BaseContents screen, BaseContentsArgument? arg = null, params string[] answers)
    {
        Api.Server.Answer([.. answers.Select(Answer.Json)]);
        screen.ActiveSkipTransition(arg);
        screen.ContentActive(arg);
        Api.StepUntil(() => screen is RankingInfoContent i ? i.Initialized : ((RankingRewardContent)screen).Initialized);
        // Runs further frames after initialisation, so list rows and texts that follow later are
        // in place before the assertions read them.
        Settle();
    }

    // The first fetch at 09:30 allows the next from 09:40: entries before it show the stored ranking, one at it fetches anew.
    [Theory]
    [InlineData(0, 1)]
    [InlineData(599, 1)]
    [InlineData(600, 2)]
    public void TheRankingIsFetchedAgainOnlyFromTheNextWholeTenMinutes(int secondsLater, int requests)
    {
        Enter(info, null, Ranking());
        var arg = info.ContentArg!;
        info.ContentDeactive(null);
        // Set after the screen was left, so nothing done on leaving can overwrite them, and unlike
        // the 1 that a new fetch writes.
        arg.Top30ScrollPosition = 0.4f;
        arg.MyRankScrollPosition = 0.6f;

        // With 599 the clock stands one second before 09:40 and the stored ranking serves; with
        // 600 it stands exactly on it, which already counts as the next span.
        Api.Wire.Clock.Now = Api.Wire.Clock.Now.AddSeconds(secondsLater);
        Enter(info, arg, Ranking());
        info.ContentDeactive(null);
        // No answer is given here: the reward screen has to live on the ranking the information
        // screen stored, so the expected count does not grow with this entry.
        Enter(rewards, new RankingRewardContentArgument(ContentTypes.RankingInfo, ContentTypes.RankingInfo));

        Assert.Equal(requests, Sent("IndividualRanking"));
        // A new fetch puts both lists back to the top, 1, in the very argument passed in; without
        // one the saved places stay.
        Assert.Equal(requests == 2 ? (1f, 1f) : (0.4f, 0.6f), (arg.Top30ScrollPosition, arg.MyRankScrollPosition));
    }

    [Fact]
    public void TheTabsListTheirPlayersUnderlineTheSelectedCaptionAndTintTheOwnRowInBoth()
    {
        // The place here, 1234, deliberately differs from the 37 in the ranking, which shows that
        // the heading takes the player's place from the stored quest state and not from the
        // fetched list.
        Store.UpdateRankingQuestResponse(RecordHost.Read<RankingQuestResponse>(RecordHost.Answer(JsonNode.Parse(
            """{"info":{"rkgid":1,"sdt":"","edt":"","phase":2,"pos":1234,"pt":3200}}""")!.AsObject())).Data);
        Enter(info, null, Ranking());

        Assert.Equal("1,234位", info.myRankingText!.Text);
        Assert.Equal((FontStyles.Underline, FontStyles.Normal), (info.top30TabText!.FontStyle, info.myRankTabText!.FontStyle));
        Assert.Equal(10, info.ListData.Count);

        info.CurrentRankingButtonTapped();
        Settle();

        Assert.Equal((FontStyles.Normal, FontStyles.Underline), (info.top30TabText.FontStyle, info.myRankTabText.FontStyle));
        var rows = Rows();
        Assert.Equal(["36位", "37位", "38位"], rows.Select(r => r.rankingRankText!.Text));
        Assert.Equal(["3,300", "3,200", "0"], rows.Select(r => r.scoreText!.Text));
        // Index 1 is the player's row at rank 37; its neighbours on both sides keep the plain
        // colour.
        Assert.Equal([Color.White, rows[1].myCellColor, Color.White], rows.Select(r => r.cellImage!.Color));
        // The selected tab is kept in the argument, where 1 is the tab around the player.
        Assert.Equal(1, info.ContentArg!.TabNumber);
    }

    // A player without a score of his own has nobody around his place while the top 30 is full: the empty notice
    // of that tab says he has no score yet, and the top 30's own notice comes back with its tab.
    [Fact]
    public void AroundThePlayerWithoutAScoreTheEmptyListSaysHeHasNoScoreYet()
    {
        // Empties only the list around the player; the ten leaders stay, so the two tabs differ in
        // whether they have rows.
        var answer = JsonNode.Parse(Ranking())!;
        answer["current"] = new JsonArray();
        Enter(info, null, answer.ToJsonString());

        info.CurrentRankingButtonTapped();
        Settle();

        Assert.Empty(info.ListData);
        Assert.True(info.listController!.emptyPanel!.ActiveInHierarchy);
        Assert.Equal(RankingInfoContent.NoOwnScoreText, info.emptyText!.Text);

        info.TopRankingButtonTapped();
        Settle();

        Assert.Equal(10, info.ListData.Count);
        Assert.Equal(RankingInfoContent.NobodyRankedText, info.emptyText.Text);
    }

    [Fact]
    public void AnIconOpensThatPlayersCharacterDetailAndTheRewardButtonOpensTheBandsFromHere()
    {
        Enter(info, null, Ranking());

        info.CharacterIconSelected(903);
        // Id 0 stands for no player and must open nothing, which is why the log below holds two
        // entries for three calls.
        info.CharacterIconSelected(0);
        info.RankingRewardButtonTapped();

        Assert.Equal([ContentTypes.CharacterDetail, ContentTypes.RankingReward], Manager.Shown.Select(s => s.Content));
        Assert.All(Manager.Shown, s => Assert.Same(info.ContentArg, s.Sender));
        var reward = Assert.IsType<RankingRewardContentArgument>(Manager.Shown[1].Arg);
        Assert.Equal((ContentTypes.RankingInfo, ContentTypes.RankingInfo), (reward.SenderContent, reward.ReturnContent));
    }

    // From the ranking quest screen (no argument) back to 280; from the information screen back to 285.
    [Theory]
    [InlineData(false, ContentTypes.RankingQuest)]
    [InlineData(true, ContentTypes.RankingInfo)]
    public void TheRewardScreenReturnsToWhereItWasOpenedFromAndShowsTheBands(bool fromInfo, ContentTypes back)
    {
        Enter(rewards, fromInfo ? new RankingRewardContentArgument(ContentTypes.RankingInfo, ContentTypes.RankingInfo) : null, Ranking());

        Assert.Equal(back, rewards.ContentArg!.ReturnContent);
        // Nodes with UpperRank 0 carry no band and are skipped; sorting makes the result
        // independent of the order in the hierarchy.
        var bands = rewards.GetComponentsInChildren<RankingRewardListNodeController>().Where(r => r.GameObject.ActiveInHierarchy && r.UpperRank != 0).OrderBy(r => r.UpperRank).ToList();
        // Equal ends are written as a single place, while lr 0 leaves the part after the wave dash
        // empty.
        Assert.Equal(["1位", "101位\n〜\n"], bands.Select(b => b.rankingText!.Text));
        Assert.Equal([("走者901", "9,999", "1位"), ("ー", "", "0位")], bands.Select(b => (b.nameText!.Text, b.scoreText!.Text, b.borderRankText!.Text)));
        // This test stores no quest state, so the heading reports no record although the fetched
        // ranking lists the player at 37.
        Assert.Equal("記録なし", rewards.myRankingText!.Text);
    }

    /// <summary>
    /// Sorting by text length first puts the ranks in numeric order: by text alone "10位" would come
    /// before "9位". Inactive rows and rows without a name are left out.
    /// </summary>
    private List<RankingListNodeController> Rows() =>
        [.. info.GetComponentsInChildren<RankingListNodeController>().Where(r => r.GameObject.ActiveInHierarchy && r.nameText!.Text.Length > 0).OrderBy(r => r.rankingRankText!.Text.Length).ThenBy(r => r.rankingRankText!.Text)];
}
