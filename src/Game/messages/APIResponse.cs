using System.Collections;
using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Nocthelm.Engine;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>
/// Base of every answer of the game server: the result code, the server's clock and an optional maintenance
/// notice. An answer validates itself once after decoding and fills its typed copies.
/// </summary>
public partial class APIResponse : IRecord
{
    [JsonInclude, JsonPropertyName("result")]
    public int result;

    [JsonInclude, JsonPropertyName("server_time")]
    public string? server_time;

    [JsonInclude, JsonPropertyName("mainte_info")]
    public MaintenanceInfo? mainte_info;

    public APIResultCode ResultCode { get; protected set; }

    public DateTime ServerTime { get; protected set; }

    public bool IsReturnTitle { get; protected set; }

    public bool IsResultError => ResultCode != APIResultCode.None;

    public MaintenanceInfo? Maintenance_Info => mainte_info;

    /// <summary>
    /// Checks the answer after decoding. An error answer needs nothing beyond its code; a successful one must
    /// carry a readable server time.
    /// </summary>
    public virtual bool Validation()
    {
        ResultCode = Enum.IsDefined(typeof(APIResultCode), result) ? (APIResultCode)result : APIResultCode.Undefined;
        mainte_info?.Validation();
        if (IsResultError)
        {
            return true;
        }

        if (string.IsNullOrEmpty(server_time))
        {
            Log.Warning("server time is null or empty");
            return false;
        }

        if (!DateTime.TryParse(server_time, CultureInfo.InvariantCulture, DateTimeStyles.None, out var parsed))
        {
            Log.Warning("server time parse error");
            return false;
        }

        ServerTime = parsed;
        return true;
    }

    /// <summary>
    /// Handles a result error that the client's own dialogs left to this answer. The default shows the
    /// data-error dialog and sends the player to the title.
    /// </summary>
    public virtual IEnumerator ResultErrorHandling(QFRequestError requestError, APIResultCode resultCode, int apiNumber) =>
        ResultErrors is { } table ? TableResultErrorHandling(table, requestError, resultCode, apiNumber) : DataErrorHandling(requestError, resultCode, apiNumber);

    /// <summary>Fills a locally made answer in debug mode; nothing in the base.</summary>
    public virtual void DebugResponse()
    {
    }

    public virtual string ToDebugString() => WireJson.Serialize(this);

    /// <summary>The debug text with the values of the keys hidden: credentials and hand-over keys never reach a log.</summary>
    protected string ToMaskedDebugString(params string[] keys)
    {
        var text = JsonNode.Parse(WireJson.Serialize(this))!.AsObject();
        foreach (var key in keys)
        {
            if (text.ContainsKey(key))
            {
                text[key] = "***";
            }
        }

        return text.ToJsonString(WireJson.Options);
    }

    /// <summary>Called after a failed re-fetch: the player goes to the title, whatever the flag says.</summary>
    public void AfterRequestError(bool flag)
    {
        IsReturnTitle = true;
    }
}
