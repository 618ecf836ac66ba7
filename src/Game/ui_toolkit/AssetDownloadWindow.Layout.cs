using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;

namespace Nocthelm.UIToolkit;

public partial class AssetDownloadWindow
{
    /// <summary>A navy panel over a dimmed screen: title, a gold progress pill and the percentage under it.</summary>
    public static AssetDownloadWindow Build(Transform parent)
    {
        var sprites = PanelSprites.Current;
        var root = UIBuilder.Stretch("DownloadWindow", parent, components: [typeof(AssetDownloadWindow)]);
        UIBuilder.Blocker("Back", root, new Color(0.02f, 0.02f, 0.06f, 0.7f));
        var panel = UIBuilder.Centred("Panel", root, Vector2.Zero, new Vector2(1080f, 360f));
        UIBuilder.Paint(UIBuilder.Stretch("Shadow", panel, -34f, -26f, -34f, -46f), sprites.Shadow, DialogPalette.Shadow);
        UIBuilder.Paint(UIBuilder.Stretch("Frame", panel), sprites.NavyFrame, Color.White, raycastTarget: true);
        var title = UIBuilder.Write(UIBuilder.TopStrip("Title", panel, 44f, 64f, 60f), string.Empty, 40f, DialogPalette.CreamInk,
            TextAnchor.MiddleCenter, bold: true);
        UIBuilder.Paint(UIBuilder.Rect("Ornament", panel, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(0f, -128f),
            new Vector2(640f, 24f)), sprites.Ornament, Color.White);

        var bar = UIBuilder.Centred("Progress", panel, new Vector2(0f, -38f), new Vector2(860f, 30f), typeof(Slider));
        UIBuilder.Paint(bar, sprites.Pill, DialogPalette.ProgressTrack);
        var fillArea = UIBuilder.Stretch("FillArea", bar, 4f, 4f, 4f, 4f);
        var fill = UIBuilder.Stretch("Fill", fillArea);
        UIBuilder.Paint(fill, sprites.Pill, DialogPalette.ProgressFill);
        var slider = bar.GetComponent<Slider>()!;
        slider.FillRect = fill;
        slider.Interactable = false;
        slider.Transition = Transition.None;

        var progress = UIBuilder.Write(UIBuilder.Centred("ProgressText", panel, new Vector2(0f, -106f), new Vector2(860f, 56f)), string.Empty,
            36f, DialogPalette.Gold, TextAnchor.MiddleCenter, bold: true);

        var window = root.GetComponent<AssetDownloadWindow>()!;
        window.titleText = title;
        window.progressText = progress;
        window.progressSlider = slider;
        root.GameObject.SetActive(false);
        return window;
    }
}
