using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Shell;

/// <summary>What the in-scene dialog templates share: the back panel that reports outside taps, and a titled navy window.</summary>
internal static class DialogChrome
{
    /// <summary>
    /// Under <paramref name="root"/>: the dark back panel wired to the dialog's outside tap, and a centred window of
    /// <paramref name="size"/> with its shadow, navy frame, gold title and ornament; the dialog's animated parts are set.
    /// </summary>
    public static RectTransform Build(RectTransform root, BaseDialog dialog, Vector2 size, string title)
    {
        var sprites = PanelSprites.Current;
        var window = BackPanelAndWindow(root, dialog, size);
        window.Node("Shadow").Stretch(-34f, -26f, -34f, -46f).Paint(sprites.Shadow, Palette.Shadow);
        window.Node("Frame").Stretch().Paint(sprites.NavyFrame, Color.White, raycastTarget: true);
        window.Node("Title").TopStrip(36f, 70f, 60f).Write(title, TextStyles.DialogTitle.In(Palette.Gold));
        window.Node("Ornament").AnchorAt(new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(0f, -122f), new Vector2(720f, 24f))
            .Paint(sprites.Ornament, Color.White);
        return window;
    }

    /// <summary>
    /// Under <paramref name="root"/>: the dark back panel wired to the dialog's outside tap and the empty centred window
    /// of <paramref name="size"/>, both over the screen while the dialog is open; the dialog's animated parts are set.
    /// </summary>
    public static RectTransform BackPanelAndWindow(RectTransform root, BaseDialog dialog, Vector2 size)
    {
        dialog.backViewCanvasGroup = root.Add<CanvasGroup>();
        var back = root.Blocker("BackPanel", Palette.BackPanel).RectTransform;
        back.Add<Button>(button =>
        {
            button.Transition = Transition.None;
            button.OnClick.AddListener(dialog.OutSideTapped);
        });
        CoverExemption.Mark(back, "the back panel takes every tap outside the window while the dialog is open");

        var window = root.Node("Window").Centred(Vector2.Zero, size);
        dialog.view = window.GameObject;
        dialog.viewCanvasGroup = window.Add<CanvasGroup>();
        dialog.viewRectTransform = window;
        CoverExemption.Mark(window, "the dialog's window lies over the screen while it is open");
        return window;
    }
}
