namespace Nocthelm.Engine;

/// <summary>A random source from a seed (or the system's entropy when none is given).</summary>
public sealed class SeededRandomSource : IRandomSource
{
    private readonly Random random;

    public SeededRandomSource(int? seed = null) => random = seed is int s ? new Random(s) : new Random();

    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);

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
