/*
 * Drives the effect code against templates written to a temporary folder, which Resources.Root
 * points to before the managers are added. xUnit builds a fresh fixture for each test case: a
 * host, an empty anchor to spawn under, and the layout and particle managers on the game's object.
 * Tests spawn through one of the managers, or set up a component by hand, then step frames of a
 * sixtieth of a second to land just before or just after a deadline. Names lists the live objects
 * under the anchor, and the host's warnings and errors show the failure paths.
 */
using Nocthelm.Battle;
using Nocthelm.Engine;
using Nocthelm.Engine.Animation;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.World;
using Nocthelm.Records;

namespace Nocthelm.Game.Tests.Battle;

/// <summary>
/// The battle's effects spawned through the layout manager from a small particle folder: their sorting with the
/// unit, their delays and the timers that remove them.
/// </summary>
public sealed class BattleEffectTests : IDisposable
{
    // A hit with a particle, a sorting group and a sprite below it; a template that sorts itself; a looping ailment.
    private const string Mixed = """
        { "components": [ { "type": "Nocthelm.Engine.Animation.ParticleSystem", "fields": { "SortingOrder": 2 } },
                          { "type": "Nocthelm.Battle.AutoDestroyParticle", "fields": { "lifeTime": 1 } } ],
          "children": [ { "name": "group", "components": [ { "type": "Nocthelm.Engine.World.SortingGroup", "fields": { "SortingOrder": 3 } } ] },
                        { "name": "flash", "components": [ { "type": "Nocthelm.Engine.World.SpriteRenderer", "fields": { "SortingOrder": -1 } } ],
                          "children": [ { "name": "spark", "components": [ { "type": "Nocthelm.Engine.Animation.ParticleSystem", "fields": { "SortingOrder": 5 } } ] } ] } ] }
        """;

    /// <summary>
    /// Has no timer component, and its order of 2 must survive whatever base order the spawn asks
    /// for.
    /// </summary>
    private const string Sorted = """
        { "components": [ { "type": "Nocthelm.Engine.Animation.ParticleSystem", "fields": { "SortingOrder": 2 } },
                          { "type": "Nocthelm.Battle.SetOrderInLayerForeffect" } ] }
        """;

    /// <summary>
    /// The lifetime of 1 second matters only once the particle has stopped, because the system
    /// loops.
    /// </summary>
    private const string Looping = """
        { "components": [ { "type": "Nocthelm.Engine.Animation.ParticleSystem", "fields": { "Settings": { "Looping": true } } },
                          { "type": "Nocthelm.Battle.AutoDestroyAfterStopParticle", "fields": { "lifeTime": 1 } },
                          { "type": "Nocthelm.Battle.ParticleBehaviour" } ] }
        """;

    /// <summary>
    /// Field initialisers run from top to bottom, so the host exists before the anchor's GameObject
    /// is created.
    /// </summary>
    private readonly BattleHost host = new();
    private readonly string folder = Directory.CreateTempSubdirectory("nocthelm-effects-").FullName;
    private readonly BattleLayoutManager layout;
    private readonly ParticleManager particles;
    private readonly Transform anchor = new GameObject("prefabBase").Transform;

    public BattleEffectTests()
    {
        Write("com_hit_slash_02", Mixed);
        Write("com_hit_elm_fire", Mixed);
        Write("getHP", Mixed);
        Write("sorted", Sorted);
        Write("poison", Looping);
        // Set after the templates are written and before any test asks for an effect by name.
        Resources.Root = folder;
        layout = host.Game.GameObject.AddComponent<BattleLayoutManager>();
        layout.battleGameManager = host.Game;
        layout.battleDataManager = host.Data;
        particles = host.Game.GameObject.AddComponent<ParticleManager>();
    }

    [Fact]
    public void AnEffectSortsWithItsUnitUnlessItsTemplateSortsItself()
    {
        // Scale 2 and base order 120. The particle systems and the sprite add their own order to
        // the base: 2 gives 122, -1 gives 119 and the nested 5 gives 125. The sorting group ends
        // at 130, not at 123.
        var effect = particles.SetBasePartcle(2, anchor, "getHP", 120)!;
        var own = particles.SetBasePartcle(1, anchor, "sorted", 120)!;

        Assert.Equal(
            (122, 130, 119, 125),
            (effect.GetComponent<ParticleSystem>()!.SortingOrder, Find(effect, "group").GetComponent<SortingGroup>()!.SortingOrder,
             Find(effect, "flash").GetComponent<SpriteRenderer>()!.SortingOrder, Find(effect, "flash/spark").GetComponent<ParticleSystem>()!.SortingOrder));
        Assert.Equal(2, own.GetComponent<ParticleSystem>()!.SortingOrder);
        // An effect spawned this way keeps the plain template name, while those spawned through
        // the layout's weapon and attribute calls carry the (Clone) suffix.
        Assert.Equal(("getHP", anchor, 2f), (effect.Name, effect.Transform.Parent, effect.Transform.LocalScale.X));
        // An unknown name gives null, not an exception.
        Assert.Null(particles.SetBasePartcle(1, anchor, "missing", 120));
    }

    [Theory]
    [InlineData(AttributeTypes.None, 0f, false)]
    [InlineData(AttributeTypes.Fire, 0.2f, true)]
    public void AHitEffectComesAfterItsDelayAndItsAttributeEffectAfterThat(AttributeTypes attribute, float attributeDelay, bool attributeShown)
    {
        layout.SetBattleWeaponEffect(anchor, WeaponCategoryTypes.Sword, RarityTypes.A, 2, 100, 0.3f, attribute, false, attributeDelay);

        // The hit is due at 0.3 seconds, or 18 frames: 17 frames fall short of it and 19 are past
        // it. The attribute effect is due 0.2 seconds later, at about frame 30, and the last 13
        // steps reach frame 32, while the hit itself is still showing.
        host.Host.StepFrames(17);
        var early = Names();
        host.Host.StepFrames(2);
        var hit = Names();
        host.Host.StepFrames(13);

        Assert.Equal(("", "com_hit_slash_02(Clone)"), (early, hit));
        Assert.Equal(attributeShown, Names().Contains("com_hit_elm_fire(Clone)"));
        // Having no attribute is an ordinary case and must not be reported as a missing effect.
        Assert.Empty(host.Warnings);
    }

    [Fact]
    public void ASpawnPointGoneDuringTheDelayIsWarnedOfAndGetsNoEffect()
    {
        layout.SetBattleWeaponEffect(anchor, WeaponCategoryTypes.Sword, RarityTypes.A, 2, 100, 0.3f, AttributeTypes.Fire, true, 0f);

        // Destroyed while the 0.3 second delay is still running; the 40 frames that follow carry
        // the test well past it.
        EngineObject.Destroy(anchor.GameObject);
        host.Host.StepFrames(40);

        // One warning only, although both a hit and a fire effect were asked for.
        Assert.Equal(["transformPT is null "], host.Warnings);
        // Searches the whole scene, since the anchor that Names reads is gone.
        Assert.Null(EngineObject.FindFirstObjectByType<ParticleSystem>(true));
    }

    [Fact]
    public void WeaponAndAttributeEffectsAreRemovedHalfASecondLater()
    {
        layout.SetBattleAttributeEffect(anchor, 2, 100, AttributeTypes.Fire);
        // 29 frames are 0.48 seconds and 31 are 0.52. The template's own timer lasts a full
        // second, so the removal in between comes from the layout's half second.
        host.Host.StepFrames(29);
        var kept = Names();
        host.Host.StepFrames(2);

        Assert.Equal(("com_hit_elm_fire(Clone)", ""), (kept, Names()));
    }

    [Fact]
    public void ALifetimeIncreaseReplacesTheLastOneAndTheTimerDiesOnItsFirstFrameBelowZero()
    {
        var effect = particles.SetBasePartcle(1, anchor, "getHP", 0)!;
        var timer = effect.GetComponent<AutoDestroyParticle>()!;
        var deaths = 0;
        timer.OnDead += _ => deaths++;

        // The template's lifetime is 1. Two increases of 2 give 3 and not 5, as the second
        // replaces the first.
        timer.IncreaseLifeTime(2f);
        timer.IncreaseLifeTime(2f);
        // 180 frames use up exactly 3 seconds and the effect is still live; one more frame takes
        // the timer below zero and removes it. OnDead is raised once, and lifeTime still reads 3
        // because it holds the total and not the time left.
        host.Host.StepFrames(3 * 60);
        var alive = EngineObject.IsLive(effect);
        host.Host.Step();

        Assert.Equal((3f, true, false, 1), (timer.lifeTime, alive, EngineObject.IsLive(effect), deaths));
    }

    [Fact]
    public void ALoopingEffectOutlivesItsTimerUntilStoppedAndResumePlaysItAgain()
    {
        var effect = particles.SetBasePartcle(1, anchor, "poison", 0)!;
        var handle = effect.GetComponent<ParticleBehaviour>()!;

        // Five seconds is far beyond the lifetime of 1, so only the looping keeps the effect
        // alive.
        host.Host.StepFrames(5 * 60);
        var loopsOn = EngineObject.IsLive(effect);
        // Stop and Resume follow each other with no frame between them, so the timer has no chance
        // to remove the effect before it plays again.
        handle.Stop();
        handle.Resume();
        var playsAgain = handle.Particle!.IsPlaying;
        handle.Stop();
        host.Host.StepFrames(3 * 60);

        Assert.Equal((true, true, false), (loopsOn, playsAgain, EngineObject.IsLive(effect)));
    }

    [Fact]
    public void AHiddenObjectComesBackWithItsTimerRearmed()
    {
        var flash = new GameObject("flash");
        var disable = flash.AddComponent<AutoDisable>();
        disable.lifeTime = 0.5f;
        var hidden = 0;
        disable.onDead += _ => hidden++;

        // 31 frames pass the half second and hide the object. After it is shown again, 20 frames
        // are only a third of a second, so it stays visible; a timer left expired would have
        // hidden it again and raised the count to 2.
        host.Host.StepFrames(31);
        var first = flash.ActiveSelf;
        flash.SetActive(true);
        host.Host.StepFrames(20);

        Assert.Equal((false, true, 1), (first, flash.ActiveSelf, hidden));
    }

    [Fact]
    public void AMissingBossEffectIsLoggedAndAFoundOneIsNamedForTheBossToClear()
    {
        // Only the normal hit is entered, so the skill hit takes the missing path: one error and
        // no child under the anchor.
        host.Data.bossEffectObjectList["1001_normal_hit"] = particles.GetBasePartcle("getHP")!;

        layout.SetBossBattleEffect("1001_skill_hit", 100, anchor);
        layout.SetBossBattleEffect("1001_normal_hit", 100, anchor);

        Assert.Equal(["エフェクト名エラー"], host.Errors);
        Assert.Equal("Boss_Attack", Names());
    }

    [Fact]
    public void EachFlashEventShowsOneMoreCopyOfTheHiddenFlashInItsPlace()
    {
        var gun = new GameObject("gun").AddComponent<RapidFire>();
        var flash = new GameObject("flash");
        flash.Transform.SetParent(gun.Transform, false);
        // Position and scale differ from the defaults, so a copy that lost either would be
        // noticed.
        flash.Transform.LocalPosition = new System.Numerics.Vector3(40f, 6f, 0f);
        flash.Transform.LocalScale = new System.Numerics.Vector3(2f, 2f, 1f);
        gun.muzzleFlashObj = flash;
        // Gives the component a frame before the first flash is asked for.
        host.Host.Step();

        gun.doFlash();
        gun.doFlash();

        // Leaves out the source flash by reference, so the count covers only the copies made by
        // the two calls.
        var copies = Enumerable.Range(0, gun.Transform.ChildCount).Select(gun.Transform.GetChild).Where(t => t.GameObject != flash).ToList();
        Assert.False(flash.ActiveSelf);
        Assert.Equal(2, copies.Count);
        Assert.All(copies, c => Assert.Equal((true, flash.Transform.LocalPosition, flash.Transform.LocalScale), (c.GameObject.ActiveSelf, c.LocalPosition, c.LocalScale)));
    }

    public void Dispose()
    {
        // The host goes first, so the battle is gone before the folder it loads from is deleted.
        host.Dispose();
        Directory.Delete(folder, true);
    }

    private void Write(string name, string json)
    {
        // ParticlePath is put in front of the name, so tests and templates use bare names. The
        // directory is taken from the finished path because that prefix may contain folders.
        var path = Path.Combine(folder, ParticleManager.ParticlePath + name + ".template.json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
    }

    /// <summary>
    /// Destroyed objects are filtered out, and an anchor with nothing live gives an empty string.
    /// </summary>
    private string Names() => string.Join(", ", Enumerable.Range(0, anchor.ChildCount).Select(i => anchor.GetChild(i).GameObject).Where(EngineObject.IsLive).Select(g => g.Name));

    /// <summary>
    /// Takes a slash-separated path for nested children, such as flash/spark; a path that does not
    /// exist fails the test with a null reference.
    /// </summary>
    private static GameObject Find(GameObject root, string path) => root.Transform.Find(path)!.GameObject;
}
