/*
 * Holds the weapon categories read from "ls"; their rows are checked only after the base check and
 * without a result error.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>The weapon category master.</summary>
public class WeaponCategoryMasterResponse : MasterResponse
{
    [JsonInclude, JsonPropertyName("ls")]
    public List<WeaponCategory> ls = [];

    public List<WeaponCategory> WeaponCategoryList => ls;

    public override bool Validation() => base.Validation() && (IsResultError || RecordChecks.AllRowsValid(ls));
}
