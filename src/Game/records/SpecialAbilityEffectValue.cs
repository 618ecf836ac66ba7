/*
 * Adds up the abilities that are active all the time into one plain record of totals.
 * CalculationEffectAbility walks the map, keeps the entries whose master has the trigger pattern
 * Always, and hands each type and value to Add, which picks the total to raise. Merging and
 * capping are not done here; SpecialAbilityInfo.MergeInto fills a map of the kind taken here and
 * does both. Each calculation starts from a new record, so nothing carries over from one to the
 * next.
 */
namespace Nocthelm.Records;

/// <summary>
/// The sum of the always-active special abilities: six whole parameter deltas and the ratios of every other kind
/// of ability. A new record holds 0 everywhere.
/// </summary>
public class SpecialAbilityEffectValue
{
    /// <summary>
    /// The six parameter totals are int because each entry is cut to a whole number before it is
    /// added.
    /// </summary>
    public int effectHpValue;

    public int effectStrValue;

    public int effectVitValue;

    public int effectDexValue;

    public int effectAgiValue;

    public int effectMndValue;

    /// <summary>
    /// Ratios keep their fraction and are summed, not compounded: entries of 0.1 and 0.2 give about
    /// 0.3, where multiplying 1.1 by 1.2 would give a raise of 0.32.
    /// </summary>
    public double effectFireAttackUpRatio;

    public double effectWaterAttackUpRatio;

    public double effectWindAttackUpRatio;

    public double effectThunderAttackUpRatio;

    public double effectFireGuardUpRatio;

    public double effectWaterGuardUpRatio;

    public double effectWindGuardUpRatio;

    public double effectThunderGuardUpRatio;

    /// <summary>
    /// The Give, GuardUp and AttackUp totals of an abnormal state are separate sums, so an entry
    /// raises one of the three and leaves the other two alone.
    /// </summary>
    public double effectPoisonGiveRatio;

    public double effectBurnGiveRatio;

    public double effectSleepGiveRatio;

    public double effectParalysisGiveRatio;

    public double effectStunGiveRatio;

    public double effectPoisonGuardUpRatio;

    public double effectBurnGuardUpRatio;

    public double effectSleepGuardUpRatio;

    public double effectParalysisGuardUpRatio;

    public double effectStunGuardUpRatio;

    public double effectSlashAttackUpRatio;

    public double effectBlowAttackUpRatio;

    public double effectShootingAttackUpRatio;

    public double effectSlashGuardUpRatio;

    public double effectBlowGuardUpRatio;

    public double effectShootingGuardUpRatio;

    public double effectCriAttackUpRatio;

    public double effectCriProbabilityUpRatio;

    /// <summary>
    /// Kept apart from the guard ratios of the single states: an AbnormalStateGuard entry is not
    /// spread over poison, burn, sleep, paralysis and stun, so code that wants both has to combine
    /// them itself.
    /// </summary>
    public double effectAbnormalStateGuardRatio;

    /// <summary>
    /// GuardUp and AttackUp entries land only in this total and the next, and are not copied into
    /// the more specific guard and attack ratios.
    /// </summary>
    public double effectGuardUpRatio;

    public double effectAttackUpRatio;

    public double effectPoisonAttackUpRatio;

    public double effectBurnAttackUpRatio;

    public double effectSleepAttackUpRatio;

    public double effectParalysisAttackUpRatio;

    public double effectStunAttackUpRatio;

    public double effectMachineGuardUpRatio;

    public double effectMachineAttackUpRatio;

    public double effectBeastGuardUpRatio;

    public double effectBeastAttackUpRatio;

    public double effectUndeadGuardUpRatio;

    public double effectUndeadAttackUpRatio;

    public double effectHumanGuardUpRatio;

    public double effectHumanAttackUpRatio;

    /// <summary>
    /// Sums the entries in the map's order. Entries without master or not always active add nothing; the parameter
    /// kinds add their value truncated toward zero, adversity adds it to STR, VIT and DEX, every other kind adds
    /// its value to the ratio of the same name.
    /// </summary>
    public static SpecialAbilityEffectValue CalculationEffectAbility(OrderedDictionary<uint, SpecialAbilityInfo> specialAbilityDictionary)
    {
        // The totals start at 0, so an empty map gives a record of zeros rather than null.
        var effect = new SpecialAbilityEffectValue();
        // Only the values are read; the ability type comes from the master, not from the map's
        // key.
        foreach (var info in specialAbilityDictionary.Values)
        {
            // The pattern fails for a null entry, a missing master and any other trigger, such as
            // HpMax or Dead. Reading SpecialAbilityMaster may also look the row up and keep it in
            // the entry, so this loop can link entries as a side effect.
            if (info?.SpecialAbilityMaster is { TriggerPatternType: TriggerPatternTypes.Always } master)
            {
                // The value is the entry's own; the master's maximum is not looked at here, since
                // MergeAbilityValue does the capping.
                effect.Add(master.SpecialAbilityType, info.SpecialAbilityValue);
            }
        }

        return effect;
    }

    /// <summary>
    /// A type without a case leaves the record unchanged and raises no error, so a new ability type
    /// needs both a field and a case here before it counts.
    /// </summary>
    private void Add(SpecialAbilityTypes type, double value)
    {
        // The cut is made per entry and not on the sum: two STRUp abilities of 1.6 add 1 each and
        // give 2, though their values sum to 3.2. A negative value also moves toward zero, so -2.9
        // adds -2.
        var whole = (int)Math.Truncate(value);
        switch (type)
        {
            // The parameter cases use the truncated number, so a value strictly between -1 and 1
            // adds nothing to them.
            case SpecialAbilityTypes.HPMaxUp:
                effectHpValue += whole;
                break;
            case SpecialAbilityTypes.STRUp:
                effectStrValue += whole;
                break;
            case SpecialAbilityTypes.VITUp:
                effectVitValue += whole;
                break;
            case SpecialAbilityTypes.DEXUp:
                effectDexValue += whole;
                break;
            case SpecialAbilityTypes.AGIUp:
                effectAgiValue += whole;
                break;
            case SpecialAbilityTypes.MNDUp:
                effectMndValue += whole;
                break;
            // Has no total of its own, so its share cannot be told apart afterwards: STRUp 10 with
            // Adversity 5.7 gives STR 15, VIT 5 and DEX 5.
            case SpecialAbilityTypes.Adversity:
                effectStrValue += whole;
                effectVitValue += whole;
                effectDexValue += whole;
                break;
            // From here on the untruncated value is added, because a ratio such as 0.15 would be
            // cut to 0 by the whole-number step.
            case SpecialAbilityTypes.FireAttackUp:
                effectFireAttackUpRatio += value;
                break;
            case SpecialAbilityTypes.WaterAttackUp:
                effectWaterAttackUpRatio += value;
                break;
            case SpecialAbilityTypes.WindAttackUp:
                effectWindAttackUpRatio += value;
                break;
            case SpecialAbilityTypes.ThunderAttackUp:
                effectThunderAttackUpRatio += value;
                break;
            case SpecialAbilityTypes.FireGuardUp:
                effectFireGuardUpRatio += value;
                break;
            case SpecialAbilityTypes.WaterGuardUp:
                effectWaterGuardUpRatio += value;
                break;
            case SpecialAbilityTypes.WindGuardUp:
                effectWindGuardUpRatio += value;
                break;
            case SpecialAbilityTypes.ThunderGuardUp:
                effectThunderGuardUpRatio += value;
                break;
            case SpecialAbilityTypes.PoisonGive:
                effectPoisonGiveRatio += value;
                break;
            case SpecialAbilityTypes.BurnGive:
                effectBurnGiveRatio += value;
                break;
            case SpecialAbilityTypes.SleepGive:
                effectSleepGiveRatio += value;
                break;
            case SpecialAbilityTypes.ParalysisGive:
                effectParalysisGiveRatio += value;
                break;
            case SpecialAbilityTypes.StunGive:
                effectStunGiveRatio += value;
                break;
            case SpecialAbilityTypes.PoisonGuardUp:
                effectPoisonGuardUpRatio += value;
                break;
            case SpecialAbilityTypes.BurnGuardUp:
                effectBurnGuardUpRatio += value;
                break;
            case SpecialAbilityTypes.SleepGuardUp:
                effectSleepGuardUpRatio += value;
                break;
            case SpecialAbilityTypes.ParalysisGuardUp:
                effectParalysisGuardUpRatio += value;
                break;
            case SpecialAbilityTypes.StunGuardUp:
                effectStunGuardUpRatio += value;
                break;
            case SpecialAbilityTypes.SlashAttackUp:
                effectSlashAttackUpRatio += value;
                break;
            case SpecialAbilityTypes.BlowAttackUp:
                effectBlowAttackUpRatio += value;
                break;
            case SpecialAbilityTypes.ShootingAttackUp:
                effectShootingAttackUpRatio += value;
                break;
            case SpecialAbilityTypes.SlashGuardUp:
                effectSlashGuardUpRatio += value;
                break;
            case SpecialAbilityTypes.BlowGuardUp:
                effectBlowGuardUpRatio += value;
                break;
            case SpecialAbilityTypes.ShootingGuardUp:
                effectShootingGuardUpRatio += value;
                break;
            case SpecialAbilityTypes.CriAttackUp:
                effectCriAttackUpRatio += value;
                break;
            case SpecialAbilityTypes.CriProbabilityUp:
                effectCriProbabilityUpRatio += value;
                break;
            case SpecialAbilityTypes.AbnormalStateGuard:
                effectAbnormalStateGuardRatio += value;
                break;
            case SpecialAbilityTypes.GuardUp:
                effectGuardUpRatio += value;
                break;
            case SpecialAbilityTypes.AttackUp:
                effectAttackUpRatio += value;
                break;
            case SpecialAbilityTypes.PoisonAttackUp:
                effectPoisonAttackUpRatio += value;
                break;
            case SpecialAbilityTypes.BurnAttackUp:
                effectBurnAttackUpRatio += value;
                break;
            case SpecialAbilityTypes.SleepAttackUp:
                effectSleepAttackUpRatio += value;
                break;
            case SpecialAbilityTypes.ParalysisAttackUp:
                effectParalysisAttackUpRatio += value;
                break;
            case SpecialAbilityTypes.StunAttackUp:
                effectStunAttackUpRatio += value;
                break;
            // The pairs from here down put guard before attack, unlike the element cases above.
            // Both totals are doubles, so the compiler would not notice if the two were swapped.
            case SpecialAbilityTypes.MachineGuardUp:
                effectMachineGuardUpRatio += value;
                break;
            case SpecialAbilityTypes.MachineAttackUp:
                effectMachineAttackUpRatio += value;
                break;
            case SpecialAbilityTypes.BeastGuardUp:
                effectBeastGuardUpRatio += value;
                break;
            case SpecialAbilityTypes.BeastAttackUp:
                effectBeastAttackUpRatio += value;
                break;
            case SpecialAbilityTypes.UndeadGuardUp:
                effectUndeadGuardUpRatio += value;
                break;
            case SpecialAbilityTypes.UndeadAttackUp:
                effectUndeadAttackUpRatio += value;
                break;
            case SpecialAbilityTypes.HumanGuardUp:
                effectHumanGuardUpRatio += value;
                break;
            case SpecialAbilityTypes.HumanAttackUp:
                effectHumanAttackUpRatio += value;
                break;
        }
    }
}
