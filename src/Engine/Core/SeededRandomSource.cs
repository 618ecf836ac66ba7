namespace Nocthelm.Engine;

/// <summary>A random source from a seed (or the system's entropy when none is given).</summary>
public sealed class SeededRandomSource : IRandomSource
{
    private readonly Random random;

    /// <summary>A source seeded with <paramref name="seed"/>, or from the system's entropy when null.</summary>
    public SeededRandomSource(int? seed = null) => random = seed is int s ? new Random(s) : new Random();

    /// <summary>A whole number from <paramref name="min"/> up to but not including <paramref name="maxExclusive"/>; <paramref name="min"/> when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);

    /// <summary>A number from <paramref name="min"/> to <paramref name="maxInclusive"/>; <paramref name="min"/> when the range is empty.</summary>
    public float Range(float min, float maxInclusive)
    {
        if (maxInclusive <= min)
        {
            return min;
        }
        var t = (float)(random.Next(0, 1 << 24) / (double)((1 << 24) - 1));
        return min + (maxInclusive - min) * t;
    }
}
