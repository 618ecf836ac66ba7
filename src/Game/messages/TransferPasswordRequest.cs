using System.Text.Json.Serialization;

namespace Nocthelm.Messages;

/// <summary>Request of TransferPassword: the password the player sets for handing the account over.</summary>
public class TransferPasswordRequest : PlayerPostRequest
{
    [JsonInclude, JsonPropertyName("tpw")]
    public string? tpw;

    public TransferPasswordRequest(uint playerId, string? password)
        : base(playerId)
    {
        tpw = password;
    }
}
