/*
 * Assembles the battle simulator scene in code: services and dialogs first, then a canvas whose
 * view is bound to a simulator object. Build calls BuildSimulator, which puts the battle managers,
 * setting tables and simulator controllers on one root object and cross-links them by hand. Unit
 * makes each fighter on an object of its own and copies its links from the BattleGameManager, so
 * that manager must be wired before the first Unit call. The party and enemy records are not made
 * here but later, when SimulatorManager.Init runs.
 */
using Nocthelm.Battle;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Simulator;

/// <summary>
/// The developer scene "BattleSimulator": the persistent services the title would make, the dialog layer, the
/// battle's flow manager and tables on one object with the simulator's managers, one party unit and one enemy unit
/// off screen, and the simulator's view.
/// </summary>
public static class BattleSimulatorScene
{
    public const string Name = "BattleSimulator";

    public static void Build(Scene scene, IEnumerable<SceneContentData> sceneTable, bool keepLogging)
    {
        // The services come first because the start-up routine uses ApplicationManager.Instance
        // and APIManager.Instance without a null check.
        PersistentServices.Create(sceneTable, keepLogging);
        SceneDialogs.Create();

        var canvas = UINode.Create("Canvas");
        canvas.Add<Canvas>();
        canvas.Add<CanvasScaler>(scaler => scaler.ScreenMatchMode = ScreenMatchMode.Expand);
        canvas.Node("Backdrop").Stretch().Paint(null, Palette.Midnight);
        BattleSimulatorContent.Build(canvas.Node("View").Stretch(), BuildSimulator());
    }

    /// <summary>The simulator's object: the battle's flow manager, data manager and tables wired as a battle wires them, the simulator's managers and its two units.</summary>
    public static SimulatorManager BuildSimulator()
    {
        // The managers share this one object because SimulatorManager.Init finds the flow manager
        // with GetComponent, which looks on its own object.
        var root = new GameObject("Simulator");
        var game = root.AddComponent<BattleGameManager>();
        var data = root.AddComponent<BattleDataManager>();
        var setting = root.AddComponent<BattleSetting>();
        var abilities = root.AddComponent<SpecialAbilitySetting>();
        data.battleGameManager = game;
        data.battleSetting = setting;
        data.enemyActionSetting = root.AddComponent<EnemyActionSetting>();
        data.skillSetting = root.AddComponent<SkillSetting>();
        data.turnValueSetting = root.AddComponent<TurnValueSetting>();
        data.attackTypeSetting = root.AddComponent<AttackTypeSetting>();
        data.attackSetting = root.AddComponent<AttackSetting>();
        // Tables that use one another get the very instances held by data, so each must be added
        // before the line that passes it on.
        data.attackSetting.attackTypeSetting = data.attackTypeSetting;
        data.discSetting = root.AddComponent<DiscSetting>();
        data.discSetting.skillSetting = data.skillSetting;
        data.discSetting.attackSetting = data.attackSetting;
        setting.battleDataManager = data;
        setting.battleGameManager = game;
        game.battleDataManager = data;
        game.turnValueSetting = data.turnValueSetting;
        game.specialAbilitySetting = abilities;
        game.calculationmanager = root.AddComponent<CalculationManager>();
        game.calculationmanager.battleDataManager = data;

        var manager = root.AddComponent<SimulatorManager>();
        manager.battleDataManager = data;
        manager.discSetting = data.discSetting;
        var party = root.AddComponent<SimulatorPartyController>();
        party.simulatorManager = manager;
        party.specialAbilitySetting = abilities;
        // Starting inputs, not records: the controller's Init looks both ids up in the masters,
        // and a character id without a record shows an error text and makes Init return false.
        party.charaId = 10020001;
        party.mainWeaponId = 201;
        party.myCharacterController = Unit<MyCharacterController>("MyCharacter", game, out var partyStatus);
        party.myCharacterController.statusUIController = partyStatus;
        // The unit and its status widget share one TurnValueController, so GiveTestEffects adds to
        // the effect list that the widget also refers to.
        party.myCharacterController.turnValueController = partyStatus.turnValueController;
        party.myCharacterController.battleGameManager = game;
        party.myCharacterController.battleDataManager = data;
        manager.simulatorPartyController = party;

        var enemy = root.AddComponent<SimulatorEnemyController>();
        enemy.simulatorManager = manager;
        enemy.specialAbilitySetting = abilities;
        enemy.enemyActionSetting = data.enemyActionSetting;
        enemy.enemyId = 1;
        // Level 50 of at most 100 places the hit points on the line between the master's minimum
        // and maximum; the attack of 1000 below is used as it is, whatever the level.
        enemy.enemyLevel = 50;
        enemy.attack = 1000;
        enemy.enemyCharacterController = Unit<EnemyCharacterController>("EnemyCharacter", game, out var enemyStatus);
        enemy.enemyCharacterController.statusUIController = enemyStatus;
        enemy.enemyCharacterController.turnValueController = enemyStatus.turnValueController;
        enemy.enemyCharacterController.battleGameManager = game;
        manager.simulatorEnemyController = enemy;
        return manager;
    }

    // A unit of the simulator's field: the unit component with its status widget and effect list.
    private static T Unit<T>(string name, BattleGameManager game, out StatusUIController status) where T : Component
    {
        var unit = new GameObject(name);
        var effects = unit.AddComponent<TurnValueController>();
        effects.battleGameManager = game;
        effects.battleDataManager = game.battleDataManager;
        effects.specialAbilitySetting = game.specialAbilitySetting;
        effects.turnValueSetting = game.turnValueSetting;
        status = unit.AddComponent<StatusUIController>();
        status.turnValueController = effects;
        // The unit's own fields are left to the caller, since T is known here only as a Component.
        return unit.AddComponent<T>();
    }
}
