using System.Text.Json.Nodes;
using Nocthelm.Battle;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.Battle;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;
using Nocthelm.Screens.Simulator;

namespace Nocthelm.Game.Tests.Screens.Simulator;

/// <summary>
/// The simulator's object as its scene builds it, over a small master set: the sample character with a sword whose
/// skill is one normal attack, and an enemy of three behaviours (an attack alone; a heal and a buff; an attack, then
/// a debuff, an ailment and a special step). The random source is stubbed, so no hit is critical.
/// </summary>
public sealed class SimulatorHost : IDisposable
{
    private readonly RecordHost records = new();

    public SimulatorHost()
    {
        var random = new StubRandom();
        random.Ints.Enqueue(99);
        records.Host.Random = random;
        records.Install<CharacterMasterResponse>(RecordHost.Table("ls", SampleRows.Character()));
        records.Install<WeaponMasterResponse>(RecordHost.Table("ls", SampleRows.Weapon(id: 101, category: 1)));
        records.Install<SkillMasterResponse>(RecordHost.Table("ls", SampleRows.Skill(11)));
        records.Install<EnemyMasterResponse>(RecordHost.Table("ls", ContentRows.Enemy(1).With("""{"dacr":1.0,"enboidls":[1,2,3]}""")));
        records.Install<EnemybehavioralorderMasterResponse>(RecordHost.Table(
            "ls", ContentRows.EnemyBehaviour(1), Behaviour(2, 2), Behaviour(3, 1, 3)));
        records.Install<AttackMasterResponse>(RecordHost.Table(
            "ls",
            Attack(1, (1, 1.0)),
            Attack(2, (39, 0.3), (2, 1.2)),
            Attack(3, (3, 0.8), (22, 0.5), (76, 2.0)),
            Attack(111, (1, 1.0))));
        records.CompleteLoading();
        Manager = BattleSimulatorScene.BuildSimulator();
        Manager.result = UINode.Create("Result").Add<Label>();
        Party.charaId = 10130001;
        Party.mainWeaponId = 101;
        Enemy.enemyId = 1;
        Enemy.enemyLevel = 50;
        Enemy.attack = 70;
    }

    public SimulatorManager Manager { get; }

    public SimulatorPartyController Party => Manager.simulatorPartyController!;

    public SimulatorEnemyController Enemy => Manager.simulatorEnemyController!;

    public string Result => Manager.result!.Text;

    public void Dispose() => records.Dispose();

    private static JsonObject Behaviour(uint id, params uint[] attacks) => ContentRows.EnemyBehaviour(id).With(
        $$"""{"atkls":[{{string.Join(",", attacks.Select(a => $$"""{"atkid":{{a}},"eftp":1,"efab":"","anim":"attack"}"""))}}]}""");

    private static JsonObject Attack(uint id, params (int Kind, double Amount)[] steps)
    {
        var row = new JsonObject { ["atkid"] = id, ["cmrtp"] = 1 };
        for (var i = 0; i < steps.Length; i++)
        {
            row["attack" + (i + 1)] = new JsonObject { ["acttp"] = steps[i].Kind, ["effv"] = steps[i].Amount, ["sap"] = 1.0, ["cotp"] = 5, ["efftc"] = 3 };
        }

        return row;
    }
}
