/*
 * Checks the procurement records: the places, the current phase, the outcome of a run and the
 * requests that start or finish one. The sample rows Run and Working feed the shared theories
 * through ProcurementFamilies, and the tests patch them for their own cases. What a phase must
 * carry depends on procflg, so many cases here pair a phase with values that another phase would
 * refuse. The remaining tests cover merging of dropped items, the local clock and the flags sent
 * to the server.
 */
using System.Text.Json.Nodes;
using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Game.Tests.Records;

public sealed partial class ContentRecordValidationTests
{
    /// <summary>
    /// Item 5 drops twice, around item 9, so that merging and its order can both be seen.
    /// </summary>
    private const string Run = """{"procid":1,"dropup":2,"ils":[{"iid":5,"cnt":2},{"iid":9,"cnt":1},{"iid":5,"cnt":3}]}""";

    /// <summary>
    /// With gflg at 2 no guerrilla is on, which is why gprocid and gsec may be 0 in a valid row.
    /// </summary>
    private const string Working = """{"procflg":1,"procid":1,"proc_sec":600,"dropup":1,"gflg":2,"gprocid":0,"gsec":0}""";

    /// <summary>
    /// The phase fields sit at the top of the answer, so the patched row is itself the answer's
    /// body.
    /// </summary>
    private static JsonObject Phase(string patch) => RecordHost.Answer(Row(Working).With(patch));

    /// <summary>
    /// A place is a row of the ls table, a phase fills the answer directly and a result is nested
    /// under receive. The names must differ from those of the other families, as all are merged
    /// into one dictionary.
    /// </summary>
    private static Dictionary<string, (Func<JsonObject> Row, Func<JsonObject, JsonObject> Answer, Func<JsonObject, QFRequestError> Read)> ProcurementFamilies => new()
    {
        ["procurement place"] = (() => Row("""{"procid":1,"iids":[3,4]}"""), r => RecordHost.Table("ls", r), Read<ProcurementMasterResponse>),
        ["procurement phase"] = (() => Row(Working), RecordHost.Answer, Read<ProcurementInfoResponse>),
        ["procurement result"] = (() => Row(Run), r => RecordHost.Answer(new JsonObject { ["receive"] = r }), Read<ProcurementResultResponse>),
    };

    /// <summary>
    /// Some patches set two keys to reach a single check. With gflg 1 both guerrilla values are
    /// required: giving only gsec 60 leaves gprocid at 0 and warns about the id, while giving only
    /// gprocid 4 leaves gsec at 0 and warns about the time. Phase 2 still needs a place and a boost
    /// flag, though not a remaining time.
    /// </summary>
    public static TheoryData<string, string, string> ProcurementFaults => new()
    {
        { "procurement place", """{"procid":0}""", "procurement id is 0" },
        { "procurement place", """{"iids":[3,0,4]}""", "item id is 0" },
        { "procurement phase", """{"procflg":4}""", "procurement phase type is not defined procflg:4" },
        { "procurement phase", """{"procflg":0}""", "procurement phase type is empty or 0" },
        { "procurement phase", """{"procflg":2,"procid":0}""", "procurement is empty or 0" },
        { "procurement phase", """{"proc_sec":0}""", "procurement time empty or 0" },
        { "procurement phase", """{"dropup":3}""", "boost drop type is not defined dropup:3" },
        { "procurement phase", """{"procflg":2,"dropup":0}""", "boost drop type is empty or 0" },
        { "procurement phase", """{"gflg":1,"gsec":60}""", "guerrilla id is empty or 0" },
        { "procurement phase", """{"gflg":1,"gprocid":4}""", "guerrilla limit time is empty or 0" },
        { "procurement result", """{"procid":0}""", "procurement id is null or 0" },
        { "procurement result", """{"dropup":0}""", "drop boost type is null or 0" },
        { "procurement result", """{"dropup":4}""", "drop boost type is not defined dropup:4" },
        { "procurement result", """{"ils":[]}""", "drop item list count 0" },
        { "procurement result", """{"ils":[{"iid":0,"cnt":1}]}""", "item id is 0" },
    };

    [Fact]
    public void ARunsItemsMergeInTheOrderOfTheirFirstDrop()
    {
        var run = host.Decode<ProcurementResultResponse>(RecordHost.Answer(new JsonObject { ["receive"] = Row(Run) })).ReceiveInfo!;

        // Item 5 sums to 2 + 3 = 5 and stays ahead of item 9, because its first drop came first.
        Assert.Equal([(5u, 5), (9u, 1)], run.Rewards.Select(r => (r.RewardID ?? 0, r.RewardCount)));
        // Merging leaves the three raw drops as they were.
        Assert.Equal(3, run.ItemList.Count);
    }

    /// <summary>
    /// Waiting (3) ignores place, time and flags, so even the undefined dropup 9 passes and reads
    /// as false. Result (2) accepts a proc_sec of 0 and keeps the boost of the Working row. Working
    /// (1) accepts empty guerrilla values as long as gflg is 2.
    /// </summary>
    [Theory]
    [InlineData("""{"procflg":3,"procid":0,"proc_sec":0,"dropup":9,"gflg":0}""", ProcurementPhaseTypes.Waiting, false)]
    [InlineData("""{"procflg":2,"proc_sec":0}""", ProcurementPhaseTypes.Result, true)]
    [InlineData("""{"gflg":2,"gprocid":0,"gsec":0}""", ProcurementPhaseTypes.Working, true)]
    public void APhaseReadsOnlyWhatItNeeds(string patch, ProcurementPhaseTypes phase, bool dropup)
    {
        var info = host.Decode<ProcurementInfoResponse>(Phase(patch));

        Assert.Equal((phase, dropup, false), (info.ProcurementPhaseType, info.IsDropup, info.IsGuerrilla));
    }

    [Fact]
    public void TheStoresClockMovesThePhaseOn()
    {
        // Starts in Waiting with a guerrilla set, so each later call has something to change.
        var info = host.Decode<ProcurementInfoResponse>(Phase("""{"procflg":3,"gflg":1,"gprocid":4,"gsec":60}"""));

        // Zero seconds leave the phase at Waiting; the 300 below turn it to Working.
        info.UpdateProcurementSecond(0);
        Assert.Equal((ProcurementPhaseTypes.Waiting, 0u), (info.ProcurementPhaseType, info.ProcurementSecond));
        info.UpdateProcurementSecond(300);
        Assert.Equal(ProcurementPhaseTypes.Working, info.ProcurementPhaseType);
        // The switch to Result is a call of its own, and ending the guerrilla is another.
        info.UpdateResultPhase();
        info.UpdateFinishGuerrilla();
        Assert.Equal((ProcurementPhaseTypes.Result, false), (info.ProcurementPhaseType, info.IsGuerrilla));
    }

    [Fact]
    public void AStartWhoseOutcomeHasNoPlaceDropsItAndAResultNeedsOne()
    {
        // A procid of 0 makes the whole outcome null before its dropup of 0 and empty ils are
        // judged; in a result answer each of those is a fault.
        var start = host.Decode<ProcurementStartResponse>(RecordHost.Answer(Row("""{"receive":{"procid":0,"dropup":0,"ils":[]},"proc_sec":600}""")));

        Assert.Null(start.ReceiveInfo);
        // Here receive is required, so an answer without it fails instead of yielding null.
        Assert.Equal(QFRequestError.ValidationError, Read<ProcurementResultResponse>(RecordHost.Answer(new JsonObject())));
        Assert.Equal(["receive is null or empty"], host.Warnings);
    }

    /// <summary>
    /// A 1 is sent as 1, while 0 and 5 both go out as 2.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 1)]
    [InlineData(0, 5, 2, 2)]
    public void ProcurementFlagsAreSentAsOneOrTwo(int dropup, int quick, int sentDropup, int sentQuick)
    {
        var start = new ProcurementStartRequest(7, 3, dropup, quick).ToJSON();

        // Only the tail is compared, so whatever precedes id is free, but key order counts. The
        // triple brace closes the hole and then writes one literal brace.
        Assert.EndsWith($"\"id\":7,\"procid\":3,\"dropup\":{sentDropup},\"quick\":{sentQuick}}}", start);
        Assert.EndsWith($"\"id\":7,\"quick\":{sentQuick}}}", new ProcurementResultRequest(7, quick).ToJSON());
    }
}
