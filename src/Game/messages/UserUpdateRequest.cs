/*
 * Sends the edited profile; the player id goes to the base constructor.
 */
using System.Text.Json.Serialization;

namespace Nocthelm.Messages;

/// <summary>Request of UserUpdate: the new nickname, age group and profile comment.</summary>
public class UserUpdateRequest : PlayerPostRequest
{
    [JsonInclude, JsonPropertyName("nnm")]
    public string? nnm;

    [JsonInclude, JsonPropertyName("age")]
    public int age;

    /// <summary>
    /// The comment goes out as "msg" but comes back as "cmt" in UserUpdateResponse, so the two keys
    /// can't be interchanged.
    /// </summary>
    [JsonInclude, JsonPropertyName("msg")]
    public string? msg;

    public UserUpdateRequest(uint playerId, string? nickName, AgeTypes ageType, string? message)
        : base(playerId)
    {
        nnm = nickName;
        age = (int)ageType;
        msg = message;
    }
}
