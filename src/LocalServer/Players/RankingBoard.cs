using System.Collections.Concurrent;

namespace Nocthelm.LocalServer.Players;

/// <summary>
/// The places of one ranking event: the rivals and every player of the store with a score above 0, by score
/// (highest first), then the instant the score was reached (a rival's is the event's start), then player id. The
/// store's part is read through its ordered index a few rows at a time, the rivals' part is merged in.
/// </summary>
public sealed class RankingBoard
{
    // The players ahead of an entry and those behind it, each as three ranges of the ordered index.
    private static readonly string[] Ahead = ["score > $s", "score = $s AND reached < $r", "score = $s AND reached = $r AND player_id < $p"];

    private static readonly string[] Behind = ["score < $s", "score = $s AND reached > $r", "score = $s AND reached = $r AND player_id > $p"];

    // A stored player's entry with the count of the stored players ahead of it, in one look-up.
    private static readonly string StandingSql =
        $"SELECT s.score, s.reached, s.best, {RankingCounts.Ahead("s.score", "s.reached", "s.player_id", "b.top", "b.first")} "
        + $"FROM ranking_scores s, ({RankingCounts.Bounds("(SELECT score FROM ranking_scores WHERE rkgid = $rk AND player_id = $pid)")}) b "
        + "WHERE s.rkgid = $rk AND s.player_id = $pid AND s.score > 0";

    // The stored players nearest to an entry on both sides, each of the three ranges of the ordered index before it and
    // after it read from the entry outwards, so only a few rows are read wherever the entry stands; by how many a range
    // reads (written into the text: SQLite plans a bound limit far worse).
    private static readonly ConcurrentDictionary<int, string> NearSql = new();

    // The rivals of an event in order, by event and start: the same for every board of it, never changed.
    private static readonly ConcurrentDictionary<(uint RankingId, long Start), List<Entry>> RivalsOf = new();

    private static readonly Comparer<Entry> Order = Comparer<Entry>.Create(Compare);

    private readonly PlayerDb db;
    private readonly uint rankingId;
    private readonly List<Entry> rivals;

    public RankingBoard(PlayerDb db, uint rankingId, DateTimeOffset eventStart)
    {
        this.db = db;
        this.rankingId = rankingId;
        rivals = RivalsOf.GetOrAdd((rankingId, eventStart.ToUnixTimeMilliseconds()), key =>
        {
            List<Entry> ordered = [.. Rivals.All
                .Where(r => r.Scores.GetValueOrDefault(key.RankingId) > 0)
                .Select(r => new Entry(r.PlayerId, r.Scores[key.RankingId], key.Start, 0, IsRival: true))];
            ordered.Sort(Compare);
            return ordered;
        });
    }

    /// <summary>One ranked player: its id, score, the instant (Unix milliseconds) the score was reached and the best place it was answered with (0 for none).</summary>
    public readonly record struct Entry(uint PlayerId, long Score, long Reached, int Best, bool IsRival);

    /// <summary>
    /// The store player's entry and its place, or null without a score above 0, in one look-up: the stored players
    /// ahead are counted from their kept counts.
    /// </summary>
    public (Entry Entry, int Place)? Standing(uint playerId)
    {
        var rows = db.Query(
            StandingSql,
            r => (new Entry(playerId, r.GetInt64(0), r.GetInt64(1), r.GetInt32(2), IsRival: false), r.GetInt64(3)),
            ("$rk", rankingId), ("$pid", playerId));
        if (rows.Count == 0)
        {
            return null;
        }

        var (entry, stored) = rows[0];
        return (entry, 1 + (int)stored + Before(rivals, entry, Order));
    }

    /// <summary>Keeps <paramref name="place"/> as the player's best place when it is better.</summary>
    public void Answered(uint playerId, int place) =>
        db.Execute(
            "UPDATE ranking_scores SET best = $best WHERE rkgid = $rk AND player_id = $pid AND (best = 0 OR best > $best)",
            ("$rk", rankingId), ("$pid", playerId), ("$best", place));

    /// <summary>Marks the event's rank reward delivered to the player; false when it already was.</summary>
    public bool Deliver(uint playerId) =>
        db.Execute("UPDATE ranking_scores SET rewarded = 1 WHERE rkgid = $rk AND player_id = $pid AND rewarded = 0", ("$rk", rankingId), ("$pid", playerId)) == 1;

    /// <summary>The first <paramref name="count"/> places in order.</summary>
    public List<Entry> Top(int count)
    {
        var stored = Read($"SELECT player_id, score, reached, best FROM ranking_scores WHERE rkgid = $rk AND score > 0 ORDER BY score DESC, reached, player_id LIMIT {count}", ("$rk", rankingId));
        return [.. stored.Concat(rivals).OrderBy(e => e, Order).Take(count)];
    }

    /// <summary>
    /// The entry at <paramref name="place"/> (from 1), or null past the last place. At most every rival stands before
    /// it, so it is one of the rivals or of the few stored players from the place less the rivals' count on: those are
    /// read (one past the place, to bound the rivals after them), and each one's place is counted among them. Only the
    /// ordered index is read, so a stored player's best place is not (0).
    /// </summary>
    public Entry? At(int place)
    {
        var first = Math.Max(0, place - 1 - rivals.Count);
        var window = Read(
            "SELECT player_id, score, reached, 0 FROM ranking_scores WHERE rkgid = $rk AND score > 0 ORDER BY score DESC, reached, player_id LIMIT $n OFFSET $o",
            ("$rk", rankingId), ("$n", place + 1 - first), ("$o", first));
        for (var i = 0; i < window.Count; i++)
        {
            if (first + i + 1 + Before(rivals, window[i], Order) == place)
            {
                return window[i];
            }
        }

        // A rival before the window's first stored player, or after its last while more stored players follow, is
        // counted with too few stored players ahead: neither can reach the place that way.
        for (var i = 0; i < rivals.Count; i++)
        {
            if (i + 1 + first + Before(window, rivals[i], Order) == place)
            {
                return rivals[i];
            }
        }

        return null;
    }

    // How many entries of an ordered list stand before the entry.
    private static int Before(List<Entry> ordered, Entry entry, Comparer<Entry> comparer)
    {
        var at = ordered.BinarySearch(entry, comparer);
        return at >= 0 ? at : ~at;
    }

    /// <summary>The <paramref name="reach"/> places before <paramref name="entry"/>, the entry itself and the <paramref name="reach"/> after, cut at the ends.</summary>
    public List<Entry> Around(Entry entry, int reach)
    {
        var before = new List<Entry>(4 * reach);
        var after = new List<Entry>(4 * reach);
        foreach (var near in Read(NearSql.GetOrAdd(reach, Near), Where(entry)))
        {
            (Compare(near, entry) < 0 ? before : after).Add(near);
        }

        var ahead = Before(rivals, entry, Order);
        var behind = ahead < rivals.Count && Compare(rivals[ahead], entry) == 0 ? ahead + 1 : ahead;
        for (var i = Math.Max(0, ahead - reach); i < ahead; i++)
        {
            before.Add(rivals[i]);
        }

        for (var i = behind; i < Math.Min(rivals.Count, behind + reach); i++)
        {
            after.Add(rivals[i]);
        }

        before.Sort(Order);
        after.Sort(Order);
        var around = new List<Entry>((2 * reach) + 1);
        for (var i = Math.Max(0, before.Count - reach); i < before.Count; i++)
        {
            around.Add(before[i]);
        }

        around.Add(entry);
        for (var i = 0; i < Math.Min(reach, after.Count); i++)
        {
            around.Add(after[i]);
        }

        return around;
    }

    private static string Near(int reach) => string.Join(
        " UNION ALL ",
        Ahead.Select(range => Near(range, "score, reached DESC, player_id DESC", reach)).Concat(Behind.Select(range => Near(range, "score DESC, reached, player_id", reach))));

    private static string Near(string range, string outwards, int reach) =>
        $"SELECT * FROM (SELECT player_id, score, reached, best FROM ranking_scores WHERE rkgid = $rk AND score > 0 AND {range} ORDER BY {outwards} LIMIT {reach})";

    private static int Compare(Entry a, Entry b) =>
        a.Score != b.Score ? b.Score.CompareTo(a.Score)
        : a.Reached != b.Reached ? a.Reached.CompareTo(b.Reached)
        : a.PlayerId.CompareTo(b.PlayerId);

    private (string, object?)[] Where(Entry entry) => [("$rk", rankingId), ("$s", entry.Score), ("$r", entry.Reached), ("$p", entry.PlayerId)];

    private List<Entry> Read(string sql, params (string, object?)[] parameters) =>
        db.Query(sql, r => new Entry((uint)r.GetInt64(0), r.GetInt64(1), r.GetInt64(2), r.GetInt32(3), IsRival: false), parameters);
}
