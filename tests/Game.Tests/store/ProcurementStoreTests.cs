/*
 * Checks the procurement state the store derives from a server answer and the passing of its own
 * clock. Most tests store an info answer directly, move the clock with Pass and read phase,
 * remaining seconds and the time-limited place from the properties. The last two let the store
 * fetch for itself through the fake server, and step the host until the answer has taken effect.
 * The store is created as an engine component once the host exists.
 */
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Store;

namespace Nocthelm.Game.Tests.Store;

public sealed class ProcurementStoreTests : IDisposable
{
    private const string Waiting = """{"procflg":3,"procid":0,"proc_sec":0,"dropup":2,"gflg":2,"gprocid":0,"gsec":0}""";

    /// <summary>
    /// The run has 100 seconds left and the time-limited place 50, so the two end at different
    /// moments and can be told apart.
    /// </summary>
    private const string Working = """{"procflg":1,"procid":4,"proc_sec":100,"dropup":1,"gflg":1,"gprocid":9,"gsec":50}""";

    private readonly ApiHost api = new();

    private readonly DataManager store;

    public ProcurementStoreTests()
    {
        store = new GameObject("DataManager").AddComponent<DataManager>();
        // The fetch test looks for this id in the request body.
        store.PlayerId = 7;
    }

    public void Dispose() => api.Dispose();

    private static ProcurementInfoResponse Info(string keys) => RecordHost.Read<ProcurementInfoResponse>(RecordHost.Answer(JsonNode.Parse(keys)!.AsObject())).Data!;

    /// <summary>
    /// Gives the answer as body text for the fake server, whereas Info above decodes it for storing
    /// without a request.
    /// </summary>
    private static string InfoAnswer(string keys) => RecordHost.Answer(JsonNode.Parse(keys)!.AsObject()).ToJsonString();

    /// <summary>
    /// Only the clock moves; no frame is stepped, so what the tests see afterwards has to be worked
    /// out from the clock when a property is read.
    /// </summary>
    private void Pass(double seconds) => api.Wire.Clock.Now = api.Wire.Clock.Now.AddSeconds(seconds);

    /// <summary>
    /// Both ends are inclusive: at exactly 50 seconds the place is still open with 0 left and at
    /// 100 the run still works with 0 left. One second later the place is closed or the phase is
    /// Result, and the remaining time stops at 0 instead of going negative.
    /// </summary>
    [Theory]
    [InlineData(0, ProcurementPhaseTypes.Working, 100f, true, 50f)]
    [InlineData(50, ProcurementPhaseTypes.Working, 50f, true, 0f)]
    [InlineData(51, ProcurementPhaseTypes.Working, 49f, false, 0f)]
    [InlineData(100, ProcurementPhaseTypes.Working, 0f, false, 0f)]
    [InlineData(101, ProcurementPhaseTypes.Result, 0f, false, 0f)]
    public void TheRunAndTheTimeLimitedPlaceEndOnTheStoresClock(double later, ProcurementPhaseTypes phase, float second, bool guerrilla, float guerrillaSecond)
    {
        store.UpdateProcurementInfoResponse(Info(Working));
        Pass(later);

        Assert.Equal((phase, second, guerrilla, guerrillaSecond), (store.ProcurementPhase, store.ProcurementSecond, store.IsGuerrilla, store.ProcurementGuerrillaSecond));
        Assert.Equal((4u, 9u, true, true), (store.ProcurementId, store.GetGuerrillaId, store.IsProcurementDropup, store.IsUpdateProcurementInfo));
    }

    [Fact]
    public void AClosedPlaceOrAFinishedRunStaysSoWhenTheClockGoesBack()
    {
        store.UpdateProcurementInfoResponse(Info(Working));
        Pass(101);
        // Both ends are read here before the clock is set back, so the store has already reported
        // them once when the same values are asked for again.
        Assert.Equal((ProcurementPhaseTypes.Result, false), (store.ProcurementPhase, store.IsGuerrilla));

        Pass(-101);

        Assert.Equal((ProcurementPhaseTypes.Result, false), (store.ProcurementPhase, store.IsGuerrilla));
    }

    [Fact]
    public void WithoutAStateTheRunIsWaitingAndNothingIsOpen()
    {
        store.UpdateProcurementInfoResponse(null);
        // A start answer carries only seconds. With no info stored there is no state for it to
        // start, so its 300 seconds are not taken up.
        store.UpdateProcurementStartResponse(new ProcurementStartResponse { proc_sec = 300 });

        Assert.Equal((false, ProcurementPhaseTypes.Waiting, false, 0u, 0f), (store.ProcurementLoadCompleted, store.ProcurementPhase, store.IsGuerrilla, store.ProcurementId, store.ProcurementSecond));
    }

    [Fact]
    public void AStartedRunWorksUntilItsSecondsHavePassed()
    {
        store.UpdateProcurementInfoResponse(Info(Waiting));
        // The flag is lowered by hand, because storing the info may have raised it and the checks
        // below need to see which start answer raises it.
        store.IsUpdateProcurementInfo = false;
        Pass(30);

        // Zero seconds start nothing: the phase stays Waiting and the flag stays down.
        store.UpdateProcurementStartResponse(new ProcurementStartResponse { proc_sec = 0 });
        Assert.Equal((ProcurementPhaseTypes.Waiting, false), (store.ProcurementPhase, store.IsUpdateProcurementInfo));

        // The 300 seconds count from this moment, not from the info stored 30 seconds earlier:
        // after 1 second 299 are left, and 301 seconds in all bring the Result.
        store.UpdateProcurementStartResponse(new ProcurementStartResponse { proc_sec = 300 });
        Pass(1);

        Assert.Equal((ProcurementPhaseTypes.Working, 299f, true), (store.ProcurementPhase, store.ProcurementSecond, store.IsUpdateProcurementInfo));
        Pass(300);
        Assert.Equal(ProcurementPhaseTypes.Result, store.ProcurementPhase);
    }

    [Fact]
    public void TheStoresOwnFetchRunsOnceAtATimeAndStoresTheAnswer()
    {
        api.Server.Answer(Answer.Json(InfoAnswer(Working)), Answer.Json(InfoAnswer(Waiting)));

        store.GetProcurementInfo();
        // The second call comes while the first is still under way and must send nothing.
        // Otherwise it would use up the Waiting answer queued for the later fetch.
        store.GetProcurementInfo();
        api.StepUntil(() => store.ProcurementLoadCompleted);

        Assert.Single(api.Server.Requests);
        Assert.Contains("\"id\":7", api.Server.Requests[0].Body);
        Assert.Equal(ProcurementPhaseTypes.Working, store.ProcurementPhase);

        store.GetProcurementInfo();
        api.StepUntil(() => store.ProcurementPhase == ProcurementPhaseTypes.Waiting);
        Assert.Equal(2, api.Server.Requests.Count);
    }

    [Fact]
    public void AFailedFetchKeepsTheStateShowsItsErrorAndReturnsToTheTitle()
    {
        // The spy has to stand in the scene before the fetch fails, as its count is what ends the
        // stepping below.
        var title = new GameObject("AppContentsManager").AddComponent<TitleReturnSpy>();
        store.UpdateProcurementInfoResponse(Info(Working));
        api.Server.Answer(Answer.Json("""{"result":16}"""));

        store.GetProcurementInfo();
        api.StepUntil(() => title.Returns > 0);

        Assert.Equal(["タイトルへ"], api.Dialogs.Shown.Select(d => d.Button));
        // Id 4 comes from the state stored before the fetch, so the failed answer has not replaced
        // it.
        Assert.Equal((1, 4u), (title.Returns, store.ProcurementId));
    }
}
