using System.Collections;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Home;

/// <summary>
/// What the present box and the missions screen share: the list fetched anew on every entry, the buttons waiting for
/// it, and a receipt whose goods go to the reward dialog and whose unlocked episodes to the notice after it.
/// </summary>
public abstract class ReceiveListContent<TArgument> : BaseContents
    where TArgument : BaseContentsArgument, new()
{
    protected TArgument? contentArg = new();
    protected MessageListWithIconDialogArgument? unlockEpisodeArg;
    protected Routine? activeProcessCoroutine;
    protected bool initialized;

    public bool Initialized => initialized;

    public override void ContentActive(BaseContentsArgument? arg)
    {
        base.ContentActive(arg);
        activeProcessCoroutine = StartRoutine(ActiveProcess(arg as TArgument));
    }

    public override void ContentDeactive(BaseContentsArgument? arg)
    {
        base.ContentDeactive(arg);
        ClearList();
        unlockEpisodeArg = null;
        initialized = false;
        if (activeProcessCoroutine is not null)
        {
            StopRoutine(activeProcessCoroutine);
            activeProcessCoroutine = null;
        }
    }

    public override void CleanUp()
    {
        base.CleanUp();
        contentArg = null;
        unlockEpisodeArg = null;
    }

    public void ReturnButtonTapped()
    {
        if (!IsActive || !initialized)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SceneContentsManager.Instance?.ReturnContents(contentArg?.ReturnContent ?? ContentTypes.Home, contentArg);
    }

    /// <summary>The list as the store holds it now.</summary>
    public abstract void ShowList();

    /// <summary>The entry routine: <see cref="OpenList{TList}"/> with the screen's own fetch.</summary>
    protected abstract IEnumerator ActiveProcess(TArgument? arg);

    /// <summary>The list is taken down as the screen is left.</summary>
    protected abstract void ClearList();

    /// <summary>The note the reward dialog shows for a partly refused receipt; none when everything was taken.</summary>
    protected abstract string? ReceiptNote(PresentResultTypes result);

    /// <summary>
    /// Takes the argument (the default one without), fetches the list with <paramref name="send"/> into the store with
    /// <paramref name="store"/>, then <paramref name="show"/> draws the screen and its buttons start to act. A failed
    /// fetch leaves the screen waiting.
    /// </summary>
    protected IEnumerator OpenList<TList>(TArgument? arg, Func<APIManager, uint, IEnumerator> send, Action<TList> store, Action show)
        where TList : APIResponse, new()
    {
        initialized = false;
        if (arg is not null)
        {
            contentArg = arg;
        }
        else
        {
            contentArg ??= new();
            contentArg.SetDefault();
        }
        var fetch = StartRoutine(GoodsCommandRoad.FetchList(this, send, store));
        yield return fetch;
        if (fetch.Result is false)
        {
            yield break;
        }
        show();
        initialized = true;
        activeProcessCoroutine = null;
    }

    /// <summary>
    /// A receipt: <paramref name="prepare"/> first, then the request from <paramref name="send"/>; the store takes
    /// <paramref name="receive"/>'s part, the points and the goods. Unless the player is on the way to the title,
    /// <paramref name="finished"/> ends the receipt, a refused one redraws the list, and the goods go to the reward
    /// dialog, after which <paramref name="redraw"/> draws the screen again.
    /// </summary>
    protected IEnumerator ReceiveGoods<TReply>(Action prepare, Func<APIManager, uint, IEnumerator> send, Action<DataManager> receive,
        Action finished, Action redraw)
        where TReply : PresentGetResponse, new()
    {
        prepare();
        var road = StartRoutine(GoodsCommandRoad.Run<TReply>(this, send, reply =>
        {
            var store = DataManager.Instance!;
            receive(store);
            store.UpdateUserPoints(reply.Money, reply.FreePoint, reply.PaidPoint, reply.FriendPoint, 0);
            store.AddReceivePresentInfo(reply.ReceiveInfo);
            return null;
        }));
        yield return road;
        if (road.Result is not GoodsCommandRoad.Result<TReply> { Outcome: not GoodsCommandRoad.Outcome.Title } result)
        {
            yield break;
        }
        finished();
        if (result is { Outcome: GoodsCommandRoad.Outcome.Failed })
        {
            ShowList();
        }
        if (result is { Outcome: GoodsCommandRoad.Outcome.Done, Reply: { } reply })
        {
            unlockEpisodeArg = GoodsCommandRoad.ShowGoods(contentType, reply.ReceiveInfo, ReceiptNote(reply.SummaryResult), redraw);
        }
    }
}
