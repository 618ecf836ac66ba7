using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>The text of a trigger condition, a format with its number of arguments.</summary>
public class TriggerCondition : IRecord
{
    [JsonInclude, JsonPropertyName("id")]
    public uint id;

    [JsonInclude, JsonPropertyName("str")]
    public string? str;

    [JsonInclude, JsonPropertyName("args")]
    public int args;

    public uint TriggerConditionID => id;

    public string? StrFormat => str;

    public int ArgumentCount => args;

    /// <summary>Nothing to check.</summary>
    public virtual bool Validation() => true;
}
