/*
 * Drives the screens from home to the departure and checks what leaves it: the QuestStart request,
 * the argument handed to the next screen and the road taken after an error. The constructor plays
 * the title road to home, then puts a recording relay before the server and registers probe scenes
 * in place of battle and result. ReachDeparture walks to the departure screen, and each test
 * starts the quest from there in its own way. A probe stores the argument it is shown with, so
 * waiting for probe.Shown to be set means waiting for the handover. Arguments are often compared
 * by reference, because the same instance must travel through the screens.
 */
using System.Collections;
using System.Text.RegularExpressions;
using Nocthelm.Battle;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.LocalServer.Wire;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Home;
using Nocthelm.Screens.Quest;
using Nocthelm.Screens.Team;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>
/// A player past the tutorial from home through the main-story screen, stage 101, its first quest, the support
/// list and the departure, against the local server; the battle and result screens are probe scenes that note their argument.
/// </summary>
public sealed partial class DepartureRoadTests : IDisposable
{
    /// <summary>
    /// The quest ReachDeparture selects, and the id expected in the request and in both arguments.
    /// </summary>
    private const uint FirstQuest = 9010101;
    private const string BattleProbeScene = "BattleProbe";
    private const string ResultProbeScene = "ResultProbe";

    private readonly TitleRoad road = new();
    private readonly RecordingRelay relay;
    /// <summary>
    /// Null until a probe scene is built, so the waits read it with a null check.
    /// </summary>
    private ScreenProbe? probe;

    public DepartureRoadTests()
    {
        // Home is reached against the server itself; the relay comes in afterwards and records
        // only what is sent from home on.
        road.PlayUntil(() => road.Player.Finished);
        relay = new RecordingRelay(road.Server.BaseAddress);
        APIManager.Instance!.BaseURL = relay.BaseAddress;
        // Put at the front of the list, so that a search from the start meets the probe scene
        // before the game's own scene for the same content.
        AppContentsManager.Instance!.sceneContents.Insert(0, new SceneContentData { SceneName = BattleProbeScene, contentList = [ContentTypes.Battle] });
        AppContentsManager.Instance.sceneContents.Insert(0, new SceneContentData { SceneName = ResultProbeScene, contentList = [ContentTypes.BattleResult] });
        // The factory runs when the scene is built and replaces the field, so the tests read the
        // probe of the scene loaded last.
        SceneManager.Register(BattleProbeScene, _ => probe = ScreenProbe.Build(ContentTypes.Battle));
        SceneManager.Register(ResultProbeScene, _ => probe = ScreenProbe.Build(ContentTypes.BattleResult));
    }

    public void Dispose()
    {
        // The relay goes before the road, whose server it forwards to.
        relay.Dispose();
        road.Dispose();
    }

    private static SceneContentsManager Screens => SceneContentsManager.Instance!;

    // While the scene changes to the story before the battle the cover is black; the loading ring must turn on it
    // for all but a moment (half a second at most), never leaving the player before a plain black screen.
    [Fact]
    public void TheWayIntoTheStoryBeforeTheBattleIsNeverPlainBlackForLong()
    {
        var departure = ReachDeparture();
        departure.BattleStartButtonTapped();
        // The first counts the current run of black frames, the second keeps the longest run seen.
        // Black, black, clear, black gives runs of 1, 2, 0, 1 and a longest of 2.
        var (black, longest) = (0, 0);

        // The counting sits inside the wait condition, so it happens each time the condition is
        // checked, up to the moment the story is active.
        road.StepUntil(() =>
        {
            black = PlainBlack() ? black + 1 : 0;
            longest = Math.Max(longest, black);
            return Screens.CurrentContent is QuestAdvContent { IsActive: true } && AppContentsManager.Instance is { SceneLoaded: true };
        });

        // The limit is strict: 29 frames in a row pass and 30 fail.
        Assert.True(longest < 30, $"{longest} frames of plain black");
    }

    /// <summary>
    /// Black means an active cover with an alpha of at least 0.99 and no active loading ring. With
    /// no LoadingWindow at all the second pattern also holds, so that counts as black; without an
    /// AppContentsManager the result is false.
    /// </summary>
    private static bool PlainBlack() =>
        AppContentsManager.Instance is { fadeImage.ActiveInHierarchy: true, fadeCanvasGroup.Alpha: >= 0.99f }
        && EngineObject.FindFirstObjectByType<Nocthelm.UIToolkit.LoadingWindow>() is not { indicator.ActiveInHierarchy: true };

    [Fact]
    public void APlayerGoesFromHomeThroughTheDepartureAndTheStoryToTheBattleWithTheRunsArgument()
    {
        var departure = ReachDeparture();
        Assert.Equal(3, departure.SelectedCharacterIconDataList.Count);
        Assert.True(departure.supportIconController!.GameObject.ActiveSelf);
        Assert.False(departure.scenarioSkipPanel!.ActiveSelf);
        // Taken before the start, because the request, the story and the battle are all compared
        // with this argument later.
        var arg = departure.ContentArg!;
        var party = DataManager.Instance!.GetQuestMemberInfo(QuestTypes.MainStory);
        // The auto switch is set without raising its event, while the drop-up switch on the next
        // line is set through IsOn. The battle's flags therefore show whether the start reads the
        // switches themselves.
        departure.questPanelController!.autoBattleToggle!.SetIsOnWithoutNotify(true);
        departure.questPanelController.dropupToggle!.IsOn = true;

        departure.BattleStartButtonTapped();
        road.StepUntil(() => Screens.CurrentContent is QuestAdvContent { IsActive: true });

        // Exactly one start request may have been sent; a second one fails here.
        var body = Assert.Single(relay.Exchanges, e => e.Target.StartsWith("/1.0.0/QuestStart", StringComparison.Ordinal)).Body;
        // The whole body is compared as text, so the order of the keys counts too. The
        // replacements match case, which leaves keys such as "pid", "main" and "luck" alone while
        // PID, MAIN and LUCK are filled in. Values that vary are cut down on the received side:
        // "ts":1234 becomes "ts":#.
        Assert.Equal(
            """{"data":{"device_type":#,"ts":#,"id":PID,"qid":9010101,"qcg":9,"main":MAIN,"m1":M1,"m2":M2,"dflg":1,"aflg":2,"helper":{"pid":HELPER,"luck":LUCK}},"hash_key":#}"""
                .Replace("PID", Plain(DataManager.Instance.PlayerId), StringComparison.Ordinal).Replace("MAIN", Plain(party.MainCharacterDataID), StringComparison.Ordinal)
                .Replace("M1", Plain(party.Member1CharacterDataID), StringComparison.Ordinal).Replace("M2", Plain(party.Member2CharacterDataID), StringComparison.Ordinal)
                .Replace("HELPER", Plain(arg.SupportPlayerId), StringComparison.Ordinal).Replace("LUCK", Plain(arg.SupportPlayerLuck), StringComparison.Ordinal),
            Numbers().Replace(body, "$1#"));
        var story = ((QuestAdvContent)Screens.CurrentContent!).ContentArg!;
        Assert.Equal((ContentTypes.QuestPartySelect, ContentTypes.Home, 101u, true), (story.SenderContent, story.ReturnContent, story.ScenarioId, story.IsStart));
        // Kept before the story is left, to prove below that the battle gets this very instance
        // and not a rebuilt one.
        var battle = story.BattleArgument!;

        ((QuestAdvContent)Screens.CurrentContent).ReturnButtonTapped();
        road.StepUntil(() => probe?.Shown is not null);

        Assert.Same(battle, probe!.Shown);
        Assert.Equal(
            (ContentTypes.QuestPartySelect, ContentTypes.Home, QuestTypes.MainStory, FirstQuest, arg.SupportPlayerId),
            (battle.SenderContent, battle.ReturnContent, battle.QuestType, battle.QuestStartData!.QuestId, battle.SupportPlayerData!.UserInfo!.PlayerId));
        Assert.Same(arg.SenderContentArument, battle.SenderContentArument);
        Assert.Equal((party.MainCharacterDataID!.Value, party.Member1CharacterDataID, party.Member2CharacterDataID), (battle.MainCharacterDataID, battle.Member1CharacterDataID, battle.Member2CharacterDataID));
        // The flags are the switches' at the start: auto was switched without telling the argument.
        Assert.Equal((true, true, false, false), (battle.IsAutoBattle, battle.IsDropup, battle.IsAgMax, battle.IsSkip));
        Assert.False(arg.AutoBattle);
        // The starting flag must be down again once the battle has its argument.
        Assert.False(departure.IsQuestStarting);
    }

    [Fact]
    public void WithTheSkipSwitchOnTheDepartureGoesStraightToTheBattle()
    {
        var departure = ReachDeparture();
        // With this switch on, the test waits for the battle probe directly and passes no story
        // screen.
        departure.scenarioSkipToggle!.SetIsOnWithoutNotify(true);

        departure.BattleStartButtonTapped();
        road.StepUntil(() => probe?.Shown is not null);

        var battle = Assert.IsType<BattleContentArgument>(probe!.Shown);
        Assert.True(battle.IsSkip);
        // The newest history entry must be the main quest scene, so no story scene was left lying
        // behind the battle.
        Assert.Equal(MainQuestScene.Name, AppContentsManager.Instance!.PeekSceneHistoryData()!.SceneName);
    }

    [Fact]
    public void TheDevelopersStartSendsTheRealQuestStartAndHandsTheResultScreenAFixedWin()
    {
        var departure = ReachDeparture();
        var arg = departure.ContentArg!;
        var party = DataManager.Instance!.GetQuestMemberInfo(QuestTypes.MainStory);
        var store = DataManager.Instance;

        departure.TestBattleStartEndButtonTapped();
        road.StepUntil(() => probe?.Shown is not null);

        var result = Assert.IsType<BattleResultContentArgument>(probe!.Shown);
        // Although no battle is fought, the quest is really started at the server, and just once.
        Assert.Single(relay.Exchanges, e => e.Target.StartsWith("/1.0.0/QuestStart", StringComparison.Ordinal));
        // The win is made of fixed numbers: 10 turns, 12 kills, no continues and one helper
        // ability. The 12 kills agree with the members checked below, 10 for the first and 1 for
        // each of the other two.
        Assert.Equal(
            (ContentTypes.QuestPartySelect, ContentTypes.Home, FirstQuest, QuestTypes.MainStory, QuestResultCodeTypes.Win, 10, 12, 0, 1),
            (result.SenderContent, result.ReturnContent, result.QuestId, result.QuestType, result.QuestResultCodeType, result.ClearTurn, result.TotalKill,
                result.ContinueCount, result.HelperAbilityCount));
        Assert.Same(arg.SenderContentArument, result.SenderContentArument);
        // Only its presence can be checked, as the test has no expected value for it.
        Assert.False(string.IsNullOrEmpty(result.QuestIdenTifier));
        long[] members = [party.MainCharacterDataID!.Value, party.Member1CharacterDataID!.Value, party.Member2CharacterDataID!.Value];
        // Each member is flattened into one line, so a mismatch shows which value differs. The
        // main character reads "id 1/0/1/10 weapon W/10" and the others "id 1/0/1/1 weapon W/1",
        // where W is the main weapon the store holds for that character.
        Assert.Equal(
            members.Select((id, i) => $"{id} 1/0/1/{(i == 0 ? 10 : 1)} weapon {store.GetCharacterDataOfId(id)!.MainWeaponDataID}/{(i == 0 ? 10 : 1)}"),
            result.BattleCharacterList!.Select(c => $"{c.tcid} {c.leader}/{c.dead}/{c.abt}/{c.kill} weapon {c.mwpn!.twid}/{c.mwpn.skl}"));
    }

    // Codes 21 and 52 lead back to the quest list (52 drops the support player), 48 to the title, others stay.
    [Theory]
    [InlineData(ResultCode.Expired, "main-story", false)]
    [InlineData(ResultCode.InvalidOtherPlayerId, "main-story", true)]
    [InlineData(ResultCode.InvalidQuestId, "title", false)]
    [InlineData(ResultCode.ShortageOfAp, "departure", false)]
    public void AStartErrorShowsTheAnswersWindowThenTakesTheRoadItsCodeAsks(ResultCode code, string where, bool supportDropped)
    {
        // The road to the departure is walked with normal answers; only then is the error code
        // forced on QuestStart.
        var departure = ReachDeparture();
        var arg = departure.ContentArg!;
        road.Server.ForceResult("QuestStart", code, 1);

        departure.BattleStartButtonTapped();
        var shown = road.TapErrorDialog();
        // Right after the tap the departure is still the active screen, so being active is not
        // enough to end the wait. If the screen is still the departure, its starting flag must
        // have dropped as well. The inner "shown" is the current screen, not the dialog of the
        // line above.
        road.StepUntil(() => AppContentsManager.Instance is { SceneLoaded: true } && Screens.CurrentContent is { IsActive: true } shown
            && (shown != departure || !departure.IsQuestStarting));

        Assert.Equal("クエスト開始エラー", shown.Title);
        var current = Screens.CurrentContent!;
        // The main-story screen counts only if it carries the argument the departure was opened
        // from. An unexpected screen yields its content type, so the failure names where the
        // player ended up.
        Assert.Equal(where, current switch
        {
            MainQuestContent main when main.ContentArg == arg.SenderContentArument => "main-story",
            TitleContent => "title",
            QuestPartySelectContent { IsQuestStarting: false } => "departure",
            _ => current.ContentType.ToString(),
        });
        // A dropped support player shows as id 0; in the other cases the id must have survived the
        // error.
        Assert.Equal(supportDropped, arg.SupportPlayerId == 0);
        // The helper-list flag is compared only where the player stays among the quest screens;
        // after the title road it is left unchecked.
        if (where != "title")
        {
            Assert.Equal(supportDropped, DataManager.Instance!.IsGetHelperList);
        }
    }

    /// <summary>Home, the main-story screen, stage 101, its first quest, the first support player, and the departure screen once active.</summary>
    private QuestPartySelectContent ReachDeparture()
    {
        ((HomeContent)Screens.CurrentContent!).MainQuestButtonTapped();
        // The casts and calls that follow need the screen in place, so each move waits until the
        // next screen is active.
        road.StepUntil(() => AppContentsManager.Instance!.SceneLoaded && Screens.CurrentContent is MainQuestContent { IsActive: true });
        var main = (MainQuestContent)Screens.CurrentContent!;
        main.StageButtonTapped(101);
        road.StepUntil(() => main.stageController!.IsActive);
        main.QuestSelected(FirstQuest);
        // Initialized is awaited too, because the next lines take the first entry of the helper
        // list.
        road.StepUntil(() => Screens.CurrentContent is SupportPlayerSelectContent { IsActive: true, Initialized: true });
        var support = (SupportPlayerSelectContent)Screens.CurrentContent!;
        support.SupportPlayerSelected(DataManager.Instance!.GetHelperList()[0].UserInfo!.PlayerId);
        road.StepUntil(() => Screens.CurrentContent is QuestPartySelectContent { IsActive: true });
        return (QuestPartySelectContent)Screens.CurrentContent!;
    }

    /// <summary>
    /// The invariant culture keeps the digits the same on any machine; null gives an empty string.
    /// </summary>
    private static string Plain(object? value) => Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty;

    // The device type, the time stamp and the signature vary by machine and moment.
    [GeneratedRegex("(\"(?:device_type|ts|hash_key)\":)\"?[^,}]*\"?")]
    private static partial Regex Numbers();

    /// <summary>A screen's stand-in: a scene whose one screen of that kind notes the argument it is shown with.</summary>
    private sealed class ScreenProbe : BaseContents
    {
        /// <summary>
        /// Stays null until the screen is entered, with or without a transition.
        /// </summary>
        public BaseContentsArgument? Shown { get; private set; }

        /// <summary>
        /// Builds a canvas with one screen and gives the scene its own manager, whose only and
        /// first content is that screen. The content type must be the one the scene was registered
        /// for, since the game asks for the screen by that type.
        /// </summary>
        public static ScreenProbe Build(ContentTypes content)
        {
            var canvas = UINode.Create("Canvas");
            canvas.Add<Canvas>();
            var view = canvas.Node("View").Stretch();
            var screen = view.Node(content.ToString()).Stretch().Add<ScreenProbe>();
            screen.contentType = content;
            var manager = new GameObject(nameof(SceneContentsManager)).AddComponent<SceneContentsManager>();
            manager.Parent_View = view;
            manager.ViewCanvas = canvas;
            manager.contents = [screen];
            manager.firstContentType = content;
            return screen;
        }

        /// <summary>
        /// The argument is noted as soon as the routine begins, before the base transition, so a
        /// wait on Shown can end while the screen is still coming in.
        /// </summary>
        public override IEnumerator ActiveTransitionProcess(BaseContentsArgument? arg)
        {
            Shown = arg;
            yield return base.ActiveTransitionProcess(arg);
        }

        /// <summary>
        /// The entry without a transition has to note the argument too, or a wait on Shown would
        /// hang whenever the game takes this way.
        /// </summary>
        public override void ActiveSkipTransition(BaseContentsArgument? arg)
        {
            Shown = arg;
            base.ActiveSkipTransition(arg);
        }
    }
}
