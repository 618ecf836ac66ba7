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
    public const uint MiningPlaceId = 1;
    public const uint HarvestingPlaceId = 2;
    public const uint GatheringPlaceId = 3;

    /// <summary>A normal collection; the instant return for diamonds is the instant-return dialog's.</summary>
    public const int NormalCollection = 2;

    public ProcurementController? procurementController;
    public OutGameAnimationController? outGameAnimationController;
    public AudioSource? procurementResultAudioSource;

    private Routine? procurementResultCoroutine;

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
        if (!IsActive || Store?.ProcurementPhase != ProcurementPhaseTypes.Result || !Navigating())
        {
            return;
        }
        procurementResultCoroutine ??= StartRoutine(ProcurementResult());
    }

    /// <summary>The start animation has ended: the panel shows the new run and counts down again.</summary>
    public void FinishProcurementStartAnimation()
    {
        if (procurementController is not null)
        {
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
        var dialogs = ModalDialog.Instance;
        dialogs?.StartSimpleConnecting(0f);
        if (ApplicationManager.Instance is { } app)
        {
            var check = StartRoutine(app.CheckVersion());
            yield return check;
            if (check.Result is VersionMaintenanceResponse { ChangeTitleScene: true })
            {
                dialogs?.StopSimpleConnecting();
                AppContentsManager.Instance?.ShowTitleScene();
                yield break;
            }
            if (check.Result is VersionMaintenanceResponse { IsError: true })
            {
                procurementResultCoroutine = null;
                dialogs?.StopSimpleConnecting();
                yield break;
            }
        }
        var store = DataManager.Instance;
        var api = APIManager.Instance;
        QFResponse<ProcurementResultResponse>? response = null;
        if (api is not null && store is not null)
        {
            var request = StartRoutine(api.RetryRequestProcurementResult(store.PlayerId, NormalCollection, APIManager.TIMEOUT));
            yield return request;
            response = request.Result as QFResponse<ProcurementResultResponse>;
        }
        if (response is not { IsError: false, Data: { } result })
        {
            if (response is not null)
            {
                yield return response.ResultErrorHandling();
            }
            dialogs?.StopSimpleConnecting();
            if (response is { IsReturnTitle: true })
            {
                AppContentsManager.Instance?.ShowTitleScene();
                yield break;
            }
            procurementController?.SetUI(Store?.ProcurementPhase ?? ProcurementPhaseTypes.Waiting);
            procurementResultCoroutine = null;
            yield break;
        }
        store!.UpdatePaidPoints(result.FreePoint, result.PaidPoint);
        if (result.ReceiveInfo is { } receive)
        {
            store.AddItems(receive.ItemList);
        }
        var info = StartRoutine(api!.RetryRequestProcurementInfo(store.PlayerId, APIManager.TIMEOUT));
        yield return info;
        if (info.Result is QFResponse<ProcurementInfoResponse> { IsError: false, Data: { } state })
        {
            store.UpdateProcurementInfoResponse(state);
        }
        else if (info.Result is QFResponse<ProcurementInfoResponse> failed)
        {
            yield return failed.ResultErrorHandling();
            if (failed.IsReturnTitle)
            {
                dialogs?.StopSimpleConnecting();
                AppContentsManager.Instance?.ShowTitleScene();
                yield break;
            }
        }
        NoticeAPIPostProcessingResponse? notice = null;
        if (ApplicationManager.Instance is { } manager)
        {
            var post = StartRoutine(manager.NoticeAPIPostProcessing(result));
            yield return post;
            notice = post.Result as NoticeAPIPostProcessingResponse;
        }
        dialogs?.StopSimpleConnecting();
        if (notice is { ChangeTitleScene: true })
        {
            AppContentsManager.Instance?.ShowTitleScene();
            yield break;
        }
        procurementResultCoroutine = null;
        procurementResultAudioSource?.Play();
        SceneContentsManager.Instance?.ShowDialog(DialogTypes.Reward,
            new RewardDialogArgument(ContentTypes.Home, ProcurementRewards(result.ReceiveInfo), null, null, null));
    }
}
