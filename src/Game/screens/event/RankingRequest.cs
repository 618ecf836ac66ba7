using System.Collections;
using Nocthelm.Messages;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Event;

/// <summary>The ranking screens' way of sending one request behind the small connecting mark.</summary>
public static class RankingRequest
{
    /// <summary>
    /// Routine: sends <paramref name="send"/>, hands a success to <paramref name="update"/>, runs an error's own
    /// handling; its last value is false when the error sent the player to the title, true otherwise.
    /// </summary>
    public static IEnumerator Send<T>(IEnumerator send, Action<T?> update) where T : APIResponse, new()
    {
        var dialogs = ModalDialog.Instance;
        dialogs?.StartSimpleConnecting(0f);
        yield return send;
        var response = (QFResponse<T>)send.Current!;
        if (!response.IsError)
        {
            update(response.Data);
        }
        else
        {
            yield return response.ResultErrorHandling();
            if (response.IsReturnTitle)
            {
                dialogs?.StopSimpleConnecting();
                AppContentsManager.Instance?.ShowTitleScene();
                yield return false;
                yield break;
            }
        }
        dialogs?.StopSimpleConnecting();
        yield return true;
    }
}
