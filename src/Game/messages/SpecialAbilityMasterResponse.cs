using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>The special-ability master (SpecialabilityMst): the abilities and their groups.</summary>
public class SpecialAbilityMasterResponse : MasterResponse
{
    [JsonInclude, JsonPropertyName("spls")]
    public List<SpecialAbility> spls = [];

    [JsonInclude, JsonPropertyName("gpls")]
    public List<SpecialAbilityGroup> gpls = [];

    public List<SpecialAbility> SpecialAbilityList => spls;

    public List<SpecialAbilityGroup> SpecialAbilityGroupList => gpls;

    /// <summary>The abilities from the last to the first, then the groups the same way.</summary>
    public override bool Validation() =>
        base.Validation() && (IsResultError || (RecordChecks.AllRowsValid(spls) && RecordChecks.AllRowsValid(gpls)));

    /// <summary>A new list of the groups.</summary>
    public List<SpecialAbilityGroup> GetSpecialAbilityGroupList() => gpls is null ? [] : [.. gpls];
}
