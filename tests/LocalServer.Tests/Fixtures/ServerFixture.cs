using System.Text.Json.Nodes;

namespace Nocthelm.LocalServer.Tests.Fixtures;

/// <summary>A server on a free loopback port (or the socket its options name) with in-memory players and the fixture masters, and a client for it.</summary>
public sealed class ServerFixture : IAsyncDisposable
{
    private ServerFixture(LocalServerHost host)
    {
        Host = host;
        // A server on a Unix domain socket is reached through it, as the game reaches its own.
        Client = new GameClient(host.BaseAddress, handler: host.Options.UnixSocketPath is { } socket
            ? LocalServerHost.SocketHandler(socket)
            : null);
    }

    public LocalServerHost Host { get; }

    public GameClient Client { get; }

    public static async Task<ServerFixture> StartAsync(LocalServerOptions? options = null) =>
        new(await LocalServerHost.StartAsync(options ?? new LocalServerOptions { Masters = new FixtureMasters() }));

    /// <summary>A server on the fixture masters whose clock is <paramref name="clock"/>, with <paramref name="schedule"/> or the shipped one.</summary>
    public static Task<ServerFixture> StartAsync(ManualClock clock, Schedule? schedule = null) =>
        StartAsync(new LocalServerOptions { Masters = new FixtureMasters(), Clock = clock, Schedule = schedule });

    /// <summary>Sends a command and checks that it succeeded.</summary>
    public async Task<JsonObject> OkAsync(string path, uint? playerId = null, params (string Key, object Value)[] fields)
    {
        var answer = await Client.PostAsync(path, playerId, fields);
        Assert.Equal(0, answer["result"]!.GetValue<int>());
        return answer;
    }

    /// <summary>Sends a command and returns its result code.</summary>
    public async Task<int> ResultAsync(string path, uint? playerId = null, params (string Key, object Value)[] fields) =>
        (await Client.PostAsync(path, playerId, fields))["result"]!.GetValue<int>();

    /// <summary>Enters a new player and logs in; returns the user id and player id.</summary>
    public async Task<(string UserId, uint PlayerId)> NewPlayerAsync(string nickName = "テスト")
    {
        var entry = await Client.PostAsync("UserEntry", null, ("nnm", nickName), ("age", 2));
        var userId = entry["user_id"]!.GetValue<string>();
        var login = await Client.PostAsync("Login", null, ("uid", userId));
        return (userId, login["player_id"]!.GetValue<uint>());
    }

    public async ValueTask DisposeAsync()
    {
        Client.Dispose();
        await Host.DisposeAsync();
    }
}
