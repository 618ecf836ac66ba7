/*
 * Carries one JSON row; the serializer fills the public fields and the properties hand them out
 * unchanged.
 */
using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>A personality of the master: its name, remarks and learn condition.</summary>
public class Personality : IRecord
{
    [JsonInclude, JsonPropertyName("psid")]
    public uint psid;

    [JsonInclude, JsonPropertyName("nm")]
    public string? nm;

    [JsonInclude, JsonPropertyName("rm")]
    public string? rm;

    /// <summary>
    /// Null when the JSON leaves it out; a sent 0 stays 0.
    /// </summary>
    [JsonInclude, JsonPropertyName("lcid")]
    public uint? lcid;

    [JsonInclude, JsonPropertyName("lcvl")]
    public uint? lcvl;

    public uint PersonalityID => psid;

    public string? Name => nm;

    public string? Remarks => rm;

    public uint? LearnConditionID => lcid;

    public uint? LearnConditionValue => lcvl;

    /// <summary>
    /// Accepts every row, even with psid 0 or no name, so readers must expect nulls.
    /// </summary>
    public virtual bool Validation() => true;
}
