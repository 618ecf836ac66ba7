using Nocthelm.Engine;
using Nocthelm.Engine.Scenario;
using Nocthelm.Engine.UI;

namespace Nocthelm.App.Scenes;

/// <summary>What the story developer starts share: the scenario engine under the screens, and the screens' canvas.</summary>
public static class StorySceneParts
{
    /// <summary>The engine with its configuration, its canvas below the screens' and the game's captions on its buttons.</summary>
    public static ScenarioEngine CreateEngine()
    {
        var engine = new GameObject("ScenarioEngine", typeof(ScenarioEngine), typeof(ScenarioConfig)).GetComponent<ScenarioEngine>()!;
        engine.View.Canvas.SortingOrder = -10;
        engine.View.AutoCaption = "オート";
        engine.View.SkipCaption = "スキップ";
        engine.View.LogCaption = "ログ";
        return engine;
    }

    /// <summary>The screens' canvas and the view the screens live in; <paramref name="manager"/> shows them there.</summary>
    public static RectTransform CreateView(Nocthelm.Shell.SceneContentsManager manager)
    {
        var canvas = UINode.Create("Canvas");
        canvas.Add<Canvas>();
        canvas.Add<CanvasScaler>(scaler => scaler.ScreenMatchMode = ScreenMatchMode.Expand);
        var view = canvas.Node("View").Stretch();
        manager.Parent_View = view;
        manager.ViewCanvas = canvas;
        return view;
    }
}
