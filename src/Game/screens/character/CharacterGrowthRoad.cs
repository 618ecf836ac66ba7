using System.Collections;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Characters;

/// <summary>
/// The road of a request that grows the character on a growth screen (a level-up or a rank-up): the connecting
/// indicator and the version check, the request and its refusal, the store patched with the reply, and the reply's
/// notices, any of which may send the player to the title.
/// </summary>
internal static class CharacterGrowthRoad
{
    /// <summary>
    /// The indicator up and the version check, then the request <paramref name="send"/> makes from the API client and
    /// the player id. The last value is the successful reply, the indicator still up; else false, the indicator down:
    /// the version check ended the request, or a refusal's own dialog has been shown and the player sent to the title,
    /// home for a character the server does not know, or back to the screen: <paramref name="reread"/> for
    /// <paramref name="rereadCodes"/>, then <paramref name="redraw"/>.
    /// </summary>
    public static IEnumerator Send<T>(ModalDialog? dialogs, Func<APIManager, uint, IEnumerator> send, Action reread, Action redraw,
        params APIResultCode[] rereadCodes)
        where T : APIResponse, new()
    {
        dialogs?.StartSimpleConnecting(0f);
        var check = ApplicationManager.Instance!.CheckVersion();
        yield return check;
        if (VersionStops(check.Current, dialogs))
        {
            yield return false;
            yield break;
        }
        var request = send(APIManager.Instance!, DataManager.Instance!.PlayerId);
        yield return request;
        var response = (QFResponse<T>)request.Current!;
        if (response.IsError || response.Data is not { } data)
        {
            yield return response.ResultErrorHandling();
            dialogs?.StopSimpleConnecting();
            AfterRefusal(response.IsReturnTitle, response.ResponseErrorCode, reread, redraw, rereadCodes);
            yield return false;
            yield break;
        }
        yield return data;
    }

    /// <summary>The items and money of the reply stored, and the grown character, which <paramref name="keep"/> also takes.</summary>
    public static void Store(List<ItemInfo> items, int money, CharacterData? grown, Action<CharacterData> keep)
    {
        var store = DataManager.Instance!;
        store.UpdateItem(items);
        store.UpdateMoney(money);
        if (grown is not null)
        {
            store.UpdateCharacterData(grown);
            keep(grown);
        }
    }

    /// <summary>The reply's notices, then the indicator down. The last value is false when they sent the player to the title.</summary>
    public static IEnumerator Notices(NoticeAPIResponse reply, ModalDialog? dialogs)
    {
        var notice = ApplicationManager.Instance!.NoticeAPIPostProcessing(reply);
        yield return notice;
        dialogs?.StopSimpleConnecting();
        if (notice.Current is NoticeAPIPostProcessingResponse { ChangeTitleScene: true })
        {
            AppContentsManager.Instance?.ShowTitleScene();
            yield return false;
            yield break;
        }
        yield return true;
    }

    /// <summary>True when the version check ends the request: the title asked for, or an error.</summary>
    private static bool VersionStops(object? result, ModalDialog? dialogs)
    {
        if (result is VersionMaintenanceResponse { ChangeTitleScene: true })
        {
            dialogs?.StopSimpleConnecting();
            AppContentsManager.Instance?.ShowTitleScene();
            return true;
        }
        if (result is VersionMaintenanceResponse { IsError: true })
        {
            dialogs?.StopSimpleConnecting();
            return true;
        }
        return false;
    }

    private static void AfterRefusal(bool returnTitle, APIResultCode code, Action reread, Action redraw, APIResultCode[] rereadCodes)
    {
        if (returnTitle)
        {
            AppContentsManager.Instance?.ShowTitleScene();
            return;
        }
        if (code == APIResultCode.InvalidCharacterDataId)
        {
            SceneContentsManager.Instance?.ForceShowContents(ContentTypes.Home, null);
            return;
        }
        if (Array.IndexOf(rereadCodes, code) >= 0)
        {
            reread();
        }
        redraw();
    }
}
