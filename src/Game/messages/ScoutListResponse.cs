using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Answer held ready for the guilds: the players scouted.</summary>
public class ScoutListResponse : APIResponse
{
    [JsonInclude, JsonPropertyName("ls")]
    public List<ScoutPlayer> ls = [];

    public List<ScoutPlayer> ScoutList => ls;
}
