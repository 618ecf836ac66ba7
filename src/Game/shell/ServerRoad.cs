using System.Collections;
using Nocthelm.Engine;
using Nocthelm.Messages;
using Nocthelm.Server;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Shell;

/// <summary>How a command's road ended short of an answer.</summary>
public enum ServerRoadEnd
{
    /// <summary>The version check failed; the indicator is off.</summary>
    CheckFailed,

    /// <summary>No server or store to send through; the indicator is off.</summary>
    NoAnswer,

    /// <summary>The title was asked for (and, unless told otherwise, is on its way); the indicator is off.</summary>
    Title,
}

/// <summary>
/// The stations a command shares before and after its request: the connecting indicator and the version check, the
/// request with its refusal handling, the mission notices. Each yields its outcome last and adds no frame of its own,
/// so a routine may run it inline (yield it, then read its Current) or start it as a routine of its own.
/// </summary>
internal static class ServerRoad
{
    /// <summary>
    /// The connecting indicator and the version check, run on <paramref name="owner"/>. Last value: true to go on;
    /// otherwise the <see cref="ServerRoadEnd"/> (<see cref="ServerRoadEnd.CheckFailed"/> or <see cref="ServerRoadEnd.Title"/>).
    /// </summary>
    public static IEnumerator ConnectAndCheckVersion(Behaviour owner)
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
                yield return ServerRoadEnd.Title;
                yield break;
            }
            if (check.Result is VersionMaintenanceResponse { IsError: true })
            {
                dialogs?.StopSimpleConnecting();
                yield return ServerRoadEnd.CheckFailed;
                yield break;
            }
        }
        yield return true;
    }

    /// <summary>
    /// Sends <paramref name="request"/> on <paramref name="owner"/> and waits for its answer. Last value: the answer's
    /// data on success. On a refusal the response's own error handling has run and the indicator is off, and the last
    /// value is the refusal's code, or <see cref="ServerRoadEnd.Title"/> when it sends the player to the title (shown
    /// here unless <paramref name="showTitle"/> is false); <see cref="ServerRoadEnd.NoAnswer"/> without an answer.
    /// </summary>
    public static IEnumerator Send<T>(Behaviour owner, IEnumerator request, bool showTitle = true)
        where T : APIResponse, new()
    {
        var dialogs = ModalDialog.Instance;
        var running = owner.StartRoutine(request);
        yield return running;
        if (running.Result is not QFResponse<T> response)
        {
            dialogs?.StopSimpleConnecting();
            yield return ServerRoadEnd.NoAnswer;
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
            if (showTitle)
            {
                AppContentsManager.Instance?.ShowTitleScene();
            }
            yield return ServerRoadEnd.Title;
            yield break;
        }
        yield return response.ResponseErrorCode;
    }

    /// <summary>
    /// <see cref="Send{T}"/> of the request <paramref name="request"/> makes from the server; with no server, or no
    /// request (null), the indicator goes off and the last value is <see cref="ServerRoadEnd.NoAnswer"/>.
    /// </summary>
    public static IEnumerator Ask<T>(Behaviour owner, Func<APIManager, IEnumerator?> request, bool showTitle = true)
        where T : APIResponse, new()
    {
        if (APIManager.Instance is not { } api || request(api) is not { } sending)
        {
            ModalDialog.Instance?.StopSimpleConnecting();
            yield return ServerRoadEnd.NoAnswer;
            yield break;
        }
        var sent = Send<T>(owner, sending, showTitle);
        yield return sent;
        yield return sent.Current;
    }

    /// <summary><see cref="Ask{T}(Behaviour, Func{APIManager, IEnumerator?}, bool)"/> for a request of the player's, which also needs the store.</summary>
    public static IEnumerator Ask<T>(Behaviour owner, Func<APIManager, DataManager, IEnumerator> request)
        where T : APIResponse, new() =>
        Ask<T>(owner, api => DataManager.Instance is { } store ? request(api, store) : null);

    /// <summary>The mission notices of an answer, run on <paramref name="owner"/>. Last value: true when they ask for the title (the indicator is then off and the title on its way).</summary>
    public static IEnumerator Notices(Behaviour owner, NoticeAPIResponse response)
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
