using System.Collections;
using Nocthelm.Engine;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Gacha;

/// <summary>
/// The road before a draw is sent, the same from the lobby and from the draw screen: the connecting indicator and
/// the version check, then the gacha switch, whose "ガチャ機能制限" notice waits for its OK.
/// </summary>
public static class GachaDrawGate
{
    public enum Outcome
    {
        /// <summary>The draw may be sent; the indicator is still shown.</summary>
        Open,

        /// <summary>The version check asks for the title; the indicator is off.</summary>
        Title,

        /// <summary>The version check failed after its own messages; the indicator is off.</summary>
        Failed,

        /// <summary>The gacha is switched off and its notice was closed; the indicator is off.</summary>
        Disabled,
    }

    /// <summary>Routine run on <paramref name="owner"/>. Last value: the <see cref="Outcome"/>.</summary>
    public static IEnumerator Pass(Behaviour owner)
    {
        var dialogs = ModalDialog.Instance;
        dialogs?.StartSimpleConnecting(0f);
        if (ApplicationManager.Instance is not { } app)
        {
            yield return Outcome.Open;
            yield break;
        }
        var check = owner.StartRoutine(app.CheckVersion());
        yield return check;
        if (check.Result is VersionMaintenanceResponse { ChangeTitleScene: true } or VersionMaintenanceResponse { IsError: true })
        {
            dialogs?.StopSimpleConnecting();
            yield return check.Result is VersionMaintenanceResponse { ChangeTitleScene: true } ? Outcome.Title : Outcome.Failed;
            yield break;
        }
        if (!app.GachaEnable)
        {
            dialogs?.StopSimpleConnecting();
            var closed = false;
            dialogs?.ShowInformationDialog("ガチャ機能制限", "ただいまガチャをご利用いただけません", "OK", () => closed = true, true);
            while (dialogs is not null && !closed)
            {
                yield return null;
            }
            yield return Outcome.Disabled;
            yield break;
        }
        yield return Outcome.Open;
    }
}
