using Nocthelm.LocalServer.Master;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Tests.Fixtures;

namespace Nocthelm.LocalServer.Tests.Wire;

public sealed class StoredResendTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("nocthelm-resend-").FullName;
    private readonly ManualClock clock = new();

    public enum Forgotten
    {
        PushedOut,
        Expired,
        Restarted,
    }

    [Theory]
    [InlineData(Forgotten.PushedOut)]
    [InlineData(Forgotten.Expired)]
    [InlineData(Forgotten.Restarted)]
    public async Task AResendWhoseAnswerMemoryForgotGetsTheFirstAnswerByteForByteAndCreatesNothing(Forgotten how)
    {
        var options = Options(Path.Combine(folder, "players.db"));
        var server = await ServerFixture.StartAsync(options);
        try
        {
            var (url, body) = server.Client.Envelope("UserEntry", server.Client.Data(null, ("nnm", "再送"), ("age", 1)));
            var first = await AnswerAsync(server, url, body);
            switch (how)
            {
                case Forgotten.PushedOut:
                    await server.NewPlayerAsync("別人");
                    break;
                case Forgotten.Expired:
                    clock.Advance(options.ReplayLifetime);
                    break;
                case Forgotten.Restarted:
                    await server.DisposeAsync();
                    server = await ServerFixture.StartAsync(options);
                    break;
            }

            var players = server.Host.Store.Read(Users.Count);
            clock.Advance(TimeSpan.FromSeconds(5));

            Assert.Equal(first, await AnswerAsync(server, url, body));
            Assert.Equal(players, server.Host.Store.Read(Users.Count));
        }
        finally
        {
            await server.DisposeAsync();
        }
    }

    [Fact]
    public async Task ReadOnlyAnswersNeverPushAStateChangingAnswerOutOfMemory()
    {
        await using var server = await ServerFixture.StartAsync(Options(null));
        var (url, body) = server.Client.Envelope("UserEntry", server.Client.Data(null, ("nnm", "再送"), ("age", 1)));
        var first = await AnswerAsync(server, url, body);

        foreach (var table in MasterTables.All)
        {
            await server.Client.PostAsync(table.Command);
        }

        await server.Client.PostAsync("AppInfo");
        await server.Client.PostAsync("DomainInfo");
        await server.Client.PostAsync("UserInfo", 1);
        server.Host.Store.Run(db => Replays.Prune(db, DateTimeOffset.MaxValue));
        var players = server.Host.Store.Read(Users.Count);

        Assert.Equal(first, await AnswerAsync(server, url, body));
        Assert.Equal(players, server.Host.Store.Read(Users.Count));
    }

    [Fact]
    public async Task RecordedAnswersAreKeptADayThenPruned()
    {
        await using var server = await ServerFixture.StartAsync(Options(null));
        var (url, body) = server.Client.Envelope("UserEntry", server.Client.Data(null, ("nnm", "再送"), ("age", 1)));
        var first = await AnswerAsync(server, url, body);

        clock.Advance(TimeSpan.FromHours(23));
        await server.NewPlayerAsync();
        Assert.Equal(first, await AnswerAsync(server, url, body));

        clock.Advance(TimeSpan.FromHours(2));
        await server.NewPlayerAsync();
        Assert.NotEqual(first, await AnswerAsync(server, url, body));
    }

    public void Dispose() => Directory.Delete(folder, true);

    private static async Task<byte[]> AnswerAsync(ServerFixture server, string url, string body)
    {
        using var response = await server.Client.SendRawAsync(url, body);
        return await response.Content.ReadAsByteArrayAsync();
    }

    // One answer in memory: each new state-changing answer pushes the one before out.
    private LocalServerOptions Options(string? dataFile) =>
        new() { Masters = new FixtureMasters(), Clock = clock, DataFile = dataFile, ReplayCapacity = 1 };
}
