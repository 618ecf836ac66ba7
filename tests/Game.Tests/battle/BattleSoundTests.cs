/*
 * Checks which sound the battle picks and whether it is registered and played. The name tests call
 * static lookups of BattleSoundManager and touch no audio. The others preload first, with
 * GetAllSeDatas or GetBossSeData, then ask for a sound and compare host.Registered or host.Playing
 * with the expected names. Tutorial voices skip that preload and take their clips from voiceList
 * in the battle's data.
 */
using System.Text.Json;
using Nocthelm.Battle;
using Nocthelm.Engine;
using Nocthelm.Engine.Audio;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Records;

namespace Nocthelm.Game.Tests.Battle;

/// <summary>The battle's sound names, its preloading from the built-in sounds, playing by name and the battle voices.</summary>
public sealed class BattleSoundTests : IDisposable
{
    private readonly PresentationHost host = new();

    /// <summary>
    /// C and B end in 01, A in 02 and S in 03, while SS and Undefined leave the base name bare.
    /// This is not the suffix table of the weapon effects, where S gives 02 and SS 03. A category
    /// without a base name gives an empty string whatever the rarity.
    /// </summary>
    [Theory]
    [InlineData(WeaponCategoryTypes.Sword, RarityTypes.C, "se201_sword_01")]
    [InlineData(WeaponCategoryTypes.Axe, RarityTypes.B, "se201_sword_01")]
    [InlineData(WeaponCategoryTypes.GreatAxe, RarityTypes.A, "se202_greatsword_02")]
    [InlineData(WeaponCategoryTypes.Hammer, RarityTypes.S, "se203_hammer_03")]
    [InlineData(WeaponCategoryTypes.Rifle, RarityTypes.B, "se207_rifle_01")]
    [InlineData(WeaponCategoryTypes.MachineGun, RarityTypes.A, "se206_machinegun_02")]
    [InlineData(WeaponCategoryTypes.Sword, RarityTypes.SS, "se201_sword")]
    [InlineData(WeaponCategoryTypes.HandGun, RarityTypes.Undefined, "se205_handgun")]
    [InlineData(WeaponCategoryTypes.Undefined, RarityTypes.A, "")]
    public void AWeaponSoundIsTheCategorysBaseNameWithTheRaritysSuffix(WeaponCategoryTypes category, RarityTypes rarity, string name) =>
        Assert.Equal(name, BattleSoundManager.GetAudioFileName(category, rarity));

    /// <summary>
    /// An empty name means the boss has no sound for that action. Boss 301 answers with its attack
    /// sound even when the skill flag is set, while 302 and 306 have a skill sound of their own.
    /// </summary>
    [Theory]
    [InlineData(301, false, "se301_muki_a_attack")]
    [InlineData(301, true, "se301_muki_a_attack")]
    [InlineData(302, true, "se302_muki_b_skill")]
    [InlineData(303, false, "")]
    [InlineData(303, true, "")]
    [InlineData(304, false, "se304_gray_robo_attack")]
    [InlineData(305, true, "")]
    [InlineData(306, true, "se306_red_robo_skill")]
    [InlineData(307, false, "se307_panda_attack")]
    public void ABossSoundFollowsItsSkeletonIdAndTheSkillFlag(int bossId, bool skill, string name) =>
        Assert.Equal(name, BattleSoundManager.GetAudioFileName(bossId, skill));

    /// <summary>
    /// A situation without a tutorial voice gives 0 rather than an exception, and that 0 goes on
    /// into the clip key.
    /// </summary>
    [Theory]
    [InlineData(SituationTypes.BattleStart, 1)]
    [InlineData(SituationTypes.Melee3, 4)]
    [InlineData(SituationTypes.OrderAI, 9)]
    [InlineData(SituationTypes.Damage, 17)]
    [InlineData(SituationTypes.AbilityTrigger, 19)]
    [InlineData(SituationTypes.BattleWin, 20)]
    [InlineData(SituationTypes.Melee1, 0)]
    [InlineData(SituationTypes.Dead, 0)]
    public void TutorialVoiceFilesAreNumberedBySituation(SituationTypes situation, int file) =>
        Assert.Equal(file, BattleSoundManager.GetTutorialVoiceFileId(situation));

    [Fact]
    public void PreloadingRegistersEverySoundTheBattleAsksForSoSSWeaponsSoundToo()
    {
        host.Sound.GetAllSeDatas(host.Battle.Data);

        // The expected set is built from the same lookups that playing uses, so a new enum value
        // with a sound is demanded here without editing the test. Skip(1) drops Undefined, the
        // lowest value, whose name is empty.
        var asked = Enum.GetValues<SeType>().Select(BattleSoundManager.GetAudioFileName)
            .Concat(Enum.GetValues<SeEffectType>().Select(BattleSoundManager.GetAudioFileName))
            .Concat(Enum.GetValues<WeaponCategoryTypes>().Skip(1).SelectMany(c => Enum.GetValues<RarityTypes>().Select(r => BattleSoundManager.GetAudioFileName(c, r))))
            .Append(BattleSoundManager.SE_FILE_NAME_DEAD_ENEMY);
        // Only the expected side is made distinct, since Sword and Axe share names. A sound
        // registered twice therefore fails the test.
        Assert.Equal(asked.Distinct().Order(StringComparer.Ordinal), host.Registered.Order(StringComparer.Ordinal));
        host.Sound.PlayAttackWepon(WeaponCategoryTypes.Sword, RarityTypes.SS);
        Assert.Equal(["se201_sword"], host.Playing);
    }

    [Fact]
    public void TheVictoryJingleIsTheBattleMusicsClipWhenTheBattleLoadedIt()
    {
        var jingle = AudioClip.Create("bgm1_5_int", new float[8], 1, 8000);
        host.Battle.Data.bgmList["bgm1_5_int"] = jingle;

        host.Sound.GetAllSeDatas(host.Battle.Data);
        host.Sound.PlayBattleSe(SeType.winBgmIntro);

        // Assert.Same compares the object itself, so another clip registered under the same name
        // would not pass.
        Assert.Same(jingle, host.Audio.parentBattleSE!.Transform.Find("bgm1_5_int")!.GameObject.GetComponent<AudioSource>()!.Clip);
        Assert.Equal(["bgm1_5_int"], host.Playing);
    }

    [Fact]
    public void ABossWithoutSoundsAttacksSilentlyAndStillDiesWithTheBossSound()
    {
        // Both of boss 303's sound names are empty, so the death sound is the only one left to
        // register, and the two attack calls below must pass without playing anything.
        host.Sound.GetBossSeData(303);
        host.Sound.PlayBossAttackSe(303, false);
        host.Sound.PlayBossAttackSe(303, true);
        Assert.Equal(["se292_dead_boss"], host.Registered);
        Assert.Empty(host.Playing);

        host.Sound.PlayDeadEnemy(true);
        Assert.Equal(["se292_dead_boss"], host.Playing);
    }

    [Theory]
    [InlineData(false, new[] { "se201_sword_02" })]
    [InlineData(true, new string[0])]
    public void AHitEffectsDelayHoldsBackItsWeaponSoundAsLong(bool isWepon, string[] sound)
    {
        host.Sound.GetAllSeDatas(host.Battle.Data);
        host.Battle.Game.GameObject.AddComponent<ParticleManager>();
        var anchor = new GameObject("prefabBase").Transform;

        host.Layout.SetBattleWeaponEffect(anchor, WeaponCategoryTypes.Sword, RarityTypes.A, 2, 100, 0.3f, AttributeTypes.None, isWepon, 0f);
        // At 60 frames a second the 0.3 s delay lasts 18 frames. Looking after 17 and again after
        // 19 leaves a frame on either side, so rounding in the summed time can't decide the
        // result.
        host.Host.StepFrames(17);
        // The counts are copied now because both go on changing with the next steps.
        var early = (anchor.ChildCount, host.Playing.Count);
        host.Host.StepFrames(2);

        Assert.Equal((0, 0), early);
        Assert.Equal(1, anchor.ChildCount);
        Assert.Equal(sound, host.Playing);
    }

    /// <summary>
    /// The match is case-sensitive, so "Poison" is silent where "poison" plays, and the heal sound
    /// answers to "getHP" only. A null name is accepted and leaves no log.
    /// </summary>
    [Theory]
    [InlineData("poison", "se271_poison")]
    [InlineData("getHP", "se261_heal")]
    [InlineData("Poison", null)]
    [InlineData("heal_state", null)]
    [InlineData(null, null)]
    public void AnEffectSoundPlaysByTheEffectsExactNameAndAnyOtherNameIsSilent(string? effect, string? sound)
    {
        host.Sound.GetAllSeDatas(host.Battle.Data);

        host.Sound.PlayBattleSeEffect(effect);

        Assert.Equal(sound is null ? [] : [sound], host.Playing);
        Assert.Empty(host.Battle.Logs);
    }

    [Fact]
    public void TutorialVoicesPlayTheBattlesClipsByKeyAndAMissingKeyIsLogged()
    {
        host.Battle.Data.questMaster = JsonSerializer.Deserialize<Quest>(ContentRows.Quest(1002).With("""{"qcg":1}""").ToJsonString())!;
        Assert.True(host.Battle.Data.questMaster.Validation());
        host.Battle.Data.voiceList["chr3_17"] = AudioClip.Create("chr3_17", new float[800], 1, 8000);

        // The key joins the character id and the situation's file number: 3 and Damage, which is
        // 17, give "chr3_17".
        host.Sound.PlayVoice(3, SituationTypes.Damage, true);
        // Dead has file number 0, so the key becomes "chr3_0". No such clip exists, and the key
        // itself is logged as an error while nothing more plays.
        host.Sound.PlayVoice(3, SituationTypes.Dead, true);

        Assert.Equal(["chr3_17"], host.Playing);
        Assert.Equal(["chr3_0"], host.Battle.Errors);
    }

    public void Dispose() => host.Dispose();
}
