using Nocthelm.LocalServer.Players;

namespace Nocthelm.LocalServer.Tests.Players;

/// <summary>The kept counts of the ranked players: every place they give, with the player's entry, is the place the board's order gives.</summary>
public sealed class RankingCountsTests
{
    // An event no rival takes part in, so every place is the store's own.
    private const uint Event = 99;

    private static readonly DateTimeOffset EventStart = new(2026, 12, 26, 9, 0, 0, TimeSpan.Zero);

    // Scores and instants on both sides of the counts' bucket edges (15/16, 255/256, ...), many ties of score and
    // instant, then changes: higher scores, a score back to 0, a row removed, a move to another event.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EveryPlaceIsTheOrderOfScoreThenInstantThenPlayerId(int seed)
    {
        using var store = PlayerStore.Open(null);
        var random = new Random(seed);
        long[] scores = [1, 15, 16, 17, 255, 256, 4095, 4096, 65_536, 1_000_000, 3200, 3200, 3200, long.MaxValue / 3];
        var start = EventStart.ToUnixTimeMilliseconds();
        long[] instants = [start, start, start + 1, start + 15, start + 16, start + 4096, start + 86_400_000];
        store.Run(db =>
        {
            for (var player = 1u; player <= 300; player++)
            {
                Set(db, player, scores[random.Next(scores.Length)], instants[random.Next(instants.Length)]);
            }

            return 0;
        });
        AssertPlaces(store);

        store.Run(db =>
        {
            for (var player = 1u; player <= 300; player += 7)
            {
                Set(db, player, scores[random.Next(scores.Length)] + random.Next(3), instants[random.Next(instants.Length)]);
            }

            db.Execute("UPDATE ranking_scores SET score = 0 WHERE rkgid = $rk AND player_id % 11 = 0", ("$rk", Event));
            db.Execute("DELETE FROM ranking_scores WHERE rkgid = $rk AND player_id % 13 = 0", ("$rk", Event));
            db.Execute("UPDATE ranking_scores SET rkgid = $other WHERE rkgid = $rk AND player_id % 17 = 0", ("$rk", Event), ("$other", Event + 1));
            return 0;
        });
        AssertPlaces(store);
    }

    // A store from before the counts gets them filled from the scores it holds.
    [Fact]
    public void AStoreFromBeforeTheCountsGivesTheSamePlacesOnceMigrated()
    {
        var folder = Directory.CreateTempSubdirectory("nocthelm-ranking-counts-").FullName;
        try
        {
            var file = Path.Combine(folder, "players.db");
            var start = EventStart.ToUnixTimeMilliseconds();
            using (var earlier = PlayerStore.Open(file, StoreMarks.Version))
            {
                earlier.Run(db =>
                {
                    for (var player = 1u; player <= 60; player++)
                    {
                        Set(db, player, player % 4 * 16, start + (player % 3));
                    }

                    return 0;
                });
            }

            using var migrated = PlayerStore.Open(file);
            AssertPlaces(migrated);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    private static void Set(PlayerDb db, uint player, long score, long reached) => db.Execute(
        "INSERT INTO ranking_scores (rkgid, player_id, score, reached) VALUES ($rk, $pid, $score, $at) " +
        "ON CONFLICT (rkgid, player_id) DO UPDATE SET score = excluded.score, reached = excluded.reached",
        ("$rk", Event), ("$pid", player), ("$score", score), ("$at", reached));

    // Each ranked player's place against its index in the board's order sorted here.
    private static void AssertPlaces(PlayerStore store) => store.Run(db =>
    {
        var board = new RankingBoard(db, Event, EventStart);
        var ranked = db.Query(
            "SELECT player_id, score, reached FROM ranking_scores WHERE rkgid = $rk AND score > 0",
            r => (Player: (uint)r.GetInt64(0), Score: r.GetInt64(1), Reached: r.GetInt64(2)),
            ("$rk", Event));
        Assert.NotEmpty(ranked);
        var expected = ranked.OrderByDescending(e => e.Score).ThenBy(e => e.Reached).ThenBy(e => e.Player).Select((e, at) => $"{e.Player}:{at + 1}");
        var places = ranked.OrderByDescending(e => e.Score).ThenBy(e => e.Reached).ThenBy(e => e.Player)
            .Select(e => board.Standing(e.Player) is var (entry, place) && entry == new RankingBoard.Entry(e.Player, e.Score, e.Reached, 0, false) ? $"{e.Player}:{place}" : "wrong entry");
        Assert.Equal(expected, places);
        return 0;
    });
}
