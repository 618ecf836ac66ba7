/*
 * Runs the event and the ranking support screens through the same tests, since they differ in
 * their screen types and quest argument but should behave alike. `Enter` builds a quest screen,
 * the support screen and a departure screen under one manager, sets the server's answer and moves
 * from quest to support. A test then taps and reads the arguments the departure screen was
 * activated with, which `Describe` turns into one line of text. `Settle` steps frames between
 * actions so that screen changes can finish.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Game.Tests.Shell;
using Nocthelm.Records;
using Nocthelm.Screens.Event;
using Nocthelm.Screens.Team;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.Screens.Event;

/// <summary>The event (225) and ranking (281) support screens between their quest screen and their departure, on a canned HelperList.</summary>
public sealed class EventAndRankingSupportTests : IDisposable
{
    private readonly ApiHost api = new();
    private readonly RectTransform canvas;
    private SceneContentsManager? manager;
    private SupportPlayerSelectContent? screen;
    private StepScreen? departure;
    /// <summary>
    /// Kept so that a test can check that the departure receives this same object as its sender
    /// argument, not a copy.
    /// </summary>
    private QuestContentsArgument? questArg;

    public EventAndRankingSupportTests()
    {
        new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
        new GameObject("DataManager").AddComponent<DataManager>();
        _ = Nocthelm.Foundation.QFTime.realtimeSinceStartup;
        ModalDialog.Create();
        canvas = UINode.Create("Canvas");
        canvas.Add<Canvas>();
    }

    public void Dispose() => api.Dispose();

    /// <summary>
    /// The label's first word selects the kind of screen. The expected text is the start of what
    /// `Describe` returns: owner, sender and return screen, then quest, then the support player's
    /// id and luck, with 0/0 for a departure without support.
    /// </summary>
    public static TheoryData<string, Action<SupportPlayerSelectContent>, string> Picks => new()
    {
        { "event none", s => s.NoneButtonTapped(), "226/225/225 quest 2010001 support 0/0 sender 220" },
        { "event row", s => s.SupportPlayerSelected(502), "226/225/225 quest 2010001 support 502/7 sender 220" },
        { "ranking none", s => s.NoneButtonTapped(), "282/281/281 quest 2010001 support 0/0 sender 280" },
        { "ranking row", s => s.SupportPlayerSelected(502), "282/281/281 quest 2010001 support 502/7 sender 280" },
    };

    // The first visit carries the defaults; after a return from the departure, the departure's last options.
    [Theory]
    [MemberData(nameof(Picks))]
    public void APickLeadsToItsKindsDepartureWithTheDefaultsFirstAndTheDeparturesOptionsAfterAReturn(string form, Action<SupportPlayerSelectContent> pick, string expected)
    {
        Enter(form.StartsWith("event", StringComparison.Ordinal));

        pick(screen!);
        Settle();
        // The latest activation is taken, because the departure is entered twice in this test.
        var first = Assert.IsType<QuestPartySelectContentArgument>(departure!.Activations[^1]);
        Assert.True(Describe(first) == expected + " list 1 auto False drop False ag False skip True", $"{form}: {Describe(first)}");
        Assert.Same(questArg, first.SenderContentArument);

        // Three options are changed on the departure's own argument, which then travels back with
        // the return. The support screen has to pick them up from there.
        first.AutoBattle = true;
        first.IsSkip = false;
        first.VerticalScrollBarNormalizedPosition = 0.25f;
        manager!.ReturnContents(first.ReturnContent, first);
        Settle();
        pick(screen!);
        Settle();

        var second = Assert.IsType<QuestPartySelectContentArgument>(departure.Activations[^1]);
        // Position, auto battle and skip now carry the changed values, while the two options left
        // alone keep their defaults. Without the carry-over the line would again read "list 1 auto
        // False" and "skip True".
        Assert.True(Describe(second) == expected + " list 0.25 auto True drop False ag False skip False", $"{form}: {Describe(second)}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TapsBeforeTheListIsShownAreIgnored(bool eventKind)
    {
        // The server never answers, so the screen stays short of `Initialized` and neither tap may
        // open the departure.
        Enter(eventKind, answer: false);
        screen!.NoneButtonTapped();
        screen.SupportPlayerSelected(501);
        Settle();
        Assert.False(screen.Initialized);
        Assert.Empty(departure!.Activations);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AVanishedPlayerIsIgnoredAndBothKindsShareTheMainHelp(bool eventKind)
    {
        Enter(eventKind);

        // The list holds players 501 and 502, so 9 stands for a player who is no longer in it.
        screen!.SupportPlayerSelected(9);
        Settle();

        Assert.Empty(departure!.Activations);
        Assert.Same(screen, manager!.CurrentContent);
        Assert.Equal("supportplayerselect", screen.HelpFileName);
    }

    private void Enter(bool eventKind, bool answer = true)
    {
        var (own, next, quest) = eventKind
            ? (ContentTypes.EventSupportPlayerSelect, ContentTypes.EventQuestPartySelect, ContentTypes.EventQuest)
            : (ContentTypes.RankingSupportPlayerSelect, ContentTypes.RankingQuestPartySelect, ContentTypes.RankingQuest);
        screen = eventKind ? EventSupportPlayerSelectContent.Build(canvas, canvas) : RankingSupportPlayerSelectContent.Build(canvas, canvas);
        var questScreen = StepScreen.Build("Quest", quest, canvas);
        departure = StepScreen.Build("Departure", next, canvas);
        manager = new GameObject("SceneContentsManager").AddComponent<SceneContentsManager>();
        manager.contents = [questScreen, screen, departure];
        questArg = eventKind ? new EventQuestContentArgument(ContentTypes.Home, ContentTypes.Home, 1, 1f) : new RankingQuestContentArgument(ContentTypes.Home, ContentTypes.Home);
        manager.StartRoutine(manager.FirstView(quest, questArg, null));
        Settle();
        // The answer has to be in place before `ShowContents`, because entering the support screen
        // is what asks for the helper list.
        if (!answer)
        {
            api.Server.Answer(Answer.Never());
        }
        else
        {
            api.Server.Answer(Answer.Json(RecordHost.Table("ls", OtherPlayerRows.Helper(501), OtherPlayerRows.Helper(502)).ToJsonString()));
        }
        manager.ShowContents(questArg, own, new SupportPlayerSelectContentArgument(own, quest, quest, 2010001, questArg));
        // Waiting for `Initialized` makes sense just when an answer comes; with the silent server
        // the condition would not be met.
        if (answer)
        {
            api.StepUntil(() => screen.Initialized);
        }
        Settle();
    }

    /// <summary>
    /// The invariant culture keeps 0.25 written with a point whatever the machine's language, so
    /// the expected texts match. A missing sender argument is shown as "-".
    /// </summary>
    private static string Describe(QuestPartySelectContentArgument d) =>
        string.Create(CultureInfo.InvariantCulture, $"{(int)d.OwnerContent}/{(int)d.SenderContent}/{(int)d.ReturnContent} quest {d.QuestId} support {d.SupportPlayerId}/{d.SupportPlayerLuck} sender {(d.SenderContentArument is null ? "-" : (int)d.SenderContentArument.OwnerContent)} list {d.VerticalScrollBarNormalizedPosition} auto {d.AutoBattle} drop {d.DropUp} ag {d.AgMax} skip {d.IsSkip}");

    private void Settle()
    {
        var frames = 0;
        // The condition counts its own calls and turns true on the 61st, which makes this a fixed
        // wait and not a wait for some state.
        api.StepUntil(() => ++frames > 60);
    }
}
