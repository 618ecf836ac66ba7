using Nocthelm.Game.Tests.Server;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.Shell;

/// <summary>Tapping through the windows a dialog's server action opens (errors, results).</summary>
public static class WindowTaps
{
    /// <summary>Steps until <paramref name="done"/>, tapping OK on the first window whenever one is up; returns each tapped window's title and message.</summary>
    public static List<(string Title, string Message)> TapOkUntil(this ApiHost api, ModalDialog windows, Func<bool> done)
    {
        var shown = new List<(string, string)>();
        api.StepUntil(() =>
        {
            if (windows.Parent_DialogView!.ChildCount > 0 && windows.Parent_DialogView.GetChild(0).GetComponent<ModalDialogView>() is { } window)
            {
                shown.Add((window.TitleText!.Text, window.MessageText!.Text));
                window.OkButtonTapped();
            }
            return done();
        });
        return shown;
    }
}
