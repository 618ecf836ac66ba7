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
        var window = Build("LoadingWindow", parent, Palette.LoadingVeil);
        var root = Indicator(window);
        var ring = root.Node("Ring").AnchorAt(new Vector2(1f, 0f), new Vector2(0.5f), new Vector2(-120f, 100f), new Vector2(84f, 84f));
        ring.Add<LoadingIndicator>();
        ring.Paint(PanelSprites.Current.Ring, Color.White);
        root.Node("Caption").AnchorAt(new Vector2(1f, 0f), new Vector2(1f, 0.5f), new Vector2(-186f, 100f), new Vector2(420f, 60f))
            .Write("読み込み中", TextStyles.Message.Aligned(TextAnchor.MiddleRight));
        return window;
    }

    /// <summary>The connecting indicator: a light veil with a ring in the middle; callers mostly show it at alpha 0.</summary>
    public static LoadingWindow BuildConnecting(Transform parent)
    {
        var window = Build("ConnectingWindow", parent, Palette.ConnectingVeil);
        var root = Indicator(window);
        var ring = root.Node("Ring").Centred(new Vector2(0f, 20f), new Vector2(110f, 110f));
        ring.Add<LoadingIndicator>();
        ring.Paint(PanelSprites.Current.Ring, Color.White);
        root.Node("Caption").Centred(new Vector2(0f, -80f), new Vector2(400f, 50f)).Write("通信中", TextStyles.Heading.Aligned(TextAnchor.MiddleCenter));
        return window;
    }

    /// <summary>The node over the whole window that holds the ring and its caption.</summary>
    private static RectTransform Indicator(LoadingWindow window)
    {
        var node = ((RectTransform)window.Transform).Node("Indicator").Stretch();
        window.indicator = node.GameObject;
        return node;
    }

    private static LoadingWindow Build(string name, Transform parent, Color veil)
    {
        var root = UINode.Create(name, parent).Stretch();
        var group = root.Add<CanvasGroup>();
        var window = root.Add<LoadingWindow>(loading => loading.cg = group);
        root.Blocker("Back", veil);
        root.GameObject.SetActive(false);
        return window;
    }
}
