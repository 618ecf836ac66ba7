/*
 * Takes the weapon-skill rows from the JSON key "ls" and checks them after the base check, unless
 * the answer carries a result error.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>The weapon-skill master (SkillMst).</summary>
public class SkillMasterResponse : MasterResponse
{
    [JsonInclude, JsonPropertyName("ls")]
    public List<WeaponSkill> ls = [];

    public List<WeaponSkill> SkillList => ls;

    public override bool Validation() => base.Validation() && (IsResultError || RecordChecks.AllRowsValid(ls));
}
