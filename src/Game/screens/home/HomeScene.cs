using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Home;

/// <summary>
/// The "Home" scene: its dialog layer, the home screen reading the running data store and the device's bundles, and
/// its screen manager with the common menu; the scene navigator shows the screen with the argument it was sent.
/// </summary>
public static class HomeScene
{
    public const string Name = "Home";

    public static void Build(Scene scene)
    {
        SceneDialogs.Create();
        var canvas = UINode.Create("Canvas");
        canvas.Add<Canvas>();
        canvas.Add<CanvasScaler>(scaler => scaler.ScreenMatchMode = ScreenMatchMode.Expand);
        var view = canvas.Node("View").Stretch();
        var dialogLayer = canvas.Node("Dialogs").Stretch();

        var home = HomeContent.Build(view, canvas);
        var manager = new GameObject(nameof(SceneContentsManager)).AddComponent<HomeSceneContentsManager>();
        manager.Parent_View = view;
        manager.Parent_Dialog = dialogLayer;
        manager.ViewCanvas = canvas;
        manager.DialogCanvas = canvas;
        manager.contents = [home];
        manager.firstContentType = ContentTypes.Home;
        var holder = new GameObject("Templates");
        manager.dialogTemplates[DialogTypes.Menu] = CommonMenuDialog.BuildTemplate(holder.Transform).GameObject;
        EngineObject.KeepAsTemplate(holder);
    }
}
