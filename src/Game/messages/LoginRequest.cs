using System.Text.Json.Serialization;

namespace Nocthelm.Messages;

/// <summary>Request of Login: the device's user id; it carries no player id.</summary>
public class LoginRequest : APIPostRequest
{
    [JsonInclude, JsonPropertyName("uid")]
    public string uid;

    public LoginRequest(string userId)
    {
        uid = userId;
    }
}
