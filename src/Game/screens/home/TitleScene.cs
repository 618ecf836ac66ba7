using Nocthelm.Assets;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Foundation;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Home;

/// <summary>
/// The "Title" scene: the persistent services the first time (the application manager, the request client, the
/// player data store, the master, bundle and resource loaders, the sound manager and the scene navigator with its
/// table), then the scene's dialog layer, the title screen, its screen manager and the start-up with the first-play
/// windows' templates.
/// </summary>
public static class TitleScene
{
    public const string Name = AppContentsManager.TitleSceneName;

    public static void Build(Scene scene, IEnumerable<SceneContentData> sceneTable, bool keepLogging)
    {
        Persistent(() => ApplicationManager.Create(keepLogging));
        Persistent(() => new GameObject(nameof(APIManager)).AddComponent<APIManager>());
        Persistent(() => new GameObject(nameof(DataManager)).AddComponent<DataManager>());
        Persistent(() => new GameObject(nameof(MasterDataLoader)).AddComponent<MasterDataLoader>());
        Persistent(AssetBatchLoader.Create);
        Persistent(() => new GameObject(nameof(LocalAssetLoader)).AddComponent<LocalAssetLoader>());
        Persistent(ResourceLoader.Create);
        Persistent(AudioManager.Create);
        Persistent(() => AppContentsManager.Create(sceneTable));
        SceneDialogs.Create();

        var canvas = UINode.Create("Canvas");
        canvas.Add<Canvas>();
        canvas.Add<CanvasScaler>(scaler => scaler.ScreenMatchMode = ScreenMatchMode.Expand);
        canvas.Node("Backdrop").Stretch().Paint(null, Palette.Midnight);
        var view = canvas.Node("View").Stretch();
        var dialogLayer = canvas.Node("Dialogs").Stretch();

        var title = TitleContent.Build(view, ClientSettings.Current.TwitterUrl);
        var manager = new GameObject(nameof(SceneContentsManager)).AddComponent<TitleSceneContentsManager>();
        manager.Parent_View = view;
        manager.Parent_Dialog = dialogLayer;
        manager.ViewCanvas = canvas;
        manager.DialogCanvas = canvas;
        manager.contents = [title];
        manager.firstContentType = title.ContentType;

        var starter = new GameObject(nameof(GameStarter)).AddComponent<GameStarter>();
        starter.view = title.GetComponent<TitleView>();
        starter.titleBgm = Task.Run(TitleMusic.Create);
        var holder = new GameObject("Templates");
        starter.termsOfServiceTemplate = TermsOfServiceController.BuildTemplate(holder.Transform);
        starter.userEntryTemplate = UserEntryController.BuildTemplate(holder.Transform);
        EngineObject.KeepAsTemplate(holder);
    }

    /// <summary>Makes a persistent service unless an earlier visit of the title left one.</summary>
    private static void Persistent<T>(Func<T> create) where T : Component
    {
        if (EngineObject.FindFirstObjectByType<T>() is null)
        {
            create();
        }
    }
}
