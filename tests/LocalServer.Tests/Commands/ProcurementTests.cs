/*
 * Drives ProcStart, ProcurementInfo and ProcResult through a GrowthPlayer and checks codes,
 * diamonds and items. A test sets the balance directly in the store, starts a run, moves the
 * manual clock and then asks for the state or the result. ProcurementInfo reports procflg 1 while
 * a run works, 2 when it waits to be collected and 3 when there is none. In requests, 1 switches
 * dropup or quick on and 2 switches it off.
 */
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Tests.Fixtures;

namespace Nocthelm.LocalServer.Tests.Commands;

/// <summary>
/// Procurement runs on the shipped masters (a run lasts 7,200 s and brings 10 items, 20 with drop-up for 10
/// diamonds; finishing at once costs 10) with a schedule whose time-limited place 4 opens from 12:00 to 14:00. The
/// clock starts at 09:00; a scripted random source picks the first, second and third item of a place in turn.
/// </summary>
public sealed class ProcurementTests
{
    /// <summary>
    /// The window includes its start and excludes its end: place 4 is open at 12:00:00 and at
    /// 13:59:59, but closed at 14:00:00.
    /// </summary>
    private const string WindowSchedule = """
        {"welcome":{"rwcg":2,"rwcnt":1000,"rwid":0,"rwrk":0,"rwlv":0,"msg":"ようこそ"},"notices":[],"campaigns":[],
         "procurement":[{"procid":4,"from":"12:00","to":"14:00"}]}
        """;

    /// <summary>
    /// Returns the clock with the player, because the server reads the same instance and moving it
    /// is how time passes here. The caller must dispose the player.
    /// </summary>
    private static async Task<(GrowthPlayer Player, ManualClock Clock)> StartAsync()
    {
        var clock = new ManualClock();
        var player = await GrowthPlayer.StartAsync(new LocalServerOptions
        {
            Clock = clock,
            Schedule = Schedule.Parse(WindowSchedule),
            Random = new ScriptedRandom(0.0, 0.5, 0.9),
        });
        return (player, clock);
    }

    // The run before ("none", "working" or "done"), the clock (time of day), the request and the diamonds held.
    [Theory]
    [InlineData("working", "09:00:00", 99, 3, 3, 0, 27)]
    [InlineData("done", "09:00:00", 1, 2, 2, 100, 27)]
    [InlineData("none", "09:00:00", 99, 3, 3, 0, 55)]
    [InlineData("none", "09:00:00", 0, 2, 2, 100, 55)]
    [InlineData("none", "09:00:00", 4, 3, 2, 0, 21)]
    [InlineData("none", "11:59:59", 4, 2, 2, 100, 21)]
    [InlineData("none", "14:00:00", 4, 2, 2, 100, 21)]
    [InlineData("none", "12:00:00", 4, 2, 2, 100, 0)]
    [InlineData("none", "13:59:59", 4, 2, 2, 100, 0)]
    [InlineData("none", "09:00:00", 1, 3, 2, 0, 2)]
    [InlineData("none", "09:00:00", 1, 2, 0, 0, 2)]
    [InlineData("none", "09:00:00", 1, 1, 2, 9, 16)]
    [InlineData("none", "09:00:00", 1, 1, 1, 19, 16)]
    [InlineData("none", "09:00:00", 1, 2, 1, 10, 0)]
    [InlineData("none", "09:00:00", 1, 1, 1, 20, 0)]
    [InlineData("none", "09:00:00", 1, 2, 2, 0, 0)]
    public async Task ProcStartRefusesInTheOrderOfItsChecks(string before, string time, int procid, int dropup, int quick, int diamonds, int code)
    {
        // The rows fix this order: an uncollected run (27), an unknown place (55), a closed place
        // (21), flags outside 1 and 2 (2), and last the diamonds (16). Place 99 with both flags at
        // 3 therefore answers 55 without a run and 27 with one.
        var (player, clock) = await StartAsync();
        await using var _ = player;
        player.Store(db => db.Execute("UPDATE users SET free_pt = 100 WHERE player_id = $pid", ("$pid", player.PlayerId)));
        if (before != "none")
        {
            await player.ExpectAsync(0, "ProcStart", ("procid", 1), ("dropup", 2), ("quick", 2));
            clock.Advance(TimeSpan.FromSeconds(before == "done" ? 7200 : 100));
        }

        clock.Advance(TimeOnly.Parse(time, System.Globalization.CultureInfo.InvariantCulture) - TimeOnly.FromDateTime(clock.GetLocalNow().DateTime));
        // Set after the earlier run has been started, so the request under test meets exactly this
        // balance.
        player.Store(db => db.Execute("UPDATE users SET free_pt = $d WHERE player_id = $pid", ("$d", diamonds), ("$pid", player.PlayerId)));

        var answer = await player.ExpectAsync(code, "ProcStart", ("procid", procid), ("dropup", dropup), ("quick", quick));

        if (code == 0)
        {
            // The two prices add up: drop-up with a quick finish costs 20, so 19 diamonds are
            // refused and 20 leave 0.
            var cost = (dropup == 1 ? 10 : 0) + (quick == 1 ? 10 : 0);
            Assert.Equal((diamonds - cost, 0), (answer["free_pt"]!.GetValue<int>(), answer["paid_pt"]!.GetValue<int>()));
            Assert.Equal(quick == 1 ? 0 : 7200, answer["proc_sec"]!.GetValue<int>());
            // Only a quick run is collected in the same answer; any other brings its items through
            // ProcResult.
            Assert.Equal(quick == 1, answer.ContainsKey("receive"));
        }
    }

    [Fact]
    public async Task ARunEndsAfterItsTimeAndIsCollectedOnceWithTheItemsRolledAtItsStart()
    {
        var (player, clock) = await StartAsync();
        await using var _ = player;
        // Free diamonds are spent before paid ones: the price of 10 takes all the free ones and
        // leaves the 5 paid.
        player.Store(db => db.Execute("UPDATE users SET free_pt = 10, paid_pt = 5 WHERE player_id = $pid", ("$pid", player.PlayerId)));

        var started = await player.ExpectAsync(0, "ProcStart", ("procid", 1), ("dropup", 1), ("quick", 2));
        Assert.Equal((7200, 0, 5), (started["proc_sec"]!.GetValue<int>(), started["free_pt"]!.GetValue<int>(), started["paid_pt"]!.GetValue<int>()));
        Assert.Equal("[103]", started["misls"]!.ToJsonString());

        // Half a second is left, which is shown as 1: the remaining time is rounded up, so a
        // working run does not show 0 seconds.
        clock.Advance(TimeSpan.FromSeconds(7199.5));
        var info = await player.Server.OkAsync("ProcurementInfo", player.PlayerId);
        Assert.Equal((1, 1, 1, 1), (info["procflg"]!.GetValue<int>(), info["procid"]!.GetValue<int>(), info["proc_sec"]!.GetValue<int>(), info["dropup"]!.GetValue<int>()));
        await player.ExpectAsync(27, "ProcResult", ("quick", 2));

        // The run now stands at exactly 7200 seconds and counts as done.
        clock.Advance(TimeSpan.FromSeconds(0.5));
        info = await player.Server.OkAsync("ProcurementInfo", player.PlayerId);
        Assert.Equal((2, 0), (info["procflg"]!.GetValue<int>(), info["proc_sec"]!.GetValue<int>()));

        // Asking for a quick finish of a run that is already done costs nothing, so the paid
        // balance stays at 5.
        var result = await player.ExpectAsync(0, "ProcResult", ("quick", 1));
        var receive = result["receive"]!.AsObject();
        Assert.Equal((1, 1, 5), (receive["procid"]!.GetValue<int>(), receive["dropup"]!.GetValue<int>(), result["paid_pt"]!.GetValue<int>()));
        var drops = receive["ils"]!.AsArray().Select(i => (i!["iid"]!.GetValue<int>(), i["cnt"]!.GetValue<int>())).ToList();
        // Each draw is its own entry with count 1, in the order drawn. Twenty draws over three
        // items in turn give 7, 7 and 6.
        Assert.Equal(Enumerable.Range(0, 20).Select(n => (new[] { 2001, 6001, 6003 }[n % 3], 1)), drops);
        Assert.Equal((7, 7, 6), (player.Item(2001), player.Item(6001), player.Item(6003)));

        info = await player.Server.OkAsync("ProcurementInfo", player.PlayerId);
        Assert.Equal((3, 0), (info["procflg"]!.GetValue<int>(), info["procid"]!.GetValue<int>()));
        // Collecting removes the run, so a second request finds none and answers 60.
        await player.ExpectAsync(60, "ProcResult", ("quick", 2));
    }

    // The run ("none", "working" or "done"), the request's quick flag and the diamonds held.
    [Theory]
    [InlineData("none", 1, 100, 60)]
    [InlineData("none", 3, 100, 2)]
    [InlineData("working", 2, 100, 27)]
    [InlineData("working", 1, 9, 16)]
    [InlineData("working", 1, 10, 0)]
    [InlineData("done", 1, 0, 0)]
    [InlineData("done", 2, 0, 0)]
    public async Task ProcResultCollectsAFinishedRunFreeAndARunningOneForDiamonds(string run, int quick, int diamonds, int code)
    {
        // The quick flag is checked before the run is looked up: flag 3 answers 2 even without a
        // run, while flag 1 answers 60. A working run is refused with 27 unless a quick finish is
        // asked for, and then needs 10 diamonds.
        var (player, clock) = await StartAsync();
        await using var _ = player;
        if (run != "none")
        {
            await player.ExpectAsync(0, "ProcStart", ("procid", 1), ("dropup", 2), ("quick", 2));
            clock.Advance(TimeSpan.FromSeconds(run == "done" ? 7200 : 1));
        }

        player.Store(db => db.Execute("UPDATE users SET free_pt = $d WHERE player_id = $pid", ("$d", diamonds), ("$pid", player.PlayerId)));

        var answer = await player.ExpectAsync(code, "ProcResult", ("quick", quick));

        if (code == 0)
        {
            Assert.Equal(diamonds - (run == "working" ? 10 : 0), answer["free_pt"]!.GetValue<int>());
            Assert.Equal(10, answer["receive"]!["ils"]!.AsArray().Count);
        }
    }

    [Theory]
    [InlineData("11:59:59", 2, 0, 0)]
    [InlineData("12:00:00", 1, 4, 7200)]
    [InlineData("13:59:59", 1, 4, 1)]
    [InlineData("14:00:00", 2, 0, 0)]
    public async Task ProcurementInfoShowsTheTimeLimitedPlaceWhileItsWindowIsOpen(string time, int open, int place, int seconds)
    {
        var (player, clock) = await StartAsync();
        await using var _ = player;
        // The clock starts at 09:00, so 11:59:59 moves it on by 2:59:59.
        clock.Advance(TimeOnly.Parse(time, System.Globalization.CultureInfo.InvariantCulture) - TimeOnly.FromDateTime(clock.GetLocalNow().DateTime));

        var info = await player.Server.OkAsync("ProcurementInfo", player.PlayerId);

        // gsec counts down to the closing time, from 7200 at noon to 1 at 13:59:59. Outside the
        // window the place and the seconds are both 0.
        Assert.Equal((3, open, place, seconds), (info["procflg"]!.GetValue<int>(), info["gflg"]!.GetValue<int>(), info["gprocid"]!.GetValue<int>(), info["gsec"]!.GetValue<int>()));
    }

    [Fact]
    public async Task AQuickRunIsCollectedAtOnceAndLeavesNoRun()
    {
        var (player, _) = await StartAsync();
        await using var __ = player;
        player.Store(db => db.Execute("UPDATE users SET free_pt = 10 WHERE player_id = $pid", ("$pid", player.PlayerId)));

        var answer = await player.ExpectAsync(0, "ProcStart", ("procid", 2), ("dropup", 2), ("quick", 1));

        Assert.Equal(0, answer["proc_sec"]!.GetValue<int>());
        Assert.Equal(10, answer["receive"]!["ils"]!.AsArray().Count);
        // This place has four items, and the draws 0.0, 0.5 and 0.9 pick the first, third and
        // fourth. Ten draws in turn give 4, 3 and 3, and none of 4002.
        Assert.Equal((4, 0, 3, 3), (player.Item(4001), player.Item(4002), player.Item(4003), player.Item(4010)));
        // Looks in the store itself, so a run that was kept but merely reported as absent would
        // fail here.
        Assert.Null(player.Store(db => Procurements.Find(db, player.PlayerId)));
        Assert.Equal(3, (await player.Server.OkAsync("ProcurementInfo", player.PlayerId))["procflg"]!.GetValue<int>());
    }

    [Fact]
    public async Task ARunKeepsTheItemsItRolledAtItsStartAcrossARestart()
    {
        var folder = Directory.CreateTempSubdirectory("nocthelm-procurement-").FullName;
        try
        {
            // Both servers share this clock, so time goes on from one to the next.
            var clock = new ManualClock();
            var file = Path.Combine(folder, "players.db");
            uint playerId;
            // The first server is disposed at the end of this block, before the second one opens
            // the same file.
            await using (var player = await GrowthPlayer.StartAsync(new LocalServerOptions { DataFile = file, Clock = clock, Random = new ScriptedRandom(0.0, 0.5, 0.9) }))
            {
                playerId = player.PlayerId;
                await player.ExpectAsync(0, "ProcStart", ("procid", 1), ("dropup", 2), ("quick", 2));
            }

            // The time passes while no server runs, so the end of a run must follow from stored
            // data and not from a timer.
            clock.Advance(TimeSpan.FromSeconds(7200));
            // A server whose draws would all give the first item: the items come from the store, not from new draws.
            await using var again = await ServerFixture.StartAsync(new LocalServerOptions { DataFile = file, Clock = clock, Random = new ScriptedRandom(0.0) });
            var result = await again.OkAsync("ProcResult", playerId, ("quick", 2));

            var drops = result["receive"]!["ils"]!.AsArray().Select(i => i!["iid"]!.GetValue<int>());
            Assert.Equal(Enumerable.Range(0, 10).Select(n => new[] { 2001, 6001, 6003 }[n % 3]), drops);
        }
        finally
        {
            // The second server is disposed on leaving the try block, so it has let go of the file
            // before the folder is deleted.
            Directory.Delete(folder, true);
        }
    }
}
