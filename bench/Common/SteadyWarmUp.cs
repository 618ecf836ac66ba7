namespace Nocthelm.Bench;

/// <summary>
/// Runs frames until their times are steady, so the measured frames run the runtime's optimised code: frames go in
/// batches of <see cref="Batch"/>, and the warm-up ends once the medians of two batches in a row differ by at most
/// <see cref="Tolerance"/>, after at least <see cref="MinFrames"/> frames (at most <see cref="MaxFrames"/>).
/// </summary>
public static class SteadyWarmUp
{
    public const int Batch = 250;
    public const int MinFrames = 1000;
    public const int MaxFrames = 40000;
    public const double Tolerance = 0.05;

    /// <summary>Runs <paramref name="frame"/> (which gives the time of the frame it ran) until steady; returns the frames run.</summary>
    public static int Run(Func<double> frame)
    {
        var batch = new double[Batch];
        var previous = double.NaN;
        var total = 0;
        while (total < MaxFrames)
        {
            for (var i = 0; i < Batch; i++)
            {
                batch[i] = frame();
            }
            total += Batch;
            Array.Sort(batch);
            var median = batch[Batch / 2];
            if (total >= MinFrames && Math.Abs(median - previous) <= Tolerance * previous)
            {
                return total;
            }
            previous = median;
        }
        return total;
    }

    /// <summary>The median and 95th percentile of <paramref name="samples"/> (sorted in place).</summary>
    public static (double Median, double P95) Figures(double[] samples)
    {
        Array.Sort(samples);
        return (samples[samples.Length / 2], samples[samples.Length * 95 / 100]);
    }
}
