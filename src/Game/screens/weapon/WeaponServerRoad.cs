using System.Collections;
using Nocthelm.Engine;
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
