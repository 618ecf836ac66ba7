using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Answer held ready for the guilds: the applicants.</summary>
public class ApplicantListResponse : APIResponse
{
    [JsonInclude, JsonPropertyName("ls")]
    public List<ApplicantPlayer> ls = [];

    public List<ApplicantPlayer> ApplicantList => ls;
}
