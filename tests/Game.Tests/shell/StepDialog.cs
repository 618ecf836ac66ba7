/*
 * Puts a dialog together in code, with a back panel as root and a window inside it, and leaves it
 * inactive for a test to open.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;

namespace Nocthelm.Game.Tests.Shell;

/// <summary>A dialog with a back panel and a window, both animated, that notes the order they are hidden in.</summary>
public sealed class StepDialog : BaseDialog
{
    public List<string> Hidden { get; } = [];

    public static StepDialog Build(string name, DialogTypes type, Transform? parent = null)
    {
        var back = UINode.Create(name, parent).Stretch();
        var dialog = back.Add<StepDialog>();
        dialog.dialogType = type;
        dialog.backViewCanvasGroup = back.Add<CanvasGroup>();
        var window = back.Node("Window").Centred(System.Numerics.Vector2.Zero, new System.Numerics.Vector2(800f, 500f));
        dialog.view = window.GameObject;
        dialog.viewCanvasGroup = window.Add<CanvasGroup>();
        dialog.viewRectTransform = window;
        // Both probes get the dialog's own list, so window and back panel write into one sequence.
        window.Add<HideProbe>().Hidden = dialog.Hidden;
        back.Add<HideProbe>().Hidden = dialog.Hidden;
        back.GameObject.SetActive(false);
        // Cleared after the deactivation above, so nothing noted during building counts as a hide.
        dialog.Hidden.Clear();
        return dialog;
    }
}
