/*
 * Opens the battle simulator scene with and without a user registered through the title.
 * OpenSimulator registers and loads the scene, and the tests then step the engine until a log line
 * or the simulator's initialized flag shows how the start went. Only the second test plays the
 * title first, and that alone sets the two cases apart.
 */
using Nocthelm.App.Scenes;
using Nocthelm.Engine;
using Nocthelm.Screens.Simulator;

namespace Nocthelm.EndToEnd.Tests;

public sealed class SimulatorRoadTests : IDisposable
{
    private const string SceneName = "battle-simulator";

    private readonly TitleRoad road = new();

    public void Dispose() => road.Dispose();

    /// <summary>
    /// Searched anew on each read, so it gives null until the scene holds a simulator.
    /// </summary>
    private static BattleSimulatorContent? Simulator => EngineObject.FindFirstObjectByType<BattleSimulatorContent>();

    [Fact]
    public void WithoutARegisteredUserTheSimulatorSaysSoAndStaysHidden()
    {
        OpenSimulator();

        road.StepUntil(() => road.Lines.Contains("User not entry "));
        // The message can come while the loading window is still up, so its closing is awaited
        // before the final state is checked.
        road.StepUntil(() => !road.Dialogs.loadingWindow!.GameObject.ActiveSelf);

        Assert.False(Simulator!.initialized);
        Assert.False(Simulator.View!.ActiveSelf);
        Assert.DoesNotContain("シミュレータ初期化", road.Lines);
    }

    [Fact]
    public void AfterTheTitleRegisteredAUserTheSimulatorStartsWithItsRecords()
    {
        road.PlayUntil(() => road.Player.Finished);

        OpenSimulator();
        road.StepUntil(() => Simulator is { initialized: true });

        Assert.True(Simulator!.View!.ActiveSelf);
        Assert.Contains("シミュレータ初期化", road.Lines);
        var manager = Simulator.simulatorManager!;
        Assert.True(manager.battleGameManager!.SimulatorMode);
        Assert.NotNull(manager.simulatorPartyController!.myCharacterController!.realCharaData!.charaName);
        Assert.NotNull(manager.simulatorEnemyController!.enemyCharacterController!.realEnemyData!.enemyName);
        manager.AttackEvent();
        Assert.StartsWith("アクション:", manager.result!.Text);
    }

    private void OpenSimulator()
    {
        // The scene's builder has to be registered under the name before LoadScene asks for it.
        SceneManager.Register(SceneName, scene => BattleSimulatorScene.Build(scene, GameScenes.Table(), keepLogging: true));
        SceneManager.LoadScene(SceneName);
        road.Host.Step();
    }
}
