namespace Nocthelm.LocalServer;

/// <summary>
/// A ranking event and its server-local times: announced from <see cref="Announce"/>, played from <see cref="Start"/>
/// to <see cref="End"/>, counted until <see cref="Result"/>, its places shown until <see cref="Close"/>.
/// </summary>
public sealed record ScheduledRanking(uint RankingId, DateTime Announce, DateTime Start, DateTime End, DateTime Result, DateTime Close)
{
    public const int Scheduled = 1;
    public const int Live = 2;
    public const int Stored = 3;
    public const int Counted = 4;

    /// <summary>The phase at <paramref name="localNow"/>: 1 announced, 2 live, 3 being counted, 4 places shown; 0 outside the window.</summary>
    public int PhaseAt(DateTime localNow) =>
        localNow < Announce || localNow >= Close ? 0
        : localNow < Start ? Scheduled
        : localNow < End ? Live
        : localNow < Result ? Stored
        : Counted;
}
