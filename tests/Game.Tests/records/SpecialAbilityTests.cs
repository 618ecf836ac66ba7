/*
 * Exercises special abilities from single values up to their use on accessories: merging, display
 * text, the summed effect, unlock messages, slot lookups and the group filter. Each test installs
 * sample master rows into its own RecordHost and then asks the record objects for results, which
 * they work out by looking up those masters. The order matters: master links answer only after
 * CompleteLoading, so LoadAbilities installs and completes in one step. The unlock text test
 * splits the two steps on purpose, to read one message too early. The host is disposed after each
 * test, so no master rows carry over.
 */
using System.Text.Json.Nodes;
using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Game.Tests.Records;

public sealed class SpecialAbilityTests : IDisposable
{
    private readonly RecordHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(MergeTypes.Add, 0, 30, 30, 60)]
    [InlineData(MergeTypes.Add, 50, 30, 30, 50)]
    [InlineData(MergeTypes.Add, 50, -100, 10, -90)]
    [InlineData(MergeTypes.Min, 0, 30, 80, 30)]
    [InlineData(MergeTypes.Min, 20, 30, 80, 20)]
    [InlineData(MergeTypes.Max, 0, 30, 80, 80)]
    [InlineData(MergeTypes.Max, 50, 30, 80, 50)]
    public void MergeCombinesByTheMastersRuleThenCapsAtItsMaximum(MergeTypes merge, double max, double held, double merged, double result)
    {
        // A maximum of 0 means no cap, so 30 + 30 stays 60, while a maximum of 50 cuts it to 50.
        // The cap limits the top end alone: -100 + 10 gives -90 under a maximum of 50. For Min and
        // Max the rule picks a value first and the cap follows, so Max of 30 and 80 is 80, then
        // 50.
        LoadAbilities(SampleRows.Ability(merge: (int)merge, max: max));
        var entry = new SpecialAbilityInfo(1, held);

        entry.MergeAbilityValue(new SpecialAbilityInfo(1, merged));

        Assert.Equal(result, entry.SpecialAbilityValue);
    }

    [Fact]
    public void MergeLeavesTheValueForAnotherAbilityOrWithoutMaster()
    {
        // Abilities 1 and 2 both have masters, so the differing id is what stops the first merge.
        // Id 9 gets no row, which leaves its entry without a merge rule even though the ids match.
        LoadAbilities(SampleRows.Ability(), SampleRows.Ability(id: 2));
        var entry = new SpecialAbilityInfo(1, 30);
        var masterless = new SpecialAbilityInfo(9, 30);

        entry.MergeAbilityValue(new SpecialAbilityInfo(2, 30));
        entry.MergeAbilityValue(null);
        masterless.MergeAbilityValue(new SpecialAbilityInfo(9, 30));

        Assert.Equal((30.0, 30.0), (entry.SpecialAbilityValue, masterless.SpecialAbilityValue));
    }

    /// <summary>
    /// The values sit on halves to tell this rounding from .NET's default, which goes to the even
    /// neighbour: 4.5 would become 4, 12.5 would become 12 and 2500.5 would become 2,500. A
    /// percentage is multiplied by 100 before rounding, so 0.155 reads as 16%. Id 9 has no master,
    /// so its Percent unit is not applied and the plain grouped number is shown.
    /// </summary>
    [Theory]
    [InlineData(1u, ParameterUnitTypes.Percent, 0.155, "16%")]
    [InlineData(1u, ParameterUnitTypes.Percent, 0.045, "5%")]
    [InlineData(1u, ParameterUnitTypes.Count, 3, "3回")]
    [InlineData(1u, ParameterUnitTypes.Plus, 12.5, "+13")]
    [InlineData(1u, ParameterUnitTypes.Minus, 10, "-10")]
    [InlineData(1u, ParameterUnitTypes.None, 2500.5, "2,501")]
    [InlineData(9u, ParameterUnitTypes.Percent, 1234.5, "1,235")]
    public void ValueTextRoundsHalvesAwayFromZeroInTheMastersUnit(uint id, ParameterUnitTypes unit, double value, string text)
    {
        LoadAbilities(SampleRows.Ability(unit: (int)unit));

        Assert.Equal(text, new SpecialAbilityInfo(id, value).GetSpecialAbilityValueText());
    }

    [Fact]
    public void EffectSumTruncatesParametersAddsRatiosAndCountsOnlyAlwaysActiveAbilities()
    {
        LoadAbilities(
            SampleRows.Ability(id: 1, type: (int)SpecialAbilityTypes.STRUp),
            SampleRows.Ability(id: 2, type: (int)SpecialAbilityTypes.VITUp),
            SampleRows.Ability(id: 3, type: (int)SpecialAbilityTypes.Adversity),
            SampleRows.Ability(id: 4, type: (int)SpecialAbilityTypes.HPMaxUp, trigger: (int)TriggerPatternTypes.HpLessThan30),
            SampleRows.Ability(id: 5, type: (int)SpecialAbilityTypes.ParalysisAttackUp),
            SampleRows.Ability(id: 6, type: (int)SpecialAbilityTypes.SleepAttackUp),
            SampleRows.Ability(id: 7, type: (int)SpecialAbilityTypes.FireAttackUp),
            SampleRows.Ability(id: 8, type: (int)SpecialAbilityTypes.FireAttackUp));
        var merged = new OrderedDictionary<uint, SpecialAbilityInfo>();
        // Id 9 has a value but no master row, so its 50 must not turn up in any total. Ability 4
        // has a master, but its trigger is a condition on HP, so its 100 is left out as well.
        foreach (var (id, value) in new (uint, double)[] { (1, 2.9), (2, -2.9), (3, 5), (4, 100), (5, 0.1), (6, 0.2), (7, 0.1), (8, 0.2), (9, 50) })
        {
            merged.Add(id, new SpecialAbilityInfo(id, value));
        }

        var effect = SpecialAbilityEffectValue.CalculationEffectAbility(merged);

        // Each value is cut towards zero before it is added. Adversity puts 5 on STR, VIT and DEX,
        // so STR is 2 + 5 = 7 and VIT is -2 + 5 = 3; summing first would give 2.1 and a VIT of 2.
        Assert.Equal((0, 7, 3, 5, 0, 0), (effect.effectHpValue, effect.effectStrValue, effect.effectVitValue, effect.effectDexValue, effect.effectAgiValue, effect.effectMndValue));
        // Ratios keep their fractions. The fire total is written as 0.1 + 0.2 because that double
        // sum is not equal to the literal 0.3.
        Assert.Equal((0.1, 0.2, 0.1 + 0.2), (effect.effectParalysisAttackUpRatio, effect.effectSleepAttackUpRatio, effect.effectFireAttackUpRatio));
        Assert.Equal(0, effect.effectWaterAttackUpRatio);
    }

    [Fact]
    public void UnlockTextFillsTheConditionsFormatAndIsKeptOnceMade()
    {
        var accessories = host.Install<AccessoryMasterResponse>(RecordHost.Table("ls", SampleRows.Accessory(), SampleRows.Accessory(id: 2)));
        host.Install<LearnConditionMasterResponse>(RecordHost.Table("ls", SampleRows.LearnCondition()));
        var (early, conditional) = (accessories.AccessoryList[1].SpecialAbilityList[1], accessories.AccessoryList[0].SpecialAbilityList[1]);

        // Reading before loading is complete yields an empty text, and that empty text is then
        // kept: the same slot still answers empty at the end, although its masters are there by
        // then.
        Assert.Equal(string.Empty, early.UnlockMessage);
        host.CompleteLoading();

        // This slot is read for the first time after loading, so the format can be filled from its
        // learn condition.
        Assert.Equal("ラック20以上で\n解放", conditional.UnlockMessage);
        Assert.Equal(string.Empty, accessories.AccessoryList[0].SpecialAbilityList[0].UnlockMessage);
        Assert.Equal(string.Empty, early.UnlockMessage);
    }

    [Fact]
    public void AccessorySlotsAreTheMastersUnlockedNumbersAndFilterByGroup()
    {
        host.Install<AccessoryMasterResponse>(RecordHost.Table("ls", SampleRows.Accessory()));
        LoadAbilities(SampleRows.Ability(id: 1, group: 3), SampleRows.Ability(id: 2, group: 4));
        // The record lists 7, a number its master does not have. The unlocked list follows the
        // record's order and skips 7, giving 2 then 1, whereas IsUnlockSpecialAbilityNo looks at
        // the record's numbers and still says yes.
        var accessory = host.Decode<AccessoryListResponse>(RecordHost.Table("accls", SampleRows.AccessoryData(slots: "[2,7,1]"))).AccessoryList[0];
        var master = accessory.AccessoryMaster!;

        Assert.Equal([2, 1], accessory.GetUnlockSpecialAbilityInfoList().Select(s => s.No));
        Assert.True(accessory.IsUnlockSpecialAbilityNo(7));
        Assert.Null(accessory.GetSpecialAbilityInfo(7));
        // One matching group is enough, so 9 and 4 together succeed through ability 2. An empty
        // list matches nothing.
        Assert.Equal((true, false, false), (master.ExistsSpecialAbilityGroupId([9, 4]), master.ExistsSpecialAbilityGroupId([9]), master.ExistsSpecialAbilityGroupId([])));
        // The comparison must accept null on either side, and it places null ahead of the numbered
        // slots.
        Assert.Equal(
            [null, 1, 3],
            new List<ConditionallySpecialAbilityInfo?> { Slot(3), null, Slot(1) }.Order(Comparer<ConditionallySpecialAbilityInfo?>.Create(ConditionallySpecialAbilityInfo.CompareBySpecialAbilityNo)).Select(s => s?.No));
    }

    [Fact]
    public void FilterStatusStartsAtAllAndKeepsTheGivenGroupList()
    {
        var filter = new AccessoryFilterStatus();
        List<uint> groups = [3];

        Assert.Equal((true, 0), (filter.IsAll, filter.FilterGroupIdList.Count));
        filter.SetStatus(false, groups);
        // The filter holds the caller's own list, not a copy, so later changes to that list show
        // in the filter. Passing null leaves an empty list, so readers need no null check.
        Assert.Same(groups, filter.FilterGroupIdList);
        filter.SetFilterGroupIdList(null);

        Assert.Equal((false, 0), (filter.IsAll, filter.FilterGroupIdList.Count));
    }

    private static ConditionallySpecialAbilityInfo Slot(int no) => new() { no = no };

    private void LoadAbilities(params JsonNode[] rows)
    {
        host.Install<SpecialAbilityMasterResponse>(RecordHost.Table("spls", rows));
        host.CompleteLoading();
    }
}
