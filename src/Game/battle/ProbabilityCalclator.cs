using System.Globalization;
using Nocthelm.Engine;

namespace Nocthelm.Battle;

/// <summary>The percent roll and the weighted pick; every draw comes from the host's random source.</summary>
public static class ProbabilityCalclator
{
    /// <summary>Digits after the point that a fractional percent keeps, so that 100 × 10^digits stays an int.</summary>
    private const int MaxDecimals = 7;

    /// <summary>True with the given chance in percent: draws from 0 to 99 and succeeds below the percent.</summary>
    public static bool DetectFromPercent(int percent) => DetectFromPercent((float)percent);

    /// <summary>
    /// True with the given chance in percent. A fractional percent widens the draw by ten per digit after the point
    /// (12.5 draws from 0 to 999 and succeeds below 125); the digits are read from the invariant text of the float.
    /// </summary>
    public static bool DetectFromPercent(float percent)
    {
        var text = percent.ToString("G7", CultureInfo.InvariantCulture);
        var point = text.IndexOf('.');
        var digits = point >= 1 ? Math.Min(text.Length - point - 1, MaxDecimals) : 0;
        var scale = (int)MathF.Pow(10f, digits);
        var threshold = (int)(percent * (float)scale);
        return GameRandom.Range(0, 100 * scale) < threshold;
    }

    /// <summary>One key of the table, chosen with a chance proportional to its weight.</summary>
    public static T DetermineFromDict<T>(OrderedDictionary<T, int> targetDict) where T : notnull
    {
        var weights = new OrderedDictionary<T, float>();
        foreach (var (key, weight) in targetDict)
        {
            weights.Add(key, weight);
        }

        return DetermineFromDict(weights);
    }

    /// <summary>One key of the table, chosen with a chance proportional to its weight; the table must not be empty.</summary>
    public static T DetermineFromDict<T>(OrderedDictionary<T, float> targetDict) where T : notnull
    {
        var sum = 0f;
        foreach (var weight in targetDict.Values)
        {
            sum += weight;
        }

        var draw = GameRandom.Range(0f, sum);
        foreach (var (key, weight) in targetDict)
        {
            draw -= weight;
            if (draw <= 0f)
            {
                return key;
            }
        }

        Log.Error("抽選ができませんでした");
        return targetDict.GetAt(0).Key;
    }
}
