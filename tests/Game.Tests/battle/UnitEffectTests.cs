/*
 * Plays battle actions in a started battle against three enemies and checks which effect objects
 * appear under the attacker and the target. The constructor prepares resources, the particle
 * manager and the battle, and xUnit repeats it on a new instance for each test. A test first gives
 * both units a fresh anchor through Anchor and only then acts. In the attack test Note gathers the
 * names of live children into seen, since those effects are gone again by the end.
 */
using System.Numerics;
using Nocthelm.Battle;
using Nocthelm.BattleSupport;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Records;
using Nocthelm.Store;

namespace Nocthelm.Game.Tests.Battle;

/// <summary>The units' sequences spawning the committed effects at their anchors, and the camera shaking with the hits.</summary>
public sealed class UnitEffectTests : IDisposable
{
    private readonly BattleFlowHost host = new();
    private readonly HashSet<string> seen = [];

    public UnitEffectTests()
    {
        // The resources and the particle manager are put in place before Start, so the battle
        // finds them from its first frame.
        BuiltInResources.Use();
        host.Game.GameObject.AddComponent<ParticleManager>();
        host.Start(BattleFlowHost.Argument([1, 1, 1]));
        host.Run(4);
    }

    private MyCharacterController Leader => host.Game.myCharacterManager!.myCharacterControllerList[1];

    private EnemyCharacterController Target => host.Game.enemyCharacterManager!.enemyCharacterControllerList[1];

    [Fact]
    public void ACloseCombatAttackShowsItsSwingAtTheAttackerAndItsHitOnTheTargetWhileTheCameraShakes()
    {
        var (mine, theirs) = (Anchor(Leader), Anchor(Target));
        var attack = new AttackSettingBase
        {
            cameraType = CameraWorkTypes.Attack,
            discTypeId = 1,
            myCharacterController = Leader,
            weapon = MasterDataLoader.Instance!.GetWeaponOfId(101),
            weaponData = Leader.realCharaData!.mainWeaponInfo,
            targetEnemyCharacterController = Target,
        };
        attack.attackTypeDataBaseList.Add(host.Entry(BattleAttackTypes.NormalAttack, TargetGroupTypes.EnemySingle));
        var camera = host.Game.cameraSetting!.Transform;
        var rest = camera.LocalPosition;
        var shook = false;

        host.Game.myCharacterManager!.StartAtion(attack, null);
        // Forty steps of 0.05 make two seconds. Looking after each step catches short-lived
        // effects, and the |= keeps one displaced frame even if the camera is back at rest later.
        for (var i = 0; i < 40; i++)
        {
            host.Host.Step(0.05f);
            Note(mine, "attacker");
            Note(theirs, "target");
            shook |= camera.LocalPosition != rest;
        }

        // A set has no promised order, so the names are sorted first; comparing the whole list
        // also fails on any extra effect.
        Assert.Equal(["attacker com_attack_slash_small_01(Clone)", "target com_hit_slash_01(Clone)"], seen.Order(StringComparer.Ordinal));
        Assert.True(shook);
        Assert.Equal(0, mine.ChildCount + theirs.ChildCount);
    }

    [Fact]
    public void AHealShowsItsEffectAndAnAilmentKeepsItsParticleForItsEnd()
    {
        var (mine, theirs) = (Anchor(Leader), Anchor(Target));
        var heal = host.Entry(BattleAttackTypes.HpRecovery, TargetGroupTypes.Myself);
        var poison = host.Entry(BattleAttackTypes.PoisonGive, TargetGroupTypes.EnemySingle);
        poison.endTurn = 3;
        poison.amount = 100;

        Leader.ReceiveRecoveryAction(heal, Leader.realCharaData!);
        var given = Target.TurnValueAction(poison);

        Assert.Equal(("getHP", ""), (mine.GetChild(0).GameObject.Name, given));
        // The controller must hold the very object under the anchor, keyed by attack type, so that
        // the ailment's end can find it.
        Assert.Same(theirs.GetChild(0).GameObject, Target.turnValueController!.badStatausParticleDic[BattleAttackTypes.PoisonGive]);
        Assert.Equal("poison", theirs.GetChild(0).GameObject.Name);
    }

    public void Dispose() => host.Dispose();

    private static Transform Anchor(CharacterBaseSystem unit)
    {
        // Replaces the unit's own prefabBase with an empty object, so child 0 is the first effect
        // spawned after this call.
        var anchor = new GameObject("prefabBase").Transform;
        anchor.SetParent(unit.Transform, false);
        anchor.LocalPosition = new Vector3(0f, 120f, 0f);
        var effects = unit is MyCharacterController party ? party.turnValueController! : ((EnemyCharacterController)unit).turnValueController!;
        effects.prefabBase = anchor;
        return anchor;
    }

    private void Note(Transform anchor, string who)
    {
        for (var i = 0; i < anchor.ChildCount; i++)
        {
            if (EngineObject.IsLive(anchor.GetChild(i).GameObject))
            {
                seen.Add(who + " " + anchor.GetChild(i).GameObject.Name);
            }
        }
    }
}
