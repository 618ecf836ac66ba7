using System.Text.Json.Serialization;

namespace Nocthelm.Messages;

/// <summary>Request of Transfer: the transfer id shown on the old device and its password; no player id.</summary>
public class TransferRequest : APIPostRequest
{
    [JsonInclude, JsonPropertyName("tid")]
    public string? tid;

    [JsonInclude, JsonPropertyName("tpw")]
    public string? tpw;

    public TransferRequest(string? transferId, string? password)
    {
        tid = transferId;
        tpw = password;
    }
}
