using System.Collections;
using Nocthelm.Engine;
using Nocthelm.Engine.Animation;
using Nocthelm.Records;

namespace Nocthelm.Battle;

/// <summary>The record side of effects and damage over time, the same for party characters and enemies.</summary>
public static class UnitEffects
{
    /// <summary>
    /// Offers a timed buff, debuff or ailment to the unit's effect list (which rolls the chance and stacks it) from the
    /// source's list or the unit's own: the effect's name, "" for an ailment, which the unit shows at once through
    /// <paramref name="show"/>, null when nothing was applied or an ailment meets an immunity. An entry without
    /// turns applies nothing and names its category's effect.
    /// </summary>
    public static string? Give(TurnValueController own, AttackTypeDataBase entry, long effectedId, BattleGameManager battleGameManager, TurnValueController? source,
        Func<string, GameObject?> show)
    {
        if (entry.endTurn == 0)
        {
            return entry.categoryId switch
            {
                3 => "upStatusBuff",
                4 => "downStatusBuff",
                _ => null,
            };
        }

        if (entry.categoryId == 5 && own.IncludeTurnValue(BattleAttackTypes.AbnormalStateInvalid) is not null)
        {
            return null;
        }

        var amount = entry.amount + own.ProbabilityBadStatus(entry.battleAttackType);
        var record = battleGameManager.turnValueSetting!.ConvertTurnValueSettingData(effectedId, battleGameManager.turnNumber + entry.endTurn, amount, entry);
        var name = own.TurnValueAdd(record, source ?? own);
        if (name is not null)
        {
            battleGameManager.battleSoundManager?.PlayBattleSeEffect(name);
        }

        if (name is null || entry.categoryId != 5)
        {
            return name;
        }

        Show(name, entry, show, own);
        own.SetImage();
        return "";
    }

    /// <summary>
    /// Shows a named effect on a unit (nothing for an empty name); an ailment's particle effect is kept in the
    /// unit's particle table under its kind, so that it goes when the ailment ends.
    /// </summary>
    public static void Show(string? name, AttackTypeDataBase entry, Func<string, GameObject?> show, TurnValueController? effects)
    {
        if (string.IsNullOrEmpty(name))
        {
            return;
        }

        var effect = show(name);
        if (entry.categoryId == 5 && effects is not null && effect?.GetComponent<ParticleSystem>() is not null)
        {
            effects.badStatausParticleDic[entry.battleAttackType] = effect;
        }
    }

    /// <summary>Seconds between a weapon's hit effect and its attribute effect: guns' bursts last longer, a rifle's shot less.</summary>
    public static float AttributeDelay(WeaponCategoryTypes category) => category switch
    {
        WeaponCategoryTypes.HandGun or WeaponCategoryTypes.MachineGun => 0.8f,
        WeaponCategoryTypes.Rifle => 0.2f,
        _ => 0f,
    };

    /// <summary>A tick of poison (a tenth of the maximum HP) or burn (a twentieth), in single precision cut toward zero; 0 for any other kind.</summary>
    public static int Tick(int realMaxHp, int battleAttackType) => battleAttackType switch
    {
        (int)BattleAttackTypes.PoisonGive => (int)((float)realMaxHp * 0.1f),
        (int)BattleAttackTypes.BurnGive => (int)((float)realMaxHp * 0.05f),
        _ => 0,
    };

    /// <summary>The heal of the unit's first effect of that kind when it is a regeneration; none otherwise.</summary>
    public static int? Regeneration(TurnValueController controller, int realMaxHp, int battleAttackType) =>
        controller.IncludeTurnValue((BattleAttackTypes)battleAttackType) is { attackTypeDataBase.battleAttackType: BattleAttackTypes.HpRecoveryObserve } effect
            ? (int)(realMaxHp * effect.amount)
            : null;

    /// <summary>
    /// Routine: the damage over time of one side's live units, 0.1 s apart: first a regeneration tick for every
    /// regeneration record, then a tick for every poison or burn record in each unit's list order. The live list is
    /// taken once per pass, so a unit dying of poison still takes its burn tick.
    /// </summary>
    public static IEnumerator Ticks<T>(Func<List<T>> live, Func<T, TurnValueController> effects, Action<T> regenerate, Action<T, int> hurt)
    {
        foreach (var unit in live())
        {
            var regenerations = effects(unit).turnValueDataList.Count(e => e.attackTypeDataBase?.battleAttackType == BattleAttackTypes.HpRecoveryObserve);
            for (var i = 0; i < regenerations; i++)
            {
                regenerate(unit);
                yield return new WaitForSeconds(0.1f);
            }
        }

        foreach (var unit in live())
        {
            var hurting = effects(unit).turnValueDataList
                .Select(e => e.attackTypeDataBase?.battleAttackType)
                .Where(k => k is BattleAttackTypes.PoisonGive or BattleAttackTypes.BurnGive)
                .ToList();
            foreach (var kind in hurting)
            {
                hurt(unit, (int)kind!);
                yield return new WaitForSeconds(0.1f);
            }
        }
    }

    /// <summary>The units an entry reaches: the chosen one for a single range, the live list for all; none, logged, for another range.</summary>
    public static List<T> Targets<T>(TargetGroupTypes rangePattern, T? single, Func<List<T>> live) where T : class
    {
        switch (rangePattern)
        {
            case TargetGroupTypes.EnemySingle:
                return single is not null ? [single] : [];
            case TargetGroupTypes.EnemyAll:
                return live();
            default:
                Log.Info("カメラタイプが不正です " + rangePattern);
                return [];
        }
    }

    /// <summary>The action's end callback made safe to call more than once: the first call runs it, later ones are logged and ignored.</summary>
    public static Action Once(Action? action)
    {
        var called = false;
        return () =>
        {
            if (called)
            {
                Log.Warning("action end reported twice");
                return;
            }

            called = true;
            action?.Invoke();
        };
    }

    /// <summary>Routine: the callback on the next frame, for an action with nothing to show yet.</summary>
    public static IEnumerator NextFrame(Action? action)
    {
        yield return null;
        action?.Invoke();
    }
}
