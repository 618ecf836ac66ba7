using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Foundation;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Home;

/// <summary>
/// The "Title" scene: the persistent services the first time (the application manager, the request client, the
/// player data store, the master, bundle and resource loaders, the sound manager and the scene navigator with its
/// table), then the scene's dialog layer, the title screen, its screen manager with the title menu and transfer
/// dialogs, and the start-up with the first-play windows' templates.
/// </summary>
public static class TitleScene
{
    public const string Name = AppContentsManager.TitleSceneName;

    public static void Build(Scene scene, IEnumerable<SceneContentData> sceneTable, bool keepLogging)
    {
        PersistentServices.Create(sceneTable, keepLogging);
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
        manager.dialogs = [TitleMenuDialog.Build(dialogLayer), TransferDialog.Build(dialogLayer)];

        var starter = new GameObject(nameof(GameStarter)).AddComponent<GameStarter>();
        starter.view = title.GetComponent<TitleView>();
        starter.titleBgm = Task.Run(TitleMusic.Create);
        var holder = new GameObject("Templates");
        starter.termsOfServiceTemplate = TermsOfServiceController.BuildTemplate(holder.Transform);
        starter.userEntryTemplate = UserEntryController.BuildTemplate(holder.Transform);
        EngineObject.KeepAsTemplate(holder);
    }
}
