/*
 * Counts plays in one row per player, gacha, pattern and day, and keeps the step in a separate row
 * per player and gacha. Count raises a day's row, which OnDay reads and Total sums over all days.
 * Counting a play leaves the step alone; only SetStep moves it.
 */
using System.Globalization;

namespace Nocthelm.LocalServer.Players;

/// <summary>A player's gacha plays per pattern and game day, and the next step of each step-up gacha (1 until played).</summary>
public static class GachaPlays
{
    /// <summary>
    /// SUM over no rows is NULL, which COALESCE turns into 0.
    /// </summary>
    public static int Total(PlayerDb db, uint playerId, uint gachaId, uint patternId) =>
        (int)db.Scalar(
            "SELECT COALESCE(SUM(plays), 0) FROM gacha_plays WHERE player_id = $pid AND gid = $gid AND gpid = $gpid",
            ("$pid", playerId), ("$gid", gachaId), ("$gpid", patternId));

    public static int OnDay(PlayerDb db, uint playerId, uint gachaId, uint patternId, DateOnly day) =>
        (int)db.Scalar(
            "SELECT COALESCE(SUM(plays), 0) FROM gacha_plays WHERE player_id = $pid AND gid = $gid AND gpid = $gpid AND day = $day",
            ("$pid", playerId), ("$gid", gachaId), ("$gpid", patternId), ("$day", Day(day)));

    /// <summary>
    /// The day's first play inserts 1 and later ones hit the conflict and add to it, so three plays
    /// leave one row holding 3.
    /// </summary>
    public static void Count(PlayerDb db, uint playerId, uint gachaId, uint patternId, DateOnly day) =>
        db.Execute(
            "INSERT INTO gacha_plays (player_id, gid, gpid, day, plays) VALUES ($pid, $gid, $gpid, $day, 1) " +
            "ON CONFLICT (player_id, gid, gpid, day) DO UPDATE SET plays = plays + 1",
            ("$pid", playerId), ("$gid", gachaId), ("$gpid", patternId), ("$day", Day(day)));

    public static int Step(PlayerDb db, uint playerId, uint gachaId)
    {
        // MAX gives a row even when nothing matches, so an unplayed gacha reads 1.
        var step = db.Scalar("SELECT COALESCE(MAX(stno), 1) FROM gacha_steps WHERE player_id = $pid AND gid = $gid", ("$pid", playerId), ("$gid", gachaId));
        return (int)step;
    }

    /// <summary>
    /// Stores the step as given, replacing the old one; the caller works it out.
    /// </summary>
    public static void SetStep(PlayerDb db, uint playerId, uint gachaId, int step) =>
        db.Execute(
            "INSERT INTO gacha_steps (player_id, gid, stno) VALUES ($pid, $gid, $no) ON CONFLICT (player_id, gid) DO UPDATE SET stno = excluded.stno",
            ("$pid", playerId), ("$gid", gachaId), ("$no", step));

    private static string Day(DateOnly day) => day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
}
