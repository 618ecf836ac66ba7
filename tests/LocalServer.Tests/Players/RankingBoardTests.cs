using Nocthelm.LocalServer.Players;

namespace Nocthelm.LocalServer.Tests.Players;

/// <summary>The board's deep places: the entry found at a place, and the places around a player, are those the board's whole order puts there.</summary>
public sealed class RankingBoardTests
{
    // The event the rivals take part in: the store's players stand among them.
    private const uint Event = 1;

    private const int Reach = 5;

    private static readonly DateTimeOffset EventStart = new(2026, 12, 26, 9, 0, 0, TimeSpan.Zero);

    // Store players above, among and below the rivals, on the rivals' own scores at the event's start (tied with
    // them on score and instant) and tied among themselves; every place, one past the last, and a board of rivals alone.
    [Theory]
    [InlineData(1, 150)]
    [InlineData(2, 150)]
    [InlineData(3, 7)]
    [InlineData(4, 0)]
    public void TheEntryAtEveryPlaceAndTheWindowAroundEveryPlayerAreTheBoardsOwn(int seed, int storedPlayers)
    {
        using var store = PlayerStore.Open(null);
        var random = new Random(seed);
        var rivalScores = Rivals.All.Select(r => r.Scores[Event]).ToList();
        var start = EventStart.ToUnixTimeMilliseconds();
        store.Run(db =>
        {
            for (var player = 1u; player <= storedPlayers; player++)
            {
                var score = random.Next(4) switch
                {
                    0 => rivalScores[random.Next(rivalScores.Count)],
                    1 => rivalScores.Max() + random.Next(1, 5),
                    2 => random.Next(1, 3),
                    _ => random.Next(1, 70_000),
                };
                db.Execute(
                    "INSERT INTO ranking_scores (rkgid, player_id, score, reached, best) VALUES ($rk, $pid, $score, $at, $best)",
                    ("$rk", Event), ("$pid", player), ("$score", score), ("$at", start + random.Next(2)), ("$best", random.Next(3)));
            }

            return 0;
        });

        store.Read(db =>
        {
            var board = new RankingBoard(db, Event, EventStart);
            var all = board.Top(storedPlayers + Rivals.All.Count);
            Assert.Equal(storedPlayers + Rivals.All.Count, all.Count);
            for (var place = 1; place <= all.Count + 1; place++)
            {
                Assert.Equal(place <= all.Count ? all[place - 1] with { Best = 0 } : null, board.At(place));
            }

            // Around every stored player, the places before and after it are the board's own, cut at its ends.
            for (var place = 1; place <= all.Count; place++)
            {
                if (!all[place - 1].IsRival)
                {
                    var first = Math.Max(1, place - Reach);
                    Assert.Equal(all[(first - 1)..Math.Min(all.Count, place + Reach)], board.Around(all[place - 1], Reach));
                }
            }

            return 0;
        });
    }
}
