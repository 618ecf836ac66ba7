/*
 * Holds the title rows read from ls and adds no row check of its own.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>The title master.</summary>
public class DegreeMasterResponse : MasterResponse
{
    [JsonInclude, JsonPropertyName("ls")]
    public List<Degree> ls = [];

    public List<Degree> DegreeList => ls;
}
