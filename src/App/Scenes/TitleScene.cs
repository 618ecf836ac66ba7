using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Screens.Home;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.App.Scenes;

/// <summary>
/// The "title" demo: the title screen with its animation and prompt; a click opens the terms window and then the
/// user-entry window, whose entry the game server answers and the data store keeps. The title-menu button meets the
/// "準備中" notice.
/// </summary>
public static class TitleScene
{
    /// <summary>Builds the scene's objects.</summary>
    public static void Build(Scene scene)
    {
        AudioManager.Create();
        ModalDialog.Create();

        var canvas = UINode.Create("Canvas");
        canvas.Add<Canvas>();
        canvas.Add<CanvasScaler>(scaler => scaler.ScreenMatchMode = ScreenMatchMode.Expand);
        canvas.Node("Backdrop").Stretch().Paint(null, Palette.Midnight);
        var view = canvas.Node("View").Stretch();
        var dialogLayer = canvas.Node("Dialogs").Stretch();

        var title = TitleContent.Build(view, string.Empty);
        var manager = new GameObject("SceneContentsManager").AddComponent<SceneContentsManager>();
        manager.Parent_Dialog = dialogLayer;
        manager.DialogCanvas = canvas;
        manager.contents = [title];
        manager.firstContentType = title.ContentType;
        manager.StartRoutine(manager.FirstView(title.ContentType, null, null));

        new GameObject(nameof(APIManager)).AddComponent<APIManager>();
        new GameObject(nameof(DataManager)).AddComponent<DataManager>().Initialize();
        var holder = new GameObject("Templates");
        var demo = new GameObject("TitleDemo").AddComponent<TitleDemo>();
        demo.view = title.GetComponent<TitleView>();
        demo.termsTemplate = TermsOfServiceController.BuildTemplate(holder.Transform);
        demo.entryTemplate = UserEntryController.BuildTemplate(holder.Transform);
        EngineObject.KeepAsTemplate(holder);
    }
}
