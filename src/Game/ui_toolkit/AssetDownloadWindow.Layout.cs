/*
 * Builds the download window's node tree in code and attaches the component that drives it. Build
 * stores the title, percentage and slider in that component's fields, which SetTitle and
 * SetProgress later write to. The finished root is returned inactive with empty texts, so nothing
 * appears until Show resets and activates it.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;

namespace Nocthelm.UIToolkit;

public partial class AssetDownloadWindow
{
    /// <summary>A navy panel over a dimmed screen: title, a gold progress pill and the percentage under it.</summary>
    public static AssetDownloadWindow Build(Transform parent)
    {
        var sprites = PanelSprites.Current;
        var root = UINode.Create("DownloadWindow", parent).Stretch();
        var window = root.Add<AssetDownloadWindow>();
        root.Blocker("Back", Palette.DownloadBack);
        var panel = root.Node("Panel").Centred(Vector2.Zero, new Vector2(1080f, 360f));
        panel.Node("Shadow").Stretch(-34f, -26f, -34f, -46f).Paint(sprites.Shadow, Palette.Shadow);
        panel.Node("Frame").Stretch().Paint(sprites.NavyFrame, Color.White, raycastTarget: true);
        window.titleText = panel.Node("Title").TopStrip(44f, 64f, 60f).Write(string.Empty, TextStyles.WindowTitle);
        panel.Node("Ornament").AnchorAt(new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(0f, -128f), new Vector2(640f, 24f))
            .Paint(sprites.Ornament, Color.White);

        var bar = panel.Node("Progress").Centred(new Vector2(0f, -38f), new Vector2(860f, 30f));
        var slider = bar.Add<Slider>();
        bar.Paint(sprites.Pill, Palette.ProgressTrack);
        // The fill area is inset 4 units a side, so a full bar measures 852 by 22 inside the 860
        // by 30 track.
        var fill = bar.Node("FillArea").Stretch(4f, 4f, 4f, 4f).Node("Fill").Stretch();
        fill.Paint(sprites.Pill, Palette.BrightGold);
        slider.FillRect = fill;
        // The slider only displays progress: SetProgress sets its value, and the player cannot
        // drag it.
        slider.Interactable = false;
        slider.Transition = Transition.None;
        window.progressSlider = slider;

        window.progressText = panel.Node("ProgressText").Centred(new Vector2(0f, -106f), new Vector2(860f, 56f)).Write(string.Empty, TextStyles.Figure);
        root.GameObject.SetActive(false);
        return window;
    }
}
