/*
 * Checks how stamina and battle points grow with server time and are bought back with diamonds. A
 * test starts a server on a hand-moved clock, creates a player, writes a point value straight into
 * the store, advances the clock and reads the outcome through UserInfo. The clock given to the
 * server must also supply the time passed to Set, or elapsed time would be counted from another
 * starting point.
 */
using Nocthelm.LocalServer.Master;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Tests.Fixtures;

namespace Nocthelm.LocalServer.Tests.Commands;

/// <summary>
/// Stamina on the server clock (one point per 180 s up to 20) and its recovery for 10 diamonds; battle points (one per
/// 600 s up to 3) and their recovery for 5.
/// </summary>
public sealed class StaminaTests
{
    private static readonly GameSettings Settings = GameSettings.From(new FixtureMasters());

    /// <summary>
    /// From 5, fifteen points are missing, so filling up takes 15 × 180 = 2700 seconds. At 179
    /// seconds no point has arrived though the countdown already reads 2521; at 180 the value turns
    /// 6.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 2700)]
    [InlineData(179, 5, 2521)]
    [InlineData(180, 6, 2520)]
    [InlineData(2699, 19, 1)]
    [InlineData(2700, 20, 0)]
    [InlineData(100_000, 20, 0)]
    public async Task StaminaComesBackOnePointPerIntervalUpToTheMaximum(int seconds, int stamina, int secondsToFull)
    {
        var clock = new ManualClock();
        await using var server = await ServerFixture.StartAsync(clock);
        var (_, playerId) = await server.NewPlayerAsync();
        SetStamina(server, playerId, 5, clock);

        clock.Advance(TimeSpan.FromSeconds(seconds));
        var user = await server.OkAsync("UserInfo", playerId);

        Assert.Equal((stamina, secondsToFull), (user["st"]!.GetValue<int>(), user["st_sec"]!.GetValue<int>()));
    }

    [Fact]
    public async Task SpendingBelowTheMaximumKeepsThePartOfAnIntervalAlreadyRun()
    {
        var clock = new ManualClock();
        await using var server = await ServerFixture.StartAsync(clock);
        var (_, playerId) = await server.NewPlayerAsync();
        SetStamina(server, playerId, 5, clock);

        clock.Advance(TimeSpan.FromSeconds(100));
        // Writing 4 must not restart the running interval: the 100 seconds before it and the 80
        // after make 180, which brings the value back to 5. With a restart here it would still
        // read 4.
        SetStamina(server, playerId, 4, clock);
        clock.Advance(TimeSpan.FromSeconds(80));

        Assert.Equal(5, (await server.OkAsync("UserInfo", playerId))["st"]!.GetValue<int>());
    }

    /// <summary>
    /// A recovery adds a whole maximum to the present value, so 5 becomes 25, above the cap. Free
    /// diamonds go first and paid ones cover the rest. A full value answers 12 or 13, too few
    /// diamonds answer 16, and neither refusal spends anything.
    /// </summary>
    [Theory]
    [InlineData("StRecovery", 20, 300, 0, 12, 300, 0, 20, 20)]
    [InlineData("StRecovery", 5, 5, 4, 16, 5, 4, 5, 8)]
    [InlineData("StRecovery", 5, 5, 5, 0, 0, 0, 25, 25)]
    [InlineData("StRecovery", 5, 300, 7, 0, 290, 7, 25, 25)]
    [InlineData("StRecovery", 19, 0, 10, 0, 0, 0, 39, 39)]
    [InlineData("BpRecovery", 3, 300, 0, 13, 300, 0, 3, 3)]
    [InlineData("BpRecovery", 1, 4, 0, 16, 4, 0, 1, 2)]
    [InlineData("BpRecovery", 0, 2, 3, 0, 0, 0, 3, 3)]
    [InlineData("BpRecovery", 2, 300, 0, 0, 295, 0, 5, 5)]
    public async Task RecoveryRefusesAFullOrUnaffordableRecoveryElseAddsAMaximum(
        string path, int value, int free, int paid, int code, int freeAfter, int paidAfter, int valueAfter, int valueLater)
    {
        var clock = new ManualClock();
        await using var server = await ServerFixture.StartAsync(clock);
        var (_, playerId) = await server.NewPlayerAsync();
        var (points, key) = path == "StRecovery" ? (PointClock.Stamina, "st") : (PointClock.BattlePoints, "bp");
        server.Host.Store.Run(db =>
        {
            Users.SetDiamonds(db, playerId, free, paid);
            points.Set(db, playerId, value, Settings, clock.GetLocalNow());
            return 0;
        });

        var answer = await server.Client.PostAsync(path, playerId);
        // Shows whether growth goes on afterwards: a refused stamina of 5 gains three points in
        // 600 seconds and reads 8, while values at or above the maximum stay put.
        clock.Advance(TimeSpan.FromSeconds(600));
        var user = await server.OkAsync("UserInfo", playerId);

        Assert.Equal(code, answer["result"]!.GetValue<int>());
        if (code == 0)
        {
            Assert.Equal((freeAfter, paidAfter, valueAfter), (answer["free_pt"]!.GetValue<int>(), answer["paid_pt"]!.GetValue<int>(), answer[key]!.GetValue<int>()));
        }

        Assert.Equal((freeAfter, paidAfter, valueLater), (user["free_pt"]!.GetValue<int>(), user["paid_pt"]!.GetValue<int>(), user[key]!.GetValue<int>()));
    }

    [Fact]
    public async Task BattlePointsComeBackOnePointPerIntervalAndUserInfoSendsTheSecondsUntilFull()
    {
        var clock = new ManualClock();
        await using var server = await ServerFixture.StartAsync(clock);
        var (_, playerId) = await server.NewPlayerAsync();
        server.Host.Store.Run(db =>
        {
            PointClock.BattlePoints.Set(db, playerId, 0, Settings, clock.GetLocalNow());
            return 0;
        });

        // One whole interval of 600 fits, giving one point; filling from 0 takes 1800 seconds, so
        // 1100 remain.
        clock.Advance(TimeSpan.FromSeconds(700));
        var user = await server.OkAsync("UserInfo", playerId);

        Assert.Equal((1, 1100), (user["bp"]!.GetValue<int>(), user["bp_sec"]!.GetValue<int>()));
    }

    [Fact]
    public async Task AnIdenticalResendOfStRecoverySpendsOnce()
    {
        var clock = new ManualClock();
        await using var server = await ServerFixture.StartAsync(clock);
        var (_, playerId) = await server.NewPlayerAsync();
        SetStamina(server, playerId, 1, clock);
        var (url, body) = server.Client.Envelope("StRecovery", server.Client.Data(playerId));

        var first = await server.Client.SendAsync(url, body);
        // A second execution would meet 21 stamina and 290 diamonds and answer differently, so
        // equal JSON shows that the first answer was repeated.
        var again = await server.Client.SendAsync(url, body);

        Assert.Equal(first.ToJsonString(), again.ToJsonString());
        Assert.Equal(290, (await server.OkAsync("UserInfo", playerId))["free_pt"]!.GetValue<int>());
    }

    /// <summary>
    /// Run expects its callback to return a value, hence the unused 0.
    /// </summary>
    private static void SetStamina(ServerFixture server, uint playerId, int value, ManualClock clock) =>
        server.Host.Store.Run(db =>
        {
            PointClock.Stamina.Set(db, playerId, value, Settings, clock.GetLocalNow());
            return 0;
        });
}
