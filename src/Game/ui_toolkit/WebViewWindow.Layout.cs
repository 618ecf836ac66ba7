using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;

namespace Nocthelm.UIToolkit;

public partial class WebViewWindow
{
    /// <summary>
    /// The modal frame around the page: a dimmed screen, a navy frame whose inner rectangle the page covers, a
    /// loading ring and a close button. Returns the frame's object (inactive) and the window inside it.
    /// </summary>
    public static (GameObject Frame, WebViewWindow Window) Build(Transform parent, Action close)
    {
        var sprites = PanelSprites.Current;
        var root = UIBuilder.Stretch("WebViewModalWindow", parent);
        UIBuilder.Blocker("Back", root, new Color(0.02f, 0.02f, 0.06f, 0.75f));
        var frame = UIBuilder.Centred("Frame", root, Vector2.Zero, new Vector2(1640f, 940f), typeof(WebViewWindow));
        UIBuilder.Paint(frame, sprites.NavyFrame, Color.White, raycastTarget: true);
        var page = UIBuilder.Stretch("ViewRect", frame, 40f, 40f, 40f, 150f);
        UIBuilder.Paint(page, sprites.Well, DialogPalette.WellOnNavy);
        UIBuilder.Write(UIBuilder.Centred("Note", page, new Vector2(0f, -70f), new Vector2(1400f, 60f)), "ページはブラウザで表示しています", 34f, DialogPalette.SoftInk,
            TextAnchor.MiddleCenter);
        var logo = UIBuilder.Centred("LoadingLogo", page, new Vector2(0f, 50f), new Vector2(110f, 110f), typeof(LoadingIndicator));
        UIBuilder.Paint(logo, sprites.Ring, Color.White);
        logo.GameObject.SetActive(false);
        var closeButton = UIBuilder.MakeButton("CloseButton", frame, new Vector2(0f, -940f / 2f + 78f), new Vector2(360f, 96f), sprites.NavyButton,
            "閉じる", DialogPalette.CreamInk);
        closeButton.Button.OnClick.AddListener(close);

        var window = frame.GetComponent<WebViewWindow>()!;
        window.viewRectTransform = page;
        window.loadingLogo = logo.GameObject;
        root.GameObject.SetActive(false);
        return (root.GameObject, window);
    }
}
