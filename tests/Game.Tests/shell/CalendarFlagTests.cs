/*
 * Pins the calendar and time-of-day flags of ApplicationManager to the second at which they
 * switch. A case names a moment, a flag and the expected answer; the test starts an engine host
 * whose wall clock stands still at that moment and then reads the flag through the Flags table.
 * The flags are static and take no time argument, so the host is what carries the moment to them
 * and has to exist before the read.
 */
using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Shell;

namespace Nocthelm.Game.Tests.Shell;

public class CalendarFlagTests
{
    /// <summary>
    /// The values are functions, not booleans, so a flag is evaluated when the test calls it under
    /// its own clock, and not once when this static table is built. The keys are the strings used
    /// in the InlineData rows; an unknown key makes the lookup throw.
    /// </summary>
    private static readonly Dictionary<string, Func<bool>> Flags = new()
    {
        ["NewYearEve"] = () => ApplicationManager.IsNewYearEve,
        ["NewYear"] = () => ApplicationManager.IsNewYear,
        ["Valentine"] = () => ApplicationManager.IsValentine,
        ["June"] = () => ApplicationManager.IsJune,
        ["Christmas"] = () => ApplicationManager.IsChristmas,
        ["Spring"] = () => ApplicationManager.IsSpring,
        ["Summer"] = () => ApplicationManager.IsSummer,
        ["Autumn"] = () => ApplicationManager.IsAutumn,
        ["Winter"] = () => ApplicationManager.IsWinter,
        ["Morning"] = () => ApplicationManager.IsMorning,
        ["Noon"] = () => ApplicationManager.IsNoon,
        ["Night"] = () => ApplicationManager.IsNight,
        ["Midnight"] = () => ApplicationManager.IsMidnight,
        ["DayTime"] = () => ApplicationManager.IsDayTime,
        ["EveningTime"] = () => ApplicationManager.IsEveningTime,
        ["NightTime"] = () => ApplicationManager.IsNightTime,
    };

    /// <summary>
    /// Many rows come in pairs around a switch. Winter still holds at 2026-03-01T00:00:00 and
    /// Spring takes over one second later, while Noon lasts through 15:00:59 and is off at
    /// 15:01:00. Flags need not exclude one another: 23:59:59 on 31 December is both Winter and
    /// NewYearEve, and mid-June is neither Spring nor Summer.
    /// </summary>
    [Theory]
    [InlineData("2026-03-01T00:00:00", "Winter", true)]
    [InlineData("2026-03-01T00:00:00", "Spring", false)]
    [InlineData("2026-03-01T00:00:01", "Winter", false)]
    [InlineData("2026-03-01T00:00:01", "Spring", true)]
    [InlineData("2026-03-02T12:00:00", "Winter", false)]
    [InlineData("2026-01-15T12:00:00", "Winter", true)]
    [InlineData("2026-12-31T23:59:59", "Winter", true)]
    [InlineData("2026-12-31T23:59:59", "NewYearEve", true)]
    [InlineData("2026-05-31T23:59:59", "Spring", true)]
    [InlineData("2026-06-15T12:00:00", "Spring", false)]
    [InlineData("2026-06-15T12:00:00", "Summer", false)]
    [InlineData("2026-06-30T23:59:59", "June", true)]
    [InlineData("2026-07-01T00:00:00", "Summer", true)]
    [InlineData("2026-09-30T23:59:59", "Summer", true)]
    [InlineData("2026-10-01T00:00:00", "Autumn", true)]
    [InlineData("2026-12-01T00:00:00", "Autumn", false)]
    [InlineData("2026-01-07T23:59:59", "NewYear", true)]
    [InlineData("2026-01-08T00:00:00", "NewYear", false)]
    [InlineData("2026-02-14T18:30:00", "Valentine", true)]
    [InlineData("2026-12-25T23:59:59", "Christmas", true)]
    [InlineData("2026-12-26T00:00:00", "Christmas", false)]
    [InlineData("2026-04-10T15:00:59", "Noon", true)]
    [InlineData("2026-04-10T15:01:00", "Noon", false)]
    [InlineData("2026-04-10T04:00:59", "Midnight", true)]
    [InlineData("2026-04-10T04:01:00", "Midnight", false)]
    [InlineData("2026-04-10T05:59:59", "NightTime", true)]
    [InlineData("2026-04-10T06:00:00", "NightTime", false)]
    [InlineData("2026-04-10T06:00:00", "DayTime", true)]
    [InlineData("2026-04-10T06:00:00", "Morning", true)]
    [InlineData("2026-04-10T15:59:59", "DayTime", true)]
    [InlineData("2026-04-10T16:00:00", "EveningTime", true)]
    [InlineData("2026-04-10T18:59:59", "EveningTime", true)]
    [InlineData("2026-04-10T18:00:00", "Night", true)]
    [InlineData("2026-04-10T19:00:00", "NightTime", true)]
    public void EachFlagHoldsFromItsFirstToItsLastInstant(string time, string flag, bool expected)
    {
        // The parsed value has no time zone kind. SpecifyKind marks it as local without moving the
        // hours, so the digits in the row are the local time given to the clock.
        var now = DateTime.ParseExact(time, "yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture);
        using var host = new EngineHost(new EngineHostOptions { WallClock = new FixedWallClock(DateTime.SpecifyKind(now, DateTimeKind.Local)) });

        Assert.Equal(expected, Flags[flag]());
    }
}
