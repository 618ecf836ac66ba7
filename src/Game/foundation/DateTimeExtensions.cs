namespace Nocthelm.Foundation;

public static class DateTimeExtensions
{
    /// <summary>
    /// The first whole multiple of <paramref name="interval"/> strictly after <paramref name="value"/> (a value on a
    /// boundary moves to the next one), keeping the value's kind. The interval must be positive.
    /// </summary>
    public static DateTime IntervalCeiling(this DateTime value, TimeSpan interval)
    {
        var ticks = (value.Ticks + interval.Ticks) / interval.Ticks * interval.Ticks;
        return new DateTime(ticks, value.Kind);
    }

    /// <summary>Whether from ≤ value ≤ to, comparing ticks only.</summary>
    public static bool IsBetween(this DateTime value, DateTime from, DateTime to) =>
        from.Ticks <= value.Ticks && value.Ticks <= to.Ticks;
}
