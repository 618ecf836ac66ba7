using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;

namespace Nocthelm.UIToolkit;

public partial class WebViewWindow
{
    private static readonly Vector2 FrameSize = new(1640f, 940f);
    private const float CloseButtonRise = 78f;

    /// <summary>
    /// The navy frame around the page, centred on <paramref name="modal"/>: its inner rectangle the page covers, a
    /// loading ring, the note in the page's place and a close button that calls <paramref name="close"/>.
    /// </summary>
    public static WebViewWindow Build(RectTransform modal, Action close)
    {
        var sprites = PanelSprites.Current;
        var frame = modal.Node("Frame").Centred(Vector2.Zero, FrameSize);
        var window = frame.Add<WebViewWindow>();
        frame.Paint(sprites.NavyFrame, Color.White, raycastTarget: true);
        var page = frame.Node("ViewRect").Stretch(40f, 40f, 40f, 150f);
        page.Paint(sprites.Well, Palette.WellOnNavy);
        var note = page.Node("Note").Centred(new Vector2(0f, -70f), new Vector2(1400f, 60f))
            .Write(string.Empty, TextStyles.Message.In(Palette.SoftInk));
        var logo = page.Node("LoadingLogo").Centred(new Vector2(0f, 50f), new Vector2(110f, 110f));
        logo.Add<LoadingIndicator>();
        logo.Paint(sprites.Ring, Color.White);
        logo.GameObject.SetActive(false);
        frame.Node("CloseButton").Centred(new Vector2(0f, -FrameSize.Y / 2f + CloseButtonRise), new Vector2(360f, 96f))
            .MakeButton(sprites.NavyButton, close).Caption("閉じる", Palette.Cream);

        window.viewRectTransform = page;
        window.loadingLogo = logo.GameObject;
        window.note = note;
        return window;
    }
}
