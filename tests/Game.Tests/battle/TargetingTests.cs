/*
 * Checks which unit each side aims at when provocation, low HP, random choice and fallen units
 * compete. A battle with three enemies is started for each case, then live flags, HP and provoking
 * effects are written straight into the units before the managers are asked. Ties and order are
 * the delicate part, because the managers walk their units in slot or cell order.
 */
using Nocthelm.Battle;
using Nocthelm.Records;

namespace Nocthelm.Game.Tests.Battle;

public sealed class TargetingTests : IDisposable
{
    private readonly BattleFlowHost host = new();
    private readonly StubRandom random = new();

    public TargetingTests()
    {
        // Set before Start so the battle runs on the stub from the beginning. IntRanges is later
        // compared as a whole, so starting the battle must not draw an integer.
        host.Host.Random = random;
        host.Start(BattleFlowHost.Argument([1, 1, 1]));
    }

    public void Dispose() => host.Dispose();

    private MyCharacterManager Party => host.Game.myCharacterManager!;

    private EnemyCharacterManager Enemies => host.Game.enemyCharacterManager!;

    /// <summary>
    /// A provoker beats the rule, and with slots 3 and 2 provoking, slot 2 wins by party order.
    /// Rule 2 picks the lowest HP among the living, the later slot on a tie, so 50,30,30 gives slot
    /// 3. Rules 1 and 3 use the draw as an index into the living, so 2 gives slot 3.
    /// </summary>
    [Theory]
    [InlineData("50,30,30", "", 2, 0, 3)]
    [InlineData("50,30,30", "1", 2, 0, 1)]
    [InlineData("50,30,30", "", 1, 2, 3)]
    [InlineData("50,30,30", "", 3, 1, 2)]
    [InlineData("10,30,-", "", 2, 0, 1)]
    [InlineData("10,30,-", "", 1, 1, 2)]
    [InlineData("50,30,30", "3,2", 1, 0, 2)]
    public void AnEnemyStepAimsAtTheProvokerElseByItsRule(string hps, string provokers, int rule, int draw, int target)
    {
        var units = Party.myCharacterControllerList.Values.ToList();
        foreach (var (unit, hp) in units.Zip(hps.Split(',')))
        {
            unit.realCharaData!.liveFlag = hp != "-";
            unit.realCharaData.realHp = hp == "-" ? 0 : int.Parse(hp);
        }

        foreach (var sort in provokers.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            Provoke(units[int.Parse(sort) - 1].turnValueController!);
        }

        random.Ints.Enqueue(draw);

        Assert.Equal(target, Enemies.GetMyCharaTarget(rule)!.realCharaData!.charaSortId);
        // Only the random rules may draw, and their range ends at the number of living units, so a
        // fallen one can't be drawn.
        Assert.Equal(rule == 2 || provokers != "" ? [] : [(0, units.Count(u => u.realCharaData!.liveFlag))], random.IntRanges);
    }

    /// <summary>
    /// Equal HP goes to the higher cell, so 400,200,200 gives cell 3. A fallen enemy has 0 HP and
    /// would win if the live flag were ignored.
    /// </summary>
    [Theory]
    [InlineData("400,200,200", 3)]
    [InlineData("100,200,300", 1)]
    [InlineData("-,200,200", 3)]
    [InlineData("300,300,300", 3)]
    public void TheWeakestEnemyIsTheLowestHpInTheHighestCell(string hps, int cell)
    {
        foreach (var (unit, hp) in Enemies.enemyCharacterControllerList.Values.Zip(hps.Split(',')))
        {
            unit.realEnemyData!.liveFlag = hp != "-";
            unit.realEnemyData.realHp = hp == "-" ? 0 : int.Parse(hp);
        }

        Assert.Equal((uint)cell, Enemies.GetLeastHPChara().realEnemyData!.positionNumber);
    }

    [Fact]
    public void TheFirstProvokingEnemyInCellOrderAndTheFirstLiveEnemyAreFound()
    {
        var cells = Enemies.enemyCharacterControllerList;
        cells[1].realEnemyData!.liveFlag = false;
        Provoke(cells[1].turnValueController!);
        Provoke(cells[3].turnValueController!);

        // Cell 1 provokes too but has fallen, so cell 3 is the answer. The selected enemy number
        // stays at 1, as these lookups don't move the selection.
        Assert.Same(cells[3], Enemies.GetProvocationCharacter());
        Assert.Same(cells[2], Enemies.LivingFirstChara());
        Assert.Equal(1, host.Game.selectEnemyNumber);
        Assert.Empty(Enemies.LiveCharaUnitList(true));
        Assert.Equal(2, Enemies.LiveCharaUnitList(false).Count);
        Assert.Equal(2L, Party.GetMyCharacterControllerByCharaDataId(2)!.realCharaData!.charaDataId);
        Assert.Equal(3L, Party.GetMyCharacterInfomationBySelectNumber(3)!.realCharaData!.charaDataId);
    }

    /// <summary>
    /// Writes the effect straight into the list without TurnValueAdd, so the recorded ranges show
    /// only what the aiming drew.
    /// </summary>
    private void Provoke(TurnValueController controller)
    {
        var step = new AttackTypeDataBase { attackTypeId = 31, battleAttackType = BattleAttackTypes.Provocation, categoryId = 3, amount = 1, endTurn = 3 };
        controller.turnValueDataList.Add(host.Data.turnValueSetting!.ConvertTurnValueSettingData(1, 4, 1, step));
    }
}
