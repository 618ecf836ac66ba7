using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Screens.Home;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.App.Scenes;

/// <summary>
/// The "title" demo: the title screen with its animation and prompt; a click opens the terms window and then the
/// user-entry window, whose entry is answered in memory. The title-menu button meets the "準備中" notice.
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

        var firstPlay = new GameObject("FirstPlay").AddComponent<DemoFirstPlay>();
        var holder = new GameObject("Templates");
        var demo = new GameObject("TitleDemo").AddComponent<TitleDemo>();
        demo.view = title.GetComponent<TitleView>();
        demo.firstPlay = firstPlay;
        demo.termsTemplate = TermsOfServiceController.BuildTemplate(holder.Transform, firstPlay);
        demo.entryTemplate = UserEntryController.BuildTemplate(holder.Transform, firstPlay);
        EngineObject.KeepAsTemplate(holder);
    }
}
