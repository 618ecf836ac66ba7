using System.Collections;
using Nocthelm.Engine;
using Nocthelm.Messages;
using Nocthelm.Server;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Shell;

/// <summary>How a screen's server action ended before its own result: the answer, or why there is none.</summary>
public enum ServerActionEnd
{
    Undefined = 0,

    /// <summary>The command succeeded; the connecting indicator is still up for the caller's store update.</summary>
    Succeeded = 1,

    /// <summary>The version check failed and told the player; nothing was sent.</summary>
    VersionError = 2,

    /// <summary>The player is on the way to the title.</summary>
    Title = 3,

    /// <summary>The command was refused or failed and the response has shown its error (and fetched lists again).</summary>
    Failed = 4,
}

/// <summary>The end of a server action and, after a success, the answer; after a refusal, the server's code.</summary>
public sealed record ServerActionOutcome<T>(ServerActionEnd End, T? Data, APIResultCode ErrorCode = APIResultCode.Undefined)
    where T : APIResponse, new();

/// <summary>
/// The road of a screen's server action up to the answer: the connecting indicator at alpha 0, the version check, the
/// request, and a refused answer's own error handling, with the indicator down and the title shown where the road
/// ends there. The routine's last value is a <see cref="ServerActionOutcome{T}"/>.
/// </summary>
public static class ServerAction
{
    public static IEnumerator Run<T>(Behaviour owner, Func<APIManager, uint, IEnumerator> request)
        where T : APIResponse, new()
    {
        var dialogs = ModalDialog.Instance;
        dialogs?.StartSimpleConnecting(0f);
        if (ApplicationManager.Instance is { } app)
        {
            var check = owner.StartRoutine(app.CheckVersion());
            yield return check;
            if (check.Result is VersionMaintenanceResponse { ChangeTitleScene: true })
            {
                dialogs?.StopSimpleConnecting();
                AppContentsManager.Instance?.ShowTitleScene();
                yield return new ServerActionOutcome<T>(ServerActionEnd.Title, null);
                yield break;
            }
            if (check.Result is VersionMaintenanceResponse { IsError: true })
            {
                dialogs?.StopSimpleConnecting();
                yield return new ServerActionOutcome<T>(ServerActionEnd.VersionError, null);
                yield break;
            }
        }
        QFResponse<T>? response = null;
        if (APIManager.Instance is { } api && DataManager.Instance is { } store)
        {
            var sent = owner.StartRoutine(request(api, store.PlayerId));
            yield return sent;
            response = sent.Result as QFResponse<T>;
        }
        if (response is { IsError: false, Data: { } answer })
        {
            yield return new ServerActionOutcome<T>(ServerActionEnd.Succeeded, answer);
            yield break;
        }
        if (response is not null)
        {
            yield return response.ResultErrorHandling();
        }
        dialogs?.StopSimpleConnecting();
        if (response is { IsReturnTitle: true })
        {
            AppContentsManager.Instance?.ShowTitleScene();
            yield return new ServerActionOutcome<T>(ServerActionEnd.Title, null);
            yield break;
        }
        yield return new ServerActionOutcome<T>(ServerActionEnd.Failed, null, response?.ResponseErrorCode ?? APIResultCode.Undefined);
    }
}
