using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Shell;

public partial class AppContentsManager
{
    /// <summary>Draw order of the fade cover: above every screen, below the dialog layer that shows the loading window.</summary>
    public const int FadeSortingOrder = ModalDialog.SortingOrder - 1;

    /// <summary>Builds the navigator with its fade cover stretched over the whole window and the scene table.</summary>
    public static AppContentsManager Create(IEnumerable<SceneContentData> sceneTable)
    {
        var root = UINode.Create("AppContentsManager").AnchorAt(Vector2.Zero, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        root.Add<Canvas>(canvas => canvas.SortingOrder = FadeSortingOrder);
        root.Add<CanvasScaler>(scaler =>
        {
            scaler.ReferenceResolution = new Vector2(1920f, 1080f);
            scaler.MatchWidthOrHeight = 0.5f;
        });
        var navigator = root.Add<AppContentsManager>();
        var cover = root.Node("FadeImage").Stretch();
        cover.Blocker("Cover", Palette.FadeCover);
        navigator.fadeCanvasGroup = cover.Add<CanvasGroup>();
        navigator.fadeImage = cover.GameObject;
        cover.GameObject.SetActive(false);
        navigator.sceneContents = [.. sceneTable];
        return navigator;
    }
}
