using System.Diagnostics;

namespace Nocthelm.Bench;

/// <summary>Times a frame from its first callback to its last and counts the bytes the thread allocated meanwhile.</summary>
public sealed class FrameTiming
{
    private long start;
    private long bytesAtStart;

    public void Begin()
    {
        bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
        start = Stopwatch.GetTimestamp();
    }

    public (double Milliseconds, long Bytes) End()
    {
        var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return (ms, GC.GetAllocatedBytesForCurrentThread() - bytesAtStart);
    }
}
