namespace Nocthelm.TestSupport;

/// <summary>
/// Steps a manual-clock host towards a condition one frame at a time, each frame only once the background work it
/// would publish has settled (every request in flight answered, or held open by the test's server on purpose). So an
/// answer lands in the same frame however busy the machine is, and no time-out on the manual clock fires early.
/// </summary>
public static class SettledFrames
{
    /// <summary>How long the background work may take to settle before the test is ended as hung.</summary>
    public static readonly TimeSpan HangLimit = TimeSpan.FromMinutes(1);

    /// <summary>
    /// Runs <paramref name="step"/> until <paramref name="condition"/> holds, waiting before each frame until
    /// <paramref name="settled"/> holds; fails after <paramref name="frameBudget"/> frames, or when the work does not
    /// settle within <see cref="HangLimit"/>.
    /// </summary>
    public static void StepUntil(Func<bool> condition, Action step, Func<bool> settled, int frameBudget)
    {
        for (var frame = 0; !condition(); frame++)
        {
            if (frame >= frameBudget)
            {
                throw new InvalidOperationException($"The condition did not hold within {frameBudget} frames.");
            }
            if (!SpinWait.SpinUntil(settled, HangLimit))
            {
                throw new TimeoutException("The background work did not settle: a request neither finished nor was held.");
            }
            step();
        }
    }
}
