/*
 * Holds the weapon-evolution rows read from "ls"; a failed base check or a result error settles
 * Validation before the rows are looked at.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>The weapon-evolution master (WeaponevolutionMst).</summary>
public class WeaponEvolutionMasterResponse : MasterResponse
{
    [JsonInclude, JsonPropertyName("ls")]
    public List<WeaponEvolution> ls = [];

    public List<WeaponEvolution> WeaponEvolutionList => ls;

    public override bool Validation() => base.Validation() && (IsResultError || RecordChecks.AllRowsValid(ls));
}
