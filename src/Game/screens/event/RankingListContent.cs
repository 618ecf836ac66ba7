using System.Collections;
using Nocthelm.Engine;
using Nocthelm.Messages;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Event;

/// <summary>
/// What the three ranking list screens share: an entry routine started on arrival and stopped on leaving, the list
/// emptied on every arrival and departure, and the individual ranking fetched under the ten-minute rule.
/// </summary>
public abstract class RankingListContent : BaseContents
{
    protected bool initialized;
    protected Routine? activeProcessCoroutine;

    /// <summary>The entry routine has shown the list; the handlers wait for it.</summary>
    public bool Initialized => initialized;

    public override void ContentActive(BaseContentsArgument? arg)
    {
        base.ContentActive(arg);
        activeProcessCoroutine = StartRoutine(ActiveProcess(arg));
    }

    public override void ContentDeactive(BaseContentsArgument? arg)
    {
        base.ContentDeactive(arg);
        ClearList();
        initialized = false;
        if (activeProcessCoroutine is not null)
        {
            StopRoutine(activeProcessCoroutine);
            activeProcessCoroutine = null;
        }
    }

    public override IEnumerator ActiveTransitionProcess(BaseContentsArgument? arg)
    {
        ClearList();
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseContentsArgument? arg)
    {
        ClearList();
        base.ActiveSkipTransition(arg);
    }

    /// <summary>The screen's entry with the argument it was shown with.</summary>
    protected abstract IEnumerator ActiveProcess(BaseContentsArgument? arg);

    protected abstract void ClearList();

    /// <summary>
    /// Routine: IndividualRanking when the store allows it (the first, or once the next whole ten minutes of the
    /// device's clock is reached). Its last value: null when none was due, true after a fetch (or an error the screen
    /// goes on from), false when the player was sent to the title.
    /// </summary>
    protected IEnumerator FetchIndividualRanking()
    {
        if (DataManager.Instance is not { IsGetRankingInfo: true } store || APIManager.Instance is not { } api)
        {
            yield return null;
            yield break;
        }
        var request = StartRoutine(RankingRequest.Send<IndividualRankingResponse>(
            api.RetryRequestIndividualRanking(store.PlayerId, APIManager.TIMEOUT), store.UpdateIndividualRanking));
        yield return request;
        if (request.Result is false)
        {
            activeProcessCoroutine = null;
        }
        yield return request.Result;
    }
}
