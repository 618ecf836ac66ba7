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
        var root = UIBuilder.OverlayCanvas("ModalDialog", SortingOrder);
        var service = root.Add<ModalDialog>();

        service.loadingWindow = LoadingWindow.BuildLoading(root);
        service.illustrationWindow = IllustrationWindow.Build(root, illustrationNumbers ?? []);
        service.downloadWindow = AssetDownloadWindow.Build(root);
        var webView = root.Node("WebViewModalWindow").Stretch();
        CoverExemption.Mark(webView.Blocker("Back", Palette.WebViewBack).RectTransform, "the back panel takes every tap outside the page's frame while it is open");
        service.webViewWindow = WebViewWindow.Build(webView, service.CloseWebView);
        service.webViewModalWindow = webView.GameObject;
        webView.GameObject.SetActive(false);
        service.connectingWindow = LoadingWindow.BuildConnecting(root);
        service.Parent_DialogView = root.Node("DialogView").Stretch();
        service.loadingWindow.dialogLayer = service.connectingWindow.dialogLayer = service.illustrationWindow.dialogLayer = service.Parent_DialogView;
        service.Parent_FloatingPanel = root.Node("FloatingPanel").Stretch();

        var templates = root.Node("Templates").Stretch();
        templates.GameObject.SetActive(false);
        service.Prefab_InformationDialog = ModalDialogView.BuildInformationTemplate(templates).GameObject;
        service.Prefab_SystemDialog = ModalDialogView.BuildSystemTemplate(templates).GameObject;
        service.Prefab_FloatingPanel = FloatingController.BuildTemplate(templates).GameObject;
        return service;
    }
}
