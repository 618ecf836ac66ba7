using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>The weapon-level master (WeaponlevelMst): the total experience of each weapon level, one table for all weapons.</summary>
public class WeaponLevelMasterResponse : MasterResponse
{
    [JsonInclude, JsonPropertyName("ls")]
    public List<WeaponLevelInfo> ls = [];

    public List<WeaponLevelInfo> WeaponLevelList => ls;

    public override bool Validation() => base.Validation() && (IsResultError || RecordChecks.AllRowsValid(ls));

    /// <summary>The first row of that level, or none.</summary>
    public WeaponLevelInfo? GetWeaponLevelInfo(int level) => ls.Find(r => r.Level == level);

    /// <summary>
    /// The next level to reach from a total experience: of the rows above it, the lowest level (the first of equal
    /// levels); none when no row lies above it, that is at the table's top.
    /// </summary>
    public WeaponLevelInfo? GetNextWeaponLevelInfo(int totalExp)
    {
        WeaponLevelInfo? next = null;
        foreach (var row in ls)
        {
            if (row.TotalExp > totalExp && (next is null || row.Level < next.Level))
            {
                next = row;
            }
        }

        return next;
    }
}
