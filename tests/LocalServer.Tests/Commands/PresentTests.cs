/*
 * Follows a new player's welcome present up to its time limit on a manual clock and checks that
 * PresentList, GameStart and BadgeInfo agree on how many presents wait.
 */
using Nocthelm.LocalServer.Tests.Fixtures;

namespace Nocthelm.LocalServer.Tests.Commands;

public sealed class PresentTests
{
    /// <summary>
    /// The limit itself is already too late: at 29.99 days the present still waits, at exactly 30
    /// it is gone.
    /// </summary>
    [Theory]
    [InlineData(29.99, 1)]
    [InlineData(30, 0)]
    public async Task ANewPlayersWelcomePresentWaitsThirtyDays(double daysLater, int waiting)
    {
        var clock = new ManualClock();
        await using var server = await ServerFixture.StartAsync(clock);
        server.Host.Options.LoginBonus = false;
        var (_, playerId) = await server.NewPlayerAsync();

        var welcome = (await server.OkAsync("PresentList", playerId))["prls"]![0]!;
        clock.Advance(TimeSpan.FromDays(daysLater));
        var list = await server.OkAsync("PresentList", playerId);

        Assert.Equal(
            ["rwcg", "rwcnt", "rwid", "rwrk", "rwlv", "prid", "msg", "dt", "limit", "prcg"],
            welcome.AsObject().Select(p => p.Key));
        Assert.Equal(9, welcome["prcg"]!.GetValue<int>());
        Assert.Equal(waiting, list["prls"]!.AsArray().Count);
        // An expired present just disappears; it does not move to the archive.
        Assert.Empty(list["archives"]!.AsArray());
        Assert.Equal(waiting, (await server.OkAsync("GameStart", playerId))["pcnt"]!.GetValue<int>());
        Assert.Equal(waiting, (await server.OkAsync("BadgeInfo", playerId))["pcnt"]!.GetValue<int>());
    }
}
