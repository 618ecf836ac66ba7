/*
 * Holds one weapon skill row from JSON. Validation is more than a check: it also sets the typed
 * skill kind from wstp and rewrites the remarks, so WeaponSkillType and Remarks have their final
 * values only after it has passed.
 */
using System.Text.Json.Serialization;
using Nocthelm.Foundation;

namespace Nocthelm.Records;

/// <summary>One row of the skill master: a weapon skill, its kind and the attacks it performs.</summary>
public class WeaponSkill : IRecord
{
    [JsonInclude, JsonPropertyName("wsid")]
    public uint wsid;

    [JsonInclude, JsonPropertyName("wsnm")]
    public string? wsnm;

    [JsonInclude, JsonPropertyName("rm")]
    public string? rm;

    [JsonInclude, JsonPropertyName("wstp")]
    public int wstp;

    private WeaponSkillTypes weaponSkillType;

    [JsonInclude, JsonPropertyName("atkidls")]
    public List<uint> atkidls = [];

    public uint WeaponSkillID => wsid;

    public string? Name => wsnm;

    public string? Remarks => rm;

    public WeaponSkillTypes WeaponSkillType => weaponSkillType;

    public List<uint> AttackIdList => atkidls;

    public virtual bool Validation()
    {
        if (!RecordChecks.NotZero(wsid, "weapon skill id is 0")
            || !RecordChecks.TryReadEnum(wstp, "weapon skill type is not defined wstp:", "weapon skill type is empty or 0", out weaponSkillType))
        {
            return false;
        }

        if (!RecordChecks.NotEmpty(atkidls, "attack id list is count 0") || !RecordChecks.NoZero(atkidls, "attack id list id is 0"))
        {
            return false;
        }

        // Reached only by a row that passed the checks above, so a rejected row keeps its raw
        // remarks. The new text replaces rm itself, and null or empty remarks are left as they
        // are.
        if (!string.IsNullOrEmpty(rm))
        {
            rm = rm.ReplaceNewLine();
        }

        return true;
    }
}
