using System.Collections;
using Nocthelm.Engine;
using Nocthelm.Messages;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Weapons;

/// <summary>The stations the weapon growth commands share before and after their request.</summary>
internal static class WeaponServerRoad
{
    /// <summary>
    /// The connecting indicator and the version check, run on <paramref name="owner"/>. Last value: true to go on;
    /// false when the road ends here, the indicator off and, when the check asks for it, on the way to the title.
    /// </summary>
    public static IEnumerator ConnectAndCheckVersion(Behaviour owner)
    {
        var dialogs = ModalDialog.Instance;
        dialogs?.StartSimpleConnecting(0f);
        if (ApplicationManager.Instance is { } app)
        {
            var check = owner.StartRoutine(app.CheckVersion());
            yield return check;
            if (check.Result is VersionMaintenanceResponse { ChangeTitleScene: true } or VersionMaintenanceResponse { IsError: true })
            {
                dialogs?.StopSimpleConnecting();
                if (check.Result is VersionMaintenanceResponse { ChangeTitleScene: true })
                {
                    AppContentsManager.Instance?.ShowTitleScene();
                }
                yield return false;
                yield break;
            }
        }
        yield return true;
    }

    /// <summary>
    /// Sends <paramref name="request"/> on <paramref name="owner"/> and waits for its answer. Last value: the answer's
    /// data on success. On a refusal the response's own error handling has run and the indicator is off, and the last
    /// value is the refusal's code; null when nothing is left to do (no answer, or the title on its way).
    /// </summary>
    public static IEnumerator Send<T>(Behaviour owner, IEnumerator request)
        where T : APIResponse, new()
    {
        var dialogs = ModalDialog.Instance;
        var running = owner.StartRoutine(request);
        yield return running;
        if (running.Result is not QFResponse<T> response)
        {
            dialogs?.StopSimpleConnecting();
            yield return null;
            yield break;
        }
        if (!response.IsError && response.Data is { } data)
        {
            yield return data;
            yield break;
        }
        yield return response.ResultErrorHandling();
        dialogs?.StopSimpleConnecting();
        if (response.IsReturnTitle)
        {
            AppContentsManager.Instance?.ShowTitleScene();
            yield return null;
            yield break;
        }
        yield return response.ResponseErrorCode;
    }

    /// <summary>The mission notices of an answer, run on <paramref name="owner"/>. Last value: true when they ask for the title (the indicator is then off and the title on its way).</summary>
    public static IEnumerator Notices(Behaviour owner, Nocthelm.Messages.NoticeAPIResponse response)
    {
        if (ApplicationManager.Instance is not { } app)
        {
            yield return false;
            yield break;
        }
        var notice = owner.StartRoutine(app.NoticeAPIPostProcessing(response));
        yield return notice;
        if (notice.Result is NoticeAPIPostProcessingResponse { ChangeTitleScene: true })
        {
            ModalDialog.Instance?.StopSimpleConnecting();
            AppContentsManager.Instance?.ShowTitleScene();
            yield return true;
            yield break;
        }
        yield return false;
    }
}
