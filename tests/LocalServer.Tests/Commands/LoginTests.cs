/*
 * Moves a manual clock over game days and checks what Login answers and what it leaves behind in
 * presents, missions and badge counts. NewPlayerAsync already includes a first login, so tests
 * that need to see that login's answer create the player with UserEntry and log in themselves.
 * Server options have to be set before the player is created, as they act on its entry and first
 * login. Later commands such as PresentList, MissionList and BadgeInfo then read the state the
 * logins left.
 */
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Commands;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Tests.Fixtures;

namespace Nocthelm.LocalServer.Tests.Commands;

/// <summary>Logins counted per game day (the day changes at 4:00), login bonuses into the present box and the login mission.</summary>
public sealed class LoginTests
{
    // The clock starts on Saturday 2026/12/26 at 09:00; each case logs in then, and again the given hours later.
    [Theory]
    [InlineData(18.99, 1, 1, false)]
    [InlineData(19, 2, 2, true)]
    [InlineData(42.99, 2, 2, true)]
    [InlineData(43, 2, 1, true)]
    public async Task ASecondLoginCountsOnlyOnTheNextGameDay(double hoursLater, int total, int streak, bool counted)
    {
        var clock = new ManualClock();
        await using var server = await ServerFixture.StartAsync(clock);
        var (userId, _) = await server.NewPlayerAsync();

        // From 09:00, 18.99 hours lead to just before 04:00 and 19 hours to 04:00 exactly, where
        // the next game day starts. 43 hours reach 04:00 on the 28th: the 27th passed without a
        // login, so the total still grows to 2 but the streak falls back to 1.
        clock.Advance(TimeSpan.FromHours(hoursLater));
        var login = await server.OkAsync("Login", null, ("uid", userId));

        Assert.Equal((total, streak), (login["tl_login"]!.GetValue<int>(), login["co_login"]!.GetValue<int>()));
        // A counted login reaches one step in each of the two bonuses and achieves mission 102. A
        // repeated login on the same game day must list neither.
        Assert.Equal(counted ? 2 : 0, login["lbls"]!.AsArray().Count);
        Assert.Equal(counted ? "[102]" : "[]", login["misls"]!.ToJsonString());
    }

    /// <summary>
    /// Bonus 1 has three steps and bonus 2 has two, so on login day n the step is (n - 1) mod 3 + 1
    /// or (n - 1) mod 2 + 1. On day 4 that gives steps 1 and 2, on day 5 steps 2 and 1.
    /// </summary>
    [Fact]
    public async Task BonusStepsRunInCyclesOfTheirLargestDayAndTheirPrizesWaitInThePresentBox()
    {
        var clock = new ManualClock();
        await using var server = await ServerFixture.StartAsync(clock);
        var entry = await server.OkAsync("UserEntry", null, ("nnm", "灯"), ("age", 1));
        var userId = entry["user_id"]!.GetValue<string>();
        var steps = new List<string>();
        uint playerId = 0;
        for (var day = 0; day < 5; day++)
        {
            var login = await server.OkAsync("Login", null, ("uid", userId));
            playerId = login["player_id"]!.GetValue<uint>();
            steps.Add(login["lbls"]!.ToJsonString());
            clock.Advance(TimeSpan.FromDays(1));
        }

        // The loop moves the clock once more after the fifth login; going back a day returns to
        // the time of that login, 2026/12/30 09:00.
        clock.Advance(TimeSpan.FromDays(-1));
        Assert.Equal(
            [
                """[{"lbid":1,"no":1},{"lbid":2,"no":1}]""",
                """[{"lbid":1,"no":2},{"lbid":2,"no":2}]""",
                """[{"lbid":1,"no":3},{"lbid":2,"no":1}]""",
                """[{"lbid":1,"no":1},{"lbid":2,"no":2}]""",
                """[{"lbid":1,"no":2},{"lbid":2,"no":1}]""",
            ],
            steps);
        var presents = (await server.OkAsync("PresentList", playerId))["prls"]!.AsArray();
        // The welcome present plus two prizes on each of five days.
        Assert.Equal(11, presents.Count);
        var last = presents[^1]!;
        // The box holds the prize still to be received: its text names the bonus and day, not the pop-up's "received".
        Assert.Equal("「連続」1日目の報酬です", last["msg"]!.GetValue<string>());
        Assert.Equal((1, 10, 1), (last["rwcg"]!.GetValue<int>(), last["rwcnt"]!.GetValue<int>(), last["prcg"]!.GetValue<int>()));
        // The present is dated at the login that gave it and can be received for 30 days from
        // then.
        Assert.Equal(("2026/12/30 09:00:00", "2027/01/29 09:00:00"), (last["dt"]!.GetValue<string>(), last["limit"]!.GetValue<string>()));
        Assert.Equal(11, (await server.OkAsync("BadgeInfo", playerId))["pcnt"]!.GetValue<int>());
    }

    // A new player's first Login comes before the tutorial: its bonuses are given then and listed once more at the
    // first Login of that day after the tutorial, never given twice; a player who logs in past the tutorial sees
    // them once, and the next day lists its own.
    [Theory]
    [InlineData(Users.TutorialStart, """[{"lbid":1,"no":1},{"lbid":2,"no":1}] [] [{"lbid":1,"no":1},{"lbid":2,"no":1}] [] [{"lbid":1,"no":2},{"lbid":2,"no":2}]""")]
    [InlineData(Users.TutorialDone, """[{"lbid":1,"no":1},{"lbid":2,"no":1}] [] [] [] [{"lbid":1,"no":2},{"lbid":2,"no":2}]""")]
    public async Task TheDaysBonusesGivenInTheTutorialAreListedOnceMoreAtTheFirstLoginAfterIt(int progress, string lists)
    {
        var clock = new ManualClock();
        await using var server = await ServerFixture.StartAsync(clock);
        // Must come before UserEntry, since a new player starts with the progress set here.
        server.Host.Options.NewPlayerTutorialProgress = progress;
        var entry = await server.OkAsync("UserEntry", null, ("nnm", "灯"), ("age", 1));
        var userId = entry["user_id"]!.GetValue<string>();
        var answers = new List<string>();
        async Task<uint> Login()
        {
            var login = await server.OkAsync("Login", null, ("uid", userId));
            answers.Add(login["lbls"]!.ToJsonString());
            return login["player_id"]!.GetValue<uint>();
        }

        var playerId = await Login();
        // A second login on the same day while the progress is unchanged lists nothing in either
        // case; the repeat waits for the end of the tutorial.
        await Login();
        if (progress == Users.TutorialStart)
        {
            await server.OkAsync("TutorialUpdate", playerId, ("tutorial", QuestStartCommand.TutorialBattleProgress));
            await server.OkAsync("TutorialUpdate", playerId, ("tutorial", Users.TutorialDone));
        }
        await Login();
        // Counted after the login that lists the bonuses again: had that login given them a second
        // time, there would be five presents instead of three.
        var presents = (await server.OkAsync("PresentList", playerId))["prls"]!.AsArray().Count;
        await Login();
        clock.Advance(TimeSpan.FromDays(1));
        await Login();

        Assert.Equal(lists, string.Join(' ', answers));
        // The welcome present and the first day's two prizes.
        Assert.Equal(3, presents);
    }

    /// <summary>
    /// The single present left is the welcome present. The mission count of 1 shows that the login
    /// itself was still counted, as the login mission was achieved.
    /// </summary>
    [Fact]
    public async Task WithTheLoginBonusSwitchOffTheDaysCountButNoBonusIsReached()
    {
        var clock = new ManualClock();
        await using var server = await ServerFixture.StartAsync(clock);
        // Switched off before the player is created, because NewPlayerAsync logs in and would
        // otherwise bring the first day's prizes.
        server.Host.Options.LoginBonus = false;

        var (_, playerId) = await server.NewPlayerAsync();

        Assert.Single((await server.OkAsync("PresentList", playerId))["prls"]!.AsArray());
        Assert.Equal(1, (await server.OkAsync("BadgeInfo", playerId))["mcnt"]!.GetValue<int>());
    }

    [Fact]
    public async Task TheLoginMissionIsAchievedOncePerGameDayAndLimitedMissionsExpireAtTheirDayChange()
    {
        var clock = new ManualClock();
        await using var server = await ServerFixture.StartAsync(clock);
        var (userId, playerId) = await server.NewPlayerAsync();

        var missions = await server.OkAsync("MissionList", playerId);
        var login = missions["daily"]![0]!;
        // The login made while creating the player has already achieved the mission: progress 1
        // and flag 1, against progress 0 and flag 2 for the normal mission below.
        Assert.Equal((102u, 1, 1), (login["mid"]!.GetValue<uint>(), login["prg"]!.GetValue<int>(), login["flg"]!.GetValue<int>()));
        Assert.Equal(102u, login["prid"]!.GetValue<uint>());
        Assert.Equal("2026/12/27 04:00:00", login["dt"]!.GetValue<string>());
        // The clock starts on a Saturday, so the daily mission runs out at the next 04:00 and the
        // weekly one at 04:00 on Monday the 28th.
        Assert.Equal("2026/12/28 04:00:00", missions["weekly"]![0]!["dt"]!.GetValue<string>());
        Assert.Equal("""[{"mid":1,"prg":0,"flg":2,"prid":1}]""", missions["normal"]!.ToJsonString());
        Assert.Equal(1, (await server.OkAsync("GameStart", playerId))["mcnt"]!.GetValue<int>());

        // Lands exactly on the daily limit, 2026/12/27 04:00. The mission must already count as
        // expired then, and reading the list shows it open again without a login in between.
        clock.Advance(TimeSpan.FromHours(19));
        Assert.Equal(2, (await server.OkAsync("MissionList", playerId))["daily"]![0]!["flg"]!.GetValue<int>());
        Assert.Equal(0, (await server.OkAsync("BadgeInfo", playerId))["mcnt"]!.GetValue<int>());
        await server.OkAsync("Login", null, ("uid", userId));
        var renewed = (await server.OkAsync("MissionList", playerId))["daily"]![0]!;
        // The login on the new game day achieves it again, with the limit moved on by one day.
        Assert.Equal((1, "2026/12/28 04:00:00"), (renewed["flg"]!.GetValue<int>(), renewed["dt"]!.GetValue<string>()));
        Assert.Equal(102u, renewed["prid"]!.GetValue<uint>());
    }
}
