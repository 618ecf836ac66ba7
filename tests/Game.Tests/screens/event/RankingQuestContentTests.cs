/*
 * Enters the ranking quest screen with canned answers and checks which phase panel shows, which
 * requests go out and where its buttons lead. Enter queues the answers in the order they are
 * fetched, the event state first and the point rewards second, and returns once the screen has
 * initialised. Leave and the wire clock together stage returns, where the age of the stored state
 * decides on a new request. Buttons are judged by the screens and dialogs the manager logs.
 */
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Records;
using Nocthelm.Screens.Event;
using Nocthelm.Shell;

namespace Nocthelm.Game.Tests.Screens.Event;

/// <summary>The ranking quest screen on a canned server answering QuestRanking and RankingPointreward.</summary>
public sealed class RankingQuestContentTests : RankingHost
{
    private static readonly string Rewards = RecordHost.Answer(JsonNode.Parse("""{"reward":[{"rwcg":2,"rwcnt":5000,"rwid":0,"rwrk":0,"rwlv":0,"id":1,"pt":1000,"flg":1},{"rwcg":1,"rwcnt":50,"rwid":0,"rwrk":0,"rwlv":0,"id":2,"pt":5000,"flg":2}]}""")!.AsObject()).ToJsonString();

    private readonly RankingQuestContent screen;

    public RankingQuestContentTests()
    {
        // The ids match those in State. The last number is the support flag: 1 on the normal quest
        // leads through the support player choice, 2 on the beginner quest goes straight to the
        // party.
        InstallQuests((5000001, 15, 2), (5000002, 30, 1), (5000003, 45, 2));
        screen = RankingQuestContent.Build(Canvas);
    }

    /// <summary>
    /// The spaces between the closing braces keep them from being read as the end of an
    /// interpolation. Event id 0 gives a state that is dropped when it validates.
    /// </summary>
    private static string State(int phase, uint eventId = 1) => RecordHost.Answer(JsonNode.Parse($$"""
        {"info":{"rkgid":{{eventId}},"sdt":"2026/12/20 04:00","edt":"2027/01/10 04:00","phase":{{phase}},"pos":37,"pt":3200,
                 "beginner":{"qid":5000001,"prg":1,"mls":[]},"normal":{"qid":5000002,"prg":3,"mls":[]},"hard":{"qid":5000003,"prg":2,"mls":[]} } }
        """)!.AsObject()).ToJsonString();

    /// <summary>
    /// Called without answers for a return that is expected to live on stored data.
    /// </summary>
    private void Enter(params string[] answers)
    {
        Api.Server.Answer([.. answers.Select(Answer.Json)]);
        screen.ActiveSkipTransition(null);
        screen.ContentActive(null);
        Api.StepUntil(() => screen.Initialized);
    }

    private void Leave() => screen.ContentDeactive(null);

    /// <summary>
    /// Joins the names of the shown panels, so comparing with a single name also proves that the
    /// other four are hidden.
    /// </summary>
    private string ShownPanel() =>
        string.Join(",", new (string Name, RankingQuestPhaseController? Panel)[]
        {
            ("empty", screen.emptyPhaseController), ("scheduled", screen.scheduledPhaseController), ("live", screen.livePhaseController),
            ("stored", screen.storedPhaseController), ("result", screen.resultPhaseController),
        }.Where(p => p.Panel!.IsShown).Select(p => p.Name));

    // A state without info, and one naming event 0 (dropped as it validates), show the no-event panel.
    [Theory]
    [InlineData("none", "empty", 0)]
    [InlineData("event 0", "empty", 0)]
    [InlineData("1", "scheduled", 0)]
    [InlineData("2", "live", 1)]
    [InlineData("3", "stored", 1)]
    [InlineData("4", "result", 1)]
    public void EachPhaseShowsItsOnePanelAndOnlyABegunEventFetchesItsPointRewardsOnce(string state, string panel, int rewardRequests)
    {
        // Event 0 is given phase 2, which would show the live panel if the state were kept, so the
        // empty panel proves that it was dropped.
        var answer = state switch
        {
            "none" => RecordHost.Answer([]).ToJsonString(),
            "event 0" => State(2, eventId: 0),
            _ => State(int.Parse(state, System.Globalization.CultureInfo.InvariantCulture)),
        };

        // The reward answer is supplied just for phases 2 to 4; phase 1 and the two states without
        // an event ask for none.
        Enter(rewardRequests > 0 ? [answer, Rewards] : [answer]);
        Assert.Equal(panel, ShownPanel());
        Leave();
        // No time has passed since the first entry, so this one sends nothing and needs no answer.
        Enter();
        // After 61 seconds the stored state is too old and the next entry fetches it again.
        Api.Wire.Clock.Now = Api.Wire.Clock.Now.AddSeconds(61);
        Leave();
        Enter(answer);

        Assert.Equal(panel, ShownPanel());
        // Three entries make two state requests, and the rewards are not fetched again along with
        // the state.
        Assert.Equal((2, rewardRequests), (Sent("QuestRanking"), Sent("RankingPointreward")));
        Assert.Same(screen.defaultThumbnailSprite, screen.thumbnailImage!.Sprite);
        Assert.True(screen.thumbnailImage.Enabled);
    }

    // Without its master row, and with it before the bundles are loaded, the thumbnail is the built-in one.
    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "月下杯")]
    public void BeforeTheBundlesOrWithoutTheEventsRowTheBuiltInThumbnailShows(bool master, string title)
    {
        if (master)
        {
            // The title is taken from this row; without it the title is empty while the panel
            // still shows.
            InstallRankingEvent();
        }

        Enter(State(1));

        Assert.Equal(title, screen.scheduledPhaseController!.titleText!.Text);
        Assert.Same(screen.defaultThumbnailSprite, screen.thumbnailImage!.Sprite);
        Assert.True(screen.thumbnailImage.Enabled);
    }

    [Fact]
    public void AReturnWithinAMinuteSendsNothingAndTheScreenStillShowsTheStoredState()
    {
        Enter(State(2), Rewards);
        Leave();
        // Leaving drops the screen's own reference to the state, so what shows after the return
        // must come from the data store.
        Assert.Null(screen.RankingQuest);

        // One second short of a minute, so the stored state still counts as current.
        Api.Wire.Clock.Now = Api.Wire.Clock.Now.AddSeconds(59);
        Enter();

        Assert.Equal((1, 1), (Sent("QuestRanking"), Sent("RankingPointreward")));
        Assert.Equal("37位", screen.livePhaseController!.rankingText!.Text);
    }

    // The beginner quest takes no support player, the normal one does; the hard quest of the fixture has no button.
    [Theory]
    [InlineData("beginner", ContentTypes.RankingQuestPartySelect)]
    [InlineData("normal", ContentTypes.RankingSupportPlayerSelect)]
    public void AQuestButtonLeadsByTheQuestsSupportFlagWithTheScreensArgument(string button, ContentTypes next)
    {
        Enter(State(2), Rewards);
        var arg = screen.ContentArg!;
        // Values unlike the defaults, so the check below can tell whether they were carried into
        // the party screen's argument.
        arg.AutoBattle = true;
        arg.PartyScrollbarPosition = 0.25f;

        (button == "beginner" ? (Action)screen.BeginnerQuestButtonTapped : screen.NormalQuestButtonTapped)();

        var shown = Assert.Single(Manager.Shown);
        Assert.Equal(next, shown.Content);
        Assert.Same(arg, shown.Sender);
        var sent = Assert.IsAssignableFrom<BaseContentsArgument>(shown.Arg);
        Assert.Equal((next, ContentTypes.RankingQuest, ContentTypes.RankingQuest), (sent.OwnerContent, sent.SenderContent, sent.ReturnContent));
        // Brings both argument types into one shape. The support player argument gives just its
        // quest id; the other three values are constants, so for the normal quest they check
        // nothing.
        var quest = sent is QuestPartySelectContentArgument departure ? (departure.QuestId, departure.SupportPlayerId, departure.AutoBattle, departure.VerticalScrollBarNormalizedPosition)
            : (((SupportPlayerSelectContentArgument)sent).QuestId, 0u, false, 1f);
        Assert.Equal(button == "beginner" ? (5000001u, 0u, true, 0.25f) : (5000002u, 0u, false, 1f), quest);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void TheBoxCheckPassesAtCapacityAndOpensTheBoxFullDialogOverIt(int owned, bool full)
    {
        // With a box of 2, owning 2 weapons passes and 3 is too many: the check is for more than
        // the capacity, not for reaching it.
        HoldWeapons(boxCount: 2, owned);
        Enter(State(2), Rewards);

        screen.BeginnerQuestButtonTapped();

        Assert.Equal(full ? [DialogTypes.BoxOver] : [], Manager.Dialogs.Select(d => d.Dialog));
        // The dialog takes the place of the departure, so exactly one of the two lists has an
        // entry.
        Assert.Equal(full ? [] : [ContentTypes.RankingQuestPartySelect], Manager.Shown.Select(s => s.Content));
    }

    [Fact]
    public void ButtonsWaitForTheEntryThenTheRankingScreensOpenWithNoArgument()
    {
        // The request stays open, so the screen never initialises. Enter cannot be used here, as
        // it would wait for that; a fixed number of frames is run instead.
        Api.Server.Answer(Answer.Never());
        screen.ActiveSkipTransition(null);
        screen.ContentActive(null);
        Settle();
        screen.RankingInfoButtonTapped();
        screen.BeginnerQuestButtonTapped();
        Assert.Empty(Manager.Shown);
        // Leaves with the request still pending; the full entry that follows shows that this does
        // not block a later one.
        Leave();

        Enter(State(2), Rewards);
        screen.RankingInfoButtonTapped();
        screen.RankingRewardButtonTapped();
        screen.RankingPointRewardButtonTapped();

        Assert.Equal([ContentTypes.RankingInfo, ContentTypes.RankingReward, ContentTypes.RankingPointReward], Manager.Shown.Select(s => s.Content));
        // The ranking screens get no argument and so fall back on their own defaults; the sender
        // still names this screen's argument.
        Assert.All(Manager.Shown, s => Assert.Null(s.Arg));
        Assert.All(Manager.Shown, s => Assert.Same(screen.ContentArg, s.Sender));
    }
}
