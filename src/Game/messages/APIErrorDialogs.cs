using System.Collections;
using System.Globalization;
using Nocthelm.Foundation;

namespace Nocthelm.Messages;

/// <summary>
/// The error dialogs on the road to the server, with their texts. The scene's dialog service registers itself
/// as <see cref="Service"/> (one per engine host); without one the dialogs are skipped and the road goes on as
/// if tapped.
/// </summary>
public static class APIErrorDialogs
{
    public const string RetryButton = "リトライ";
    public const string OkButton = "OK";
    public const string TitleButton = "タイトルへ";

    /// <summary>Characters of the server's maintenance notice a dialog shows; the rest is cut.</summary>
    public const int NoticeLength = 300;

    /// <summary>Characters of each maintenance time a dialog shows.</summary>
    public const int NoticeTimeLength = 40;

    public static IAPIErrorDialogs? Service
    {
        get => APIErrorDialogRegistration.Current.Service;
        set => APIErrorDialogRegistration.Current.Service = value;
    }

    /// <summary>A transport error or time-out with resends left.</summary>
    public static IEnumerator ShowRetryDialog(QFRequestError requestError) => Show(
        "通信エラー",
        "通信エラーが発生しました。\n通信環境の良い場所で\nもう一度お試しください。",
        RequestErrorCode(requestError),
        RetryButton);

    /// <summary>A transport error or time-out after the last resend.</summary>
    public static IEnumerator ShowGiveUpDialog(QFRequestError requestError) => Show(
        "通信エラー",
        "通信エラーが発生しました。\nしばらく時間を置いてから\nもう一度お試しください。",
        RequestErrorCode(requestError),
        OkButton);

    public static IEnumerator ShowAccountErrorDialog() => AccountError(Show);

    /// <summary>The maintenance notice of the answer, or the plain notice when the answer carries none.</summary>
    public static IEnumerator ShowMaintenanceErrorDialog(APIResponse? response) => MaintenanceError(Show, response);

    public static IEnumerator ShowNetworkErrorDialog(QFRequestError requestError, APIResultCode resultCode, int apiNumber) =>
        NetworkError(Show, requestError, resultCode, apiNumber);

    public static IEnumerator ShowResultErrorDialog(QFRequestError requestError, APIResultCode resultCode, int apiNumber, bool returnTitle) =>
        ResultError(Show, requestError, resultCode, apiNumber, returnTitle);

    /// <summary>A result error with the command's own title and message.</summary>
    public static IEnumerator ShowResultErrorDialog(
        string title, string message, QFRequestError requestError, APIResultCode resultCode, int apiNumber, bool returnTitle) =>
        ResultError(Show, title, message, requestError, resultCode, apiNumber, returnTitle);

    /// <summary>"[{0}]" with the request error's number.</summary>
    public static string RequestErrorCode(QFRequestError requestError) =>
        string.Format(CultureInfo.InvariantCulture, "[{0}]", (int)requestError);

    /// <summary>"[{0}-{1}-{2}]" with the request error, the result code and the API number.</summary>
    public static string CallErrorCode(QFRequestError requestError, APIResultCode resultCode, int apiNumber) =>
        string.Format(CultureInfo.InvariantCulture, "[{0}-{1}-{2}]", (int)requestError, (int)resultCode, apiNumber);

    // The dialogs the dialog service also offers itself; each hands its title, message, code and button to `show`.
    internal static IEnumerator AccountError(Func<string, string, string, string, IEnumerator> show) =>
        show("アカウントエラー", "無効なアカウントです", string.Empty, TitleButton);

    internal static IEnumerator MaintenanceError(Func<string, string, string, string, IEnumerator> show, APIResponse? response)
    {
        var info = response?.Maintenance_Info;
        var message = info is null
            ? "只今、メンテナンス中です"
            : string.Format(
                CultureInfo.InvariantCulture,
                "{0}\n開始時刻:{1}\n予定終了時刻:{2}",
                info.Message?.Shorten(NoticeLength),
                info.StartTime?.Shorten(NoticeTimeLength),
                info.EndTime?.Shorten(NoticeTimeLength));
        return show("メンテナンス", message, string.Empty, TitleButton);
    }

    internal static IEnumerator NetworkError(
        Func<string, string, string, string, IEnumerator> show, QFRequestError requestError, APIResultCode resultCode, int apiNumber) =>
        show("通信エラー", "通信エラーが発生しました", CallErrorCode(requestError, resultCode, apiNumber), TitleButton);

    internal static IEnumerator ResultError(
        Func<string, string, string, string, IEnumerator> show, QFRequestError requestError, APIResultCode resultCode, int apiNumber, bool returnTitle) =>
        ResultError(show, "データエラー", "データエラーが発生しました。", requestError, resultCode, apiNumber, returnTitle);

    internal static IEnumerator ResultError(Func<string, string, string, string, IEnumerator> show,
        string title, string message, QFRequestError requestError, APIResultCode resultCode, int apiNumber, bool returnTitle) =>
        show(title, message, CallErrorCode(requestError, resultCode, apiNumber), returnTitle ? TitleButton : OkButton);

    private static IEnumerator Show(string title, string message, string code, string buttonText)
    {
        var service = Service;
        if (service is not null)
        {
            yield return service.ShowSingleButtonDialog(title, message, code, buttonText);
        }
    }
}
