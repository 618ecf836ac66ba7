using System.Collections;
using Nocthelm.Engine;

namespace Nocthelm.Messages;

// The result-error road of the commands that know their codes: their own dialog per known code, then the lists
// the error made stale fetched again.
public partial class APIResponse
{
    /// <summary>The codes this command knows; none for the commands that leave every code to the data-error dialog.</summary>
    protected virtual ResultErrorTable? ResultErrors => null;

    /// <summary>
    /// Resumable routine: fetches again, one after another, the lists the code made stale. At the first failed
    /// call (which has run its own error handling) the player goes to the title and nothing more is fetched.
    /// </summary>
    public IEnumerator ResultErrorAfterRequest(APIResultCode resultCode)
    {
        var lists = ResultErrors?.Find(resultCode)?.Refetch ?? [];
        var store = lists.Length > 0 ? EngineHost.FindCurrentService<IResultErrorRefetch>() : null;
        if (store is null)
        {
            yield break;
        }

        foreach (var list in lists)
        {
            var fetch = store.RefetchList(list);
            yield return fetch;
            if (fetch.Current is not true)
            {
                AfterRequestError(false);
                yield break;
            }
        }
    }

    private IEnumerator DataErrorHandling(QFRequestError requestError, APIResultCode resultCode, int apiNumber)
    {
        yield return APIErrorDialogs.ShowResultErrorDialog(requestError, resultCode, apiNumber, true);
        IsReturnTitle = true;
    }

    /// <summary>
    /// Resumable routine: the warning, the table's dialog for a known code (the data-error dialog otherwise), then
    /// the re-fetch of what the code made stale.
    /// </summary>
    protected IEnumerator TableResultErrorHandling(ResultErrorTable table, QFRequestError requestError, APIResultCode resultCode, int apiNumber)
    {
        Log.Warning(table.LogWords + ResultCode + "]");
        if (table.Find(ResultCode) is { } row)
        {
            yield return APIErrorDialogs.ShowResultErrorDialog(table.Title, row.Message, requestError, resultCode, apiNumber, row.ReturnTitle);
            IsReturnTitle = row.ReturnTitle;
        }
        else
        {
            yield return DataErrorHandling(requestError, resultCode, apiNumber);
        }

        yield return ResultErrorAfterRequest(ResultCode);
    }
}
