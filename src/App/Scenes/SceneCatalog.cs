using Nocthelm.Engine;
using Nocthelm.Foundation;
using Nocthelm.Screens.Simulator;

namespace Nocthelm.App.Scenes;

/// <summary>Every scene the program can start in, by name (<c>--scene NAME</c>).</summary>
public static class SceneCatalog
{
    /// <summary>The scenes that exist only in a developer's run (<c>--developer</c>).</summary>
    public static readonly string[] DeveloperScenes = ["battle-simulator"];

    /// <summary>
    /// Registers the game's scenes and the demo scenes with the current host, and in a developer's run the developer
    /// scenes; <paramref name="screenshot"/> for a run that saves one; <paramref name="scene"/>, the asked start, is
    /// registered too when it is an <c>open:</c> target.
    /// </summary>
    public static void RegisterAll(bool keepLogging, bool screenshot = false, string? scene = null)
    {
        if (DeveloperMode.Enabled)
        {
            SceneManager.Register(DeveloperScenes[0], scene => BattleSimulatorScene.Build(scene, GameScenes.Table(), keepLogging));
        }

        GameScenes.Register(keepLogging);
        SceneManager.Register("start", StartScene.Build);
        SceneManager.Register("text", TextShowcaseScene.Build);
        SceneManager.Register("gallery", GalleryScene.Build);
        SceneManager.Register("motion", MotionScene.Build);
        DialogScene.Register();
        BattleDialogScene.Register();
        BattleStartScene.Register(keepLogging, screenshot);
        SceneManager.Register("lists", ListScene.Build);
        SceneManager.Register("scenario-demo", ScenarioDemoScene.Build);
        SceneManager.Register("assets", AssetSyncScene.Build);
        AdvBrowserScene.Register();
        SceneManager.Register("prologue", PrologueScene.Build);
        SceneManager.Register("shell", ShellScene.Build);
        SceneManager.Register("home-demo", HomeDemoScene.Build);
        SceneManager.Register("battle-panel", BattlePanelScene.Build);
        SceneManager.Register("battle-layout", BattleLayoutScene.Build);
        TitleMenuStart.Register();
        PartyCarouselScene.Register();
        SceneManager.Register("promotion", scene => Nocthelm.Promotion.PromotionScene.Build(scene, GameScenes.Table(), keepLogging));
        OpenStart.Register(scene);
        TutorialStartScene.Register();
    }
}
