using Nocthelm.Battle;
using Nocthelm.BattleSupport;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Foundation;

namespace Nocthelm.Game.Tests.Battle;

public sealed class BattleDebugPanelTests : IDisposable
{
    private readonly bool developerWas = DeveloperMode.Enabled;
    private readonly List<string> infos = [];

    public void Dispose() => DeveloperMode.Enabled = developerWas;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnlyADevelopersBattleHasThePanelAndEitherBattleStarts(bool developer)
    {
        using var host = Battle(developer);

        host.Start(BattleFlowHost.Argument([1]));

        Assert.Equal(developer, EngineObject.FindFirstObjectByType<BattleDebugManager>() is not null);
        Assert.Equal(developer, host.Game.battleDebugManager is not null);
        Assert.True(host.Data.startflag);
    }

    [Fact]
    public void ThePanelShowsTheRunSpeedAndActsOnTheFirstLiveMember()
    {
        using var host = Battle(developer: true);
        host.Start(BattleFlowHost.Argument([1]));
        var panel = host.Game.battleDebugManager!;

        Assert.Equal("現状\nキャラ速度\n1500", panel.speedText!.Text);
        Assert.Same(host.Game.myCharacterManager!.LiveCharaList()[0], panel.myCharacterController);
    }

    [Fact]
    public void TheEffectButtonPlaysTheSixEffectsInTurnOnTheMemberThenStartsAgain()
    {
        using var host = Battle(developer: true);
        BuiltInResources.Use();
        host.Start(BattleFlowHost.Argument([1]));
        var member = host.Game.battleDebugManager!.myCharacterController!;
        var before = member.EffectAnchor.ChildCount;
        infos.Clear();

        for (var press = 0; press < 7; press++)
        {
            Tap(host.Game.battleDebugManager!, "EffectButton");
        }

        string[] expected = ["Poison", "PoisonLoop", "Paralysis", "Freeze", "burn", "blindSmoke", "Poison"];
        Assert.Equal(expected, infos.Where(l => l.StartsWith(EffectLine, StringComparison.Ordinal)).Select(l => l[EffectLine.Length..]));
        Assert.Equal(expected, Effects(member).Skip(before));
    }

    private const string EffectLine = "デバッグエフェクト出力   ";

    private static IEnumerable<string> Effects(MyCharacterController member) =>
        Enumerable.Range(0, member.EffectAnchor.ChildCount).Select(i => member.EffectAnchor.GetChild(i).GameObject.Name);

    [Fact]
    public void TheKillButtonKillsEveryLiveEnemy()
    {
        using var host = Battle(developer: true);
        host.Start(BattleFlowHost.Argument([1], [1]));
        host.Run(4);

        Tap(host.Game.battleDebugManager!, "AllDeathButton");

        Assert.Empty(host.Game.enemyCharacterManager!.LiveCharaList());
    }

    // A battle host built in a developer's run or a player's, its information lines collected.
    private BattleFlowHost Battle(bool developer)
    {
        DeveloperMode.Enabled = developer;
        var host = new BattleFlowHost();
        Log.MessageReceived += Collect;
        return host;
    }

    private static void Tap(BattleDebugManager panel, string button) =>
        panel.Transform.Find(button)!.GameObject.GetComponent<Button>()!.OnClick.Invoke();

    private void Collect(string text, string stackTrace, LogLevel level)
    {
        if (level == LogLevel.Info)
        {
            infos.Add(text);
        }
    }
}
