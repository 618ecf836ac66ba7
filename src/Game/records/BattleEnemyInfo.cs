using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>One enemy of a wave: which enemy, its level, its cell on the battle grid and its drops.</summary>
public class BattleEnemyInfo : IRecord
{
    [JsonInclude, JsonPropertyName("enid")]
    public uint enid;

    [JsonInclude, JsonPropertyName("enemylv")]
    public int enemylv;

    [JsonInclude, JsonPropertyName("gridid")]
    public uint gridid;

    [JsonInclude, JsonPropertyName("drops")]
    public List<uint> drops = [];

    public uint EnemyId => enid;

    public int Level => enemylv;

    public uint GridId => gridid;

    public List<uint> DropList => drops;

    public virtual bool Validation() =>
        RecordChecks.NotZero(enid, "enemy id is null or 0") && (enemylv >= 1 || RecordChecks.Fail("enemy level is null or 0"));
}
