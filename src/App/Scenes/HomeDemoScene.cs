/*
 * Sets up the real home screen with demo objects in the places where it expects its data, then
 * opens it through a scene contents manager. Build creates the services, the canvas, the screen
 * and the manager in that order, and Arrive runs as a routine once everything is connected.
 */
using Nocthelm.Assets;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Home;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.App.Scenes;

/// <summary>
/// The "home-demo" scene: the home screen built from demo data (header, campaigns, banners, badges, the home character
/// with a line in its balloon), with the background of the device clock's hour; "メニュー" opens the common menu.
/// </summary>
public static class HomeDemoScene
{
    /// <summary>Builds the scene's objects.</summary>
    public static void Build(Scene scene)
    {
        AudioManager.Create();
        ModalDialog.Create();
        // Keeps a loader that already exists and creates one only when there is none.
        _ = ResourceLoader.Instance ?? ResourceLoader.Create();

        var canvas = UINode.Create("Canvas");
        canvas.Add<Canvas>();
        canvas.Add<CanvasScaler>(scaler => scaler.ScreenMatchMode = ScreenMatchMode.Expand);
        var view = canvas.Node("View").Stretch();
        var dialogLayer = canvas.Node("Dialogs").Stretch();

        var home = HomeContent.Build(view, canvas);
        var store = new GameObject("Store").AddComponent<DemoHomeStore>();
        // One demo store fills three roles: the screen's store, the banner information and the
        // campaigns.
        home.store = store;
        home.assets = new GameObject("Assets").AddComponent<DemoHomeAssets>();
        home.informationBannerController!.information = store;
        home.informationBannerController.bannerLoader = home.assets.GetInformationBannerSprite;
        home.campaignPanelController!.campaigns = store;
        home.headerPanelController!.userInfo = new DemoUserInfo();

        var manager = new GameObject("SceneContentsManager").AddComponent<SceneContentsManager>();
        // Dialogs go to their own layer, added after the view so that they are drawn above it.
        manager.Parent_Dialog = dialogLayer;
        manager.DialogCanvas = canvas;
        manager.contents = [home];
        var holder = new GameObject("Templates");
        manager.dialogTemplates[DialogTypes.Menu] = CommonMenuDialog.BuildTemplate(holder.Transform).GameObject;
        EngineObject.KeepAsTemplate(holder);
        manager.StartRoutine(Arrive(manager, home));
    }

    private static System.Collections.IEnumerator Arrive(SceneContentsManager manager, HomeContent home)
    {
        // Waits until the first view has finished before the greeting is put in the balloon.
        yield return manager.FirstView(ContentTypes.Home, new HomeContentArgument(ContentTypes.Title, ContentTypes.Title, HomeContentTypes.None, false, false), null);
        home.messageViewController!.ShowMessage("アカリ", "おかえりなさい！\n今日も一緒にがんばろうね。");
    }
}
