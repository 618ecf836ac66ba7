using Nocthelm.Records;
using Nocthelm.Screens.Box;

namespace Nocthelm.Game.Tests.Screens.Box;

/// <summary>The tap-order selection of the break, sell and mix-material grids, on five pieces A to E with E locked.</summary>
public sealed class EquipmentSelectionTests
{
    private readonly Dictionary<char, AccessoryIconData> records = "ABCDE".ToDictionary(c => c, _ => new AccessoryIconData(AccessoryIconDataTypes.Break));

    public EquipmentSelectionTests() => records['E'].IsLock = true;

    private EquipmentSelection Selection(int max, Func<IReadOnlyList<EquipmentIconData>, bool>? cap = null) => new(max, () => records.Values, cap);

    /// <summary>Each piece's number ("-" for none) and whether the full flag is on every record.</summary>
    private string Shown() =>
        string.Concat(records.Values.Select(r => r.SelectNumber?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "-"))
        + (records.Values.All(r => r.SelectOver) ? " full" : records.Values.Any(r => r.SelectOver) ? " mixed" : "");

    // Taps in order on a selection of at most three.
    [Theory]
    [InlineData("ABC", "123-- full")]
    [InlineData("ABCD", "123-- full")]
    [InlineData("ABCB", "1-2--")]
    [InlineData("ABCBD", "1-23- full")]
    [InlineData("ACBA", "-21--")]
    [InlineData("E", "-----")]
    [InlineData("AEB", "12---")]
    public void TapsNumberPiecesInOrderAndADeselectClosesTheNumbersUp(string taps, string shown)
    {
        var selection = Selection(3);

        foreach (var tap in taps)
        {
            selection.Tap(records[tap]);
        }

        Assert.Equal(shown, Shown());
        Assert.Equal([.. selection.Selected.Select((r, i) => (int?)(i + 1))], selection.Selected.Select(r => r.SelectNumber));
    }

    // Numbers kept from an earlier visit (E locked since): restored in their kept order, equal numbers in map order, and closed up.
    [Theory]
    [InlineData("C2 A1 E3", "1-2--")]
    [InlineData("B5 A3", "12---")]
    [InlineData("D1 C1 A2", "3-21- full")]
    public void KeptNumbersComeBackClosedUpAndALockedPieceStaysOut(string kept, string shown)
    {
        var selection = Selection(3);

        foreach (var entry in kept.Split(' '))
        {
            selection.Restore(records[entry[0]], entry[1] - '0');
        }
        selection.CompleteRestore();

        Assert.Equal(shown, Shown());
    }

    [Fact]
    public void ClearingTakesEveryNumberAndTheFullFlagAway()
    {
        var selection = Selection(2);
        selection.Tap(records['A']);
        selection.Tap(records['B']);

        selection.Clear();

        Assert.Equal("-----", Shown());
        Assert.Equal(0, selection.Count);
    }

    // A luck cap of 5 over lucks A 3, B 3, C 1, D 2: the last pick may pass it, and a deselect below it lifts the full flag.
    [Theory]
    [InlineData("AB", "12--- full")]
    [InlineData("ABC", "12--- full")]
    [InlineData("ABA", "-1---")]
    [InlineData("ACD", "1-23- full")]
    [InlineData("ACDC", "1--2- full")]
    [InlineData("ACDA", "--12-")]
    public void AnOwnersCapFillsTheSelectionBeforeItsCount(string taps, string shown)
    {
        var luck = new Dictionary<EquipmentIconData, int> { [records['A']] = 3, [records['B']] = 3, [records['C']] = 1, [records['D']] = 2 };
        var selection = Selection(10, chosen => chosen.Sum(r => luck[r]) >= 5);

        foreach (var tap in taps)
        {
            selection.Tap(records[tap]);
        }

        Assert.Equal(shown, Shown());
    }
}
