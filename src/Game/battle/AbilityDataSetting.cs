using Nocthelm.Engine;
using Nocthelm.Records;

namespace Nocthelm.Battle;

/// <summary>The ability staging table: 18 shared rows by staging id, each closing white, looking at one enemy, all enemies or the party.</summary>
public class AbilityDataSetting : Behaviour
{
    private readonly Dictionary<int, AbilityDataSettingBase> rows = Enumerable.Range(1, 18).ToDictionary(id => id, id => new AbilityDataSettingBase
    {
        isEndFadeWhite = true,
        rangePattern = id switch
        {
            1 or 2 or 8 or 11 or 12 or 13 or 18 => TargetGroupTypes.EnemyAll,
            9 or 16 or 17 => TargetGroupTypes.AllyAll,
            _ => TargetGroupTypes.EnemySingle,
        },
    });

    /// <summary>The row itself (not a copy) with the id written into it; row 1 for an id without a row.</summary>
    public AbilityDataSettingBase GetAbilityData(int id)
    {
        if (!rows.TryGetValue(id, out var row))
        {
            Log.Info("アビリティデータに含まれていません");
            row = rows[1];
        }

        row.characterId = id;
        return row;
    }
}
