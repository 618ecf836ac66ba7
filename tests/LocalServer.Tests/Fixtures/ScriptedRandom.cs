namespace Nocthelm.LocalServer.Tests.Fixtures;

/// <summary>
/// A random source that hands out the given fractions in [0, 1) in turn, then starts over; every draw of a whole
/// number below n is the fraction times n. A test names exactly what each draw gives.
/// </summary>
public sealed class ScriptedRandom(params double[] fractions) : Random
{
    private int next;

    /// <summary>How many draws were taken.</summary>
    public int Taken => next;

    public override double NextDouble() => fractions.Length == 0 ? 0 : fractions[next++ % fractions.Length];

    public override int Next(int maxValue) => (int)(NextDouble() * maxValue);

    public override int Next(int minValue, int maxValue) => minValue + (int)(NextDouble() * (maxValue - minValue));

    public override int Next() => Next(int.MaxValue);

    public override void NextBytes(byte[] buffer) => Array.Fill(buffer, (byte)7);

    public override void NextBytes(Span<byte> buffer) => buffer.Fill(7);
}
