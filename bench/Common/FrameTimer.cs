using System.Diagnostics;
using Nocthelm.Engine;

namespace Nocthelm.Bench;

/// <summary>
/// Steps a host through a warm-up, then times each of a run of 60 Hz frames and counts the bytes the thread
/// allocated over the run.
/// </summary>
public sealed class FrameTimer
{
    private readonly double[] sortedMicroseconds;
    private readonly long allocated;

    private FrameTimer(double[] sortedMicroseconds, long allocated)
    {
        this.sortedMicroseconds = sortedMicroseconds;
        this.allocated = allocated;
    }

    public int Frames => sortedMicroseconds.Length;

    public double MedianMicroseconds => sortedMicroseconds[Frames / 2];

    public double P95Microseconds => sortedMicroseconds[Frames * 95 / 100];

    public long AllocatedPerFrame => allocated / Frames;

    public static FrameTimer Run(EngineHost host, int warmUpFrames, int frames)
    {
        host.StepFrames(warmUpFrames);
        var samples = new double[frames];
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.Step(1f / 60f);
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Array.Sort(samples);
        return new FrameTimer(samples, allocated);
    }
}
