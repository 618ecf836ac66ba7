using System.Collections;
using Nocthelm.Assets;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.Scenario;
using Nocthelm.Engine.UI;
using Nocthelm.Foundation;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Quest;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.App.Scenes;

/// <summary>
/// The developer starts "adv-browser" and "story" (the game's own story scene is "Adv"): on arrival, the asset download of the start-up road against the game
/// server and the scenario master, then the scenario browser with the common chapter and every chapter of the
/// master, in master order. "story" also plays chapter 1's first story once the browser is shown. The browser's
/// return button goes to the title card.
/// </summary>
public sealed class AdvBrowserScene : SceneContentsManager
{
    public const string StoryLabel = "stage_101";

    private static readonly SceneContentData[] Table =
    [
        new() { SceneName = "start", contentList = [ContentTypes.Title] },
        new() { SceneName = "adv-browser", contentList = [ContentTypes.Adv] },
        new() { SceneName = "story", contentList = [ContentTypes.Adv] },
    ];

    private bool playStory;

    /// <summary>Registers both starts.</summary>
    public static void Register()
    {
        SceneManager.Register("adv-browser", scene => Build(false));
        SceneManager.Register("story", scene => Build(true));
    }

    /// <summary>Downloads, fetches the scenario master and names the browser's chapters before it is shown.</summary>
    public override IEnumerator ArriveSceneProcessing()
    {
        var loader = AssetBatchLoader.Instance!;
        yield return ModalDialog.Instance!.LoadingWhile(BundleSync.Run(loader));
        Log.Info(FormattableString.Invariant(
            $"Asset sync: completed {loader.AssetBundlesLoadCompleted}, cancelled {loader.AssetLoadUserCancel}, check failed {loader.AssetVersionCheckeError}, download failed {loader.AssetLoadError}"));
        var request = StartRoutine(APIManager.Instance!.RetryRequestScenarioMaster(APIManager.TIMEOUT));
        yield return request;
        var scenarios = (request.Result as QFResponse<ScenarioMasterResponse>)?.Data?.ScenarioList ?? [];
        if (GetContent(ContentTypes.Adv) is AdvContent screen)
        {
            screen.loadChapters = ["common", .. scenarios.Select(s => s.ChapterName).OfType<string>().Where(c => c.Length > 0).Distinct()];
            if (playStory)
            {
                StartRoutine(PlayWhenShown(screen));
            }
        }
        yield return true;
    }

    private static void Build(bool playStory)
    {
        AudioManager.Create();
        ModalDialog.Create();
        if (FindFirstObjectByType<AppContentsManager>() == null)
        {
            AppContentsManager.Create(Table);
        }
        new GameObject(nameof(APIManager), typeof(APIManager));
        new GameObject(nameof(DataManager), typeof(DataManager));
        new GameObject(nameof(LocalAssetLoader), typeof(LocalAssetLoader));
        AssetBatchLoader.Create().Initialize();

        var manager = new GameObject(nameof(AdvBrowserScene)).AddComponent<AdvBrowserScene>();
        var view = StorySceneParts.CreateView(manager);
        manager.contents = [AdvContent.Build(view, AdvScene.CreateEngine(), [])];
        manager.firstContentType = ContentTypes.Adv;
        manager.playStory = playStory;
    }

    private static IEnumerator PlayWhenShown(AdvContent screen)
    {
        while (!screen.IsActive)
        {
            yield return null;
        }
        var story = screen.buttonParent?.Find(StoryLabel);
        if (story != null)
        {
            screen.PlayScenario(story.GameObject);
        }
    }
}
