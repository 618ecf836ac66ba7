/*
 * Exercises moving a player to a new user id: TransferPassword issues a transfer id for a chosen
 * password, and Transfer redeems the two for a new uid. Where time matters the server runs on a
 * ManualClock, which the test advances by hand to reach the lockout and the expiry exactly. The
 * last test leaves the HTTP path and calls the commands' Prepare directly while another thread
 * occupies the store.
 */
using Nocthelm.LocalServer.Commands;
using Nocthelm.LocalServer.Tests.Fixtures;

namespace Nocthelm.LocalServer.Tests.Commands;

public sealed class TransferTests
{
    [Fact]
    public async Task ATransferCarriesThePlayerToANewUserIdOnce()
    {
        var clock = new ManualClock();
        await using var server = await ServerFixture.StartAsync(clock);
        var (oldUserId, playerId) = await server.NewPlayerAsync();

        var issued = await server.OkAsync("TransferPassword", playerId, ("tpw", "Yoru2026"));
        var transferId = issued["tid"]!.GetValue<string>();
        Assert.Equal(["result", "server_time", "mainte_info", "misls", "tid", "tpw", "dt"], issued.Select(p => p.Key));
        Assert.Matches("^[A-Za-z0-9]{8}$", transferId);
        Assert.Equal("********", issued["tpw"]!.GetValue<string>());
        Assert.Equal("2027/01/02 09:00:00", issued["dt"]!.GetValue<string>());

        // The password is case-sensitive. Both refusals come before the good attempt on purpose:
        // it still succeeds, so a wrong password does not use the id up.
        Assert.Equal(26, await server.ResultAsync("Transfer", null, ("tid", transferId), ("tpw", "yoru2026")));
        Assert.Equal(25, await server.ResultAsync("Transfer", null, ("tid", "unknown0"), ("tpw", "Yoru2026")));
        var newUserId = (await server.OkAsync("Transfer", null, ("tid", transferId), ("tpw", "Yoru2026")))["uid"]!.GetValue<string>();

        Assert.Matches("^[0-9a-f]{32}$", newUserId);
        Assert.Equal(7, await server.ResultAsync("Login", null, ("uid", oldUserId)));
        Assert.Equal(playerId, (await server.OkAsync("Login", null, ("uid", newUserId)))["player_id"]!.GetValue<uint>());
        // A redeemed id gives 25, the same code as an id that never existed.
        Assert.Equal(25, await server.ResultAsync("Transfer", null, ("tid", transferId), ("tpw", "Yoru2026")));
    }

    [Fact]
    public async Task AfterFiveWrongPasswordsInAMinuteTheTransferIdIsRefusedForAMinute()
    {
        var clock = new ManualClock();
        await using var server = await ServerFixture.StartAsync(clock);
        var (_, playerId) = await server.NewPlayerAsync();
        var transferId = (await server.OkAsync("TransferPassword", playerId, ("tpw", "Yoru2026")))["tid"]!.GetValue<string>();
        var (_, otherPlayer) = await server.NewPlayerAsync();
        var otherId = (await server.OkAsync("TransferPassword", otherPlayer, ("tpw", "Asa20260")))["tid"]!.GetValue<string>();

        // The guesses fall at 10, 20, 30, 40 and 50 seconds. The right password is refused at 50;
        // after 20 more seconds, at 70, the first guess is exactly 60 seconds old, four are left
        // inside the minute and the id opens again.
        for (var i = 0; i < 5; i++)
        {
            clock.Advance(TimeSpan.FromSeconds(10));
            // Each guess has eight letters and digits like a real password, so 26 stands for a
            // mismatch and not for a malformed value.
            Assert.Equal(26, await server.ResultAsync("Transfer", null, ("tid", transferId), ("tpw", "guess00" + i)));
        }

        // The right password too, until the first wrong one is a minute old; another id is not held up.
        Assert.Equal(26, await server.ResultAsync("Transfer", null, ("tid", transferId), ("tpw", "Yoru2026")));
        Assert.Equal(0, await server.ResultAsync("Transfer", null, ("tid", otherId), ("tpw", "Asa20260")));
        clock.Advance(TimeSpan.FromSeconds(20));
        Assert.Equal(0, await server.ResultAsync("Transfer", null, ("tid", transferId), ("tpw", "Yoru2026")));
    }

    /// <summary>
    /// The end is exclusive: 6.99 days after issue the id still works, at exactly 7 it is refused.
    /// Expiry has its own code, 21, apart from the 25 of an unknown or spent id.
    /// </summary>
    [Theory]
    [InlineData(6.99, 0)]
    [InlineData(7, 21)]
    public async Task ATransferIdLastsSevenDays(double daysLater, int code)
    {
        var clock = new ManualClock();
        await using var server = await ServerFixture.StartAsync(clock);
        var (_, playerId) = await server.NewPlayerAsync();
        var transferId = (await server.OkAsync("TransferPassword", playerId, ("tpw", "abcd1234")))["tid"]!.GetValue<string>();

        clock.Advance(TimeSpan.FromDays(daysLater));

        Assert.Equal(code, await server.ResultAsync("Transfer", null, ("tid", transferId), ("tpw", "abcd1234")));
    }

    /// <summary>
    /// Each case breaks one rule: seven characters, nine, a space, a punctuation mark, and a
    /// full-width letter that a Unicode letter test such as char.IsLetter would let through.
    /// </summary>
    [Theory]
    [InlineData("abc1234")]
    [InlineData("abcd12345")]
    [InlineData("abcd 123")]
    [InlineData("abcd123!")]
    [InlineData("ａbcd1234")]
    public async Task ATransferPasswordIsEightAsciiLettersOrDigits(string password)
    {
        await using var server = await ServerFixture.StartAsync();
        var (_, playerId) = await server.NewPlayerAsync();

        Assert.Equal(2, await server.ResultAsync("TransferPassword", playerId, ("tpw", password)));
    }

    [Fact]
    public async Task ThePasswordsKeysAreDerivedWhileAnotherCommandHoldsTheStoresWriteLock()
    {
        var folder = Directory.CreateTempSubdirectory("nocthelm-transfer-");
        await using var server = await ServerFixture.StartAsync(new LocalServerOptions { Masters = new FixtureMasters(), DataFile = Path.Combine(folder.FullName, "players.db") });
        var (_, playerId) = await server.NewPlayerAsync();
        var transferId = (await server.OkAsync("TransferPassword", playerId, ("tpw", "abcd1234")))["tid"]!.GetValue<string>();
        using var request = Request($$"""{"tid":"{{transferId}}","tpw":"abcd1234"}""");
        using var issue = Request("""{"tpw":"abcd1234"}""");
        // The option keeps SetResult from running the test's continuation on the writer's thread,
        // which has to go on and block on release.
        var holding = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var release = new TaskCompletionSource();
        var writer = Task.Run(() => server.Host.Store.Run(_ =>
        {
            holding.SetResult();
            release.Task.Wait();
            return 0;
        }));
        object? redeemKey;
        object? issueKey;
        try
        {
            // Waits until the writer is inside Store.Run; a Prepare that ran earlier would prove
            // nothing. If Prepare needed the lock itself, its own 30-second limit would fail the
            // test instead of hanging it.
            await holding.Task.WaitAsync(TimeSpan.FromSeconds(30));
            redeemKey = await Task.Run(() => new TransferCommand().Prepare(request, server.Host.Store)).WaitAsync(TimeSpan.FromSeconds(30));
            issueKey = await Task.Run(() => new TransferPasswordCommand().Prepare(issue, server.Host.Store)).WaitAsync(TimeSpan.FromSeconds(30));
        }
        finally
        {
            // Runs after a timeout too, since the writer would otherwise block for good and keep
            // hold of the store.
            release.SetResult();
            await writer;
        }

        Assert.NotNull(redeemKey);
        Assert.NotNull(issueKey);
        // Disposed before the scope ends, because the folder may not be deletable while the server
        // has players.db open. The await using disposes the server a second time afterwards.
        await server.DisposeAsync();
        folder.Delete(true);
    }

    /// <summary>
    /// The root element is only a view of its document and fails once that is disposed, so the
    /// document is handed to the request along with it.
    /// </summary>
    private static Nocthelm.LocalServer.Wire.ApiRequest Request(string data)
    {
        var document = System.Text.Json.JsonDocument.Parse(data);
        return new Nocthelm.LocalServer.Wire.ApiRequest("Transfer", "1", string.Empty, document.RootElement, document);
    }
}
