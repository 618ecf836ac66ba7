using Nocthelm.Engine;
using Nocthelm.Engine.Scenario;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Quest;

/// <summary>
/// The "Adv" scene: the scenario engine under the screens' canvas, the quest story screen and its plain screen
/// manager; the scene navigator shows the story with the argument it was sent.
/// </summary>
public static class AdvScene
{
    public const string Name = "Adv";

    public static void Build(Scene scene)
    {
        SceneDialogs.Create();
        var canvas = UINode.Create("Canvas");
        canvas.Add<Canvas>();
        canvas.Add<CanvasScaler>(scaler => scaler.ScreenMatchMode = ScreenMatchMode.Expand);
        var view = canvas.Node("View").Stretch();
        var dialogLayer = canvas.Node("Dialogs").Stretch();

        var manager = new GameObject(nameof(AdvSceneContentsManager)).AddComponent<AdvSceneContentsManager>();
        manager.Parent_View = view;
        manager.Parent_Dialog = dialogLayer;
        manager.ViewCanvas = canvas;
        manager.DialogCanvas = canvas;
        manager.contents = [QuestAdvContent.Build(view, CreateEngine())];
        manager.firstContentType = ContentTypes.QuestAdv;
    }

    /// <summary>The scenario engine with its configuration, its canvas below the screens' and the game's captions on its buttons.</summary>
    public static ScenarioEngine CreateEngine()
    {
        var engine = new GameObject("ScenarioEngine", typeof(ScenarioEngine), typeof(ScenarioConfig)).GetComponent<ScenarioEngine>()!;
        engine.View.Canvas.SortingOrder = -10;
        engine.View.AutoCaption = "オート";
        engine.View.SkipCaption = "スキップ";
        engine.View.LogCaption = "ログ";
        return engine;
    }
}
