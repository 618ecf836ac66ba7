/*
 * Taps gauges, sets points and runs Auto on the level-up tab, then checks points, costs, item
 * counts and button states. The six gauges draw on one stock of money and items, and the
 * character's level is the sum of their points, so 5 in each makes level 30. Build or the same
 * three steps must run before a gauge is used: install the growth data, set the holdings, show the
 * character. Gauges and Points list the parameters in one order: HP, STR, VIT, DEX, AGI, MND.
 */
using Nocthelm.Engine;
using Nocthelm.Records;
using Nocthelm.Screens.Characters;
using static Nocthelm.Game.Tests.Screens.Characters.LevelupFixture;

namespace Nocthelm.Game.Tests.Screens.Characters;

/// <summary>The level-up tab as built: six gauges over one pool, the shortage pop-up, the caps, and Auto.</summary>
public sealed class CharacterLevelupTests : IDisposable
{
    private static readonly Color Normal = new Color32(57, 41, 43, 255);
    private static readonly Color Effect = new Color32(45, 156, 202, 255);
    private static readonly Color Shortage = new Color32(255, 0, 0, 255);
    private static readonly Color Enough = new Color32(144, 255, 59, 255);

    private readonly CharacterScreenHost host = new();
    private readonly CharacterLevelupController tab;

    public CharacterLevelupTests() => tab = CharacterLevelupController.Build(host.Canvas, () => { }, () => { }, () => { });

    public void Dispose() => host.Dispose();

    private ParameterGaugeController[] Gauges => [tab.hpGaugeController!, tab.strGaugeController!, tab.vitGaugeController!, tab.dexGaugeController!, tab.agiGaugeController!, tab.mndGaugeController!];

    private string Points => string.Join(",", Gauges.Select(g => g.Point));

    /// <summary>Each point costs 100 G and one of the parameter's own item; <paramref name="shared"/> of item 2900 too.</summary>
    private void Build(string points, int maxLevel, int maxGauge, int money = 1_000_000, int shared = 0, params (uint, int)[] items)
    {
        // A step has the same price for each parameter and level, so raising n points in all costs
        // n times 100 G and n times shared of the common item.
        Install(host, maxLevel, maxGauge, (p, level) => (100, 1, shared, 0, 0));
        Hold(host, money, items.Length > 0 ? items : Plenty);
        tab.SetController(Character(host, points));
    }

    [Fact]
    public void TwoGaugesWithACommonItemShareWhatIsLeftAndEveryCountShowsTheRest()
    {
        Build("0,0,0,0,0,0", 30, 10, shared: 1, items: [.. Plenty.Where(i => i.Item1 != SharedItem), (SharedItem, 5)]);
        Assert.All(Gauges, g => Assert.Equal("5", g.cost2CountText!.Text));

        tab.hpGaugeController!.PlusButtonTapped();
        tab.hpGaugeController.PlusButtonTapped();

        // Red marks a count lowered by points not yet confirmed, not a shortage: two taps on HP
        // reserve 2 of 5, and the 3 left would still pay for three steps. HP's own label shows it
        // too.
        Assert.All(Gauges, g => Assert.Equal("<color=red>3</color>", g.cost2CountText!.Text));
        // CostItemCount leaves out what the asking gauge itself has reserved: STR may use 5 - 2 =
        // 3, while HP still counts its own two and gets 5.
        Assert.Equal(3, tab.CostItemCount(CharacterParameterTypes.STR, SharedItem));
        Assert.Equal(5, tab.CostItemCount(CharacterParameterTypes.HP, SharedItem));
        for (var i = 0; i < 4; i++)
        {
            tab.strGaugeController!.PlusButtonTapped();
        }
        Assert.Equal("2,3,0,0,0,0", Points);
        Assert.Equal("<color=red>0</color>", tab.vitGaugeController!.cost2CountText!.Text);
    }

    [Fact]
    public void AShortStepOpensThePopUpWithARowPerNeededItemAndItsContentStays()
    {
        Build("0,0,0,0,0,0", 30, 10, shared: 1, items: [.. Plenty.Where(i => i.Item1 != SharedItem), (SharedItem, 5)]);
        var str = tab.strGaugeController!;
        var popup = str.materialInfoFloatingController!;
        tab.hpGaugeController!.PlusButtonTapped();
        tab.hpGaugeController.PlusButtonTapped();
        str.SetPoint(3, true);

        str.PlusButtonTapped();

        Assert.Equal(3, str.Point);
        Assert.True(popup.IsActive);
        Assert.Equal([true, true, false, false], new[] { popup.material1!, popup.material2!, popup.material3!, popup.material4! }.Select(r => r.ActiveSelf));
        // The possession label carries how many are missing, not how many are held: 0 for the
        // plentiful own item, 1 for the common item with none left. The count label is the price
        // of a step.
        Assert.Equal(("1", "0", Enough), (popup.material1CountText!.Text, popup.material1PossessionText!.Text, popup.material1PossessionText.Color));
        Assert.Equal(("1", "1", Shortage), (popup.material2CountText!.Text, popup.material2PossessionText!.Text, popup.material2PossessionText.Color));

        str.SetPoint(5, true);
        Assert.Equal((3, "1"), (str.Point, popup.material2PossessionText.Text));

        popup.Hide();
        // With the pop-up hidden, the same request fills it anew: from 3 to 5 takes two common
        // items and none are left, so 2 are missing. While it was open, the 1 stayed.
        str.SetPoint(5, true);
        Assert.Equal((3, "2", "1"), (str.Point, popup.material2PossessionText.Text, popup.material2CountText.Text));
    }

    [Fact]
    public void MinusStopsAtTheStartAndGoingBackThereClearsTheReservationAndColour()
    {
        Build("2,0,0,0,0,0", 30, 10, shared: 1, items: [.. Plenty.Where(i => i.Item1 != SharedItem), (SharedItem, 5)]);
        var hp = tab.hpGaugeController!;
        hp.MinusButtonTapped();
        Assert.Equal(2, hp.Point);
        Assert.False(hp.minusButton!.Interactable);

        hp.PlusButtonTapped();
        tab.ParameterLevelChanged();
        Assert.Equal((3, 100, Effect), (hp.Point, hp.Cost, hp.parameterText!.Color));
        Assert.Equal("<color=red>4</color>", tab.strGaugeController!.cost2CountText!.Text);

        hp.MinusButtonTapped();
        Assert.Equal((2, 0, Normal), (hp.Point, hp.Cost, hp.parameterText.Color));
        Assert.Equal("5", tab.strGaugeController.cost2CountText.Text);
        // Both bars show 2 points as 0.1, which fits a full bar of 20 points and not the rank's
        // cap of 10.
        Assert.Equal(0.1f, hp.gaugeImage!.FillAmount, 4);
        Assert.Equal(0.1f, hp.addGaugeImage!.FillAmount, 4);
    }

    [Fact]
    public void ACharacterAtItsRanksTopLevelCanRaiseNothing()
    {
        Build("5,5,5,5,5,5", 30, 10);

        Assert.All(Gauges, g => Assert.False(g.plusButton!.Interactable));
        Assert.False(tab.autoButton!.Interactable);
        Assert.Equal(("30", "/ 30"), (tab.levelText!.Text, tab.maxLevelText!.Text));
    }

    [Fact]
    public void AGaugeAtTheRanksCapStaysWhileLevelPointsRemainAndItsBarMarksTheCappedPart()
    {
        Build("6,0,0,0,0,0", 40, 6);
        var hp = tab.hpGaugeController!;

        hp.PlusButtonTapped();
        hp.SetPoint(7, true);

        Assert.Equal(6, hp.Point);
        Assert.False(hp.plusButton!.Interactable);
        Assert.True(tab.strGaugeController!.plusButton!.Interactable);
        // With a full bar of 20 points, a cap of 6 closes off 14, and 14 / 20 is 0.7.
        Assert.Equal(0.7f, hp.maxGaugeImage!.FillAmount, 4);
    }

    // Points before, the rank's top level and gauge cap, the items held of HP's own item (others plenty), and the points after Auto.
    [Theory]
    [InlineData("3,3,3,3,3,3", 22, 10, 100, "4,4,4,4,3,3")]
    [InlineData("2,5,5,5,5,5", 30, 10, 100, "5,5,5,5,5,5")]
    [InlineData("0,0,0,0,0,0", 18, 10, 2, "2,4,3,3,3,3")]
    [InlineData("0,0,0,0,0,0", 60, 4, 100, "4,4,4,4,4,4")]
    public void AutoRaisesTheLowestGaugesFirstAndDropsAGaugeWhoseItemsRunOut(string before, int maxLevel, int maxGauge, int hpItems, string after)
    {
        Build(before, maxLevel, maxGauge, items: [.. Plenty.Where(i => i.Item1 != OwnItem(0)), (OwnItem(0), hpItems)]);

        // Auto gives a point to the lowest gauge, the leftmost among equals, until the level or
        // the gauges are full. In the first case 22 - 18 leaves four points, giving 4,4,4,4,3,3.
        // In the third, HP drops out after two items and the other 16 points go round the
        // remaining five: three each, and one more for STR.
        tab.AutoSetPoint();

        Assert.Equal(after, Points);
        var raised = after.Split(',').Sum(int.Parse) - before.Split(',').Sum(int.Parse);
        Assert.Equal((raised * 100).ToString("N0", System.Globalization.CultureInfo.InvariantCulture), tab.costMoneyText!.Text.Replace("<color=#534945>", string.Empty).Replace("</color>", string.Empty));
        Assert.True(tab.mixButton!.Interactable);
        Assert.True(tab.resetButton!.Interactable);
    }

    [Fact]
    public void AutoWithShortMoneySetsThePointsButTheCostIsRedAndMixStaysOff()
    {
        // Six steps cost 600 G against 550 held. Auto stops for missing items but not for missing
        // money, so the points are set and it is mix that is refused.
        Build("0,0,0,0,0,0", 6, 10, money: 550);

        tab.AutoSetPoint();

        Assert.Equal("1,1,1,1,1,1", Points);
        Assert.Equal(("<color=red>600</color>", "6"), (tab.costMoneyText!.Text, tab.levelText!.Text));
        Assert.False(tab.mixButton!.Interactable);

        tab.ResetPoint();
        Assert.Equal(("0,0,0,0,0,0", "0"), (Points, tab.levelText.Text));
        Assert.False(tab.resetButton!.Interactable);
    }

    [Fact]
    public void WithoutGrowthTablesAGaugeMovesFreeAndAutoLeavesItAlone()
    {
        // No price function is given here, so a step has no cost to check: taps still move the
        // gauge, while Auto does nothing.
        Install(host, 30, 10);
        Hold(host, 1000, Plenty);
        tab.SetController(Character(host, "1,1,1,1,1,1"));

        tab.AutoSetPoint();
        Assert.Equal("1,1,1,1,1,1", Points);

        tab.hpGaugeController!.PlusButtonTapped();
        tab.ParameterLevelChanged();
        Assert.Equal((2, 0), (tab.hpGaugeController.Point, tab.hpGaugeController.Cost));
        Assert.True(tab.mixButton!.Interactable);
        Assert.Equal(string.Empty, tab.hpGaugeController.cost1CountText!.Text);
    }

    [Fact]
    public void AnEmptiedTabForgetsTheCharacterAndDisablesEverything()
    {
        Build("1,1,1,1,1,1", 30, 10);
        // Leaves an unconfirmed point on HP, so SetEmpty has an added bar to clear.
        tab.hpGaugeController!.PlusButtonTapped();

        tab.SetEmpty();

        Assert.Null(tab.CharacterData);
        Assert.Equal(0, tab.hpGaugeController.addGaugeImage!.FillAmount);
        Assert.False(tab.autoButton!.Interactable || tab.mixButton!.Interactable || tab.resetButton!.Interactable);
        Assert.All(Gauges, g => Assert.False(g.plusButton!.Interactable || g.minusButton!.Interactable));
        Assert.False(tab.attributeImage!.Enabled);
    }
}
