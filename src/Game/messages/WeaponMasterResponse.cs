/*
 * Holds the weapon rows read from "ls" and has them checked once the base check passes without a
 * result error.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>The weapon master (WeaponMst).</summary>
public class WeaponMasterResponse : MasterResponse
{
    [JsonInclude, JsonPropertyName("ls")]
    public List<Weapon> ls = [];

    public List<Weapon> WeaponList => ls;

    public override bool Validation() => base.Validation() && (IsResultError || RecordChecks.AllRowsValid(ls));
}
