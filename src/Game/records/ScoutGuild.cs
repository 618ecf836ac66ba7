using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>A guild that scouted the player, with the date of the scout.</summary>
public class ScoutGuild : GuildInfo
{
    [JsonInclude, JsonPropertyName("dt")]
    public string? dt;

    public string? Date => dt;
}
