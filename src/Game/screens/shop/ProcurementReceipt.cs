using System.Collections;
using Nocthelm.Engine;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Server;
using Nocthelm.Store;

namespace Nocthelm.Screens.Shop;

/// <summary>What every procurement command stores: the diamonds, the items received, then the run's state fetched again.</summary>
public static class ProcurementReceipt
{
    public const float RequestTimeout = 62f;

    /// <summary>
    /// Stores the diamonds and the received items, then fetches the procurement state; a failed fetch keeps the old
    /// state and the command's road goes on. Last value false when the fetch sends the player to the title.
    /// </summary>
    public static IEnumerator Store(Behaviour owner, int freePoint, int paidPoint, ProcurementInfo? receive)
    {
        var store = DataManager.Instance!;
        store.UpdatePaidPoints(freePoint, paidPoint);
        if (receive is not null)
        {
            store.AddItems(receive.ItemList);
        }
        var info = owner.StartRoutine(APIManager.Instance!.RetryRequestProcurementInfo(store.PlayerId, RequestTimeout));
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
                yield return false;
                yield break;
            }
        }
        yield return true;
    }
}
