/*
 * Builds the node tree of the illustration window and hands its parts to the component's fields.
 * The component sits on the root while the artwork, ring and tap marker hang under a child view,
 * and only that view is switched on and off by Show and Hide. Taps on the stage run
 * OnScreenTapped, which starts the next load.
 */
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
        var root = UINode.Create("IllustrationWindow", parent).Stretch();
        var window = root.Add<IllustrationWindow>();
        var view = root.Node("View").Stretch();
        view.Blocker("Stage", Palette.IllustrationStage).RectTransform.Add<Button>(tap =>
        {
            tap.Transition = Transition.None;
            tap.OnClick.AddListener(window.OnScreenTapped);
        });

        var imageView = view.Node("ImageView").Stretch();
        var image = imageView.Paint(null, Color.White);
        image.PreserveAspect = true;

        var ring = view.Node("Ring").AnchorAt(new Vector2(1f, 0f), new Vector2(0.5f), new Vector2(-90f, 80f), new Vector2(64f, 64f));
        ring.Add<LoadingIndicator>();
        ring.Paint(PanelSprites.Current.Ring, Color.White);
        var marker = view.Node("TapObject").AnchorAt(new Vector2(1f, 0f), new Vector2(1f, 0.5f), new Vector2(-150f, 80f), new Vector2(360f, 56f));
        marker.Write("▶ TAP", TextStyles.Lead with { Ink = Palette.Gold, Alignment = TextAnchor.MiddleRight, Style = FontStyles.Bold });

        window.view = view.GameObject;
        window.imageView = imageView.GameObject;
        window.image = image;
        window.tapObject = marker.GameObject;
        window.ring = ring.GameObject;
        // Copied into a new list because LoadImage removes numbers whose image is missing; the
        // caller's sequence stays as it was.
        window.illustrations = [.. illustrationNumbers];
        // Must start inactive: Show returns at once when the view is already active, so no first
        // image would load.
        view.GameObject.SetActive(false);
        return window;
    }
}
