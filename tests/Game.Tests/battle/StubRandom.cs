using Nocthelm.Engine;

namespace Nocthelm.Game.Tests.Battle;

/// <summary>A random source that answers with chosen values (the range's start once they run out) and keeps the ranges asked.</summary>
public sealed class StubRandom : IRandomSource
{
    public Queue<int> Ints { get; } = new();

    public Queue<float> Floats { get; } = new();

    public List<(int Min, int MaxExclusive)> IntRanges { get; } = [];

    public List<(float Min, float MaxInclusive)> FloatRanges { get; } = [];

    public int Range(int min, int maxExclusive)
    {
        IntRanges.Add((min, maxExclusive));
        return Ints.TryDequeue(out var value) ? value : min;
    }

    public float Range(float min, float maxInclusive)
    {
        FloatRanges.Add((min, maxInclusive));
        return Floats.TryDequeue(out var value) ? value : min;
    }
}
