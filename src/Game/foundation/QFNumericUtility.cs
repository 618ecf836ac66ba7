namespace Nocthelm.Foundation;

/// <summary>
/// Rounding of doubles to 32-bit integers that never fails: a whole number outside the target range saturates at the
/// end of the range on the side of the value's sign.
/// </summary>
public static class QFNumericUtility
{
    public static int Round(double value, MidpointRounding mode) => ToInt(Math.Round(value, mode), value);

    public static int Ceiling(double value) => ToInt(Math.Ceiling(value), value);

    public static int Floor(double value) => ToInt(Math.Floor(value), value);

    public static uint CeilingToUint(double value) => ToUint(Math.Ceiling(value), value);

    public static uint FloorToUint(double value) => ToUint(Math.Floor(value), value);

    private static int ToInt(double whole, double value)
    {
        if (whole >= int.MinValue && whole <= int.MaxValue)
        {
            return (int)whole;
        }
        return value < 0 ? int.MinValue : int.MaxValue;
    }

    private static uint ToUint(double whole, double value)
    {
        if (whole >= uint.MinValue && whole <= uint.MaxValue)
        {
            return (uint)whole;
        }
        return value < 0 ? uint.MinValue : uint.MaxValue;
    }
}
