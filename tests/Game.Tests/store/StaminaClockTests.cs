/*
 * Checks the stamina clock: points return at intervals, time missed between steps is caught up,
 * and an event is raised when the bar is full. A test stores a user info with the stamina, its
 * maximum and the seconds to run, then moves the wall clock and steps the host. Repair, spending
 * and a recovery answer change the same stored stamina directly. The counter raised by the event
 * is shared between the constructor and the tests, and starts at zero for each case.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;

namespace Nocthelm.Game.Tests.Store;

public sealed class StaminaClockTests : IDisposable
{
    private readonly RecordHost host = new();
    private int recovered;

    /// <summary>
    /// The handler is added before any user info is stored, because a bar that arrives full raises
    /// the event straight away and would otherwise be missed.
    /// </summary>
    public StaminaClockTests() => host.Store.AddStaminaRecovered(() => recovered++);

    public void Dispose() => host.Dispose();

    // A user info is stored, then time passes: "wait N" runs N one-second steps as the wall clock moves with them,
    // "away N" moves the wall clock N seconds before one step (minimised, asleep), "back N" sets it back N seconds
    // before one step, "pause" stops the game's time scale, "again" stores the same user info once more. The
    // recovery interval is 180 s.
    [Theory]
    [InlineData(10, 20, 1800, "", 10, 180f, 0)]
    [InlineData(10, 20, 100, "wait 99", 10, 1f, 0)]
    [InlineData(10, 20, 100, "wait 100", 11, 180f, 0)]
    [InlineData(5, 20, 100, "away 400", 7, 60f, 0)]
    [InlineData(10, 20, 100, "pause, wait 100", 11, 180f, 0)]
    [InlineData(10, 20, 100, "again, wait 100", 11, 180f, 0)]
    [InlineData(18, 20, 200, "away 500", 20, 0f, 1)]
    [InlineData(19, 20, 50, "wait 49, wait 1", 20, 0f, 1)]
    [InlineData(10, 20, 100, "wait 10, back 3600", 10, 90f, 0)]
    [InlineData(10, 20, 100, "wait 10, back 3600, wait 90", 11, 180f, 0)]
    [InlineData(19, 20, 50, "back 1000, wait 50", 20, 0f, 1)]
    [InlineData(20, 20, 0, "", 20, 0f, 1)]
    [InlineData(25, 20, 0, "wait 5", 25, 0f, 1)]
    public void TheClockAddsAPointPerIntervalAndCatchesUpWhatTheWallClockShows(
        int st, int maxSt, int stSec, string steps, int stamina, float nextRepair, int events)
    {
        // The object is kept so that "again" can store the very same one; doing so must not
        // disturb the countdown.
        var userInfo = UserInfo(st, maxSt, stSec);
        host.Store.UpdateUserInfoResponse(userInfo);

        foreach (var step in steps.Split(", ", StringSplitOptions.RemoveEmptyEntries))
        {
            var words = step.Split(' ');
            var seconds = words.Length > 1 ? int.Parse(words[1], CultureInfo.InvariantCulture) : 0;
            switch (words[0])
            {
                case "wait":
                    for (var i = 0; i < seconds; i++)
                    {
                        // The wall clock moves before the step, so each step finds exactly one
                        // second gone by.
                        host.Later(1);
                        host.Wire.Host.Step(1f);
                    }

                    break;
                case "away" or "back":
                    // The whole jump falls before a single step, so one step has to catch up
                    // several points, or ignore the time when it runs backwards.
                    host.Later(words[0] == "away" ? seconds : -seconds);
                    host.Wire.Host.Step(1f);
                    break;
                case "pause":
                    // The scale stays at zero for the rest of the row. The waits after it still
                    // earn their point, so recovery follows the wall clock and not game time.
                    Time.TimeScale = 0f;
                    break;
                case "again":
                    host.Store.UpdateUserInfoResponse(userInfo);
                    break;
            }
        }

        // A full bar reads 0 seconds to the next point. The event count stays 1 even after five
        // further steps at 25 of 20, so it is raised on becoming full and not on every step.
        Assert.Equal((stamina, nextRepair, events), (host.Store.Stamina, host.Store.NextStaminaRepair, recovered));
    }

    [Fact]
    public void TheTimeToFullCountsFromTheNextPointAndIsNegativeAtTheMaximum()
    {
        host.Store.UpdateUserInfoResponse(UserInfo(10, 20, 1800));
        // Both values are read now, because the second user info overwrites the state they come
        // from.
        var counting = (host.Store.NextStaminaRepair, host.Store.StaminaRecoveryTime);
        host.Store.UpdateUserInfoResponse(UserInfo(20, 20, 0));

        // The time to full is the time to the next point plus 180 for each further one: 180 + 9 ×
        // 180 = 1800. At 20 of 20 the same sum is 0 + (−1) × 180 = −180.
        Assert.Equal((180f, 1800f, -180f), (counting.NextStaminaRepair, counting.StaminaRecoveryTime, host.Store.StaminaRecoveryTime));
    }

    [Fact]
    public void ARepairAddsAFullBarOnTopAndRaisesTheEventAtOnce()
    {
        host.Store.UpdateUserInfoResponse(UserInfo(5, 50, 100));

        host.Store.StaminaRepair();
        // The first repair adds the maximum, 5 + 50 = 55. The second finds the bar already over
        // its maximum and adds nothing, nor does it raise the event again.
        host.Store.StaminaRepair();

        Assert.Equal((55, 0f, 1, true), (host.Store.Stamina, host.Store.NextStaminaRepair, recovered, host.Store.IsStaminaRecovery));
    }

    [Fact]
    public void SpendingMoreThanIsLeftStoresZeroAndStartsTheClock()
    {
        host.Store.UpdateUserInfoResponse(UserInfo(20, 20, 0));

        // 20 − 25 is stored as 0, not −5. The full bar had no countdown, so a new one of 180
        // seconds starts here and yields one point after 180 steps.
        host.Store.StaminaConsumption(25);
        for (var i = 0; i < 180; i++)
        {
            host.Later(1);
            host.Wire.Host.Step(1f);
        }

        Assert.Equal((1, 180f), (host.Store.Stamina, host.Store.NextStaminaRepair));
    }

    [Fact]
    public void ARecoveryTakesTheStaminaAndThePaidAndFreeDiamondsEachToItsOwnField()
    {
        var recovery = host.Decode<StaminaRecoveryResponse>(RecordHost.Answer(new JsonObject { ["free_pt"] = 5, ["paid_pt"] = 30, ["st"] = 40 }));
        // With no user info stored there is nothing to write the recovery into, so stamina still
        // reads 0.
        host.Store.UpdateStaminaRecovery(recovery);
        Assert.Equal(0, host.Store.Stamina);

        var userInfo = UserInfo(3, 20, 900);
        host.Store.UpdateUserInfoResponse(userInfo);
        host.Store.UpdateStaminaRecovery(recovery);

        // The diamonds are read from the object passed in, so the store writes into that object
        // and not into a copy. Paid 30 and free 5 differ so that a swap would show. Stamina 40 is
        // above the maximum of 20, which raises the event once.
        Assert.Equal((40, 30, 5, true, 1), (host.Store.Stamina, userInfo.PaidPoint, userInfo.FreePoint, host.Store.IsUpdateUserInfo, recovered));
    }

    /// <summary>
    /// Only the three stamina values vary. The free and paid points of 1 and 2 differ from those in
    /// the recovery answer, so the change can be seen.
    /// </summary>
    private UserInfoResponse UserInfo(int st, int maxSt, int stSec) => host.Decode<UserInfoResponse>(RecordHost.Answer(JsonNode.Parse($$"""
        {"nnm":"灯","cmt":"","rk":3,"free_pt":1,"paid_pt":2,"st":{{st}},"st_sec":{{stSec}},"max_st":{{maxSt}},
         "bp":5,"bp_sec":0,"max_bp":5,"box_cnt":100,"follow_cnt":20,"age":1,"tutorial":99}
        """)!.AsObject()));
}
