using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;

namespace Nocthelm.UIToolkit;

public partial class IllustrationWindow
{
    /// <summary>A full-screen stage for the artwork, with a small ring and the tap marker at the lower right.</summary>
    public static IllustrationWindow Build(Transform parent, IEnumerable<int> illustrationNumbers)
    {
        var root = UIBuilder.Stretch("IllustrationWindow", parent, components: [typeof(IllustrationWindow)]);
        var view = UIBuilder.Stretch("View", root);
        var stage = UIBuilder.Blocker("Stage", view, new Color(0.02f, 0.02f, 0.05f, 1f));
        var window = root.GetComponent<IllustrationWindow>()!;
        var tap = stage.GameObject.AddComponent<Button>();
        tap.Transition = Transition.None;
        tap.OnClick.AddListener(window.OnScreenTapped);

        var imageView = UIBuilder.Stretch("ImageView", view);
        var image = UIBuilder.Paint(imageView, null, Color.White);
        image.PreserveAspect = true;

        var ring = UIBuilder.Rect("Ring", view, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(0.5f), new Vector2(-90f, 80f),
            new Vector2(64f, 64f), typeof(LoadingIndicator));
        UIBuilder.Paint(ring, PanelSprites.Current.Ring, Color.White);
        var marker = UIBuilder.Rect("TapObject", view, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(1f, 0.5f), new Vector2(-150f, 80f),
            new Vector2(360f, 56f));
        UIBuilder.Write(marker, "▶ TAP", 32f, DialogPalette.Gold, TextAnchor.MiddleRight, bold: true);

        window.view = view.GameObject;
        window.imageView = imageView.GameObject;
        window.image = image;
        window.tapObject = marker.GameObject;
        window.illustrations = [.. illustrationNumbers];
        view.GameObject.SetActive(false);
        return window;
    }
}
