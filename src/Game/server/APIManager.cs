using System.Collections;
using System.Globalization;
using System.Text;
using Nocthelm.Engine;
using Nocthelm.Engine.Net;
using Nocthelm.Foundation;
using Nocthelm.Messages;

namespace Nocthelm.Server;

/// <summary>
/// The game server's API client: one resumable routine per command, each a signed POST inside a retry loop
/// that shows the error dialogs and yields exactly one <see cref="QFResponse{T}"/>.
/// </summary>
public partial class APIManager : QFSingletonDontDestroy<APIManager>
{
    /// <summary>The time-out every caller passes to the command routines, in real seconds.</summary>
    public const float TIMEOUT = 62.0f;

    private const string JsonContentType = "application/json; charset=UTF-8";

    /// <summary>The API server's base address; when empty, the address of the client settings is used.</summary>
    public string BaseURL = string.Empty;

    /// <summary>How many user-confirmed resends a transport error or time-out allows.</summary>
    public int RetryCount = 3;

    /// <summary>Answers every request locally instead of sending it.</summary>
    public bool debugMode;

    /// <summary>Delay of a local answer in debug mode, in real seconds.</summary>
    public float debugResponseTime = 1.0f;

    public string URL => string.IsNullOrEmpty(BaseURL) ? ClientSettings.Current.ApiBaseUrl : BaseURL;

    public string RequestURL => QFFileUtility.Combine(URL, QFNetworkUtility.APIVersion);

    /// <summary>
    /// Resumable routine: sends the envelope text to the command path, offers up to <see cref="RetryCount"/>
    /// resends after a transport error or time-out (each byte for byte the first request, one second after the
    /// tap), shows the account, maintenance and network-error dialogs, and yields one result. With
    /// <paramref name="refusalShownByCaller"/> a refusal of the request's values (<see cref="QFResponse{T}.IsParameterRefusal"/>)
    /// is no network error: the caller shows it where the values were entered.
    /// </summary>
    public IEnumerator RetryPOSTRequest<T>(string api, string jsonString, float timeout, int apiNumber, bool refusalShownByCaller = false) where T : APIResponse, new()
    {
        var retryCount = 0;
        QFResponse<T> result;
        while (true)
        {
            var post = POSTRequest<T>(api, jsonString, timeout, apiNumber);
            yield return post;
            result = (QFResponse<T>)post.Current!;
            if (!result.IsRetryError || retryCount >= RetryCount)
            {
                break;
            }

            yield return APIErrorDialogs.ShowRetryDialog(result.RequestError);
            retryCount++;

            // The resend waits in real time, so a paused game does not hold it back.
            yield return new WaitForSecondsRealtime(1f);
        }

        if (result.IsRetryError)
        {
            yield return APIErrorDialogs.ShowGiveUpDialog(result.RequestError);
            result.IsErrorProcessed = true;
        }
        else if (result.IsAccountError)
        {
            yield return APIErrorDialogs.ShowAccountErrorDialog();
            MarkFatal(result);
        }
        else if (result.IsMaintenance)
        {
            yield return APIErrorDialogs.ShowMaintenanceErrorDialog(result.Data);
            MarkFatal(result);
        }
        else if (result.IsRequestError && !(refusalShownByCaller && result.IsParameterRefusal))
        {
            yield return APIErrorDialogs.ShowNetworkErrorDialog(result.RequestError, result.ResponseErrorCode, result.APINumber);
            MarkFatal(result);
        }

        yield return result;
    }

    /// <summary>
    /// Resumable routine: one signed POST and the decoding of its answer; yields one result. The time-out is
    /// measured in real time, so a request sent while the game is paused still times out.
    /// </summary>
    public IEnumerator POSTRequest<T>(string api, string jsonString, float timeout, int apiNumber) where T : APIResponse, new()
    {
        var result = new QFResponse<T> { APINumber = apiNumber };
        if (string.IsNullOrEmpty(api))
        {
            result.SetError(QFRequestError.URL);
            yield return result;
            yield break;
        }

        if (string.IsNullOrEmpty(jsonString))
        {
            // A request that could not be written is never sent.
            result.SetError(QFRequestError.URL, "request body is empty");
            yield return result;
            yield break;
        }

        if (debugMode)
        {
            result.DebugResponse();
            if (debugResponseTime > 0)
            {
                yield return new WaitForSecondsRealtime(debugResponseTime);
            }

            yield return result;
            yield break;
        }

        if (string.IsNullOrEmpty(BaseURL))
        {
            // The local server may still be starting when the first command goes out.
            var ready = ClientSettings.Current.ServerReady;
            while (!ready.IsCompleted)
            {
                yield return null;
            }
        }

        var request = HttpRequest.Post(QFFileUtility.Combine(RequestURL, api), Encoding.UTF8.GetBytes(jsonString), JsonContentType);
        request.MaxResponseBytes = ClientSettings.Current.ApiMaxResponseBytes;
        try
        {
            request.Send();
            var endTime = Time.RealtimeSinceStartup + timeout;
            var timedOut = false;
            while (!request.IsDone)
            {
                if (Time.RealtimeSinceStartup > endTime)
                {
                    request.Abort();
                    result.SetError(QFRequestError.Timeout);
                    timedOut = true;
                    break;
                }

                yield return null;
            }

            if (!timedOut)
            {
                ReadAnswer(request, result);
            }
        }
        finally
        {
            request.Dispose();
        }

        yield return result;
    }

    private static void ReadAnswer<T>(HttpRequest request, QFResponse<T> result) where T : APIResponse, new()
    {
        if (request.IsNetworkError)
        {
            result.SetError(QFRequestError.Request, request.Error ?? string.Empty);
        }
        else if (request.StatusCode != 200)
        {
            result.SetError(QFRequestError.Request, request.StatusCode.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            result.FromJsonResponse(request.ResponseText);
        }
    }

    private static void MarkFatal<T>(QFResponse<T> result) where T : APIResponse, new()
    {
        result.IsErrorProcessed = true;
        result.IsReturnTitle = true;
    }

    /// <summary>Signs and writes a request and returns the retry loop for it; nothing is sent until it runs.</summary>
    internal IEnumerator RequestCommand<T>(APIPostRequest request, string commandURL, int apiNumber, float timeout, bool refusalShownByCaller = false) where T : APIResponse, new()
    {
        var body = new PostRequestBody<APIPostRequest>(request).ToJSON();
        var api = QFNetworkUtility.AppenTimestampPostApi(commandURL, request.TimeStamp);
        return RetryPOSTRequest<T>(api, body, timeout, apiNumber, refusalShownByCaller);
    }

    /// <summary>A command whose request is a bare <see cref="APIPostRequest"/>.</summary>
    public IEnumerator RequestAPI<T>(string commandURL, int apiNumber, float timeout) where T : APIResponse, new() =>
        RequestCommand<T>(new APIPostRequest(), commandURL, apiNumber, timeout);

    /// <summary>A command whose request is a bare <see cref="PlayerPostRequest"/>.</summary>
    public IEnumerator RequestPlayerAPI<T>(string commandURL, int apiNumber, float timeout, uint playerId) where T : APIResponse, new() =>
        RequestCommand<T>(new PlayerPostRequest(playerId), commandURL, apiNumber, timeout);
}
