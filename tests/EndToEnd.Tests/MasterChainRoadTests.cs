/*
 * Loads the client's master tables twice through a relay that records each exchange with the test
 * server. The first chain may fetch whatever it needs; the second runs on a new loader and must
 * finish without one further exchange, so its tables have to come from what the first one stored.
 */
using Nocthelm.Engine;
using Nocthelm.Foundation;
using Nocthelm.Messages;
using Nocthelm.Server;
using Nocthelm.Store;

namespace Nocthelm.EndToEnd.Tests;

public sealed class MasterChainRoadTests : IDisposable
{
    private readonly ClientAndServer e2e = new();
    private readonly RecordingRelay relay;

    public MasterChainRoadTests()
    {
        // The field initialiser has already built e2e, so the server's address is known here;
        // requests pass the relay only once ApiBaseUrl names it.
        relay = new RecordingRelay(e2e.Server.BaseAddress);
        ClientSettings.Current.ApiBaseUrl = relay.BaseAddress;
    }

    public void Dispose()
    {
        relay.Dispose();
        e2e.Dispose();
    }

    [Fact]
    public void TheShippedTablesLoadFromAnEmptyFolderAndTheNextStartReadsThemAllFromTheCache()
    {
        var appInfo = e2e.Run<AppInfoResponse>(e2e.Manager.RetryRequestAppInfo(APIManager.TIMEOUT)).Data!;
        var first = Chain(appInfo);
        Assert.True(first.IsMasterLoadCompleted, string.Join("; ", e2e.Warnings));
        Assert.False(first.IsMasterUpdate(appInfo));
        // Taken after the first load, so an equal count later means zero new requests.
        var fetched = relay.Exchanges.Count;

        EngineObject.DestroyImmediate(first.GameObject);
        var second = Chain(appInfo);

        Assert.True(second.IsMasterLoadCompleted, string.Join("; ", e2e.Warnings));
        Assert.Equal(fetched, relay.Exchanges.Count);
        Assert.NotNull(second.GetCharacterOfId(10130001));
        Assert.Empty(e2e.Errors);
    }

    private MasterDataLoader Chain(AppInfoResponse appInfo)
    {
        var loader = new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
        loader.Initialize();
        var chain = loader.StartRoutine(loader.InitialLoadMaster(appInfo, false));
        e2e.StepUntil(() => chain.IsDone);
        return loader;
    }
}
