/*
 * Checks that notices and campaigns follow the windows of a schedule, and that the shipped
 * schedule and its pictures fit together. The first test moves a manual clock through Windows and
 * compares what GameStart, CampaignInfo and InfoList answer at that moment. The other two read
 * Schedule.BuiltIn without starting a server.
 */
using Nocthelm.LocalServer.Assets;
using Nocthelm.LocalServer.Tests.Fixtures;
using Nocthelm.LocalServer.Tests.Master;

namespace Nocthelm.LocalServer.Tests.Commands;

/// <summary>Notices and campaigns by the schedule's windows (a campaign minute count of -1: not running); the clock starts at 09:00.</summary>
public sealed class ScheduleTests
{
    private static readonly Schedule Windows = Schedule.Parse("""
        {"welcome":{"rwcg":2,"rwcnt":1000,"rwid":0,"rwrk":0,"rwlv":0,"msg":"ようこそ"},
         "notices":[{"bimg":7,"cont":220,"scont":1,"url":"","start":"2026/12/26 10:00:00","end":"2026/12/26 12:00:00"}],
         "campaigns":[{"kind":"wpnpr","start":"2026/12/26 10:00:00","end":"2026/12/26 11:30:00"}]}
        """);

    [Theory]
    [InlineData(0, false, -1)]
    [InlineData(60, true, 90)]
    [InlineData(61.5, true, 88)]
    [InlineData(149.99, true, 0)]
    [InlineData(150, true, -1)]
    [InlineData(180, false, -1)]
    public async Task NoticesAndCampaignsRunInsideTheirWindows(double minutesLater, bool notice, int campaignMinutes)
    {
        // The start is inside a window and the end outside. At 61.5 minutes it is 10:01:30 and
        // 88.5 minutes are left, answered as 88; at 149.99 the campaign still runs with 0 whole
        // minutes left, and at 150 it is over while the notice goes on to 12:00.
        var clock = new ManualClock();
        await using var server = await ServerFixture.StartAsync(clock, Windows);
        var (_, playerId) = await server.NewPlayerAsync();
        clock.Advance(TimeSpan.FromMinutes(minutesLater));

        var gameStart = await server.OkAsync("GameStart", playerId);
        var campaigns = await server.OkAsync("CampaignInfo", playerId);
        var notices = (await server.OkAsync("InfoList", playerId))["ls"]!;

        var expected = notice ? """[{"bimg":7,"cont":220,"scont":1,"url":""}]""" : "[]";
        Assert.Equal(expected, gameStart["infols"]!.ToJsonString());
        Assert.Equal(expected, notices.ToJsonString());
        foreach (var answer in new[] { gameStart, campaigns })
        {
            // 1 means running and 2 not, which tells a campaign in its last minute from an ended
            // one, as both answer 0 minutes.
            Assert.Equal(campaignMinutes >= 0 ? 1 : 2, answer["wpnpr"]!.GetValue<int>());
            Assert.Equal(Math.Max(0, campaignMinutes), answer["wpnpr_min"]!.GetValue<int>());
            // Windows has no campaign of this kind, so it stays at 2 throughout.
            Assert.Equal(2, answer["qexp"]!.GetValue<int>());
        }

        Assert.Equal(
            ["wpnmix", "wpnmix_min", "wpnpr", "wpnpr_min", "qst", "qst_min", "qexp", "qexp_min", "infols", "pcnt", "mcnt"],
            gameStart.Skip(3).Select(p => p.Key));
        var badges = await server.OkAsync("BadgeInfo", playerId);
        Assert.Equal((3, 1), (badges["pcnt"]!.GetValue<int>(), badges["mcnt"]!.GetValue<int>()));
    }

    [Fact]
    public void TheShippedScheduleRunsTheFiveKindsOfNoticeAndACampaignForYears()
    {
        var schedule = Schedule.BuiltIn;
        // A fixed date keeps the result independent of the day the tests run.
        var years = new DateTime(2026, 12, 1);

        Assert.Equal([50u, 220u, 300u, 310u, 10080u], schedule.Notices.Select(n => n.ContentType).Order());
        Assert.All(schedule.Notices, n => Assert.Contains((int)n.ContentType, RowRules.ContentTypes));
        Assert.All(schedule.Notices, n => Assert.True(n.Start <= years && n.End >= years.AddYears(5)));
        Assert.Contains(schedule.Campaigns, c => c.Start <= years && c.End >= years.AddYears(5));
        Assert.Equal(schedule.Notices.Count, schedule.Notices.Select(n => n.BannerId).Distinct().Count());
    }

    [Fact]
    public void EveryBannerPictureDrawnBelongsToANoticeOfTheShippedScheduleAndTheOtherWayRound()
    {
        const string prefix = "textures/info/info_banner";
        var pictures = PlaceholderBundles.For(BuiltInMasters.Instance, Schedule.BuiltIn)
            .Select(b => b.Name).Where(n => n.StartsWith(prefix, StringComparison.Ordinal))
            .Select(n => int.Parse(n[prefix.Length..], System.Globalization.CultureInfo.InvariantCulture)).Order().ToList();

        // Both sides are sorted and compared as sequences, so a missing picture, a spare one or a
        // repeated number fails.
        Assert.Equal(Schedule.BuiltIn.Notices.Select(n => n.BannerId).Order(), pictures);
    }
}
