/*
 * Holds one ability group row, which abilities refer to by the same group id; Validation requires
 * that id to be other than 0 and leaves name and sort number unchecked.
 */
using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>One group of special abilities, by which the accessory lists filter.</summary>
public class SpecialAbilityGroup : IRecord
{
    [JsonInclude, JsonPropertyName("gpid")]
    public uint gpid;

    [JsonInclude, JsonPropertyName("nm")]
    public string? nm;

    [JsonInclude, JsonPropertyName("sort")]
    public int sort;

    public uint SpecialAbilityGroupID => gpid;

    public string? Name => nm;

    public int SortNo => sort;

    public virtual bool Validation() => RecordChecks.NotZero(gpid, "special ability group id is 0");
}
