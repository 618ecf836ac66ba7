/*
 * Checks the shared helpers that records use to validate enumerations, ids and row lists. Each
 * helper answers whether the value passes and, if given a text, logs it as a warning on failure,
 * so the tests compare both the answer and the warnings the wire host collected. The row list
 * helpers are told apart by the order in which they visit rows.
 */
using Nocthelm.Game.Tests.Server;
using Nocthelm.Records;

namespace Nocthelm.Game.Tests.Records;

public sealed class RecordChecksTests : IDisposable
{
    private readonly WireHost wire = new();

    public void Dispose() => wire.Dispose();

    [Theory]
    [InlineData(1, true, AttackTypes.Slash, null)]
    [InlineData(0, false, AttackTypes.Undefined, "empty")]
    [InlineData(7, false, AttackTypes.Undefined, "kind:7")]
    public void AnEnumerationIsCopiedOnceItIsAMemberAndTheEmptyMemberFails(int raw, bool passes, AttackTypes copy, string? warning)
    {
        Assert.Equal(passes, RecordChecks.TryReadEnum(raw, "kind:", "empty", out AttackTypes value));
        Assert.Equal(copy, value);
        Assert.Equal(warning is null ? [] : [warning], wire.Warnings);
    }

    /// <summary>
    /// The last value exceeds the range of a signed int, and the warning must still show it
    /// unsigned rather than wrapped to a negative number.
    /// </summary>
    [Theory]
    [InlineData(1u, true, null)]
    [InlineData(0u, false, "empty")]
    [InlineData(4000000000u, false, "kind:4000000000")]
    public void AnUnsignedEnumerationReadsTheSameWay(uint raw, bool passes, string? warning)
    {
        Assert.Equal(passes, RecordChecks.TryReadEnum(raw, "kind:", "empty", out LearnConditionTypes _));
        Assert.Equal(warning is null ? [] : [warning], wire.Warnings);
    }

    [Fact]
    public void AnEnumerationWhoseEmptyMemberIsAllowedPassesWithZero()
    {
        // This form takes no text for the empty member, because 0 counts as valid here.
        Assert.True(RecordChecks.TryReadDefined(0u, "kind:", out LearnConditionTypes empty));
        Assert.False(RecordChecks.TryReadDefined(-2, "kind:", out EffectTypes _));

        Assert.Equal(LearnConditionTypes.Undefined, empty);
        Assert.Equal(["kind:-2"], wire.Warnings);
    }

    [Fact]
    public void IdsAndIdListsMustNotHoldZero()
    {
        // Only zero is refused: -1 passes as an id, and a missing list passes as well.
        Assert.True(RecordChecks.NotZero(3u, "a") && RecordChecks.NotZero(-1L, "b") && RecordChecks.NoZero(null, "c") && RecordChecks.NoZero([1, 2], "d"));
        Assert.False(RecordChecks.NotZero(0L, "id is 0"));
        Assert.False(RecordChecks.NoZero([5, 0], "list holds 0"));

        Assert.Equal(["id is 0", "list holds 0"], wire.Warnings);
        Assert.Equal(((uint?)null, (uint?)9), (RecordChecks.OptionalId(0), RecordChecks.OptionalId(9)));
    }

    [Fact]
    public void RowListsRunFromTheLastUnlessTheyRunInOrder()
    {
        var rows = new List<int> { 1, 2, 3 };
        var visited = new List<int>();

        Assert.False(RecordChecks.AllRowsValid(rows, r => Visit(r, visited, bad: 2)));
        Assert.False(RecordChecks.AllRowsValidInOrder(rows, r => Visit(r, visited, bad: 2)));
        Assert.True(RecordChecks.AllRowsValid<int>(null, _ => false));

        // The first helper visits 3, then stops at the bad 2; the second visits 1 and stops at 2.
        // Stopping early decides which row's warning is logged.
        Assert.Equal([3, 2, 1, 2], visited);
    }

    private static bool Visit(int row, List<int> visited, int bad)
    {
        visited.Add(row);
        return row != bad;
    }
}
