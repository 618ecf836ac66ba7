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
        var root = UIBuilder.OverlayCanvas("AppContentsManager", FadeSortingOrder);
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
