using System.Collections;
using Nocthelm.Engine;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Home;

/// <summary>
/// The road of a command that hands out goods from a home feature: the connecting indicator and the version check,
/// the request, its own error handling, the store updates, the mission notices, and the title when any step asks
/// for it. The screen then shows what came of it.
/// </summary>
public static class GoodsCommandRoad
{
    public enum Outcome
    {
        /// <summary>The goods are stored; the reply is at hand.</summary>
        Done,

        /// <summary>The command was refused or did not get through; its dialogs have been shown.</summary>
        Failed,

        /// <summary>The version check failed: nothing was sent.</summary>
        VersionError,

        /// <summary>The player is on the way to the title.</summary>
        Title,
    }

    /// <summary>What the road came to, the reply when the command succeeded, and whether its mission notices changed the missions.</summary>
    public sealed record Result<T>(Outcome Outcome, T? Reply, bool UpdateMission = false);

    /// <summary>
    /// Runs the road on <paramref name="owner"/>: <paramref name="send"/> makes the request from the API client and
    /// the player id, <paramref name="store"/> stores a successful reply (a routine whose last value false sends the
    /// player to the title). The last value is a <see cref="Result{T}"/>.
    /// </summary>
    public static IEnumerator Run<T>(Behaviour owner, Func<APIManager, uint, IEnumerator> send, Func<T, IEnumerator?> store)
        where T : NoticeAPIResponse, new()
    {
        var dialogs = ModalDialog.Instance;
        dialogs?.StartSimpleConnecting(0f);
        if (ApplicationManager.Instance is { } app)
        {
            var check = owner.StartRoutine(app.CheckVersion());
            yield return check;
            if (check.Result is VersionMaintenanceResponse { ChangeTitleScene: true })
            {
                yield return ToTitle<T>(dialogs);
                yield break;
            }
            if (check.Result is VersionMaintenanceResponse { IsError: true })
            {
                dialogs?.StopSimpleConnecting();
                yield return new Result<T>(Outcome.VersionError, null);
                yield break;
            }
        }
        QFResponse<T>? response = null;
        if (APIManager.Instance is { } api && DataManager.Instance is { } player)
        {
            var request = owner.StartRoutine(send(api, player.PlayerId));
            yield return request;
            response = request.Result as QFResponse<T>;
        }
        if (response is not { IsError: false, Data: { } reply })
        {
            if (response is not null)
            {
                yield return response.ResultErrorHandling();
            }
            if (response is { IsReturnTitle: true })
            {
                yield return ToTitle<T>(dialogs);
                yield break;
            }
            dialogs?.StopSimpleConnecting();
            yield return new Result<T>(Outcome.Failed, null);
            yield break;
        }
        if (store(reply) is { } storing)
        {
            var stored = owner.StartRoutine(storing);
            yield return stored;
            if (stored.Result is false)
            {
                yield return ToTitle<T>(dialogs);
                yield break;
            }
        }
        var updateMission = false;
        if (ApplicationManager.Instance is { } manager)
        {
            var post = owner.StartRoutine(manager.NoticeAPIPostProcessing(reply));
            yield return post;
            if (post.Result is NoticeAPIPostProcessingResponse { ChangeTitleScene: true })
            {
                yield return ToTitle<T>(dialogs);
                yield break;
            }
            updateMission = post.Result is NoticeAPIPostProcessingResponse { UpdateMission: true };
        }
        dialogs?.StopSimpleConnecting();
        yield return new Result<T>(Outcome.Done, reply, updateMission);
    }

    /// <summary>
    /// The list a home feature fetches on every entry, under the connecting indicator: <paramref name="store"/> takes
    /// a successful answer; a failure shows its dialogs and the store's earlier list stays. Last value false when the
    /// player is sent to the title.
    /// </summary>
    public static IEnumerator FetchList<T>(Behaviour owner, Func<APIManager, uint, IEnumerator> send, Action<T> store)
        where T : APIResponse, new()
    {
        var dialogs = ModalDialog.Instance;
        dialogs?.StartSimpleConnecting(0f);
        if (APIManager.Instance is { } api && DataManager.Instance is { } player)
        {
            var request = owner.StartRoutine(send(api, player.PlayerId));
            yield return request;
            if (request.Result is QFResponse<T> { IsError: false, Data: { } list })
            {
                store(list);
            }
            else if (request.Result is QFResponse<T> failed)
            {
                yield return failed.ResultErrorHandling();
                if (failed.IsReturnTitle)
                {
                    ToTitle<T>(dialogs);
                    yield return false;
                    yield break;
                }
            }
        }
        dialogs?.StopSimpleConnecting();
        yield return true;
    }

    /// <summary>
    /// What a receipt brought: the reward dialog with the goods and the note, the unlocked episodes kept for after
    /// it; without goods the episodes at once, or <paramref name="redraw"/>. Returns the episode notice still to show.
    /// </summary>
    public static MessageListWithIconDialogArgument? ShowGoods(ContentTypes sender, ReceivePresentInfo? receive, string? note, Action redraw)
    {
        var unlockEpisodeArg = new MessageListWithIconDialogArgument(sender);
        if (receive?.UnlockEpisodeIds is not { Count: > 0 } episodes || !unlockEpisodeArg.SetEpisodeArgument(episodes))
        {
            unlockEpisodeArg = null;
        }
        if (receive is { Rewards.Count: > 0 })
        {
            SceneContentsManager.Instance?.ShowDialog(DialogTypes.Reward, new RewardDialogArgument(sender, [.. receive.Rewards], null, null, note));
            return unlockEpisodeArg;
        }
        if (unlockEpisodeArg is not null)
        {
            SceneContentsManager.Instance?.ShowDialog(DialogTypes.MessageListWithIcon, unlockEpisodeArg);
        }
        else
        {
            redraw();
        }
        return unlockEpisodeArg;
    }

    private static Result<T> ToTitle<T>(ModalDialog? dialogs)
    {
        dialogs?.StopSimpleConnecting();
        AppContentsManager.Instance?.ShowTitleScene();
        return new Result<T>(Outcome.Title, default);
    }
}
