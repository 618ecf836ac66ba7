using System.Text.Json.Serialization;
using Nocthelm.Messages;
using Nocthelm.Server;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>Request of UserEntry as the title screen sends it: the chosen nickname and age group, no player id.</summary>
public sealed class UserEntryRequest : APIPostRequest
{
    [JsonInclude, JsonPropertyName("nnm")]
    public string nnm;

    [JsonInclude, JsonPropertyName("age")]
    public int age;

    public UserEntryRequest(string nickName, int ageType)
    {
        nnm = nickName;
        age = ageType;
    }
}
