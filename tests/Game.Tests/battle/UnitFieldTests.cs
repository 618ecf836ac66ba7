/*
 * Drives units in a running battle through their controllers or a simulated pointer, then reads
 * back transforms, sprites, sorting orders and log lines. Each test calls host.Start, directly or
 * through StartTurn, before touching units, since the Party and Enemies lists are filled by the
 * battle. Tests that need a visible skeleton put data from Skeleton into the host's dictionary and
 * then call SetSpineImage, which looks it up by character id. Camera and status dialog are taken
 * once in the constructor and shared by the tests' steps.
 */
using System.Numerics;
using Nocthelm.Battle;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Skeleton;
using Nocthelm.Engine.UI;
using Nocthelm.Engine.UI.Testing;
using Nocthelm.Engine.World;
using Nocthelm.Records;
using Nocthelm.Store;

namespace Nocthelm.Game.Tests.Battle;

/// <summary>
/// The units on the field: skeletons with their weapon, the selection lights, taps and long presses through the
/// scene's battle camera, draw order, revival and the walk-in.
/// </summary>
public sealed class UnitFieldTests : IDisposable
{
    /// <summary>
    /// Slots given to each placeholder skeleton; the weapon tests look up the katana and handgun
    /// entries by name.
    /// </summary>
    private static readonly string[] WeaponSlots = ["katana", "largesword", "handgun", "assaultrifle", "weapon"];

    private readonly BattleFlowHost host = new();
    private readonly Camera camera;
    private readonly UnitStatusDialogDisplay status;
    /// <summary>
    /// Each entry is the level, a space and the text, for example "Warning ..."; the assertions
    /// match whole entries, so the level is checked too.
    /// </summary>
    private readonly List<string> logs = [];

    public UnitFieldTests()
    {
        camera = host.Game.cameraSetting!.GetComponent<Camera>()!;
        status = host.Parts.UnitStatus;
        // Subscribed before any battle starts, because one test expects an error that is logged
        // during Start itself.
        Log.MessageReceived += Collect;
    }

    public void Dispose()
    {
        // The event belongs to the Log class and outlives the test, so a handler left on it would
        // keep this instance alive and collecting messages from later tests.
        Log.MessageReceived -= Collect;
        host.Dispose();
    }

    private MyCharacterManager Party => host.Game.myCharacterManager!;

    private EnemyCharacterManager Enemies => host.Game.enemyCharacterManager!;

    private void Collect(string text, string stackTrace, LogLevel level) => logs.Add(level + " " + text);

    /// <summary>
    /// Builds skeleton data whose move and attack clips carry the weapon prefix, such as
    /// katana_move, while idle and victory have none. There is no skill clip, so tests may check
    /// the skill animation's name but cannot play it.
    /// </summary>
    private static SkeletonData Skeleton(string prefix) => SkeletonData.FromJson(SkeletonData.CreatePlaceholder(
        "chara", Color.White, [("idle", PlaceholderMotion.Idle), (prefix + "move", PlaceholderMotion.Move), (prefix + "attack1", PlaceholderMotion.Attack), ("victory", PlaceholderMotion.Cheer)],
        WeaponSlots, "mesh0"));

    // Starts a battle and plays on until the first turn waits for the player.
    private void StartTurn(params uint[][] waves)
    {
        host.Start(BattleFlowHost.Argument(waves));
        host.Run(6);
        // Stops the test here if the battle has not reached turn 1 with no action running; the
        // taps that follow depend on that state.
        Assert.Equal((1, false), (host.Game.turnNumber, host.Game.actionFlag));
    }

    [Theory]
    [InlineData(101u, "katana", "katana_")]
    [InlineData(201u, "handgun", "handgun_")]
    public void TheSkeletonShowsTheWeaponsPictureInItsSlotAndTakesItsCategorysMotions(uint weaponId, string slot, string prefix)
    {
        host.Start(BattleFlowHost.Argument([1]));
        var leader = Party.myCharacterControllerList[1];
        var weapon = MasterDataLoader.Instance!.GetWeaponOfId(weaponId)!;
        var picture = Sprite.Create(new Texture2D(40, 8), new Rect(0f, 0f, 40f, 8f), new Vector2(0.5f, 0.5f));
        var data = Skeleton(prefix);
        // Both dictionaries must be filled before SetSpineImage, which reads the skeleton by
        // character id and the picture by weapon id.
        host.Data.myCharaSkeltonDataAssetDic[leader.realCharaData!.characterId] = data;
        host.Data.weaponImageDictionary[weapon.WeaponID] = picture;

        leader.SetSpineImage(weapon);
        host.Run(0.25f);

        var skeleton = leader.skeletonAnimation!;
        Assert.True(leader.spineObject!.ActiveSelf);
        Assert.Same(data, skeleton.SkeletonData);
        Assert.Same(picture, skeleton.Skeleton!.FindSlot(slot)!.Attachment!.Sprite);
        // The names come from the weapon's category: weapon 201 gives handgun_move,
        // handgun_attack1 and handgun_skill1.
        Assert.Equal((prefix + "move", prefix + "attack1", prefix + "skill1"), (leader.moveAnimation, leader.attackAnimation, leader.skillAnimation));
        Assert.Equal("idle", skeleton.AnimationState!.GetCurrent(0)!.Animation.Name);
    }

    [Fact]
    public void WithoutItsPictureTheTemplateWeaponStaysAndWithoutSkeletonDataTheSkeletonIsHidden()
    {
        host.Start(BattleFlowHost.Argument([1]));
        var leader = Party.myCharacterControllerList[1];
        var weapon = MasterDataLoader.Instance!.GetWeaponOfId(101)!;

        // No skeleton data was registered before Start, so the battle's own setup has already
        // hidden the spine object and logged the error.
        Assert.False(leader.spineObject!.ActiveSelf);
        Assert.Contains("Error スパイン取得できてません" + leader.realCharaData!.charaName, logs);

        host.Data.myCharaSkeltonDataAssetDic[leader.realCharaData.characterId] = Skeleton("katana_");
        leader.SetSpineImage(weapon);

        Assert.Contains("Warning 武器画像が含まれていません  101", logs);
        // With no picture registered for weapon 101, the slot keeps the placeholder's rectangle
        // instead of a sprite, and only a warning is logged.
        Assert.Equal(AttachmentShape.Rect, leader.skeletonAnimation!.Skeleton!.FindSlot("katana")!.Attachment!.Shape);
        Assert.Equal("mesh0", leader.skeletonAnimation.Skeleton.Skin!.Name);
    }

    [Fact]
    public void TapsThroughTheBattleCameraOpenAPanelOrPickATargetOnlyBetweenTurns()
    {
        StartTurn([1, 1, 1]);
        var pointer = new UITestPointer(host.Host);
        // Aims 120 units above the unit's origin, on its body rather than its feet, and converts
        // that point to screen coordinates with the battle camera.
        Vector2 On(CharacterBaseSystem unit) => camera.WorldToScreenPoint(unit.Transform.TransformPoint(new Vector3(0f, 120f, 0f)));
        var second = Party.myCharacterControllerList[2];
        var third = Party.myCharacterControllerList[3];

        pointer.MoveTo(On(second)).Press().Release();
        pointer.MoveTo(On(Enemies.enemyCharacterControllerList[3])).Press().Release();

        // Party tap and enemy tap keep separate selections: the second tap moves the enemy mark to
        // 3 without clearing party unit 2.
        Assert.Same(second, host.Game.selectingMyCharacterController);
        Assert.Equal((2u, 3), (host.Game.selectMyCharaNumber, host.Game.selectEnemyNumber));
        Assert.Equal([false, true, false], Party.myCharacterControllerList.Values.Select(u => u.selectedLight!.ActiveSelf));
        Assert.Equal([false, false, true], Enemies.enemyCharacterControllerList.Values.Select(u => u.selectedLight!.ActiveSelf));

        // With an action running the same kind of taps must change nothing, so the selection from
        // the first half is expected again below.
        host.Game.actionFlag = true;
        pointer.MoveTo(On(third)).Press().Release();
        pointer.MoveTo(On(Enemies.enemyCharacterControllerList[1])).Press().Release();

        Assert.Same(second, host.Game.selectingMyCharacterController);
        Assert.Equal(3, host.Game.selectEnemyNumber);
        Assert.False(status.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The cases cross both sides with both flag states; the dialog opens exactly where acting is
    /// false, whichever side the unit is on.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void ALongPressOpensTheUnitsStatusBetweenTurns(bool enemy, bool acting, bool opens)
    {
        StartTurn([1, 1]);
        var pointer = new UITestPointer(host.Host);
        CharacterBaseSystem unit = enemy ? Enemies.enemyCharacterControllerList[2] : Party.myCharacterControllerList[2];
        host.Game.actionFlag = acting;

        pointer.MoveTo(camera.WorldToScreenPoint(unit.Transform.TransformPoint(new Vector3(0f, 120f, 0f)))).Press().Wait(40).Release();

        Assert.Equal(opens, status.GameObject.ActiveSelf);
        // In the enemy cases the press is held on enemy 2, yet the target stays 1, so releasing a
        // long press does not count as a tap.
        Assert.Equal(1, host.Game.selectEnemyNumber);
    }

    [Fact]
    public void ABossHasNoLightATapOnItSelectsNothingAndItsTapAreaIsTwiceAsLarge()
    {
        StartTurn([1, 2]);
        var boss = Enemies.enemyCharacterControllerList[2];

        // Selecting the boss is refused and the mark stays on enemy 1, whose light SetSelectMark
        // then turns on. The boss has no light object at all, so code that handles lights has to
        // accept null.
        Enemies.SelectCharacter(2);
        Enemies.SetSelectMark(true);

        Assert.Null(boss.selectedLight);
        Assert.Equal(new Vector3(2f, 2f, 2f), boss.trrigerTF!.LocalScale);
        Assert.Equal(1, host.Game.selectEnemyNumber);
        Assert.True(Enemies.enemyCharacterControllerList[1].selectedLight!.ActiveSelf);
        Assert.True(boss.bossStatusUIController!.GameObject.ActiveSelf);
        // The general status field points to the boss widget, so code that uses statusUIController
        // works for bosses and common enemies alike.
        Assert.Same(boss.bossStatusUIController, boss.statusUIController);
    }

    [Fact]
    public void EachUnitsStatusWidgetStandsUnderItsFeetInTheField()
    {
        host.Start(BattleFlowHost.Argument([1, 1]));
        host.Run(0.25f);
        CharacterBaseSystem[] units = [.. Party.myCharacterControllerList.Values, .. Enemies.enemyCharacterControllerList.Values];

        foreach (var unit in units)
        {
            var status = unit is MyCharacterController party ? party.statusUIController! : ((EnemyCharacterController)unit).statusUIController!;
            var feet = camera.WorldToScreenPoint(unit.Transform.Position);
            var widget = ((RectTransform)status.Transform).GetScreenRect();
            // Horizontally the widget's centre may be off by one pixel at most; its Y may exceed
            // that of the feet by 0 to 40.
            Assert.Equal(feet.X, widget.Center.X, 1f);
            Assert.InRange(widget.Y - feet.Y, 0f, 40f);
        }
    }

    /// <summary>
    /// The sorting order is the negated height: -120 gives 120 and 19 gives -19, so a lower unit
    /// gets the larger number and is drawn later.
    /// </summary>
    [Theory]
    [InlineData(-120f, 120)]
    [InlineData(-300f, 300)]
    [InlineData(19f, -19)]
    public void AUnitLowerOnTheFieldDrawsOverAHigherOne(float height, int order)
    {
        host.Start(BattleFlowHost.Argument([1]));
        var leader = Party.myCharacterControllerList[1];
        host.Data.myCharaSkeltonDataAssetDic[leader.realCharaData!.characterId] = Skeleton("katana_");
        leader.SetSpineImage(MasterDataLoader.Instance!.GetWeaponOfId(101));
        leader.Transform.LocalPosition = leader.Transform.LocalPosition with { Y = height };

        host.Run(0.25f);

        Assert.Equal(order, leader.skeletonAnimation!.SortingOrder);
        // One less than the skeleton keeps the light behind its own unit, for example 119 under
        // 120.
        Assert.Equal(order - 1, leader.selectedLight!.GetComponent<SpriteRenderer>()!.SortingOrder);
    }

    [Fact]
    public void ARevivalRefillsTheGaugesShowsTheWidgetAndFadesTheSkeletonIn()
    {
        host.Start(BattleFlowHost.Argument([1]));
        var leader = Party.myCharacterControllerList[1];
        host.Data.myCharaSkeltonDataAssetDic[leader.realCharaData!.characterId] = Skeleton("katana_");
        leader.SetSpineImage(MasterDataLoader.Instance!.GetWeaponOfId(101));
        // Sets up the state after a death by hand: empty gauges, a hidden widget, and a hidden
        // anchor still holding an old effect.
        leader.realCharaData.realHp = 0;
        leader.realCharaData.realAp = 0;
        leader.statusUIController!.GameObject.SetActive(false);
        new GameObject("effect").Transform.SetParent(leader.prefabBase, false);
        leader.prefabBase!.GameObject.SetActive(false);

        leader.ReviveByContinue();
        // Read before any frame runs: the revival makes the skeleton fully transparent at once,
        // and the frames that follow bring it back to full alpha.
        Assert.Equal(0f, leader.skeletonAnimation!.Color.A);
        host.Run(0.5f);

        Assert.Equal(1f, leader.skeletonAnimation.Color.A);
        Assert.Equal((1f, 1f), (leader.statusUIController.hpValue!.FillAmount, leader.statusUIController.agvalue!.FillAmount));
        Assert.True(leader.statusUIController.GameObject.ActiveSelf && leader.prefabBase.GameObject.ActiveSelf);
        // The leftover effect must be gone, or it would show again once the anchor is active.
        Assert.Equal(0, leader.prefabBase.ChildCount);
    }

    [Fact]
    public void ANewWavesEnemiesWalkInFromTheLeftWhileABossStandsInItsCell()
    {
        host.Start(BattleFlowHost.Argument([1], [1, 2]));
        // Entry 2 is the second wave, enemies 1 and 2, although the battle itself is still in its
        // first.
        var wave = host.Data.battleSetting!.enemyCharaIdList[2];

        Enemies.SetImage(wave);
        var (walker, boss) = (Enemies.enemyCharacterControllerList[1], Enemies.enemyCharacterControllerList[2]);

        // Checked before any frame: the common enemy starts 1000 units left of its cell and
        // reaches it within Run(1.5f), while the boss is in its cell from the start.
        Assert.Equal(walker.baseTFlocalPosi.X - 1000f, walker.Transform.LocalPosition.X);
        Assert.Equal(boss.baseTFlocalPosi, boss.Transform.LocalPosition);
        host.Run(1.5f);
        Assert.Equal(walker.baseTFlocalPosi, walker.Transform.LocalPosition);
        Assert.Equal(["enemy_1", "enemy_2"], Enemies.enemyCharacterControllerList.Values.Select(u => u.Name));
    }
}
