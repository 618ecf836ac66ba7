using System.Text.Json.Serialization;

namespace Nocthelm.Messages;

/// <summary>Request of UserEntry: the chosen nickname and age group; it carries no player id.</summary>
public class UserEntryRequest : APIPostRequest
{
    [JsonInclude, JsonPropertyName("nnm")]
    public string? nnm;

    [JsonInclude, JsonPropertyName("age")]
    public int age;

    public UserEntryRequest(string? nickName, AgeTypes ageType)
    {
        nnm = nickName;
        age = (int)ageType;
    }
}
