using Nocthelm.Engine;
using Nocthelm.Engine.Scenario;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Episode;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Quest;

/// <summary>
/// The "Adv" scene: the scenario engine under the screens' canvas, the quest story and episode screens on it and
/// its plain screen manager; the scene navigator shows the story with the argument it was sent.
/// </summary>
public static class AdvScene
{
    public const string Name = "Adv";

    public static void Build(Scene scene)
    {
        SceneDialogs.Create();
        var manager = new GameObject(nameof(AdvSceneContentsManager)).AddComponent<AdvSceneContentsManager>();
        var (view, _) = SceneCanvas.Create(manager);
        var engine = CreateEngine();
        manager.contents = [QuestAdvContent.Build(view, engine), EpisodeAdvContent.Build(view, engine)];
        manager.firstContentType = ContentTypes.QuestAdv;
    }

    /// <summary>
    /// The scenario engine with its configuration, its canvas below the screens', the game's panels and captions on
    /// its window, log and buttons. The story screens carry the one skip control (it ends the story), so the engine's own skip is hidden.
    /// </summary>
    public static ScenarioEngine CreateEngine()
    {
        var engine = new GameObject("ScenarioEngine", typeof(ScenarioEngine), typeof(ScenarioConfig)).GetComponent<ScenarioEngine>()!;
        engine.View.Canvas.SortingOrder = -10;
        engine.View.AutoCaption = "オート";
        engine.View.LogCaption = "ログ";
        engine.View.LogCloseCaption = "閉じる";
        engine.View.SkipButton.GameObject.SetActive(false);
        // Every story, the prologue's too, in the game's own panels: an opaque framed window and log, and buttons
        // that light in gold while their mode is on.
        var sprites = PanelSprites.Current;
        engine.View.Dress(new ScenarioViewLook(sprites.NavyFrame, sprites.NavyFrame, sprites.NavyFrame, sprites.NavyButton, sprites.GoldButton,
            Palette.Cream, Palette.ButtonInk));
        engine.View.MessageWindow.AddComponent<OpaquePanel>();
        engine.View.LogPanel.Transform.Find("Panel")!.GameObject.AddComponent<OpaquePanel>();
        return engine;
    }
}
