using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Promotion;

/// <summary>
/// The "Promotion" scene: the persistent services the first time, the dialog layer for the start-up's loading
/// window and error dialogs, and the movie component on its own canvas.
/// </summary>
public static class PromotionScene
{
    public const string Name = "Promotion";

    public static void Build(Scene scene, IEnumerable<SceneContentData> sceneTable, bool keepLogging)
    {
        PersistentServices.Create(sceneTable, keepLogging);
        SceneDialogs.Create();
        var canvas = UINode.Create("Canvas");
        canvas.Add<Canvas>();
        canvas.Add<CanvasScaler>(scaler => scaler.ScreenMatchMode = ScreenMatchMode.Expand);
        canvas.Node("Backdrop").Stretch().Paint(null, Palette.Midnight);
        MovieContent.Build(canvas);
    }
}
