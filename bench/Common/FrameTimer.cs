using System.Diagnostics;
using Nocthelm.Engine;

namespace Nocthelm.Bench;

/// <summary>
/// Times each of a run of 60 Hz frames of a host and counts the bytes the thread allocated over the run; warm, the
/// host is first stepped until its frame times are steady (<see cref="SteadyWarmUp"/>).
/// </summary>
public sealed class FrameTimer
{
    private readonly double[] sortedMicroseconds;
    private readonly long allocated;

    private FrameTimer(int warmUpFrames, double[] sortedMicroseconds, long allocated)
    {
        WarmUpFrames = warmUpFrames;
        this.sortedMicroseconds = sortedMicroseconds;
        this.allocated = allocated;
    }

    public int WarmUpFrames { get; }

    public int Frames => sortedMicroseconds.Length;

    public double MedianMicroseconds => sortedMicroseconds[Frames / 2];

    public double P95Microseconds => sortedMicroseconds[Frames * 95 / 100];

    public long AllocatedPerFrame => allocated / Frames;

    public static FrameTimer Run(EngineHost host, int frames, bool warm = true)
    {
        var warmUp = warm ? SteadyWarmUp.Run(() => Step(host)) : 0;
        var samples = new double[frames];
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            samples[i] = Step(host);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Array.Sort(samples);
        return new FrameTimer(warmUp, samples, allocated);
    }

    private static double Step(EngineHost host)
    {
        var start = Stopwatch.GetTimestamp();
        host.Step(1f / 60f);
        return Stopwatch.GetElapsedTime(start).TotalMicroseconds;
    }
}
