using Nocthelm.Engine.UI;

namespace Nocthelm.Shell;

/// <summary>The canvas of a game scene: the screens' view under the dialog layer, both handed to the scene's screen manager.</summary>
public static class SceneCanvas
{
    /// <summary>Makes the canvas (reference size, expanding to the window) and wires <paramref name="manager"/> to it; returns the view and the canvas.</summary>
    public static (RectTransform View, RectTransform Canvas) Create(SceneContentsManager manager)
    {
        var canvas = UINode.Create("Canvas");
        canvas.Add<Canvas>();
        canvas.Add<CanvasScaler>(scaler => scaler.ScreenMatchMode = ScreenMatchMode.Expand);
        var view = canvas.Node("View").Stretch();
        var dialogLayer = canvas.Node("Dialogs").Stretch();
        manager.Parent_View = view;
        manager.Parent_Dialog = dialogLayer;
        manager.ViewCanvas = canvas;
        manager.DialogCanvas = canvas;
        return (view, canvas);
    }
}
