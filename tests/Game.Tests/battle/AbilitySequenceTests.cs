/*
 * Plays a character's ability through the battle's own player phase and watches what changes from
 * frame to frame. Ready brings a battle to the field with a full AP leader and sturdy enemies,
 * Present adds the staging data for that leader, and Ability builds the disc that StartAction is
 * given. The tests then step the host by 0.1 s until abilityCount rises, which marks the end of
 * the ability. Present has to run before StartAction, since an ability without staging data takes
 * the shorter path.
 */
using System.Globalization;
using Nocthelm.Battle;
using Nocthelm.Engine;
using Nocthelm.Engine.Animation;
using Nocthelm.Records;

namespace Nocthelm.Game.Tests.Battle;

/// <summary>
/// An ability played by the player phase, stepped a tenth of a second at a time; each event is stamped with the end
/// of the frame in which it is seen. The staging lasts 1.5 s of cut-in, 1 s before and 1.5 s front, the return 1.5 s
/// of real time and 1 s more.
/// </summary>
public sealed class AbilitySequenceTests : IDisposable
{
    private readonly BattleFlowHost host = new();

    /// <summary>
    /// A stub random source keeps chance out of the timings and hits that are compared exactly.
    /// </summary>
    public AbilitySequenceTests() => host.Host.Random = new StubRandom();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// At speed 1 the hit comes at 0.4 + 1.5 + 1 + 1.5 = 4.4 s. Without staging data the 2.5 s of
    /// before and front fall away, which leaves 1.9 s. At speed 1.5 the staging still takes its
    /// full 4 s, from 0.2 to 4.2, because the speed is held at 1 until the flash; only the scaled
    /// part of the return then runs faster.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, "0.4 ap 0|4.4 applied on 2,3|6.8 end")]
    [InlineData(true, 1.5f, "0.2 speed 1|0.2 ap 0|4.2 speed 1.5|4.2 applied on 2,3|6.3 end")]
    [InlineData(false, 1f, "0.4 ap 0|1.9 applied on 2,3|4.3 end")]
    public void AnAbilityAppliesOnlyAfterItsStagingOnTheEnemiesAliveThenAndRestoresTheRaisedSpeedFromTheFlash(bool staging, float speed, string expected)
    {
        var (party, cells, leader) = Ready();

        if (staging)
        {
            Present(leader);
        }

        var (attack, disc) = Ability(leader, cells[1]);
        Time.TimeScale = speed;
        var events = new List<string>();
        var time = 0f;
        // The values of the previous frame. An event is written only when one differs, so each
        // change appears once, in the frame where it is first seen.
        var seen = (Speed: speed, Hit: false, Ap: leader.realCharaData!.realAp, Uses: 0);
        host.Game.StartAction([disc]);
        // The aimed enemy dies after the action has started. The hit must therefore land on 2 and
        // 3 only, which shows that the targets are gathered when the attack is applied and not
        // when the disc is played.
        cells[1].realEnemyData!.liveFlag = false;
        // The limit of 100 frames is 10 s, well past the longest expected end of 6.8 s, so a stuck
        // ability fails the comparison instead of hanging the test.
        for (var i = 0; i < 100 && seen.Uses == 0; i++)
        {
            host.Host.Step(0.1f);
            time += 0.1f;
            var now = (Speed: Time.TimeScale, Hit: attack.realDamageDataByEnemy.Count > 0, Ap: leader.realCharaData.realAp, Uses: leader.abilityCount);
            // One decimal hides the rounding error that builds up from adding 0.1f again and
            // again.
            var at = time.ToString("0.#", CultureInfo.InvariantCulture) + " ";
            events.AddRange(new[]
            {
                (now.Speed != seen.Speed, at + "speed " + now.Speed.ToString(CultureInfo.InvariantCulture)),
                (now.Ap != seen.Ap, at + "ap " + now.Ap),
                (now.Hit && !seen.Hit, at + "applied on " + string.Join(",", attack.realDamageDataByEnemy.Keys.Select(e => e.realEnemyData!.positionNumber))),
                (now.Uses != seen.Uses, at + "end"),
            }.Where(e => e.Item1).Select(e => e.Item2));
            seen = now;
        }

        Assert.Equal(expected, string.Join("|", events));
        Assert.Equal(!staging, host.Errors.Contains("含まれていません"));
        // The disc was aimed at enemy 1; with that one dead the attack has moved on to enemy 2.
        Assert.Same(cells[2], attack.targetEnemyCharacterController);
    }

    [Theory]
    [InlineData(19, TargetGroupTypes.EnemyAll, 19)]
    [InlineData(9, TargetGroupTypes.AllyAll, 9)]
    [InlineData(3, TargetGroupTypes.EnemySingle, 3)]
    public void TheStagingTableGivesItsSharedRowAndRowOneForAnUnknownId(int id, TargetGroupTypes range, int characterId)
    {
        var table = host.Data.abilityDataSetting!;

        var row = table.GetAbilityData(id);

        Assert.Equal((range, characterId, true), (row.rangePattern, row.characterId, row.isEndFadeWhite));
        // For id 19 the object returned is row 1 itself, though it carries character id 19. The
        // values are compared above, before the table is asked for row 1 again, because both
        // lookups hand out the same object.
        Assert.Equal(id > 18, ReferenceEquals(row, table.GetAbilityData(1)));
    }

    // The host has no skeleton data, so the user hides its own skeleton as it takes its weapon for the ability.
    [Theory]
    [InlineData(3, "enemy 2")]
    [InlineData(1, "enemy 1,2,3")]
    [InlineData(9, "ally 2,3")]
    public void DuringTheStagingOnlyTheSideItLooksAtShowsAndAfterItEveryLiveSkeletonShowsAgain(int abilityEffectId, string expected)
    {
        var (party, cells, leader) = Ready();

        // This id selects the staging row and so the side that stays visible: 3 looks at a single
        // enemy, here the target 2, 1 at all enemies, and 9 at the allies, where position 1 is
        // missing because the user has hidden its own skeleton.
        leader.realCharaData!.abilityEffectId = abilityEffectId;

        Present(leader);
        var (_, disc) = Ability(leader, cells[2]);
        // Lists the positions whose skeleton object is active, by side. A side with nobody showing
        // is left out altogether, so "enemy 2" also states that no ally is visible.
        string Shown() => string.Join(" ", new[]
        {
            ("enemy", cells.Values.Where(u => u.spineObject!.ActiveSelf).Select(u => u.realEnemyData!.positionNumber)),
            ("ally", party.myCharacterControllerList.Values.Where(u => u.spineObject!.ActiveSelf).Select(u => u.positionNumber)),
        }.Where(side => side.Item2.Any()).Select(side => side.Item1 + " " + string.Join(",", side.Item2)));
        // All skeletons are switched on first, so that whatever is missing during the staging was
        // hidden by the staging.
        foreach (var skeleton in cells.Values.Select(u => u.spineObject).Concat(party.myCharacterControllerList.Values.Select(u => u.spineObject)))
        {
            skeleton!.SetActive(true);
        }

        var all = Shown();

        host.Game.StartAction([disc]);
        // The front object appears once the staging has reached its front part, which is the
        // moment to look at who is shown.
        for (var i = 0; i < 100 && leader.frontObject is null; i++)
        {
            host.Host.Step(0.1f);
        }

        Assert.Equal(expected, Shown());
        for (var i = 0; i < 100 && leader.abilityCount == 0; i++)
        {
            host.Host.Step(0.1f);
        }

        Assert.Equal(all, Shown());
    }

    // The party on the field with a full AP leader, and three enemies that outlast any hit.
    private (MyCharacterManager Party, OrderedDictionary<int, EnemyCharacterController> Cells, MyCharacterController Leader) Ready()
    {
        host.Start(BattleFlowHost.Argument([1, 1, 1]));
        // Four seconds let the battle's opening pass, so that the unit lists read below are
        // filled.
        host.Run(4);
        var party = host.Game.myCharacterManager!;
        var cells = host.Game.enemyCharacterManager!.enemyCharacterControllerList;
        var leader = party.myCharacterControllerList[1];
        // The ability uses up the whole AP, which the timing test sees as the drop to 0.
        leader.realCharaData!.realAp = leader.realCharaData.realMaxAp;
        foreach (var enemy in cells.Values)
        {
            enemy.realEnemyData!.realHp = enemy.realEnemyData.realMaxHp = enemy.HPstatusUI = 100000;
        }

        return (party, cells, leader);
    }

    // Complete staging data for the leader: 1 s before, 1.5 s front and back.
    private void Present(MyCharacterController leader) =>
        host.Data.abiltyScriptableObject[leader.realCharaData!.characterId] = new CharacterAbilityPresentation
        {
            effect_Before = Staging("before", 1f),
            effect_Front = Staging("front", 1.5f),
            effect_Back = Staging("back", 1.5f),
            audio_Before = Engine.Audio.AudioClip.Create("before", new float[1], 1, 1000),
            audio_After = Engine.Audio.AudioClip.Create("after", new float[1], 1, 1000),
        };

    // The leader's ability disc on the target: one normal hit on all enemies.
    private (AttackSettingBase Attack, DiscSettingBase Disc) Ability(MyCharacterController leader, EnemyCharacterController target)
    {
        var attack = new AttackSettingBase { cameraType = CameraWorkTypes.AttackAll, weapon = leader.realCharaData!.GetMainWeaponMaster() };
        attack.attackTypeDataBaseList.Add(host.Entry(BattleAttackTypes.NormalAttack, TargetGroupTypes.EnemyAll));
        return (attack, new DiscSettingBase
        {
            discTypeId = 2,
            charaId = leader.realCharaData.characterId,
            charaDataId = leader.realCharaData.charaDataId,
            myCharacterController = leader,
            targetEnemyCharacterController = target,
            timingTypeIdForAbility = 1,
            attackSettingBaseList = [attack],
        });
    }

    private static GameObject Staging(string name, float seconds)
    {
        var staging = new GameObject(name);
        // The length of the single clip is what gives this part of the staging its duration.
        staging.AddComponent<Animator>().Controller = new AnimatorController().State(new AnimatorState("play", new AnimationClip("play", seconds)));
        return staging;
    }
}
