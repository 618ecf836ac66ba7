/*
 * Checks the battle simulator's arithmetic and the text its buttons write, over the small master
 * set that SimulatorHost installs. Init has to run first: it builds the party member and the enemy
 * from the values set on the two controllers, and AttackEvent and EnemyAttack then work on what it
 * built and write to the result label. If Init finds an id without a record, it writes an error
 * there and later presses leave it standing.
 */
using Nocthelm.Battle;
using Nocthelm.Engine;
using Nocthelm.Records;
using Nocthelm.Screens.Simulator;

namespace Nocthelm.Game.Tests.Screens.Simulator;

public sealed class SimulatorTests : IDisposable
{
    /// <summary>
    /// Rule and End frame one non-attack step in the enemy's result text; each such step gets its
    /// own pair.
    /// </summary>
    private const string Rule = "\n=========攻撃以外=========";
    private const string End = "\n======================";

    private readonly SimulatorHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(100, 1090, 1, 100, 100)]
    [InlineData(100, 1090, 50, 590, 590)]
    [InlineData(100, 1090, 100, 1090, 1090)]
    [InlineData(0, 100, 100, 99, 100)]
    [InlineData(10, 2000, 100, 1999, 2000)]
    public void TheLevelLineHasNoShortcutAtTheTopLevel(int min, int max, int level, int simulated, int inBattle)
    {
        // The value grows by (max - min) / 99 per level above the first: for 100 to 1090 that is
        // 10, so level 50 gives 100 + 49 x 10 = 590. For 0 to 100 the fractional step falls just
        // short at level 100 and is cut to 99, where the battle's own setting returns the maximum
        // of 100.
        var record = new RealEnemyData { enemyMinHP = min, enemyMaxHP = max, enemyMinAttack = min, enemyMaxAttack = max };
        var battle = new GameObject("Enemies").AddComponent<EnemySetting>();

        Assert.Equal((simulated, simulated), (host.Enemy.GetRealHP(record, level), host.Enemy.GetRealAttack(record, level)));
        Assert.Equal(inBattle, battle.GetRealHP(record, level));
    }

    [Fact]
    public void InitBuildsThePartyFromItsPointsAndTheEnemyAtItsLevelWithTheirTestEffects()
    {
        (host.Party.vitPoint, host.Party.dexPoint, host.Party.agiPoint) = (20, 10, 20);
        // Effects and amounts are set before Init, which turns them into turn values and special
        // abilities.
        host.Party.battleAttackTypes = [BattleAttackTypes.AttackUp];
        host.Party.buffDebuffAmountvalue = 1.5f;
        host.Party.specialAbilityTypes = [SpecialAbilityTypes.CriAttackUp];
        host.Party.amountvalue = 2f;
        host.Enemy.battleAttackTypes = [BattleAttackTypes.GuardDown];

        host.Manager.Init();

        var chara = host.Party.myCharacterController!.realCharaData!;
        Assert.True(host.Manager.battleGameManager!.SimulatorMode);
        Assert.Equal(("月城 灯", AttributeTypes.Fire, 20f, 50, 20, (float)(90f / 150f) + 2f), (chara.charaName, chara.attributeTypes, chara.vit, chara.str, chara.dex, chara.agi));
        var partyEffect = Assert.Single(host.Party.myCharacterController.turnValueController!.turnValueDataList);
        Assert.Equal((BattleAttackTypes.AttackUp, 10, 1.5, 3), (partyEffect.battleAttackTypes, partyEffect.endTurn, partyEffect.amount, partyEffect.categoryId));
        var ability = Assert.Single(host.Party.myCharacterController.turnValueController.specialAbilitylist);
        Assert.Equal((SpecialAbilityTypes.CriAttackUp, 2.0), (ability.specialAbilityTypes, ability.amount));

        var enemy = host.Enemy.enemyCharacterController!.realEnemyData!;
        // Health follows the level line at the host's level 50, whereas the attack of 70 is the
        // value the host set on the controller.
        Assert.Equal((545, 545, 70), (enemy.realHp, enemy.realMaxHp, enemy.realAttack));
        Assert.Equal([1u, 2u, 3u], enemy.actionIdList!);
        var enemyEffect = Assert.Single(host.Enemy.enemyCharacterController.turnValueController!.turnValueDataList);
        // The enemy's amount was left at its default. It is a float widened to double, which is
        // not equal to the double 0.3, hence the cast.
        Assert.Equal((BattleAttackTypes.GuardDown, 10, (double)0.3f), (enemyEffect.battleAttackTypes, enemyEffect.endTurn, enemyEffect.amount));
    }

    [Theory]
    [InlineData(false, "アクション:NormalAttack\nダメージ量20")]
    [InlineData(true, "アクション:NormalAttack\nダメージ量30")]
    public void TheAttackButtonShowsEachStepsKindAndDamage(bool abilityFlag, string expected)
    {
        host.Manager.Init();
        // Set after Init, so the flag has to be read when the attack is made; it raises the damage
        // from 20 to 30.
        host.Party.abilityFlag = abilityFlag;

        host.Manager.AttackEvent();

        Assert.Equal(expected, host.Result);
    }

    [Fact]
    public void TheEnemyButtonWalksTheBehavioursListingTheNonAttackStepsAndWraps()
    {
        host.Manager.Init();
        var shown = new List<string>();
        // Four presses over three behaviours: the fourth shows the first one's text again, with
        // nothing left over from the third. The third runs attack 1 and then attack 3, so both ids
        // appear in one text, and its special step is listed without an amount.
        for (var press = 0; press < 4; press++)
        {
            host.Manager.EnemyAttack();
            shown.Add(host.Result);
        }

        Assert.Equal(
            [
                "攻撃ID:1",
                "攻撃ID:2" + Rule + "\n回復:0.3" + End + Rule + "\nバフ:1.2" + End,
                "攻撃ID:1攻撃ID:3" + Rule + "\nデバフ:0.8" + End + Rule + "\n状態異常:0.5" + End + Rule + "\n特殊" + End,
                "攻撃ID:1",
            ],
            shown);
    }

    [Theory]
    [InlineData(999u, 1u, "charaidが不正 charaid:999")]
    [InlineData(10130001u, 9u, "enemyidが不正 enemyid:9")]
    public void AnIdWithoutMasterRecordIsShownAndNothingIsComputed(uint charaId, uint enemyId, string expected)
    {
        (host.Party.charaId, host.Enemy.enemyId) = (charaId, enemyId);

        host.Manager.Init();
        Assert.Equal(expected, host.Result);
        // Both buttons are pressed after the failed Init, so they must cope with characters that
        // were not built and leave the error on screen.
        host.Manager.AttackEvent();
        host.Manager.EnemyAttack();

        Assert.Equal(expected, host.Result);
    }
}
