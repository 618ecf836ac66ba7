/*
 * Checks the host's switch for making a command answer a chosen result code instead of running.
 * ForceResult sets it for one command, for a number of answers or, without a number, until
 * ClearForcedResults. The tests then send real requests through the fixture's client and look at
 * the codes and at what the player still owns.
 */
using Nocthelm.LocalServer.Tests.Fixtures;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Tests.Commands;

public sealed class ForcedResultTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public async Task AForcedResultAnswersItsCodeForItsCountThenTheCommandRunsAgain(int times)
    {
        await using var server = await ServerFixture.StartAsync();
        var (userId, _) = await server.NewPlayerAsync();

        server.Host.ForceResult("Login", ResultCode.InvalidUserId, times);
        for (var i = 0; i < times; i++)
        {
            var answer = await server.Client.PostAsync("Login", null, ("uid", userId));
            // A forced answer carries these three keys and nothing of the command's own.
            Assert.Equal(["result", "server_time", "mainte_info"], answer.Select(p => p.Key));
            Assert.Equal(7, answer["result"]!.GetValue<int>());
        }

        await server.OkAsync("Login", null, ("uid", userId));
    }

    [Fact]
    public async Task AForcedResultRunsNothingLastsUntilClearedAndIsKeptForAResend()
    {
        await using var server = await ServerFixture.StartAsync();
        var (_, playerId) = await server.NewPlayerAsync();
        server.Host.ForceResult("TransferPassword", ResultCode.DB);
        server.Host.ForceResult("StRecovery", ResultCode.ShortageOfPoint);
        // The envelope is built once and kept, because only the same body sent again counts as a
        // resend.
        var (url, body) = server.Client.Envelope("StRecovery", server.Client.Data(playerId));

        Assert.Equal(16, (await server.Client.SendAsync(url, body))["result"]!.GetValue<int>());
        Assert.Equal(16, await server.ResultAsync("StRecovery", playerId));
        Assert.Equal(4, await server.ResultAsync("TransferPassword", playerId, ("tpw", "abcd1234")));
        server.Host.ClearForcedResults();

        // The resend still gets 16 after the clearing, from the kept answer, while a fresh request
        // reaches the command and gets its real code 12.
        Assert.Equal(16, (await server.Client.SendAsync(url, body))["result"]!.GetValue<int>());
        Assert.Equal(12, await server.ResultAsync("StRecovery", playerId));
        Assert.Equal(300, (await server.OkAsync("UserInfo", playerId))["free_pt"]!.GetValue<int>());
    }

    [Fact]
    public async Task TheEnvelopeAndSignatureAreCheckedBeforeAForcedResult()
    {
        await using var server = await ServerFixture.StartAsync();
        server.Host.ForceResult("AppInfo", ResultCode.InvalidUserId, 1);
        var (url, body) = server.Client.Envelope("AppInfo", server.Client.Data(null), hashKey: new string('0', 64));

        // The wrong hash key is refused with 3 and does not use up the single forced answer, which
        // the next valid request receives.
        Assert.Equal(3, (await server.Client.SendAsync(url, body))["result"]!.GetValue<int>());
        Assert.Equal(7, await server.ResultAsync("AppInfo"));
        await server.OkAsync("AppInfo");
    }
}
