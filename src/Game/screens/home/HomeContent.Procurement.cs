/*
 * Turns button taps on the procurement panel into dialogs and one collecting routine, each gated
 * by the phase in Store. Start buttons funnel into ProcurementStartButtonTapped with a place id,
 * while the quick button needs the Working phase and the result button the Result phase.
 * Collecting runs ProcurementResult, which sends the request through GoodsCommandRoad, hands it
 * StoreProcurementResult for the reply, and then shows what ProcurementRewards made of the items.
 * The routine handle doubles as the lock against a second collection.
 */
using System.Collections;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.Audio;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Shop;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Home;

// Procurement on the home screen: the panel's place, instant-return and collect buttons, and the collection of a
// finished run (ProcResult, then ProcurementInfo) that ends in the reward dialog.
public partial class HomeContent
{
    /// <summary>
    /// These ids go unchanged into ProcurementStartDialogArgument; the guerrilla place has no
    /// constant, since its id comes from DataManager.
    /// </summary>
    public const uint MiningPlaceId = 1;
    public const uint HarvestingPlaceId = 2;
    public const uint GatheringPlaceId = 3;

    /// <summary>A normal collection; the instant return for diamonds is the instant-return dialog's.</summary>
    public const int NormalCollection = 2;

    public ProcurementController? procurementController;
    public OutGameAnimationController? outGameAnimationController;
    public AudioSource? procurementResultAudioSource;

    private Routine? procurementResultCoroutine;

    /// <summary>
    /// True from the tap until ProcurementResult clears the handle, which it does before the reward
    /// dialog opens.
    /// </summary>
    public bool IsCollecting => procurementResultCoroutine is not null;

    public void MiningButtonTapped() => ProcurementStartButtonTapped(MiningPlaceId);

    public void HarvestingButtonTapped() => ProcurementStartButtonTapped(HarvestingPlaceId);

    public void GatheringButtonTapped() => ProcurementStartButtonTapped(GatheringPlaceId);

    public void GuerrillaButtonTapped()
    {
        if (DataManager.Instance is { IsGuerrilla: true } store)
        {
            ProcurementStartButtonTapped(store.GetGuerrillaId);
        }
    }

    public void ProcurementStartButtonTapped(uint placeId) =>
        Open(DialogTypes.ProcurementStart, new ProcurementStartDialogArgument(ContentTypes.Home, placeId, false));

    public void ProcurementQuickButtonTapped()
    {
        if (IsActive && Store?.ProcurementPhase == ProcurementPhaseTypes.Working)
        {
            Open(DialogTypes.ProcurementQuick, new ProcurementQuickDialogArgument(ContentTypes.Home, false));
        }
    }

    public void ProcurementResultButtonTapped()
    {
        // Navigating() comes last, so it is asked only when the screen is active and a finished
        // run is waiting.
        if (!IsActive || Store?.ProcurementPhase != ProcurementPhaseTypes.Result || !Navigating())
        {
            return;
        }
        // A second tap during a collection keeps the running routine, so only one request is
        // started.
        procurementResultCoroutine ??= StartRoutine(ProcurementResult());
    }

    /// <summary>The start animation has ended: the panel shows the new run and counts down again.</summary>
    public void FinishProcurementStartAnimation()
    {
        if (procurementController is not null)
        {
            // The phase is set before the panel is shown; without a store it is drawn as Waiting.
            procurementController.SetUI(Store?.ProcurementPhase ?? ProcurementPhaseTypes.Waiting);
            procurementController.SetActive(true);
        }
    }

    /// <summary>The items of a finished run, one reward per item with equal items added together, in the run's order.</summary>
    public static List<Reward?> ProcurementRewards(ProcurementInfo? receive)
    {
        var rewards = new List<Reward?>();
        if (receive is null)
        {
            return rewards;
        }
        var counts = new OrderedDictionary<uint, int>();
        foreach (var item in receive.ItemList)
        {
            // A missing id counts as 0, and adding to a known id keeps its first position: items
            // (5 x2), (7 x1), (5 x3) give 5 x5, then 7 x1.
            counts[item.ItemID] = counts.GetValueOrDefault(item.ItemID) + item.Count;
        }
        foreach (var (id, count) in counts)
        {
            rewards.Add(Reward.CreateItemReward(id, count));
        }
        return rewards;
    }

    private IEnumerator ProcurementResult()
    {
        var road = StartRoutine(GoodsCommandRoad.Run<ProcurementResultResponse>(this,
            (api, player) => api.RetryRequestProcurementResult(player, NormalCollection, APIManager.TIMEOUT), StoreProcurementResult));
        yield return road;
        // A Title outcome, or no result, ends here with the handle still set, so further result
        // taps start nothing.
        if (road.Result is not GoodsCommandRoad.Result<ProcurementResultResponse> { Outcome: not GoodsCommandRoad.Outcome.Title } result)
        {
            yield break;
        }
        procurementResultCoroutine = null;
        if (result is { Outcome: GoodsCommandRoad.Outcome.Failed })
        {
            RedrawProcurement();
        }
        // Only a Done outcome with a reply goes on to the sound and the reward dialog; a failure
        // has just redrawn the panel and stops here.
        if (result is not { Outcome: GoodsCommandRoad.Outcome.Done, Reply: { } reply })
        {
            yield break;
        }
        procurementResultAudioSource?.Play();
        SceneContentsManager.Instance?.ShowDialog(DialogTypes.Reward,
            new RewardDialogArgument(ContentTypes.Home, ProcurementRewards(reply.ReceiveInfo), null, null, null));
    }

    private IEnumerator StoreProcurementResult(ProcurementResultResponse result) =>
        ProcurementReceipt.Store(this, result.FreePoint, result.PaidPoint, result.ReceiveInfo);
}
