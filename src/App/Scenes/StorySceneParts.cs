using Nocthelm.Engine;
using Nocthelm.Engine.UI;

namespace Nocthelm.App.Scenes;

/// <summary>What the story developer starts share: the screens' canvas.</summary>
public static class StorySceneParts
{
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
