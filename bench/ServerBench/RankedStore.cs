using Nocthelm.LocalServer;

namespace Nocthelm.ServerBench;

/// <summary>
/// Scores for the players entered in a bench store, in the ranking event live now: entered players hold none of their
/// own. The scores spread over the rivals' range (1,000 to 60,000) in 2,000 steps, five players to a score, and three
/// instants, so the board interleaves the store's players with the rivals and holds ties on score and on instant.
/// </summary>
public static class RankedStore
{
    public static void Rank(LocalServerHost host)
    {
        if (Schedule.BuiltIn.RankingAt(host.Options.Clock.GetLocalNow()) is not var (ranking, _))
        {
            throw new InvalidOperationException("no ranking event is live: the ranking bench has nothing to rank");
        }

        var start = new DateTimeOffset(ranking.Start, host.Options.Clock.GetLocalNow().Offset).ToUnixTimeMilliseconds();
        host.Store.Run(db => db.Execute(
            "INSERT OR IGNORE INTO ranking_scores (rkgid, player_id, score, reached) " +
            "SELECT $rk, player_id, 1000 + (player_id % 2000) * 29, $start + (player_id % 3) * 60000 FROM users",
            ("$rk", ranking.RankingId), ("$start", start)));
    }
}
