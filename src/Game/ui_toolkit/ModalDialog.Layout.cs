using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;

namespace Nocthelm.UIToolkit;

public partial class ModalDialog
{
    /// <summary>Draw order of the dialog layer: above every screen canvas.</summary>
    public const int SortingOrder = 500;

    /// <summary>
    /// Builds the scene's dialog layer: its own canvas on the 1920x1080 reference, the windows, the web-view
    /// frame, the dialog and notice parents (dialogs above the windows, notices on top) and the templates.
    /// </summary>
    public static ModalDialog Create(IEnumerable<int>? illustrationNumbers = null)
    {
        var root = UIBuilder.Rect("ModalDialog", null, Vector2.Zero, Vector2.Zero, new Vector2(0.5f), Vector2.Zero, Vector2.Zero,
            typeof(Canvas), typeof(CanvasScaler), typeof(ModalDialog));
        root.GetComponent<Canvas>()!.SortingOrder = SortingOrder;
        var scaler = root.GetComponent<CanvasScaler>()!;
        scaler.ReferenceResolution = new Vector2(1920f, 1080f);
        scaler.MatchWidthOrHeight = 0.5f;
        var service = root.GetComponent<ModalDialog>()!;

        service.loadingWindow = LoadingWindow.BuildLoading(root);
        service.illustrationWindow = IllustrationWindow.Build(root, illustrationNumbers ?? []);
        service.downloadWindow = AssetDownloadWindow.Build(root);
        (service.webViewModalWindow, service.webViewWindow) = WebViewWindow.Build(root, service.CloseWebView);
        service.connectingWindow = LoadingWindow.BuildConnecting(root);
        service.Parent_DialogView = UIBuilder.Stretch("DialogView", root);
        service.Parent_FloatingPanel = UIBuilder.Stretch("FloatingPanel", root);

        var templates = UIBuilder.Stretch("Templates", root);
        templates.GameObject.SetActive(false);
        service.Prefab_InformationDialog = ModalDialogView.BuildInformationTemplate(templates);
        service.Prefab_SystemDialog = ModalDialogView.BuildSystemTemplate(templates);
        service.Prefab_FloatingPanel = FloatingController.BuildTemplate(templates);
        return service;
    }
}
