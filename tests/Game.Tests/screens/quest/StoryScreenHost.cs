using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Scenario;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.Shell;
using Nocthelm.Game.Tests.UIToolkit;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.TestSupport;

namespace Nocthelm.Game.Tests.Screens.Quest;

/// <summary>
/// A scene for the story screens: a local bundle folder with the chapters "common" (a speaker) and "main_01" (the
/// labels stage_101, with two pages, and ending), a scenario engine, and a screen manager holding the title as a
/// plain screen beside the screen under test.
/// </summary>
public abstract class StoryScreenHost : DialogHost
{
    protected const string Common = "@speaker akari 月城 灯\n";
    protected const string Main01 = "*stage_101\n【akari】こんばんは、{username}さん。\n見回りを始めよう。\n*ending\n夜が明けた。\n";

    private readonly string root = Path.Combine(Path.GetTempPath(), "nocthelm-story-screens-" + Guid.NewGuid().ToString("N"));

    protected StoryScreenHost()
    {
        LocalAssetLoader.BaseDownloadingURL = root;
        WriteChapter("common", Common);
        WriteChapter("main_01", Main01);
        _ = new GameObject("LocalAssetLoader", typeof(LocalAssetLoader));
        Engine = Nocthelm.Screens.Quest.AdvScene.CreateEngine();
        Manager = new GameObject("SceneContentsManager").AddComponent<StepSceneManager>();
        Title = StepScreen.Build("Title", ContentTypes.Title, Root);
        Manager.contents = [Title];
        Manager.Parent_Dialog = Root;
    }

    protected ScenarioEngine Engine { get; }

    protected string LocalBundleRoot => root;

    protected StepSceneManager Manager { get; }

    protected StepScreen Title { get; }

    protected void WriteChapter(string name, string script)
    {
        var json = System.Text.Json.JsonSerializer.Serialize(new { name, script });
        var path = Path.Combine(root, "adv", "chapter", name + ".chapter");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, new BundleWriter().AddData(name + ".chapter", "scenario", json).ToBytes());
    }

    /// <summary>Shows a screen of the manager as the scene's first and steps until it is active.</summary>
    protected void Show(BaseContents screen, BaseContentsArgument? arg)
    {
        Runner.StartRoutine(Manager.FirstView(screen.ContentType, arg, null));
        Settle(() => screen.IsActive);
    }

    /// <summary>Steps, letting bundle reads settle before each frame, until the condition holds.</summary>
    protected void Settle(Func<bool> condition) =>
        SettledFrames.StepUntil(condition, () => Host.Step(), () => AssetBundle.ReadsInFlight == 0, 300);

    protected string Shown => Engine.View.MessageText.Text;

    public override void Dispose()
    {
        base.Dispose();
        Directory.Delete(root, true);
    }
}
