namespace Nocthelm.Bench;

/// <summary>What one measured phase cost: frames, bytes allocated and frame times in milliseconds.</summary>
public readonly record struct PhaseFigures(int Frames, long Bytes, int FramesWithAllocation, int Collections,
    double Mean, double P50, double P95, double P99, double Max);
