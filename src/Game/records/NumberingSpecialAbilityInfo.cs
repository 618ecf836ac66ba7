using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>A special ability with its number in its owner's list (an accessory's slot number).</summary>
public class NumberingSpecialAbilityInfo : SpecialAbilityInfo
{
    [JsonInclude, JsonPropertyName("no")]
    public int no;

    public int No => no;
}
