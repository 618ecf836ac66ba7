using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;

namespace Nocthelm.UIToolkit;

public partial class LoadingWindow
{
    /// <summary>The full loading window: a night-blue screen with a turning ring and its caption at the lower right.</summary>
    public static LoadingWindow BuildLoading(Transform parent)
    {
        var window = Build("LoadingWindow", parent, new Color(0.03f, 0.04f, 0.11f, 0.94f));
        var ring = UIBuilder.Rect("Ring", window.Transform, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(0.5f),
            new Vector2(-120f, 100f), new Vector2(84f, 84f), typeof(LoadingIndicator));
        UIBuilder.Paint(ring, PanelSprites.Current.Ring, Color.White);
        UIBuilder.Write(UIBuilder.Rect("Caption", window.Transform, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(1f, 0.5f),
            new Vector2(-186f, 100f), new Vector2(420f, 60f)), "読み込み中", 34f, DialogPalette.CreamInk, TextAnchor.MiddleRight);
        return window;
    }

    /// <summary>The connecting indicator: a light veil with a ring in the middle; callers mostly show it at alpha 0.</summary>
    public static LoadingWindow BuildConnecting(Transform parent)
    {
        var window = Build("ConnectingWindow", parent, new Color(0f, 0f, 0f, 0.35f));
        var ring = UIBuilder.Centred("Ring", window.Transform, new Vector2(0f, 20f), new Vector2(110f, 110f), typeof(LoadingIndicator));
        UIBuilder.Paint(ring, PanelSprites.Current.Ring, Color.White);
        UIBuilder.Write(UIBuilder.Centred("Caption", window.Transform, new Vector2(0f, -80f), new Vector2(400f, 50f)), "通信中",
            30f, DialogPalette.CreamInk, TextAnchor.MiddleCenter);
        return window;
    }

    private static LoadingWindow Build(string name, Transform parent, Color veil)
    {
        var root = UIBuilder.Stretch(name, parent, components: [typeof(CanvasGroup), typeof(LoadingWindow)]);
        UIBuilder.Blocker("Back", root, veil);
        var window = root.GetComponent<LoadingWindow>()!;
        window.cg = root.GetComponent<CanvasGroup>();
        root.GameObject.SetActive(false);
        return window;
    }
}
