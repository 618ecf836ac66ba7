/*
 * Plays battles on a BattleFlowHost and checks how discs are built, laid out in slots, chosen by
 * taps and turned into the start of the action phase. Tests that need a running battle call
 * StartTurn, or host.Start with an argument of their own, then push buttons and read the result
 * from Choices, the panels or host.Errors. Live and Choices look into the host's game at every
 * access, so they have meaning only once a battle has started. xUnit makes a new instance for each
 * case, so no battle state passes from one case to the next.
 */
using Nocthelm.Battle;

namespace Nocthelm.Game.Tests.Battle;

public sealed class DiscTests : IDisposable
{
    private readonly BattleFlowHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The list is asked for again at each use and holds living members, so an index can mean
    /// another unit after someone falls. Keep the unit in a local when a test must follow it past
    /// that point.
    /// </summary>
    private List<MyCharacterController> Live => host.Game.myCharacterManager!.LiveCharaList();

    /// <summary>
    /// Keyed by unit. A member without a choice still has an entry, a disc with discTypeId 0, so
    /// tests look at that id and not for a missing key.
    /// </summary>
    private OrderedDictionary<MyCharacterController, DiscSettingBase> Choices => host.Game.selectDiscManager!.selectCardDic;

    /// <summary>
    /// The end turn is usedTurn + recast + 1. With recast 3 used on turn 5 it is 9, so turn 5 shows
    /// 9 - 5 = 4, turn 8 shows 1 and turn 9 shows 0, when the disc is free again. The last row is a
    /// disc that was never used.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 5, 4)]
    [InlineData(3, 5, 6, 3)]
    [InlineData(3, 5, 7, 2)]
    [InlineData(3, 5, 8, 1)]
    [InlineData(3, 5, 9, 0)]
    [InlineData(2, 5, 8, 0)]
    [InlineData(0, 0, 1, 0)]
    public void ADiscUsedInATurnRecastsForItsTurnsAndIsFreeTheTurnAfter(int recast, int usedTurn, int turn, int shown)
    {
        var disc = new DiscSettingBase { recastTurn = recast };
        if (usedTurn > 0)
        {
            disc.realRecastEndTurn = usedTurn + recast + 1;
        }

        // The count is clamped because RecastLeft is not required to stop at zero; IsRecasting
        // must agree with the clamped number being above zero.
        Assert.Equal((shown, shown > 0), (Math.Max(disc.RecastLeft(turn), 0), disc.IsRecasting(turn)));
    }

    [Fact]
    public void TheRowHasFiveSlotsWithTheDiscsInTheirSlotsAndTheOthersEmpty()
    {
        // The discs' No values are their slots, and two of them claim slot 1. The later one,
        // discs[3], is expected to win it, so discs[1] does not appear in the row.
        var discs = new[] { 0, 1, 3, 1 }.Select(no => new DiscSettingBase { discTypeId = 1, No = no }).ToList();

        var row = DiscManager.GetDiscImage(discs);

        Assert.Equal(5, row.Count);
        Assert.Equal([discs[0], discs[3], discs[2]], [row[0], row[1], row[3]]);
        // Empty slots are filled with placeholder discs of type 1 that have no weapon, not with
        // nulls, so code that walks the row must test the weapon and not the type.
        Assert.All([row[2], row[4]], empty => Assert.Equal((1, null), (empty.discTypeId, empty.weapon)));
    }

    /// <summary>
    /// A missing weapon or master gives a disc with no attacks. A weapon whose recast can't be
    /// found is reported too, yet keeps its one attack, because the skill id is taken from a real
    /// master. The last row is the good case and expects no error.
    /// </summary>
    [Theory]
    [InlineData("no weapon", "weaponData is null")]
    [InlineData("no weapon master", "weaponData is null")]
    [InlineData("no recast", "discSettingBase is error")]
    [InlineData("simulator weapon", null)]
    public void ABadWeaponDiscIsReportedAndTheBattleGoesOn(string weapon, string? error)
    {
        StartTurn();
        var discs = host.Data.discSetting!;
        var master = Live[0].realCharaData!.mainWeaponInfo!.WeaponMaster!;

        var disc = weapon switch
        {
            "no weapon" => discs.GetDiscData(null, 1),
            "no weapon master" => discs.GetDiscDataForSimulator(null, 1),
            "no recast" => discs.GetDiscDataForSimulator(new Nocthelm.Records.Weapon { wid = 9, wsid = master.WeaponSkillID }, 1),
            _ => discs.GetDiscDataForSimulator(master, 1),
        };

        Assert.Equal(error is null ? [] : [error], host.Errors);
        Assert.Equal(error == "weaponData is null" ? 0 : 1, disc.attackSettingBaseList.Count);
        Assert.Null(disc.weaponData);
    }

    [Fact]
    public void TheRowStopsAtAWeaponDiscWithoutAttacks()
    {
        StartTurn();
        var row = Live[0].actionController!.weaponDiscManager!;
        var main = host.Game.charaWeapnDiscList[Live[0]][0];
        // This disc has a weapon but no attack list, and sits in slot 1. SetImage builds slot 0 as
        // an empty one, reaches slot 1, reports the missing list and stops, which leaves two
        // controllers instead of five.
        row.myDiscList = [new DiscSettingBase { discTypeId = 1, No = 1, weapon = main.weapon }];

        row.SetImage();

        Assert.Equal(2, row.controllerList.Count);
        Assert.Equal(["attackSettingBaseList is null"], host.Errors);
    }

    [Fact]
    public void EachLiveMemberGetsItsDiscsAndAPanelWhoseEmptySlotsTakeNoTaps()
    {
        StartTurn();

        var game = host.Game;
        Assert.Equal(Live, game.actionManager!.actionControllers.Select(p => p.myCharacterController));
        foreach (var unit in Live)
        {
            // In this setup a member carries a single weapon disc, which lands in slot 0. Slots 1
            // to 4 are therefore the empty ones checked below.
            var main = Assert.Single(game.charaWeapnDiscList[unit]);
            Assert.Equal((1, 0, unit, 4, 1), (main.discTypeId, main.No, main.myCharacterController, main.recastTurn, main.attackSettingBaseList.Count));
            Assert.Equal((3, DiscSetting.NormalAttackId, unit), (game.charaNormalDisc[unit].discTypeId, game.charaNormalDisc[unit].attackSettingBaseList[0].attackId, game.charaNormalDisc[unit].myCharacterController));
            Assert.Equal(2, game.charaAbilityDisc[unit].discTypeId);
            var row = unit.actionController!.weaponDiscManager!.controllerList;
            Assert.Equal(5, row.Count);
            Assert.Same(main, row[0].discSettingBase);
            Assert.All(row.Skip(1), empty => Assert.Equal((false, false), (empty.enableDataFlag, empty.button!.Interactable)));
        }

        // All three panels exist from the start, but only the first member's is visible.
        Assert.Equal([true, false, false], Live.Select(u => u.actionController!.GameObject.ActiveSelf));
        Assert.Equal([], host.Errors);
    }

    /// <summary>
    /// The flag tells whether the tap must end in a choice. The two ability rows sit on either side
    /// of the limit: one AP below the maximum refuses, exactly the maximum accepts.
    /// </summary>
    public static TheoryData<string, bool> Taps => new()
    {
        { "normal", true },
        { "main weapon", true },
        { "empty slot", false },
        { "recasting", false },
        { "fallen owner", false },
        { "ability one AP short", false },
        { "ability at full AP", true },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void ATapChoosesTheDiscUnlessARefusalRuleHolds(string tap, bool chosen)
    {
        StartTurn();
        var unit = Live[0];
        var record = unit.realCharaData!;
        var panel = unit.actionController!;
        var row = panel.weaponDiscManager!.controllerList;
        var button = tap switch
        {
            "normal" or "fallen owner" => panel.noromalDiscController!,
            "main weapon" or "recasting" => row[0],
            "empty slot" => row[2],
            _ => panel.abilityDiscController!,
        };
        switch (tap)
        {
            case "recasting":
                // An end turn one past the current turn leaves one turn of recast, the smallest
                // amount that must still refuse the tap.
                button.discSettingBase.realRecastEndTurn = host.Game.turnNumber + 1;
                break;
            case "fallen owner":
                record.liveFlag = false;
                break;
            case "ability one AP short" or "ability at full AP":
                record.realAp = record.realMaxAp - (tap == "ability at full AP" ? 0 : 1);
                // The AP was changed behind the panel's back, so its turn setup is run again
                // before the tap for the ability button to reflect the new value.
                panel.TurnInit();
                break;
        }

        // setFlag can already be raised on a button that refuses taps, so it is read before the
        // push. A refused tap must leave it as it was, while an accepted one must leave it raised.
        var blocked = button.setFlag;
        button.PushEvent();

        Assert.Equal(chosen ? button.discSettingBase : null, Choices[unit].discTypeId == 0 ? null : Choices[unit]);
        Assert.Equal(chosen || blocked, button.setFlag);
    }

    [Fact]
    public void TappingTheChosenDiscUnchoosesItAndAnotherDiscTakesTheChoice()
    {
        StartTurn();
        var unit = Live[0];
        var panel = unit.actionController!;
        var normal = panel.noromalDiscController!;
        var main = panel.weaponDiscManager!.controllerList[0];

        // The second push of the same disc takes the choice back, which returns the entry to type
        // 0 and lowers the flag.
        normal.PushEvent();
        normal.PushEvent();
        Assert.Equal(0, Choices[unit].discTypeId);
        Assert.False(normal.setFlag);

        normal.PushEvent();
        // Pushing another disc while one is chosen replaces the choice in one tap. The old button
        // must lose both its flag and its selected image, or two discs would look chosen.
        main.PushEvent();
        Assert.Same(main.discSettingBase, Choices[unit]);
        Assert.Equal((false, true), (normal.setFlag, main.setFlag));
        Assert.Equal((false, true), (normal.selectedImage!.GameObject.ActiveSelf, main.selectedImage!.GameObject.ActiveSelf));
    }

    [Fact]
    public void AChosenDiscHandsThePanelOnInLiveOrderWrappingPastTheLast()
    {
        StartTurn();
        var game = host.Game;
        var shown = new List<long>();
        for (var i = 0; i < 3; i++)
        {
            // The move is requested directly, without choosing a disc. Starting from member 1,
            // three steps give 2, 3 and then 1 again, and the run of 0.25 lets the change of panel
            // finish before it is read.
            game.TransCharacterUI(1);
            host.Run(0.25f);
            shown.Add(game.selectingMyCharacterController!.realCharaData!.charaDataId);
            Assert.Equal([game.selectingMyCharacterController], Live.Where(u => u.actionController!.GameObject.ActiveSelf));
            Assert.Equal(game.selectingMyCharacterController.positionNumber, game.selectMyCharaNumber);
        }

        Assert.Equal([2L, 3L, 1L], shown);
        // With three live members, position 3 lies past the end. This call does not wrap as the
        // step above does: it reports an error and keeps the current member.
        game.DecideTransCharacterUI(3);
        Assert.Contains("移動場所がオーバーしています", host.Errors);
        Assert.Equal(1L, game.selectingMyCharacterController!.realCharaData!.charaDataId);
    }

    [Fact]
    public void TheStripKeepsEachMembersPlaceWhateverTheOthersChose()
    {
        StartTurn();
        var strip = host.Game.selectDiscManager!;
        var normals = Live.Select(u => u.actionController!.noromalDiscController!).ToList();
        // The first member chooses and then takes it back, so only the third member's choice is
        // left. Its icon is named by index 2 and stays 200 to the right of the first position
        // instead of sliding into the gap.
        normals[0].PushEvent();
        normals[2].PushEvent();
        normals[0].PushEvent();
        host.Run(BattleFlowHost.Frame);

        var icons = Enumerable.Range(0, strip.parentTF!.ChildCount).Select(strip.parentTF.GetChild).ToList();
        var icon = Assert.Single(icons);
        Assert.Equal(("2", strip.baseFirstPosition.X + 200f), (icon.GameObject.Name, icon.LocalPosition.X));
        Assert.Same(strip.baseObject!.normal, icon.GameObject.GetComponent<SelectDiscController>()!.weaponIconImage!.Sprite);
    }

    [Fact]
    public void ChoicesAreCompleteWhenNoLiveMemberHasADiscLeftToChoose()
    {
        StartTurn();
        var strip = host.Game.selectDiscManager!;
        Assert.False(strip.DoStartActionFlag());

        // No disc is pushed here. Marking the members through ActionAllActive is enough to turn
        // the answer from false to true.
        host.Game.myCharacterManager!.ActionAllActive(true);

        Assert.True(strip.DoStartActionFlag());
    }

    [Fact]
    public void AFallenMembersEmptyChoiceStaysInTheListAndTheOthersStartThePhase()
    {
        StartTurn();
        var fallen = Live[1];
        fallen.realCharaData!.liveFlag = false;
        Live[0].actionController!.noromalDiscController!.PushEvent();
        Assert.False(host.Game.actionFlag);
        // Live has shrunk by now, so index 1 is the third member and not the fallen one. That push
        // is the last one needed, and the fallen member's entry keeps type 0 between the two
        // choices.
        Live[1].actionController!.noromalDiscController!.PushEvent();

        Assert.True(host.Game.actionFlag);
        Assert.Equal([3, 0, 3], Choices.Values.Select(d => d.discTypeId));
    }

    [Fact]
    public void AutoBattlePushesEveryNormalDiscAimedAtTheWeakestEnemyAndAlly()
    {
        var arg = BattleFlowHost.Argument([1, 1]);
        arg.isAutoBattle = true;
        host.Start(arg);
        var enemies = host.Game.enemyCharacterManager!.LiveCharaList();
        // One enemy and one ally are brought down to 1 HP before the automatic pushes happen, so
        // that the expected targets are unambiguous.
        enemies[0].realEnemyData!.realHp = 1;
        Live[1].realCharaData!.realHp = 1;

        host.RunUntil(() => host.Game.actionFlag);

        Assert.All(Live, unit =>
        {
            var disc = host.Game.charaNormalDisc[unit];
            Assert.Same(disc, Choices[unit]);
            Assert.Equal((enemies[0], Live[1]), (disc.targetEnemyCharacterController, disc.targetMyCharacterController));
        });
        // Going on to turn 2 proves that the automatic choice is made afresh each turn and is not
        // just left over from the first.
        host.RunUntil(() => host.Game.turnNumber == 2);
        host.RunUntil(() => host.Game.actionFlag);
        Assert.All(Live, unit => Assert.Same(host.Game.charaNormalDisc[unit], Choices[unit]));
    }

    [Fact]
    public void AutoLeavesADiscChosenByHandAndPushesOnlyTheOthers()
    {
        StartTurn();
        var first = Live[0].actionController!.noromalDiscController!;
        first.PushEvent();

        // A second push would unchoose the first member's disc, so auto has to skip members who
        // have already chosen. The raised flag below shows that it did.
        host.Game.autoActionManager!.PushEvent();
        host.RunUntil(() => host.Game.actionFlag);

        Assert.True(first.setFlag);
        Assert.All(Live, unit => Assert.Equal(3, Choices[unit].discTypeId));
        Assert.DoesNotContain("何も選択できなくなってしまっています", host.Errors);
    }

    [Fact]
    public void TheSupportButtonTogglesTheSupportAbilityForTheTurn()
    {
        var arg = BattleFlowHost.Argument([1]);
        arg.supportPlayerData = host.Helper();
        host.Start(arg);
        host.Run(4);
        var game = host.Game;
        var friend = game.myCharacterManager!.friendMyCharacterController!;

        game.FriendAbility();
        var disc = game.friendDiscSetting!;
        Assert.Equal((true, true, friend, friend), (game.friendSetflag, disc.friendDisc, disc.myCharacterController, disc.targetMyCharacterController));
        // The icon is checked only when the layout has one.
        Assert.True(host.Layout.friendAbilityIcon is null || host.Layout.friendAbilityIcon.ActiveSelf);
        game.FriendAbility();
        Assert.Equal((false, null), (game.friendSetflag, game.friendDiscSetting));
        var shown = game.selectingMyCharacterController;
        // The support character can't become the selected member: the request is ignored and the
        // shown member stays.
        game.DecideTransCharacterUIbyController(friend, true);
        Assert.Same(shown, game.selectingMyCharacterController);
    }

    [Fact]
    public void TheSupportButtonWithoutASupportCharacterIsReported()
    {
        StartTurn();

        host.Game.FriendAbility();

        Assert.Contains("フレンドアビリティが不正です", host.Errors);
        Assert.False(host.Game.friendSetflag);
    }

    [Fact]
    public void LongPressesOpenTheDetailsOfTheDisc()
    {
        StartTurn();
        var panel = Live[0].actionController!;
        var row = panel.weaponDiscManager!.controllerList;

        // Slot 1 is empty, so its long press must leave the dialog closed. This has to come before
        // the press on slot 0, which opens the same dialog.
        row[1].LongPushEvent();
        Assert.False(host.Dialogs.Disc.GameObject.ActiveSelf);
        row[0].LongPushEvent();
        panel.abilityDiscController!.LongPushEvent();
        panel.noromalDiscController!.LongPushEvent();

        Assert.Equal(("見習いの片手剣", "烈風斬り", "4ターン", "100"), (host.Dialogs.Disc.weaponName!.Text, host.Dialogs.Disc.skillName!.Text, host.Dialogs.Disc.recastText!.Text, host.Dialogs.Disc.attackText!.Text));
        Assert.StartsWith("Lv.", host.Dialogs.Ability.levelText!.Text, StringComparison.Ordinal);
        Assert.Equal("見習いの片手剣", host.Dialogs.NormalAttack.weaponName!.Text);
        Assert.All(new Engine.Behaviour[] { host.Dialogs.Disc, host.Dialogs.Ability, host.Dialogs.NormalAttack }, d => Assert.True(d.GameObject.ActiveSelf));
    }

    private void StartTurn()
    {
        host.Start(BattleFlowHost.Argument([1]));
        host.Run(4);
        // Tests rely on being in turn 1, for example when they set recast ends, so a start that
        // takes longer than the run of 4 fails here and not in a later, less clear check.
        Assert.Equal(1, host.Game.turnNumber);
    }
}
