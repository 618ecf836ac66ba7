/*
 * Checks that a player command is accepted only from the sender that last signed in for the
 * player, and that a sender is found from the kernel's socket table. Send hands a request straight
 * to the router with a sender of the test's choosing, and State captures stored values that a
 * refused command must leave alone.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Tests.Fixtures;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Tests.Commands;

/// <summary>Another account of the machine that reaches the port knows a player's id, but not its user id.</summary>
public sealed class SenderTests
{
    private const string Neighbour = "uid:4242";

    [Theory]
    [InlineData("TransferPassword", "tpw", "abcd1234")]
    [InlineData("StRecovery", null, null)]
    [InlineData("UserInfo", null, null)]
    [InlineData("TutorialUpdate", "tutorial", 99)]
    public async Task APlayerCommandIsTakenOnlyFromTheSenderItsPlayerSignedInFor(string path, string? key, object? value)
    {
        await using var server = await ServerFixture.StartAsync(new LocalServerOptions { Masters = new FixtureMasters(), NewPlayerTutorialProgress = 10 });
        var (userId, playerId) = await server.NewPlayerAsync();
        (string, object)[] fields = key is null ? [] : [(key, value!)];
        server.Host.Store.Run(db => db.Execute("UPDATE users SET free_pt = 500 WHERE player_id = $pid", ("$pid", playerId)));
        var before = State(server, playerId);

        // The order matters: the command is refused first, then the neighbour signs in with the
        // user id, then the same command is taken. Signing in earlier would leave nothing to
        // refuse.
        var refused = Send(server, path, playerId, Neighbour, fields);
        var unchanged = State(server, playerId);
        var signedIn = Send(server, "Login", null, Neighbour, ("uid", userId));
        var taken = Send(server, path, playerId, Neighbour, fields);

        Assert.Equal((5, before), (refused, unchanged));
        Assert.Equal(0, signedIn);
        // Any code but 5 will do, since the command may still be refused for reasons of its own.
        Assert.NotEqual(5, taken);
        // The neighbour's sign-in took the player over, so the sender that created it is refused
        // in turn.
        Assert.Equal(5, await server.ResultAsync("UserInfo", playerId));
    }

    // The kernel's table with the server's listening socket, the server's end of the connection (held by the server's
    // account) and the client's end (held by account 1001), client 127.0.0.1:38332 to server 127.0.0.1:38191.
    private static readonly string[] SocketTable =
    [
        "  sl  local_address rem_address   st tx_queue rx_queue tr tm->when retrnsmt   uid  timeout inode",
        "   0: 0100007F:952F 00000000:0000 0A 00000000:00000000 00:00000000 00000000     0        0 174555 1 00000000be0fef0d 100 0 0 10 0",
        "   1: 0100007F:952F 0100007F:95BC 01 00000000:00000000 00:00000000 00000000     0        0 197447 1 0000000062e302a7 20 0 0 10 -1",
        "   2: 0100007F:95BC 0100007F:952F 01 00000000:00000000 00:00000000 00000000  1001        0 197446 1 0000000062e30000 20 0 0 10 -1",
    ];

    [Theory]
    [InlineData(38332, 38191, 1001L)]
    [InlineData(38191, 38332, 0L)]
    [InlineData(38333, 38191, null)]
    public void TheSenderOfALoopbackConnectionIsTheAccountThatHoldsTheClientsEnd(int clientPort, int serverPort, long? owner)
    {
        var loopback = IPAddress.Loopback;

        // Both ends have to match in this direction: 38332 to 38191 finds the row of account 1001,
        // the swapped pair finds the server's row with 0, and port 38333 has no row, hence null.
        Assert.Equal(owner, PeerUsers.OwnerOf(SocketTable, new IPEndPoint(loopback, clientPort), new IPEndPoint(loopback, serverPort)));
        Assert.Equal(PeerUsers.Local, PeerUsers.Of(null, null));
    }

    private static int Send(ServerFixture server, string path, uint? playerId, string sender, params (string Key, object Value)[] fields)
    {
        var (url, body) = server.Client.Envelope(path, server.Client.Data(playerId, fields));
        // Takes what follows ?ts= up to the end, so ts has to be the last part of the URL.
        var ts = url[(url.IndexOf("?ts=", StringComparison.Ordinal) + 4)..];
        using var answer = server.Host.Router.Handle(path, ts, Encoding.UTF8.GetBytes(body), sender);
        return JsonNode.Parse(answer.Span)!["result"]!.GetValue<int>();
    }

    /// <summary>
    /// Joins the values into one text, so a single comparison shows whether a refused command left
    /// a trace.
    /// </summary>
    private static string State(ServerFixture server, uint playerId) => server.Host.Store.Read(db => string.Join(
        ',',
        db.Query("SELECT free_pt, stamina, tutorial FROM users WHERE player_id = $pid", r => $"{r.GetInt64(0)} {r.GetInt64(1)} {r.GetInt64(2)}", ("$pid", playerId))
            .Append($"transfers {db.Scalar("SELECT COUNT(*) FROM transfers")}")));
}
