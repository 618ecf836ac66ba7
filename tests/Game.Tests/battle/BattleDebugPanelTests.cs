/*
 * Checks the developer's battle panel by building a whole battle through BattleFlowHost and
 * pressing the panel's buttons as a player would see them. Each test builds a host with the local
 * Battle helper, starts it with Argument and sometimes runs it for a few seconds. Tap then fires a
 * button between frames, and the test reads the units, the scene or the log. The helper also
 * routes information lines into infos, which the effect test compares with the objects spawned.
 */
using System.Numerics;
using Nocthelm.Battle;
using Nocthelm.BattleSupport;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Skeleton;
using Nocthelm.Engine.UI;
using Nocthelm.Foundation;

namespace Nocthelm.Game.Tests.Battle;

public sealed class BattleDebugPanelTests
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the list starts empty every time.
    /// </summary>
    private readonly List<string> infos = [];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnlyADevelopersBattleHasThePanelAndEitherBattleStarts(bool developer)
    {
        using var host = Battle(developer);

        host.Start(BattleFlowHost.Argument([1]));

        Assert.Equal(developer, EngineObject.FindFirstObjectByType<BattleDebugManager>() is not null);
        Assert.Equal(developer, host.Game.battleDebugManager is not null);
        Assert.Equal(developer, EngineObject.FindFirstObjectByType<MotionCheckButton>() is not null);
        Assert.True(host.Data.startflag);
    }

    [Fact]
    public void ThePanelShowsTheRunSpeedAndActsOnTheFirstLiveMember()
    {
        using var host = Battle(developer: true);
        host.Start(BattleFlowHost.Argument([1]));
        var panel = host.Game.battleDebugManager!;

        Assert.Equal("現状\nキャラ速度\n1500", panel.speedText!.Text);
        // No member has been picked by hand, so the panel must have taken the first entry of the
        // live list itself.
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
        // Drops the lines logged while the battle started, leaving only what the presses write.
        infos.Clear();

        // Seven presses against six effects: the seventh has to wrap round to Poison.
        for (var press = 0; press < 7; press++)
        {
            Tap(host.Game.battleDebugManager!, "EffectButton");
        }

        string[] expected = ["Poison", "PoisonLoop", "Paralysis", "Freeze", "burn", "blindSmoke", "Poison"];
        Assert.Equal(expected, infos.Where(l => l.StartsWith(EffectLine, StringComparison.Ordinal)).Select(l => l[EffectLine.Length..]));
        // Children already under the anchor are skipped, so only objects spawned by the presses
        // are compared, in child order.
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

        // No frame runs between the press and the check, so the list is read before the second
        // wave could take the place of the first.
        Tap(host.Game.battleDebugManager!, "AllDeathButton");

        Assert.Empty(host.Game.enemyCharacterManager!.LiveCharaList());
    }

    [Fact]
    public void TheMotionButtonChecksTheSelectedUnitsWithTheirOwnSkeletonsAndTheNextAnimationBetweenTurns()
    {
        using var host = Battle(developer: true);
        BuiltInResources.Use();
        host.Start(BattleFlowHost.Argument([1, 1]));
        host.Run(6);
        var game = host.Game;
        var member = game.myCharacterManager!.GetMyCharacterInfomationBySelectNumber(game.selectMyCharaNumber)!;
        var enemy = game.enemyCharacterManager!.GetEnemyInfomation(game.selectEnemyNumber)!;
        // The skeleton carries three animations and a katana slot; the slot is what the weapon
        // picture is attached to later.
        var skeleton = SkeletonData.FromJson(SkeletonData.CreatePlaceholder(
            "chara", Color.White, [("idle", PlaceholderMotion.Idle), ("attack1", PlaceholderMotion.Attack), ("damage", PlaceholderMotion.Damage)], ["katana"], "mesh0"));
        var picture = Sprite.Create(new Texture2D(40, 8), new Rect(0f, 0f, 40f, 8f), new Vector2(0.5f, 0.5f));
        // The host has no battle bundles, so the units come without skeletons. They are entered by
        // hand before the first press, each under its own key: character id, weapon id and the
        // enemy's spineId.
        host.Data.myCharaSkeltonDataAssetDic[member.realCharaData!.characterId] = skeleton;
        host.Data.weaponImageDictionary[member.mainWeapon!.WeaponID] = picture;
        host.Data.enemySkeltonDataAssetDic[enemy.realEnemyData!.spineId] = skeleton;

        Tap(host.Game.battleDebugManager!, "MotionCheckButton");
        Tap(host.Game.battleDebugManager!, "MotionCheckButton");
        // Two presses have reached attack1, the second animation listed. The track entries are
        // kept so that the third press can be compared with them.
        var shown = (Playing(member), Playing(enemy));
        // With an action under way the press must leave both units as they are, instead of moving
        // on from attack1.
        game.actionFlag = true;
        Tap(host.Game.battleDebugManager!, "MotionCheckButton");

        Assert.Equal(("attack1", "attack1"), (shown.Item1.Animation.Name, shown.Item2.Animation.Name));
        Assert.Same(picture, member.skeletonAnimation!.Skeleton!.FindSlot("katana")!.Attachment!.Sprite);
        Assert.Same(skeleton, enemy.skeletonAnimation!.SkeletonData);
        Assert.Equal(shown, (Playing(member), Playing(enemy)));
    }

    /// <summary>
    /// Reads track 0 of the object held in cheakEnemyObject, for members and enemies alike.
    /// </summary>
    private static TrackEntry Playing(CharacterBaseSystem unit) => unit.cheakEnemyObject!.GetComponent<SkeletonAnimation>()!.AnimationState!.GetCurrent(0)!;

    // A battle host built in a developer's run or a player's, its information lines collected.
    private BattleFlowHost Battle(bool developer)
    {
        var host = new BattleFlowHost(developer);
        // Subscribed after the host is built, so lines logged during its construction are not
        // collected.
        Log.MessageReceived += Collect;
        return host;
    }

    /// <summary>
    /// Invokes the click event directly, without a pointer or a raycast, so touch blocking on the
    /// canvas plays no part. A wrong button name fails with a null reference.
    /// </summary>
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
