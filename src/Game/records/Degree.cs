/*
 * Holds one title row exactly as the JSON keys deliver it; the properties hand the values on
 * unchanged, and Validation accepts every row, so callers may meet id 0 or a null name.
 */
using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>A title a player can hold.</summary>
public class Degree : IRecord
{
    [JsonInclude, JsonPropertyName("did")]
    public uint did;

    [JsonInclude, JsonPropertyName("dnm")]
    public string? dnm;

    [JsonInclude, JsonPropertyName("rm")]
    public string? rm;

    [JsonInclude, JsonPropertyName("dcg")]
    public int dcg;

    public uint DegreeID => did;

    public string? Name => dnm;

    public string? Remarks => rm;

    public int Category => dcg;

    /// <summary>Nothing to check.</summary>
    public virtual bool Validation() => true;
}
