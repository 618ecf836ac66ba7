/*
 * Checks how story files are named, loaded and reported when they fail, for bundle files and for
 * built-in resources. The constructor writes one chapter for each source into a temporary folder
 * and points the static loader paths at it. It also chains the file manager's error callback
 * through the loader into the failed list. Naming and slot tests build file objects directly,
 * while the loading tests subscribe a FindAsset handler, call Load and step frames with Settle
 * until the file ends or errs. Dispose removes the folder.
 */
using Nocthelm.Assets;
using Nocthelm.BattleSupport;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Audio;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Scenario;
using Nocthelm.Game.Tests.UIToolkit;
using Nocthelm.Screens.Quest;
using Nocthelm.TestSupport;

namespace Nocthelm.Game.Tests.Screens.Quest;

/// <summary>
/// Story files from a local bundle folder holding the chapter "adv/chapter/common.chapter" and from built-in
/// resources holding "adv/chapter/tutorial.chapter", both read by a scenario engine's file manager.
/// </summary>
public sealed class StoryAssetFileTests : CanvasHost
{
    /// <summary>
    /// In this raw literal \n stays a JSON escape, so the text is valid JSON and becomes a line
    /// break only when parsed. The *start line yields the label that the bundle test looks for.
    /// </summary>
    private const string Chapter = """{"name": "common", "script": "*start\nこんばんは。\n"}""";

    /// <summary>
    /// The GUID gives each test instance its own folder, so tests neither see nor delete each
    /// other's files.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "nocthelm-story-" + Guid.NewGuid().ToString("N"));
    private readonly ScenarioEngine engine;
    private readonly AdvAssetLoader loader;
    private readonly List<ScenarioAssetFile> failed = [];

    public StoryAssetFileTests()
    {
        Write("bundles/adv/chapter/common.chapter", new BundleWriter().AddData("common.chapter", "scenario", Chapter).ToBytes());
        // A built-in chapter is plain JSON with .scenario.json added to the resource path, while
        // the bundle above is a packed file without an extra extension.
        Write("resources/adv/chapter/tutorial.chapter.scenario.json", System.Text.Encoding.UTF8.GetBytes(Chapter));
        LocalAssetLoader.BaseDownloadingURL = Path.Combine(root, "bundles");
        Resources.Root = Path.Combine(root, "resources");
        _ = new GameObject("LocalAssetLoader", typeof(LocalAssetLoader));
        engine = new GameObject("Scenario", typeof(ScenarioEngine)).GetComponent<ScenarioEngine>()!;
        loader = new GameObject("AdvAssetLoader", typeof(AdvAssetLoader)).GetComponent<AdvAssetLoader>()!;
        loader.OnAdvAssetLoadError += failed.Add;
        // A failed load reaches the list in two hops: the manager calls the loader, and the loader
        // raises the event subscribed above.
        engine.FileManager.LoadErrorCallback = loader.CallbackFileLoadError;
        Host.Step();
    }

    /// <summary>
    /// Only the last extension of the file name is cut, so common.chapter.asset keeps .chapter. The
    /// bundle name is lowered in case while the asset name keeps its own, and the dot in the folder
    /// a.b does not count as an extension.
    /// </summary>
    [Theory]
    [InlineData("adv/chapter/common.chapter.asset", "common.chapter", "adv/chapter/common.chapter")]
    [InlineData("adv/texture/Character/Chr10130001.png", "Chr10130001", "adv/texture/character/chr10130001")]
    [InlineData("adv/chapter/NoExtension", "NoExtension", "adv/chapter/noextension")]
    [InlineData("adv/a.b/c", "c", "adv/a.b/c")]
    public void ABundleFileIsNamedAfterItsLowerCasePathAndItsAssetAfterTheFile(string fileName, string asset, string bundle)
    {
        var file = new AssetFileCustom(engine.FileManager, new ScenarioFileInfo(fileName), ScenarioSettingData.Direct);

        Assert.Equal((asset, bundle), (file.AssetName, file.AssetBundleName));
    }

    /// <summary>
    /// Here the cut is made at the last dot of the whole path, so a.b/c becomes a, unlike the
    /// bundle rule. A dot at index 0 cuts nothing, and case is kept.
    /// </summary>
    [Theory]
    [InlineData("adv/chapter/tutorialcommon.chapter.asset", "adv/chapter/tutorialcommon.chapter")]
    [InlineData("Adv/Texture/Night.png", "Adv/Texture/Night")]
    [InlineData("a.b/c", "a")]
    [InlineData(".hidden", ".hidden")]
    [InlineData("plain", "plain")]
    public void ABuiltInFileDropsEverythingFromTheLastDotOn(string fileName, string path)
    {
        var file = new TutorialAssetFileCustom(engine.FileManager, new ScenarioFileInfo(fileName), ScenarioSettingData.Direct);

        Assert.Equal(path, file.AssetName);
    }

    /// <summary>
    /// Assets are wrapped in functions so that each is created when the test body runs, after the
    /// constructor has set up the host, and not while the rows are being listed. NoteAsset shows
    /// that a subclass of the expected type also fits, and the null row that a missing asset counts
    /// as a failure.
    /// </summary>
    public static TheoryData<string, Func<object?>, bool> Kinds => new()
    {
        { "x.txt", () => new TextAsset("x", "text"), true },
        { "x.txt", () => new NoteAsset(), true },
        { "x.txt", () => DataAsset(), false },
        { "x.png", () => new Texture2D(2, 2), true },
        { "x.png", () => DataAsset(), false },
        { "x.wav", () => AudioClip.Decode("x", WavWriter.Tone(440, 0.01, 8000), "wav"), true },
        { "x.ogg", () => new Texture2D(2, 2), false },
        { "x.chapter.asset", () => DataAsset(), true },
        { "x.chapter.asset", () => null, false },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AnAssetFillsItsSlotOnlyWhenItsTypeFitsTheFileKind(string fileName, Func<object?> asset, bool fits)
    {
        var file = new AssetFileCustom(engine.FileManager, new ScenarioFileInfo("adv/" + fileName), ScenarioSettingData.Direct);
        var calls = new List<string>();

        file.LoadAsset(asset(), () => calls.Add("complete"), () => calls.Add("failed"));

        // Single also proves that exactly one of the two callbacks ran, and ran once.
        Assert.Equal(fits ? "complete" : "failed", Assert.Single(calls));
        Assert.Equal((fits, !fits), (file.IsLoadEnd, file.IsLoadError));
        // The message names the path without its last extension: adv/x.chapter.asset is reported
        // as adv/x.chapter.
        Assert.Equal(fits ? "" : "LoadResource Error : load from adv/" + fileName[..fileName.LastIndexOf('.')], file.LoadErrorMsg);
        Assert.Equal(fits, new object?[] { file.Text, file.Texture, file.Sound, file.Object }.Any(slot => slot is not null));
    }

    [Fact]
    public void UnloadKeepsTheErrorAndTheNextLoadCompletesWithoutItsLoadEndFlag()
    {
        var file = new AssetFileCustom(engine.FileManager, new ScenarioFileInfo("adv/x.png"), ScenarioSettingData.Direct);
        // A null asset puts the file into its error state before it is unloaded.
        file.LoadAsset(null, () => { }, () => { });

        file.Unload();
        Assert.Equal((true, "LoadResource Error : load from adv/x", ScenarioLoadPriority.DownloadOnly), (file.IsLoadError, file.LoadErrorMsg, file.Priority));

        var completed = false;
        // A fresh file given the DownloadOnly priority that Unload leaves behind still calls its
        // completion callback for a fitting texture.
        new AssetFileCustom(engine.FileManager, new ScenarioFileInfo("adv/y.png"), ScenarioSettingData.Direct) { Priority = ScenarioLoadPriority.DownloadOnly }
            .LoadAsset(new Texture2D(2, 2), () => completed = true, () => { });
        Assert.True(completed);
    }

    [Fact]
    public void AChapterComesFromItsOwnBundleWhichIsLetGoAtOnce()
    {
        engine.FileManager.LoadType = ScenarioFileLoadType.Server;
        // Without this handler the manager would not get its file object from the loader; the type
        // check below confirms that it did.
        engine.FileManager.FindAsset += loader.FindAsset;

        var file = engine.FileManager.Load("adv/chapter/common.chapter.asset", this);
        Settle(() => file.IsLoadEnd || file.IsLoadError);

        Assert.IsType<AssetFileCustom>(file);
        Assert.True(ScenarioChapter.TryFrom(file.Object, out var chapter), file.LoadErrorMsg);
        Assert.Contains("start", chapter.Labels.Select(l => l.Name));
        // The chapter object stays usable although its bundle is no longer held by the loader.
        Assert.False(LocalAssetLoader.IsAssetBundleDownloaded("adv/chapter/common.chapter"));
        Assert.Empty(failed);
    }

    /// <summary>
    /// The second path climbs three levels from a folder two levels deep and so points above the
    /// bundle folder, and the third is absolute. Both must end in the same load error as a bundle
    /// that is simply absent.
    /// </summary>
    [Theory]
    [InlineData("adv/chapter/absent.chapter.asset", "adv/chapter/absent.chapter")]
    [InlineData("adv/chapter/../../../outside.chapter.asset", "adv/chapter/../../../outside.chapter")]
    [InlineData("/etc/passwd.asset", "/etc/passwd")]
    public void AMissingOrUnsafeBundleFailsOnceToTheLoadErrorEvent(string fileName, string bundle)
    {
        engine.FileManager.LoadType = ScenarioFileLoadType.Server;
        engine.FileManager.FindAsset += loader.FindAsset;

        var file = engine.FileManager.Load(fileName, this);
        Settle(() => file.IsLoadError);
        // Extra frames give a repeated error report time to appear before Single counts them.
        Host.StepFrames(3);

        Assert.Same(file, Assert.Single(failed));
        Assert.Equal("LoadResource Error : load from " + bundle, file.LoadErrorMsg);
        // The log adds the requested name with its extension on a second line, which the error
        // message itself leaves out.
        Assert.Contains(Logged, l => l.Level == LogLevel.Error && l.Text == file.LoadErrorMsg + "\n" + fileName);
    }

    [Fact]
    public void TheTutorialChapterComesFromTheBuiltInResources()
    {
        // The parameter types are written out because the lambda has an out parameter.
        ScenarioFindAsset builtIn = (ScenarioFileManager m, ScenarioFileInfo i, ScenarioSettingData s, out ScenarioAssetFile? f) => f = new TutorialAssetFileCustom(m, i, s);
        engine.FileManager.FindAsset += builtIn;

        var file = engine.FileManager.Load("adv/chapter/tutorial.chapter.asset", this);
        // The constructor writes no tutorialcommon chapter, so this load must fail while the one
        // beside it succeeds.
        var missing = engine.FileManager.Load("adv/chapter/tutorialcommon.chapter.asset", this);
        Settle(() => file.IsLoadEnd && missing.IsLoadError);

        Assert.True(ScenarioChapter.TryFrom(file.Object, out _));
        Assert.Equal("LoadResource Error : load from adv/chapter/tutorialcommon.chapter", missing.LoadErrorMsg);
        Assert.Same(missing, Assert.Single(failed));
    }

    public override void Dispose()
    {
        base.Dispose();
        Directory.Delete(root, true);
    }

    private static DataAsset DataAsset() => new("d", "json", "{}");

    /// <summary>
    /// Bundle reads finish outside the frame loop, so frames are stepped with no read in flight;
    /// otherwise the outcome would depend on disk speed.
    /// </summary>
    private void Settle(Func<bool> condition) =>
        SettledFrames.StepUntil(condition, () => Host.Step(), () => AssetBundle.ReadsInFlight == 0, 120);

    private void Write(string path, byte[] bytes)
    {
        var file = Path.Combine(root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }

    /// <summary>A text asset of a kind of its own.</summary>
    private sealed class NoteAsset() : TextAsset("note", "note");
}
