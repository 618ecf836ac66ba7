using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>One step of an attack: its effect, powers, targets and how many turns the effect lasts.</summary>
public class BattleAttackInfo : IRecord
{
    [JsonInclude, JsonPropertyName("acttp")]
    public int acttp;

    private BattleAttackTypes battleAttackType;

    [JsonInclude, JsonPropertyName("effv")]
    public double effv;

    [JsonInclude, JsonPropertyName("sap")]
    public double sap;

    [JsonInclude, JsonPropertyName("cotp")]
    public int cotp;

    private TargetGroupTypes targetGroupType;

    [JsonInclude, JsonPropertyName("efftc")]
    public int efftc;

    /// <summary>The kind of effect; <see cref="BattleAttackTypes.Undefined"/> marks an empty step.</summary>
    public BattleAttackTypes BattleAttackType => battleAttackType;

    public double EffectValue => effv;

    public double SkillAttackPower => sap;

    public TargetGroupTypes TargetGroupType => targetGroupType;

    public int EffectTurn => efftc;

    /// <summary>An empty step passes at once, whatever its targets hold.</summary>
    public bool Validation() =>
        RecordChecks.TryReadDefined(acttp, "battle attack type is not defined acttp:", out battleAttackType)
        && (battleAttackType == BattleAttackTypes.Undefined
            || RecordChecks.TryReadEnum(cotp, "target group type is not defined cotp:", "target group type is empty or 0", out targetGroupType));
}
