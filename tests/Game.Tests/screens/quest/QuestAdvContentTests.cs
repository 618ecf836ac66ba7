/*
 * Opens the quest story screen before and after a battle and checks where it leads once the story
 * ends, is skipped or cannot be played. The argument decides the exit: one made by Before carries
 * a battle to start, while one for after the battle carries a result whose quest type picks the
 * next screen. The exit table calls NextScene directly and reads the request from a probe that
 * stands in for the manager. The other tests use the host's manager, and those that follow the
 * story to its exit register a StepScreen as the target.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Nocthelm.Battle;
using Nocthelm.Engine;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Quest;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Game.Tests.Screens.Quest;

/// <summary>The quest story with the scenario rows 101 (main_01, stage_101) and 102 (main_01, a label it lacks).</summary>
public sealed class QuestAdvContentTests : StoryScreenHost
{
    /// <summary>
    /// One instance is shared by the tests, so they can check by reference that the very same
    /// battle argument reaches the battle screen.
    /// </summary>
    private static readonly BattleContentArgument Battle = new();

    private readonly QuestAdvContent screen;

    /// <summary>
    /// The scenario rows and the DataManager are set up before the screen is built. No quest is
    /// loaded into the DataManager here, which the exit case for a quest the store lacks depends
    /// on.
    /// </summary>
    public QuestAdvContentTests()
    {
        var masters = new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
        masters.InstallMaster(RecordHost.Read<ScenarioMasterResponse>(RecordHost.Table("ls", Row(101, "main_01", "stage_101"), Row(102, "main_01", "stage_109"))).Data!);
        new GameObject("DataManager").AddComponent<DataManager>();
        screen = QuestAdvContent.Build(Root, Engine);
        Manager.contents.Add(screen);
    }

    /// <summary>
    /// Describes a won battle of quest 9010101; a null unlockStage means that the win opened no
    /// stage.
    /// </summary>
    private static BattleResultContentArgument Result(QuestTypes type, uint? unlockStage = null) =>
        new(ContentTypes.Battle, ContentTypes.Home, null, 9010101, type, "run-1", null, false, false, QuestResultCodeTypes.Win) { UnlockStageId = unlockStage };

    private static QuestAdvContentArgument Before(uint scenario) => new(ContentTypes.QuestPartySelect, ContentTypes.Home, scenario, Battle);

    /// <summary>
    /// The expected text lists the call, the sender, the content number and the argument. For
    /// example, "force - 200 main 1600/100 stage 102 list 1" is a forced change without a sender to
    /// content 200, with a main quest argument whose sender is 1600, return 100, stage 102 and
    /// scroll position 1. "own" means the sender is the story's argument itself, and a dash stands
    /// for null.
    /// </summary>
    public static TheoryData<string, Func<QuestAdvContentArgument>, string> Exits => new()
    {
        { "before the battle", () => Before(101), "show own 1500 battle" },
        { "after, no result", () => new(ContentTypes.BattleResult, ContentTypes.Home, 101, false, null, null), "show own 100 -" },
        { "main story, a stage opened", () => new(ContentTypes.BattleResult, ContentTypes.Home, 101, Result(QuestTypes.MainStory, 102)), "force - 200 main 1600/100 stage 102 list 1" },
        { "main story, a quest the store lacks", () => new(ContentTypes.BattleResult, ContentTypes.Home, 101, Result(QuestTypes.MainStory)), "force - 200 main 1600/100 stage - list 1" },
        { "event, no longer listed", () => new(ContentTypes.BattleResult, ContentTypes.Home, 101, Result(QuestTypes.Event)), "force - 220 event 1600/100 event - list 1" },
        { "ranking", () => new(ContentTypes.BattleResult, ContentTypes.Home, 101, Result(QuestTypes.Ranking)), "force - 280 -" },
        { "tutorial, no login bonus", () => new(ContentTypes.BattleResult, ContentTypes.Home, 101, Result(QuestTypes.Tutorial)), "show - 100 -" },
        { "another kind", () => new(ContentTypes.BattleResult, ContentTypes.Home, 101, Result(QuestTypes.Undefined)), "force - 100 -" },
    };

    [Theory]
    [MemberData(nameof(Exits))]
    public void TheStoryMovesOnByItsArgument(string form, Func<QuestAdvContentArgument> make, string expected)
    {
        // The host's manager has to be gone before the probe is created, so that the request ends
        // up in the probe's Calls. For the same reason the screen is loaded through its own
        // ActiveProcess below.
        EngineObject.DestroyImmediate(Manager.GameObject);
        var probe = new GameObject("Probe").AddComponent<StoryExitProbe>();
        var arg = make();
        var load = Runner.StartRoutine(screen.ActiveProcess(arg));
        Settle(() => load.IsDone);

        screen.NextScene();

        // Assert.Single also fails if the story asks for two changes of screen or for none.
        var (call, sender, content, shown) = Assert.Single(probe.Calls);
        var text = string.Join(" ", call, sender is null ? "-" : ReferenceEquals(sender, arg) ? "own" : "other", ((int)content).ToString(CultureInfo.InvariantCulture), Describe(shown, arg));
        Assert.True(text == expected, $"{form}: {text}");
    }

    [Fact]
    public void BackDuringTheStoryBeforeTheBattleGoesStraightToTheBattleAndSkipThroughTheEnd()
    {
        // The target is registered before the story opens, so the manager has a battle screen to
        // switch to when the skip ends the story.
        var battle = StepScreenOf(ContentTypes.Battle);
        Show(screen, Before(101));
        Settle(() => Shown.Length > 0);
        Assert.Equal("月城 灯", Engine.View.NameText.Text);
        Assert.True(screen.advPlayingPanel!.ActiveSelf);

        Pointer.Click(screen.advPlayingPanel.Transform.Find("SkipButton")!.GameObject);
        Settle(() => battle.IsActive);

        Assert.Same(Battle, battle.Activations[^1]);
        Assert.True(Engine.IsEndScenario);
    }

    [Fact]
    public void APlayingPageOffersOneSkipControlBesideAutoAndLog()
    {
        Show(screen, Before(101));
        Settle(() => Shown.Length > 0);

        // Controls are gathered from both the engine's view and the screen, since either can hold
        // a skip button. Disabled buttons and empty captions drop out, each button counts by its
        // first label, and sorting removes the order of discovery; a second スキップ would make the
        // list longer and fail.
        var captions = Engine.GameObject.GetComponentsInChildren<Nocthelm.Engine.UI.Button>()
            .Concat(screen.GameObject.GetComponentsInChildren<Nocthelm.Engine.UI.Button>())
            .Where(b => b.IsInteractable())
            .SelectMany(b => b.GameObject.GetComponentsInChildren<Nocthelm.Engine.UI.Label>().Take(1))
            .Select(l => l.Text)
            .Where(t => t.Length > 0)
            .Order(StringComparer.Ordinal);
        Assert.Equal(["オート", "スキップ", "ログ"], captions);
    }

    /// <summary>
    /// A null error means that the case expects no particular log line. The cast on the null battle
    /// argument picks the constructor for a story before a battle.
    /// </summary>
    public static TheoryData<string, Func<QuestAdvContentArgument?>, string?> Unplayable => new()
    {
        { "no battle argument", () => new(ContentTypes.QuestPartySelect, ContentTypes.Home, 101, (BattleContentArgument?)null), "content argument validation error" },
        { "no argument", () => null, "content argument validation error" },
        { "no scenario row", () => Before(999), "scenario master notfound or chapter name empty scenario id:999" },
        { "a label the chapter lacks", () => Before(102), null },
    };

    [Theory]
    [MemberData(nameof(Unplayable))]
    public void AStoryThatCannotPlayShowsTheEmptyPanel(string form, Func<QuestAdvContentArgument?> make, string? error)
    {
        Show(screen, make());
        Host.StepFrames(3);

        Assert.True(screen.emptyPanel!.ActiveSelf, form);
        Assert.True(Engine.IsEndScenario);
        // These cases end on the empty panel without a window, unlike a chapter file that fails to
        // load, which shows one.
        Assert.Equal(0, DialogCount);
        if (error is not null)
        {
            Assert.Contains(Logged, l => l.Level == LogLevel.Error && l.Text == error);
        }
    }

    [Fact]
    public void FailingFilesShowOneWindowAndTheBattleIsStillReached()
    {
        // The page asks for a background, a character and a sound, yet one window is expected for
        // them together; the ten frames stepped after it appears give a second one time to show.
        WriteChapter("main_01", "*stage_101\n@bg hall\n@chara akari chr1\n@se door\n【akari】こんばんは。\n");
        var battle = StepScreenOf(ContentTypes.Battle);
        Show(screen, Before(101));
        Settle(() => DialogCount > 0);
        Host.StepFrames(10);

        Assert.Equal(1, DialogCount);
        Assert.Equal(("ロードエラー", "シナリオの読み込みに失敗しました。", "OK"), (TopDialog.TitleText!.Text, TopDialog.MessageText!.Text, TopDialog.OkButtonText!.Text));
        TapOk(TopDialog);
        Settle(() => battle.IsActive);
        Assert.Same(Battle, battle.Activations[^1]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFailingChapterStillLeadsToTheBattleOrBackToTheQuestList(bool beforeBattle)
    {
        var next = StepScreenOf(beforeBattle ? ContentTypes.Battle : ContentTypes.MainQuest);
        // The file is deleted before Show, so the load fails at the chapter itself and no page is
        // ever played.
        File.Delete(Path.Combine(LocalBundleRoot, "adv", "chapter", "main_01.chapter"));
        Show(screen, beforeBattle ? Before(101) : new QuestAdvContentArgument(ContentTypes.BattleResult, ContentTypes.Home, 101, Result(QuestTypes.MainStory, 102)));

        Assert.True(screen.emptyPanel!.ActiveSelf);
        Assert.Equal(1, DialogCount);
        TapOk(TopDialog);
        Settle(() => next.IsActive);
        if (beforeBattle)
        {
            Assert.Same(Battle, next.Activations[^1]);
        }
        else
        {
            // Stage 102 comes from the result's UnlockStageId, so the failed story still hands the
            // newly opened stage to the quest list.
            Assert.Equal(102u, Assert.IsType<MainQuestContentArgument>(next.Activations[^1]).StageId);
        }
    }

    /// <summary>
    /// In a raw string with two dollar signs, doubled braces insert a value and single ones are
    /// JSON. The chapter and label go in unescaped, so they must not contain quotes or backslashes.
    /// </summary>
    private static JsonObject Row(uint id, string chapter, string label) =>
        JsonNode.Parse($$"""{"sid":{{id}},"ttl":"t","rm":"r","scg":1,"cpt":"{{chapter}}","lbl":"{{label}}","eid":0}""")!.AsObject();

    /// <summary>
    /// Gives "battle" for the same instance the story was given; another BattleContentArgument
    /// falls through to its type name and fails the comparison. Numbers are written in the
    /// invariant culture so the text doesn't vary with the machine.
    /// </summary>
    private static string Describe(BaseContentsArgument? shown, QuestAdvContentArgument arg) => shown switch
    {
        null => "-",
        BattleContentArgument b when ReferenceEquals(b, arg.BattleArgument) => "battle",
        MainQuestContentArgument m => FormattableString.Invariant($"main {(int)m.SenderContent}/{(int)m.ReturnContent} stage {m.StageId?.ToString(CultureInfo.InvariantCulture) ?? "-"} list {m.ScrollBarPosition}"),
        EventQuestContentArgument e => FormattableString.Invariant($"event {(int)e.SenderContent}/{(int)e.ReturnContent} event {e.EventId?.ToString(CultureInfo.InvariantCulture) ?? "-"} list {e.ScrollBarPosition}"),
        _ => shown.GetType().Name,
    };

    /// <summary>
    /// Needs the host's manager alive, since the new screen is added to its contents; the argument
    /// it is opened with can then be read from Activations.
    /// </summary>
    private Shell.StepScreen StepScreenOf(ContentTypes type)
    {
        var step = Shell.StepScreen.Build(type.ToString(), type, Root);
        Manager.contents.Add(step);
        return step;
    }
}
