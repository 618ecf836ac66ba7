using Nocthelm.Engine;

namespace Nocthelm.App.Scenes;

/// <summary>Every scene the program can start in, by name (<c>--scene NAME</c>).</summary>
public static class SceneCatalog
{
    /// <summary>Registers the game's scenes and the demo scenes with the current host.</summary>
    public static void RegisterAll(bool keepLogging)
    {
        GameScenes.Register(keepLogging);
        SceneManager.Register("start", StartScene.Build);
        SceneManager.Register("text", TextShowcaseScene.Build);
        SceneManager.Register("gallery", GalleryScene.Build);
        SceneManager.Register("motion", MotionScene.Build);
        DialogScene.Register();
        BattleDialogScene.Register();
        BattleStartScene.Register(keepLogging);
        SceneManager.Register("lists", ListScene.Build);
        SceneManager.Register("scenario-demo", ScenarioDemoScene.Build);
        SceneManager.Register("assets", AssetSyncScene.Build);
        AdvBrowserScene.Register();
        SceneManager.Register("prologue", PrologueScene.Build);
        SceneManager.Register("shell", ShellScene.Build);
        SceneManager.Register("home-demo", HomeDemoScene.Build);
        SceneManager.Register("battle-panel", BattlePanelScene.Build);
        SceneManager.Register("battle-layout", BattleLayoutScene.Build);
        SeededRoadScene.Register();
        SceneManager.Register("support", SupportDemoScene.Build);
        TutorialStartScene.Register();
    }
}
