/*
 * Feeds present rows to the shared sample and fault theories and tests how presents are read and
 * moved. Waiting presents arrive under prls and received ones under archives, both in one
 * PresentListResponse, while taking presents has an answer of its own. PresentFamilies and
 * PresentFaults are merged into the class-wide tables that drive those theories, and the two tests
 * below cover the deadline and the order of the history.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Game.Tests.Records;

public sealed partial class ContentRecordValidationTests
{
    /// <summary>
    /// In a raw literal the doubled backslash reaches the JSON parser as an escaped backslash, so
    /// msg holds a backslash and an n, not a line break.
    /// </summary>
    private static JsonObject Present(uint id = 1, string date = "2026/12/20 10:00:00") =>
        Row($$"""{"rwcg":2,"rwcnt":100,"rwid":0,"rwrk":0,"rwlv":0,"prid":{{id}},"msg":"ログイン\\nボーナス","dt":"{{date}}","limit":"","prcg":1}""");

    /// <summary>
    /// A property, so it is built whenever Families asks for it and does not depend on the order of
    /// static field initializers across files. In "present get" only sum_result is taken from the
    /// patched row; it is cloned because a JsonNode can have only one parent.
    /// </summary>
    private static Dictionary<string, (Func<JsonObject> Row, Func<JsonObject, JsonObject> Answer, Func<JsonObject, QFRequestError> Read)> PresentFamilies => new()
    {
        ["present"] = (() => Present(), r => RecordHost.Table("prls", r), Read<PresentListResponse>),
        ["received present"] = (() => Present(), r => RecordHost.Table("archives", r), Read<PresentListResponse>),
        ["present get"] = (
            () => Row("""{"sum_result":1}"""),
            r => RecordHost.Answer(new JsonObject { ["receive"] = Row("""{"pridls":[3],"dt":"2026/12/26 09:00:00"}"""), ["sum_result"] = r["sum_result"]?.DeepClone() }),
            Read<PresentGetResponse>),
    };

    public static TheoryData<string, string, string> PresentFaults => new()
    {
        { "present", """{"prid":0}""", "present id is 0" },
        { "present", """{"dt":""}""", "date is null or empty" },
        { "present", """{"prcg":11}""", "present type is not defined prcg:11" },
        { "present", """{"prcg":0}""", "present type is null or 0" },
        { "received present", """{"rwcg":0}""", "reward type is empty" },
        { "present get", """{"sum_result":5}""", "present result type is not defined sum_result:5" },
    };

    /// <summary>
    /// An empty or unparsable limit is no fault: it reads as null. An empty message passes too.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("いつか", null)]
    [InlineData("2027/01/05 23:59:59", "2027/01/05 23:59:59")]
    public void APresentWithoutAReadableDeadlineHasNone(string limit, string? expected)
    {
        var present = host.Decode<PresentListResponse>(RecordHost.Table("prls", Present().With($$"""{"limit":"{{limit}}","msg":""}"""))).PresentList[0];

        // The invariant culture keeps the slashes, which a custom format otherwise replaces with
        // the current culture's date separator.
        Assert.Equal(expected, present.ReceiveLimitDate?.ToString("yyyy/MM/dd HH:mm:ss", CultureInfo.InvariantCulture));
        Assert.Equal((string.Empty, PresentTypes.LoginBonus), (present.Message, present.PresentType));
    }

    [Fact]
    public void AReceivedPresentMovesIntoTheHistoryWhichSortsUndatedFirstThenNewestWithoutThrowing()
    {
        var list = host.Decode<PresentListResponse>(RecordHost.Answer(new JsonObject
        {
            ["prls"] = new JsonArray(Present(7), Present(8)),
            ["archives"] = new JsonArray(Present(1, "2020/01/02 00:00:00"), Present(2, "2020/03/01 00:00:00")),
        }));
        // Blanked after decoding, since an empty dt in the answer fails validation.
        list.ArchiveList[0].Date = string.Empty;
        var taken = list.PresentList[0];

        // Id 9 matches no waiting present and is passed over; 7 moves with an empty date.
        list.ReceivePresentList([7, 9], string.Empty);
        list.ReceivePresent(8, "2020/02/01 00:00:00");

        Assert.Empty(list.PresentList);
        Assert.Equal(0, list.PresentCount);
        // Undated 1 and 7 lead, then 2 from March before 8 from February.
        Assert.Equal([1u, 7u, 2u, 8u], list.ArchiveList.Select(p => p.PresentID));
        // The very object moves across; no copy is made.
        Assert.Same(taken, list.ArchiveList[1]);
        Assert.Equal(0, list.ArchiveList[0].CompareTo(list.ArchiveList[1]));
    }
}
