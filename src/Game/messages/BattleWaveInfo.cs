/*
 * Describes one wave of enemies, checks it and finds an enemy by its grid position.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>One enemy wave of a quest run: its number and one to nine enemies.</summary>
public class BattleWaveInfo : IRecord
{
    private const int MaxEnemyCount = 9;

    [JsonInclude, JsonPropertyName("wno")]
    public uint wno;

    [JsonInclude, JsonPropertyName("enls")]
    public List<BattleEnemyInfo> enls = [];

    public uint WaveNo => wno;

    public List<BattleEnemyInfo> EnemyList => enls;

    /// <summary>
    /// Checks stop at the first failure: the wave number, then the enemy count (9 passes, 0 or 10
    /// fails), then the enemies themselves.
    /// </summary>
    public virtual bool Validation() =>
        RecordChecks.NotZero(wno, "wave no is null or 0")
        && (enls.Count is > 0 and <= MaxEnemyCount || RecordChecks.Fail("wave enemy list count is 0 or over9"))
        && RecordChecks.AllRowsValidInOrder(enls);

    /// <summary>
    /// Returns the first enemy with that grid id, or null if there is none.
    /// </summary>
    public BattleEnemyInfo? GetBattleEnemyInfoOfGridId(uint gridId) => enls.Find(e => e.GridId == gridId);
}
