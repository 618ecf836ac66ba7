using System.Text.Json.Serialization;

namespace Nocthelm.Records;

/// <summary>One attack pattern of the attack master: its camera work and up to three steps.</summary>
public class AttackInfo : IRecord
{
    [JsonInclude, JsonPropertyName("atkid")]
    public uint atkid;

    [JsonInclude, JsonPropertyName("cmrtp")]
    public int cmrtp;

    private CameraWorkTypes cameraWorkType;

    [JsonInclude, JsonPropertyName("attack1")]
    public BattleAttackInfo? attack1;

    [JsonInclude, JsonPropertyName("attack2")]
    public BattleAttackInfo? attack2;

    [JsonInclude, JsonPropertyName("attack3")]
    public BattleAttackInfo? attack3;

    public uint AttackID => atkid;

    public CameraWorkTypes CameraWorkType => cameraWorkType;

    public BattleAttackInfo? Attack1 => attack1;

    /// <summary>The second step; none when it is empty.</summary>
    public BattleAttackInfo? Attack2 => Step(attack2);

    /// <summary>The third step; none when it is empty.</summary>
    public BattleAttackInfo? Attack3 => Step(attack3);

    public bool Validation()
    {
        if (!RecordChecks.NotZero(atkid, "attack id is 0")
            || !RecordChecks.TryReadEnum(cmrtp, "camera work type is not defined cmrtp:", "camera work type is empty or 0", out cameraWorkType))
        {
            return false;
        }

        if (attack1 is null)
        {
            return RecordChecks.Fail("attack1 is null");
        }

        if (!attack1.Validation())
        {
            return false;
        }

        if (attack1.BattleAttackType == BattleAttackTypes.Undefined)
        {
            return RecordChecks.Fail("attack1 battle attack type is undefined");
        }

        return OptionalStepValid(ref attack2) && OptionalStepValid(ref attack3);
    }

    private static BattleAttackInfo? Step(BattleAttackInfo? step) =>
        step is { BattleAttackType: not BattleAttackTypes.Undefined } ? step : null;

    // An empty later step is dropped once it has passed its own check.
    private static bool OptionalStepValid(ref BattleAttackInfo? step)
    {
        if (step is null)
        {
            return true;
        }

        if (!step.Validation())
        {
            return false;
        }

        if (step.BattleAttackType == BattleAttackTypes.Undefined)
        {
            step = null;
        }

        return true;
    }
}
