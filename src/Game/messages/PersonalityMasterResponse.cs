/*
 * Carries the personality rows of JSON key ls and leaves Validation as MasterResponse has it.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Master held ready for the personalities.</summary>
public class PersonalityMasterResponse : MasterResponse
{
    [JsonInclude, JsonPropertyName("ls")]
    public List<Personality> ls = [];

    public List<Personality> PersonalityList => ls;
}
