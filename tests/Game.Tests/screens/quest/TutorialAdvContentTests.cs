/*
 * Plays the tutorial prologue and checks that its end is recorded on the server and that the
 * player lands on the right screen. The base class supplies the engine, the screen manager and the
 * title screen; the constructor adds built-in chapters, an HTTP server with prepared answers, a
 * player store and the tutorial screen. A test queues an answer, shows the prologue, ends or
 * leaves it, and then waits for a screen or request before reading the store and the server's
 * request list. Wait must be used once requests are involved, since it takes them into account as
 * well as bundle reads.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Net;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Game.Tests.Shell;
using Nocthelm.Game.Tests.Store;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Quest;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.TestSupport;

namespace Nocthelm.Game.Tests.Screens.Quest;

/// <summary>The prologue from built-in chapters, beside the tutorial screen, against a canned server.</summary>
public sealed class TutorialAdvContentTests : StoryScreenHost
{
    private const string Updated = """{"result":0,"server_time":"2026/12/26 09:30:00"}""";

    private readonly string resources = Path.Combine(Path.GetTempPath(), "nocthelm-prologue-" + Guid.NewGuid().ToString("N"));
    private readonly CannedHttpServer server = new();
    private readonly TappingDialogs errors = new();
    private readonly DataManager store;
    private readonly TitleReturnSpy title;
    private readonly StepScreen tutorial;
    private readonly TutorialAdvContent screen;

    public TutorialAdvContentTests()
    {
        WriteBuiltIn("tutorialcommon", Common);
        WriteBuiltIn("tutorial", "*prologue\n【akari】はじめまして、{username}さん。\n時計塔の灯りが消えた。\n");
        Resources.Root = resources;
        new GameObject("APIManager").AddComponent<APIManager>().BaseURL = server.BaseUrl;
        APIErrorDialogs.Service = errors;
        new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
        store = new GameObject("DataManager").AddComponent<DataManager>();
        store.PlayerId = 7;
        // The name contains markup so that a test can see it reach the engine unchanged, and
        // progress begins at the start step so that any update shows.
        store.UpdateUserInfoResponse(new UserInfoResponse { nnm = "<b>灯</b>", tutorial = GameSettings.TUTORIAL_START });
        title = new GameObject("Title").AddComponent<TitleReturnSpy>();
        tutorial = StepScreen.Build("Tutorial", ContentTypes.Tutorial, Root);
        screen = TutorialAdvContent.Build(Root, Engine);
        // The title is already in the list from the base constructor, so the screens are added to
        // it and do not replace it.
        Manager.contents.AddRange([tutorial, screen]);
    }

    public static TheoryData<string> Ends => ["played", "skipped"];

    [Theory]
    [MemberData(nameof(Ends))]
    public void TheEndOfThePrologueRecordsStepTenOnceAndReturnsToTheTutorial(string end)
    {
        server.Answer(Answer.Json(Updated));
        ShowPrologue();
        Assert.Equal("<b>灯</b>", Engine.Parameters["username"]);
        Assert.True(screen.advPlayingPanel!.ActiveSelf);

        if (end == "played")
        {
            // Four advances, with a frame after each, are enough to carry the two lines of the
            // prologue to their end.
            for (var i = 0; i < 4; i++)
            {
                Engine.Advance();
                Host.Step();
            }
        }
        else
        {
            Pointer.Click(screen.advPlayingPanel.Transform.Find("SkipButton")!.GameObject);
        }
        Assert.True(Engine.IsEndScenario);
        Wait(() => server.Requests.Count == 1);
        // Reports the end a second time by hand once the first request has arrived; the single
        // request below shows that the repeat is ignored.
        screen.OnEndScenario(Engine);
        Wait(() => tutorial.IsActive);

        var request = Assert.Single(server.Requests);
        Assert.Contains("TutorialUpdate", request.Target, StringComparison.Ordinal);
        Assert.Contains("\"tutorial\":10", request.Body, StringComparison.Ordinal);
        Assert.Equal(GameSettings.TUTORIAL_PROLOGUE, store.TutorialProgress);
        Assert.Equal(0, title.Returns);
    }

    [Fact]
    public void ThePlayersVolumesReachTheEngine()
    {
        Audio.SaveBGMVolume(-20f);
        Audio.SaveSEVolume(-6f);
        Audio.SaveVoiceVolume(-12f);
        ShowPrologue();

        // Ambience has no setting of its own here and follows the background music volume.
        var config = screen.advConfig!;
        Assert.Equal((Audio.GetAdvBgmVolume(), Audio.GetAdvBgmVolume(), Audio.GetAdvSEVolume(), Audio.GetAdvVoiceVolume()),
            (config.BgmVolume, config.AmbienceVolume, config.SeVolume, config.VoiceVolume));
        // Guards against a trivial match: with music at -20 and effects at -6, the music volume
        // must be above zero and clearly below the effects volume.
        Assert.InRange(config.BgmVolume, 0.01f, config.SeVolume - 0.01f);
    }

    /// <summary>
    /// A non-zero result leaves the stored progress at the start step, shows one error dialog and
    /// leads to the title, not to the tutorial.
    /// </summary>
    [Fact]
    public void ARefusedUpdateEndsAtTheTitle()
    {
        server.Answer(Answer.Json("""{"result":8,"server_time":"2026/12/26 09:30:00"}"""));
        ShowPrologue();

        screen.SkipButtonTapped();
        Wait(() => title.Returns > 0);

        Assert.Single(errors.Shown);
        Assert.Equal(GameSettings.TUTORIAL_START, store.TutorialProgress);
        Assert.False(tutorial.IsActive);
    }

    [Fact]
    public void LeavingWhileTheProloguePlaysSendsNothing()
    {
        ShowPrologue();

        Manager.ShowContents(null, ContentTypes.Tutorial, null);
        Wait(() => tutorial.IsActive);
        // A request sent late by the ended scenario would show up during these frames.
        Host.StepFrames(10);

        Assert.True(Engine.IsEndScenario);
        Assert.Empty(server.Requests);
    }

    [Fact]
    public void ABrokenPrologueStillRecordsItsStepAfterTheWindow()
    {
        // The constructor has already written the chapter, so it is removed before the screen
        // loads it; tutorialcommon stays in place.
        File.Delete(Path.Combine(resources, "adv", "chapter", "tutorial.chapter.scenario.json"));
        server.Answer(Answer.Json(Updated));
        // ShowPrologue would wait for text that never comes, so the screen is shown directly. The
        // null argument also shows that the screen supplies its own, with the tutorial as the
        // place to return to.
        Show(screen, null);

        Assert.True(screen.emptyPanel!.ActiveSelf);
        Assert.Equal(("ロードエラー", "シナリオの読み込みに失敗しました。"), (TopDialog.TitleText!.Text, TopDialog.MessageText!.Text));
        TapOk(TopDialog);
        Wait(() => tutorial.IsActive);

        Assert.Single(server.Requests);
        Assert.Equal(ContentTypes.Tutorial, screen.ContentArg!.ReturnContent);
    }

    public override void Dispose()
    {
        // The base class removes just its own bundle folder, so the resources folder has to be
        // deleted here.
        server.Dispose();
        base.Dispose();
        Directory.Delete(resources, true);
    }

    private void ShowPrologue()
    {
        Show(screen, new TutorialAdvContentArgument(ContentTypes.Tutorial, ContentTypes.Tutorial));
        Wait(() => Shown.Length > 0);
    }

    /// <summary>
    /// Requests that the server deliberately holds open are expected to stay in flight, so the
    /// network counts as settled when the in-flight count equals that number, not zero.
    /// </summary>
    private void Wait(Func<bool> condition) => SettledFrames.StepUntil(
        condition, () => Host.Step(), () => HttpRequest.InFlightCount == server.HeldOpen && AssetBundle.ReadsInFlight == 0, 600);

    private void WriteBuiltIn(string name, string script)
    {
        var path = Path.Combine(resources, "adv", "chapter", name + ".chapter.scenario.json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, System.Text.Json.JsonSerializer.Serialize(new { name, script }));
    }
}
