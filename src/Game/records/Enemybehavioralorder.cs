/*
 * Groups what an enemy does in one behaviour: the rule for choosing a target, the attacks and the
 * ids of its messages. Validation derives TargetType from the raw number and validates the nested
 * attacks, which sets their effect types too.
 */
using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>One behaviour of an enemy: how it picks its target, its attacks and its lines.</summary>
public class Enemybehavioralorder : IRecord
{
    [JsonInclude, JsonPropertyName("eboid")]
    public uint eboid;

    [JsonInclude, JsonPropertyName("tt")]
    public int tt;

    private SelectTargetConditionTypes targetType;

    [JsonInclude, JsonPropertyName("an")]
    public string? an;

    [JsonInclude, JsonPropertyName("atkls")]
    public List<EnemyAttackOrder> atkls = [];

    [JsonInclude, JsonPropertyName("emidls")]
    public List<uint> emidls = [];

    public uint EnemyBehavioralOrderID => eboid;

    public SelectTargetConditionTypes TargetType => targetType;

    public string? AttackName => an;

    public List<EnemyAttackOrder> AttackList => atkls;

    public List<uint> EnemyMessageIDList => emidls;

    /// <summary>
    /// Stops at the first failure, so a bad target number leaves the attacks unvalidated and their
    /// EffectType unset. Message ids are checked last, and a single 0 rejects the behaviour.
    /// </summary>
    public virtual bool Validation() =>
        RecordChecks.NotZero(eboid, "enemy behavioral order id is 0")
        && RecordChecks.TryReadDefined(tt, "target condition type is not defined tgtp:", out targetType)
        && RecordChecks.AllRowsValidInOrder(atkls)
        && RecordChecks.NoZero(emidls, "enemy message id list id is 0");
}
