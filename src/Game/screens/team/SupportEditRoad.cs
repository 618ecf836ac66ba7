using System.Collections;
using Nocthelm.Engine;
using Nocthelm.Messages;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Team;

/// <summary>
/// HelperEdit as both support screens send it: the version check, the request, the store's support character set
/// to the id (none removes it) and the mission notices. The routine's last value is how it ended; after
/// <see cref="ServerActionEnd.Succeeded"/> the connecting indicator is down and the player is still here.
/// </summary>
public static class SupportEditRoad
{
    public static IEnumerator Run(Behaviour owner, long? characterDataId)
    {
        var run = owner.StartRoutine(ServerAction.Run<HelperEditResponse>(owner,
            (api, playerId) => api.RetryRequestHelperEdit(playerId, characterDataId, ApplicationManager.RequestTimeout)));
        yield return run;
        if (run.Result is not ServerActionOutcome<HelperEditResponse> { End: ServerActionEnd.Succeeded, Data: { } answer } outcome)
        {
            yield return (run.Result as ServerActionOutcome<HelperEditResponse>)?.End ?? ServerActionEnd.Failed;
            yield break;
        }
        DataManager.Instance?.UpdateSupportCharacter(characterDataId);
        if (ApplicationManager.Instance is { } app)
        {
            var notice = owner.StartRoutine(app.NoticeAPIPostProcessing(answer));
            yield return notice;
            if (notice.Result is NoticeAPIPostProcessingResponse { ChangeTitleScene: true })
            {
                ModalDialog.Instance?.StopSimpleConnecting();
                AppContentsManager.Instance?.ShowTitleScene();
                yield return ServerActionEnd.Title;
                yield break;
            }
        }
        ModalDialog.Instance?.StopSimpleConnecting();
        yield return outcome.End;
    }
}
