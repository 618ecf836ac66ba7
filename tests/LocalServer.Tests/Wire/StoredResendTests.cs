/*
 * Checks what a resent state-changing request is answered once the replay cache in memory no
 * longer holds its first answer. The options leave room for one answer in memory, so the next
 * state-changing command is enough to make a resend depend on the store. Most tests build one
 * TransferPassword request, send the same url and body twice through AnswerAsync, and compare the
 * raw answers and the rows of the transfers table. Commands that hand out a user id are checked
 * differently: the id is not in the data file, so their resend is judged by the player it leads
 * to. Servers of one test share its clock and, where one is given, its data file.
 */
using Nocthelm.LocalServer.Master;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Tests.Fixtures;

namespace Nocthelm.LocalServer.Tests.Wire;

public sealed class StoredResendTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each has its own folder. Servers are
    /// disposed inside the test, before Dispose deletes the folder with the data file.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("nocthelm-resend-").FullName;
    /// <summary>
    /// Handed to each server through Options, so time carries on across a restart instead of
    /// beginning anew.
    /// </summary>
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
            var (url, body) = await TransferPasswordAsync(server);
            var first = await AnswerAsync(server, url, body);
            switch (how)
            {
                case Forgotten.PushedOut:
                    // The new player's entry changes state too, so its answer takes the only place
                    // in memory.
                    await server.NewPlayerAsync("別人");
                    break;
                case Forgotten.Expired:
                    // An answer is gone as soon as its age equals the lifetime, so advancing by
                    // exactly that much is enough.
                    clock.Advance(options.ReplayLifetime);
                    break;
                case Forgotten.Restarted:
                    await server.DisposeAsync();
                    // The same options mean the same data file and clock but an empty memory. The
                    // variable is reassigned so that the finally block disposes the server now
                    // running.
                    server = await ServerFixture.StartAsync(options);
                    break;
            }

            // Read only after the switch, so that the list is the state right before the resend
            // and any difference comes from the resend alone.
            var issued = TransferIds(server);
            clock.Advance(TimeSpan.FromSeconds(5));

            Assert.Equal(first, await AnswerAsync(server, url, body));
            Assert.Equal(issued, TransferIds(server));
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
        var (url, body) = await TransferPasswordAsync(server);
        var first = await AnswerAsync(server, url, body);

        foreach (var table in MasterTables.All)
        {
            await server.Client.PostAsync(table.Command);
        }

        await server.Client.PostAsync("AppInfo");
        await server.Client.PostAsync("DomainInfo");
        await server.Client.PostAsync("UserInfo", 1);
        // Clears the recorded answers, so the equal answer below can come only from memory. Had a
        // read-only answer taken the single place there, the command would run again and issue
        // another transfer id.
        server.Host.Store.Run(db => Replays.Prune(db, DateTimeOffset.MaxValue));
        var issued = TransferIds(server);

        Assert.Equal(first, await AnswerAsync(server, url, body));
        Assert.Equal(issued, TransferIds(server));
    }

    [Fact]
    public async Task RecordedAnswersAreKeptADayThenPruned()
    {
        await using var server = await ServerFixture.StartAsync(Options(null));
        var (url, body) = await TransferPasswordAsync(server);
        var first = await AnswerAsync(server, url, body);

        clock.Advance(TimeSpan.FromHours(23));
        // Pushes the first answer out of memory, so the resend at 23 hours has to be answered from
        // the store.
        await server.NewPlayerAsync();
        Assert.Equal(first, await AnswerAsync(server, url, body));

        // 23 + 2 = 25 hours after the first request, but only 2 after the last resend: being
        // resent does not renew a recorded answer's day.
        clock.Advance(TimeSpan.FromHours(2));
        await server.NewPlayerAsync();
        Assert.NotEqual(first, await AnswerAsync(server, url, body));
    }

    [Fact]
    public async Task UserIdsAreNeverInTheStoreAndTheirCommandsAreSafeToResendOnceMemoryForgot()
    {
        var file = Path.Combine(folder, "players.db");
        var options = Options(file);
        var server = await ServerFixture.StartAsync(options);
        string[] userIds;
        uint playerId;
        uint lostPlayerId;
        (string Url, string Body) entry, lostEntry, transfer;
        try
        {
            entry = server.Client.Envelope("UserEntry", server.Client.Data(null, ("nnm", "秘密"), ("age", 1)));
            var entered = (await server.Client.SendAsync(entry.Url, entry.Body))["user_id"]!.GetValue<string>();
            // An entry whose answer never reached its device: its user id never logs in.
            lostEntry = server.Client.Envelope("UserEntry", server.Client.Data(null, ("nnm", "迷子"), ("age", 1)));
            var lost = (await server.Client.SendAsync(lostEntry.Url, lostEntry.Body))["user_id"]!.GetValue<string>();
            // Looked up while this user id is still at hand in the store; after the resend, the
            // player id is what shows that both answers mean the same player.
            lostPlayerId = server.Host.Store.Read(db => Users.FindPlayerId(db, lost))!.Value;
            playerId = (await server.OkAsync("Login", null, ("uid", entered)))["player_id"]!.GetValue<uint>();
            var transferId = (await server.OkAsync("TransferPassword", playerId, ("tpw", "abcd1234")))["tid"]!.GetValue<string>();
            transfer = server.Client.Envelope("Transfer", server.Client.Data(null, ("tid", transferId), ("tpw", "abcd1234")));
            var carried = (await server.Client.SendAsync(transfer.Url, transfer.Body))["uid"]!.GetValue<string>();
            userIds = [entered, carried];
        }
        finally
        {
            await server.DisposeAsync();
        }

        // The server is stopped by now, so the file can be read whole. ASCII decoding turns other
        // bytes into question marks but leaves plain ASCII text as it is, so a user id written as
        // text would be found.
        var stored = System.Text.Encoding.ASCII.GetString(File.ReadAllBytes(file));
        Assert.All(userIds, userId => Assert.DoesNotContain(userId, stored));

        await using var restarted = await ServerFixture.StartAsync(options);
        var players = restarted.Host.Store.Read(Users.Count);
        var enteredAgain = await restarted.Client.SendAsync(lostEntry.Url, lostEntry.Body);
        var reentered = enteredAgain["user_id"]!.GetValue<string>();
        // The lost entry's resend answers its player: no second one is made.
        Assert.Equal((0, players), (enteredAgain["result"]!.GetValue<int>(), restarted.Host.Store.Read(Users.Count)));
        Assert.Equal(lostPlayerId, restarted.Host.Store.Read(db => Users.FindPlayerId(db, reentered)));
        // A copy of an entry whose user id has logged in is no resend: it is refused, takes no user id away and enters nobody.
        var copied = await restarted.Client.SendAsync(entry.Url, entry.Body);
        Assert.Equal((2, null, players), (copied["result"]!.GetValue<int>(), copied["user_id"], restarted.Host.Store.Read(Users.Count)));
        // The transfer's resend succeeds with a user id that logs in, while the one from the first
        // answer is refused with 7. The same transfer id and password in a new request get 25, so
        // only the identical request is taken as a resend.
        var carriedAgain = await restarted.Client.SendAsync(transfer.Url, transfer.Body);
        var newUserId = carriedAgain["uid"]!.GetValue<string>();

        Assert.Equal(0, carriedAgain["result"]!.GetValue<int>());
        Assert.Equal(0, await restarted.ResultAsync("Login", null, ("uid", newUserId)));
        Assert.Equal(7, await restarted.ResultAsync("Login", null, ("uid", userIds[1])));
        Assert.Equal(25, await restarted.ResultAsync("Transfer", null, ("tid", JsonTid(transfer.Body)), ("tpw", "abcd1234")));
    }

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// Takes the transfer id back out of the sent body, as the variable that held it is local to
    /// the try block.
    /// </summary>
    private static string JsonTid(string body) => System.Text.Json.Nodes.JsonNode.Parse(body)!["data"]!["tid"]!.GetValue<string>();

    /// <summary>A TransferPassword request of a new player: a state-changing command whose every run answers a new transfer id.</summary>
    private static async Task<(string Url, string Body)> TransferPasswordAsync(ServerFixture server)
    {
        var (_, playerId) = await server.NewPlayerAsync("再送");
        return server.Client.Envelope("TransferPassword", server.Client.Data(playerId, ("tpw", "abcd1234")));
    }

    /// <summary>
    /// Sorted, because the lists are compared element by element and the row order would otherwise
    /// be open.
    /// </summary>
    private static List<string> TransferIds(ServerFixture server) =>
        server.Host.Store.Read(db => db.Query("SELECT tid FROM transfers ORDER BY tid", r => r.GetString(0)));

    /// <summary>
    /// Returns the bytes unparsed, so that even a difference in spacing or property order fails the
    /// comparison.
    /// </summary>
    private static async Task<byte[]> AnswerAsync(ServerFixture server, string url, string body)
    {
        using var response = await server.Client.SendRawAsync(url, body);
        return await response.Content.ReadAsByteArrayAsync();
    }

    // One answer in memory: each new state-changing answer pushes the one before out.
    private LocalServerOptions Options(string? dataFile) =>
        new() { Masters = new FixtureMasters(), Clock = clock, DataFile = dataFile, ReplayCapacity = 1 };
}
