/*
 * Stores each follow as a row pairing the follower (player_id) with the followed (follow_pid), so
 * the same table answers both directions: whom a player follows, and who follows them.
 */
namespace Nocthelm.LocalServer.Players;

/// <summary>The players a player follows.</summary>
public static class Follows
{
    public static bool IsFollowing(PlayerDb db, uint playerId, uint followedId) =>
        db.Scalar("SELECT COUNT(*) FROM follows WHERE player_id = $pid AND follow_pid = $fid", ("$pid", playerId), ("$fid", followedId)) > 0;

    public static int Count(PlayerDb db, uint playerId) =>
        (int)db.Scalar("SELECT COUNT(*) FROM follows WHERE player_id = $pid", ("$pid", playerId));

    /// <summary>
    /// OR IGNORE skips a row that would break a uniqueness constraint, so the earlier row then
    /// keeps its place in the rowid order Followed reads.
    /// </summary>
    public static void Add(PlayerDb db, uint playerId, uint followedId) =>
        db.Execute("INSERT OR IGNORE INTO follows (player_id, follow_pid) VALUES ($pid, $fid)", ("$pid", playerId), ("$fid", followedId));

    /// <summary>
    /// Answers true when exactly one row was deleted; with no such follow nothing is deleted and
    /// the answer is false.
    /// </summary>
    public static bool Remove(PlayerDb db, uint playerId, uint followedId) =>
        db.Execute("DELETE FROM follows WHERE player_id = $pid AND follow_pid = $fid", ("$pid", playerId), ("$fid", followedId)) == 1;

    /// <summary>The players <paramref name="playerId"/> follows, in the order followed.</summary>
    public static List<uint> Followed(PlayerDb db, uint playerId) =>
        db.Query("SELECT follow_pid FROM follows WHERE player_id = $pid ORDER BY rowid", r => (uint)r.GetInt64(0), ("$pid", playerId));

    /// <summary>How many players follow <paramref name="playerId"/>.</summary>
    public static int Followers(PlayerDb db, uint playerId) =>
        (int)db.Scalar("SELECT COUNT(*) FROM follows WHERE follow_pid = $pid", ("$pid", playerId));
}
