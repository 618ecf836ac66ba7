/*
 * Runs one login through the API client against the test server and checks that the user id
 * reaches the request body while no log line carries it.
 */
using Nocthelm.Engine;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Messages;
using Nocthelm.Server;
using Nocthelm.Store;

namespace Nocthelm.Game.Tests.Store;

public sealed class LoginLogTests : IDisposable
{
    private const string SecretId = "U7x9credential";

    private readonly ApiHost api = new();

    public void Dispose() => api.Dispose();

    [Fact]
    public void ALoginWithLoggingOnSendsTheUserIdButLeavesItInNoLogLine()
    {
        var lines = new List<string>();
        // Attached before the loader and store are created, so their start-up lines count too;
        // stack traces are searched along with the text.
        Log.MessageReceived += (text, stackTrace, level) => lines.Add(text + stackTrace);
        new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
        var store = new GameObject("DataManager").AddComponent<DataManager>();
        store.UpdateUserId(SecretId);
        api.Server.Answer([Answer.Json("""{"result":0,"server_time":"2026/12/26 09:30:00","player_id":42,"tl_login":3,"co_login":2,"lbls":[]}""")]);

        var result = api.Run<LoginResponse>(api.Manager.RetryRequestLogin(store.UserId, APIManager.TIMEOUT));
        store.UpdateLoginResponse(result.Data);

        Assert.Equal(42u, store.PlayerId);
        // Proves the id was really sent, without which the next check would mean little.
        Assert.Contains(SecretId, api.Server.Requests[0].Body, StringComparison.Ordinal);
        Assert.DoesNotContain(lines, l => l.Contains(SecretId, StringComparison.Ordinal));
    }
}
