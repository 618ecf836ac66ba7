using System.Collections;
using System.Text.Json;
using Nocthelm.Engine;
using Nocthelm.Messages;

namespace Nocthelm.Server;

/// <summary>
/// The result of one call to the game server: what went wrong, the server's result code, the decoded answer,
/// the command's API number and the flags that tell the caller whether the user was told and whether to go
/// back to the title.
/// </summary>
public class QFResponse<T> where T : APIResponse, new()
{
    private static readonly APIResultCode[] FatalAPICodes =
    [
        APIResultCode.Undefined, APIResultCode.Another, APIResultCode.Parameter, APIResultCode.Hash,
        APIResultCode.DB, APIResultCode.DataInconsistency, APIResultCode.VersionError,
    ];

    public QFRequestError RequestError { get; private set; }

    public APIResultCode ResponseErrorCode { get; private set; }

    public string? ErrorMessage { get; private set; }

    public T? Data { get; private set; }

    public int APINumber { get; set; }

    public bool IsErrorProcessed { get; set; }

    public bool IsReturnTitle { get; set; }

    public bool IsError => RequestError != QFRequestError.None;

    public bool IsRetryError => RequestError is QFRequestError.Request or QFRequestError.Timeout;

    public bool IsFatalHttpError =>
        RequestError is QFRequestError.NullResponse or QFRequestError.DataParseError or QFRequestError.ValidationError;

    public bool IsFatalAPIError => Array.IndexOf(FatalAPICodes, ResponseErrorCode) >= 0;

    public bool IsMaintenance => ResponseErrorCode == APIResultCode.Maintenance;

    public bool IsAccountError => ResponseErrorCode is APIResultCode.Account or APIResultCode.InvalidPlayerId;

    public bool IsFatalError => IsMaintenance || IsAccountError;

    /// <summary>The server refused the request's own values (result <see cref="APIResultCode.Parameter"/>).</summary>
    public bool IsParameterRefusal => RequestError == QFRequestError.ResultError && ResponseErrorCode == APIResultCode.Parameter;

    public bool IsRequestError => RequestError != QFRequestError.None && (RequestError != QFRequestError.ResultError || IsFatalAPIError);

    public void SetError(QFRequestError error) => SetError(error, string.Empty);

    public void SetError(QFRequestError error, string message)
    {
        RequestError = error;
        ErrorMessage = message;
    }

    /// <summary>
    /// Decodes the text of a 200 answer and validates it. Unreadable text is a parse error, a failed check a
    /// validation error (the answer is dropped), a non-zero result code a result error (the answer is kept).
    /// </summary>
    public void FromJsonResponse(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            RequestError = QFRequestError.NullResponse;
            return;
        }

        T? decoded;
        string? rangeFault;
        try
        {
            decoded = WireJson.Deserialize<T>(text, out rangeFault);
        }
        catch (Exception e) when (e is JsonException or SystemException)
        {
            Data = null;
            RequestError = QFRequestError.DataParseError;
            return;
        }

        if (decoded is null)
        {
            RequestError = QFRequestError.DataParseError;
            return;
        }

        if (rangeFault is not null)
        {
            Log.Warning(rangeFault);
            RequestError = QFRequestError.ValidationError;
            return;
        }

        if (!decoded.Validation())
        {
            RequestError = QFRequestError.ValidationError;
            return;
        }

        Data = decoded;
        if (decoded.IsResultError)
        {
            RequestError = QFRequestError.ResultError;
            ResponseErrorCode = decoded.ResultCode;
        }
    }

    /// <summary>Builds a local answer in debug mode; the answer's checks are not run.</summary>
    public void DebugResponse()
    {
        RequestError = QFRequestError.None;
        Data = new T();
        Data.DebugResponse();
        if (Data.IsResultError)
        {
            RequestError = QFRequestError.ResultError;
            ResponseErrorCode = Data.ResultCode;
        }

        Log.Info(string.Concat(typeof(T).FullName, ":", Data.ToDebugString()));
    }

    public string DebugErrorMessage() => string.Join(
        "\n",
        "----- Request ErrorDetail -----",
        typeof(T).FullName,
        $"RequestError:[{RequestError}]",
        $"ErrorMessage:[{ErrorMessage}]",
        $"ResultCode:[{ResponseErrorCode}]",
        "-------------------------------");

    /// <summary>
    /// Resumable routine: lets the answer handle a result error the client's own dialogs left to it. Run it only
    /// when <see cref="IsError"/> holds; it does nothing when the user was already told or there is no answer.
    /// </summary>
    public IEnumerator ResultErrorHandling()
    {
        if (IsErrorProcessed || Data is null)
        {
            yield break;
        }

        yield return Data.ResultErrorHandling(RequestError, ResponseErrorCode, APINumber);
        if (!IsReturnTitle)
        {
            IsReturnTitle = Data.IsReturnTitle;
        }
    }
}
