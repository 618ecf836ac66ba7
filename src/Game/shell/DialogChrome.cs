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
        dialog.backViewCanvasGroup = root.Add<CanvasGroup>();
        root.Blocker("BackPanel", Palette.BackPanel).RectTransform.Add<Button>(button =>
        {
            button.Transition = Transition.None;
            button.OnClick.AddListener(dialog.OutSideTapped);
        });

        var window = root.Node("Window").Centred(Vector2.Zero, size);
        dialog.view = window.GameObject;
        dialog.viewCanvasGroup = window.Add<CanvasGroup>();
        dialog.viewRectTransform = window;
        window.Node("Shadow").Stretch(-34f, -26f, -34f, -46f).Paint(sprites.Shadow, Palette.Shadow);
        window.Node("Frame").Stretch().Paint(sprites.NavyFrame, Color.White, raycastTarget: true);
        window.Node("Title").TopStrip(36f, 70f, 60f).Write(title, TextStyles.DialogTitle.In(Palette.Gold));
        window.Node("Ornament").AnchorAt(new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(0f, -122f), new Vector2(720f, 24f))
            .Paint(sprites.Ornament, Color.White);
        return window;
    }
}
