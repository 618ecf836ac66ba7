using System.Globalization;
using System.Text;

namespace Nocthelm.LocalServer.Players;

/// <summary>
/// Counts of the ranked players kept beside their scores, so the players ahead of a place are counted in a few
/// look-ups wherever it stands. Two trees of counts: the scores of an event (<c>part</c> -1), and per score the instants
/// its players reached it (<c>part</c> the score). Each tree counts its keys in buckets of sixteen levels: level L holds
/// a key under <c>key &gt;&gt; 4L</c>. The keys above (or below) a key are then, at each level, at most fifteen buckets
/// beside its own. Triggers keep the counts with every change of a score, so they hold in every snapshot of the store.
/// </summary>
public static class RankingCounts
{
    private const int Levels = 16;

    private static readonly string Tables = $"""
        CREATE TABLE ranking_counts (
            rkgid INTEGER NOT NULL, part INTEGER NOT NULL, level INTEGER NOT NULL, bucket INTEGER NOT NULL, n INTEGER NOT NULL,
            PRIMARY KEY (rkgid, part, level, bucket)) WITHOUT ROWID;
        WITH levels (level) AS (SELECT 0 UNION ALL SELECT level + 1 FROM levels WHERE level < {Levels - 1})
        INSERT INTO ranking_counts (rkgid, part, level, bucket, n)
            SELECT rkgid, -1, level, score >> (4 * level), COUNT(*) FROM ranking_scores, levels WHERE score > 0 GROUP BY rkgid, level, score >> (4 * level)
            UNION ALL
            SELECT rkgid, score, level, reached >> (4 * level), COUNT(*) FROM ranking_scores, levels WHERE score > 0 GROUP BY rkgid, score, level, reached >> (4 * level);
        CREATE TRIGGER ranking_counts_insert AFTER INSERT ON ranking_scores WHEN NEW.score > 0 BEGIN
            {Change("NEW", "1")}
        END;
        CREATE TRIGGER ranking_counts_delete AFTER DELETE ON ranking_scores WHEN OLD.score > 0 BEGIN
            {Change("OLD", "-1")}
        END;
        CREATE TRIGGER ranking_counts_update_old AFTER UPDATE OF rkgid, score, reached ON ranking_scores WHEN OLD.score > 0 BEGIN
            {Change("OLD", "-1")}
        END;
        CREATE TRIGGER ranking_counts_update_new AFTER UPDATE OF rkgid, score, reached ON ranking_scores WHEN NEW.score > 0 BEGIN
            {Change("NEW", "1")}
        END;
        """;

    /// <summary>
    /// The count of the stored players ahead of the entry whose score, instant and player id are the columns
    /// <paramref name="score"/>, <paramref name="reached"/> and <paramref name="player"/>, given the event's highest
    /// stored score <paramref name="top"/> and the earliest instant its score was reached <paramref name="first"/>
    /// (<see cref="Bounds"/>). A level counts only where a key beyond the entry's can stand in another bucket than its
    /// own: above the highest score's bucket there is none, nor before the earliest instant's.
    /// </summary>
    public static string Ahead(string score, string reached, string player, string top, string first) =>
        string.Join(" + ", Enumerable.Range(0, Levels).Select(level => Guarded($"({score} >> {4 * level}) < ({top} >> {4 * level})", Above("-1", score, level))))
        + " + " + string.Join(" + ", Enumerable.Range(0, Levels).Select(level => Guarded($"({reached} >> {4 * level}) > ({first} >> {4 * level})", Below(score, reached, level))))
        + $" + (SELECT COUNT(*) FROM ranking_scores WHERE rkgid = $rk AND score = {score} AND reached = {reached} AND player_id < {player})";

    /// <summary>The one row of <c>top</c>, the highest stored score of event <c>$rk</c>, and <c>first</c>, the earliest instant <paramref name="score"/> was reached in it.</summary>
    public static string Bounds(string score) =>
        "SELECT (SELECT MAX(score) FROM ranking_scores WHERE rkgid = $rk) AS top, "
        + $"(SELECT MIN(reached) FROM ranking_scores WHERE rkgid = $rk AND score = {score}) AS first";

    /// <summary>The schema step that adds the counts, filled from the scores already stored.</summary>
    public static void Apply(PlayerDb db) => db.Execute(Tables);

    // Adds delta to the bucket of every level of both trees for the row.
    private static string Change(string row, string delta)
    {
        var values = new StringBuilder();
        foreach (var (part, key) in new[] { ("-1", "score"), ("score", "reached") })
        {
            for (var level = 0; level < Levels; level++)
            {
                values.Append(values.Length == 0 ? string.Empty : ", ")
                    .Append(CultureInfo.InvariantCulture, $"({row}.rkgid, {(part == "-1" ? "-1" : $"{row}.{part}")}, {level}, {row}.{key} >> {4 * level}, {delta})");
            }
        }

        return $"INSERT INTO ranking_counts (rkgid, part, level, bucket, n) VALUES {values} ON CONFLICT (rkgid, part, level, bucket) DO UPDATE SET n = n + excluded.n;";
    }

    // The keys of the tree above key: at each level the buckets after its own under the same parent; at the top level every later bucket.
    private static string Above(string part, string key, int level) => level == Levels - 1
        ? Count(part, level, $"bucket > ({key} >> {4 * level})")
        : Count(part, level, $"bucket BETWEEN ({key} >> {4 * level}) + 1 AND (({key} >> {4 * level}) | 15)");

    private static string Below(string part, string key, int level) => level == Levels - 1
        ? Count(part, level, $"bucket < ({key} >> {4 * level})")
        : Count(part, level, $"bucket BETWEEN (({key} >> {4 * level}) & -16) AND ({key} >> {4 * level}) - 1");

    // A level's count, looked up only when its condition holds (none of the event's keys can stand beyond it otherwise).
    private static string Guarded(string condition, string count) => $"CASE WHEN {condition} THEN {count} ELSE 0 END";

    private static string Count(string part, int level, string buckets) =>
        $"(SELECT IFNULL(SUM(n), 0) FROM ranking_counts WHERE rkgid = $rk AND part = {part} AND level = {level} AND {buckets})";
}
