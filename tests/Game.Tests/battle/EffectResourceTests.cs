/*
 * Collects the effect names that BattleSetting gives for weapons and attributes, adds fixed lists
 * of status effects, and checks each name's prefab as a case of its own. Names runs before any
 * instance exists, while TheEffectExistsWithItsTimer loads the prefab and compares its timer and
 * particle settings with the expected looping.
 */
using Nocthelm.Battle;
using Nocthelm.BattleSupport;
using Nocthelm.Engine;
using Nocthelm.Engine.Animation;
using Nocthelm.Engine.Assets;
using Nocthelm.Records;

namespace Nocthelm.Game.Tests.Battle;

/// <summary>Every effect name the battle asks for has a committed effect that removes itself or loops until its ailment ends.</summary>
public sealed class EffectResourceTests : IDisposable
{
    private readonly BattleHost host = new();

    public EffectResourceTests() => BuiltInResources.Use();

    public static TheoryData<string, bool> Names()
    {
        // xUnit calls this static member without the constructor's host, so it needs a short-lived
        // engine of its own to create the setting object.
        using var naming = new EngineHost();
        var setting = new GameObject("Setting").AddComponent<BattleSetting>();
        var names = new List<(string Name, bool Loops)>();
        foreach (var category in Enumerable.Range(1, 9).Select(c => (WeaponCategoryTypes)c))
        {
            foreach (var rarity in new[] { RarityTypes.B, RarityTypes.A, RarityTypes.SS })
            {
                names.Add((setting.GetWeaponEffectName(category, rarity, 1), false));
                names.Add((setting.GetWeaponEffectName(category, rarity, 2), false));
            }
        }

        foreach (var attribute in new[] { AttributeTypes.Fire, AttributeTypes.Water, AttributeTypes.Wind, AttributeTypes.Thunder })
        {
            names.Add((setting.GetWeaponAttributeEffectName(attribute, 1), false));
            names.Add((setting.GetWeaponAttributeEffectName(attribute, 2), false));
        }

        names.AddRange(new[] { "getHP", "upStatusBuff", "downStatusBuff", "heal_state", "com_death_zako", "Poison", "Paralysis", "Freeze", "blindSmoke" }.Select(n => (n, false)));
        // "poison" loops while "Poison" above plays once. The names differ only in case, so they
        // must remain two separate resources.
        names.AddRange(new[] { "poison", "burn", "sleep", "paralysis", "stun", "PoisonLoop" }.Select(n => (n, true)));

        // Several weapon categories share their effects: each name is one case.
        var cases = new TheoryData<string, bool>();
        foreach (var (name, loops) in names.Distinct())
        {
            cases.Add(name, loops);
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void TheEffectExistsWithItsTimer(string name, bool loopsUntilRemoved)
    {
        var effect = Resources.Load<GameObject>(ParticleManager.ParticlePath + name);

        Assert.NotNull(effect);
        var timer = effect.GetComponent<AutoDestroyParticle>();
        Assert.NotNull(timer);
        // The kind of timer and the particle system's looping have to agree: a looping effect with
        // the plain timer, or a single one with the other, fails here.
        Assert.Equal(loopsUntilRemoved, timer is AutoDestroyAfterStopParticle);
        Assert.Equal(loopsUntilRemoved, effect.GetComponent<ParticleSystem>()!.Settings.Looping);
        // The range includes both ends and applies to looping effects as well.
        Assert.InRange(timer.lifeTime, 0.5f, 2f);
    }

    public void Dispose() => host.Dispose();
}
