using System.Text.Json.Nodes;

namespace Nocthelm.LocalServer.Players;

/// <summary>
/// The one open quest run of a player: opened by QuestStart, ended once by QuestEnd (or replaced by the next
/// QuestStart). It holds what the server sent, so the end report can be checked against it.
/// </summary>
public static class QuestRuns
{
    /// <summary>An open run: its party (leader, member 1, member 2; 0 for an empty place), support player, enemies sent, continues granted and the drops that fell.</summary>
    public sealed record Run(uint QuestId, string RunId, long[] Members, uint HelperId, int Enemies, int Continues, JsonArray Drops);

    /// <summary>Opens a run, closing any open run of the player without reward.</summary>
    public static void Open(PlayerDb db, uint playerId, Run run) =>
        db.Execute(
            "INSERT INTO quest_runs (player_id, qid, qtid, members, helper_pid, enemies, continues, drops) " +
            "VALUES ($pid, $qid, $qtid, $members, $helper, $enemies, $continues, $drops) " +
            "ON CONFLICT (player_id) DO UPDATE SET qid = excluded.qid, qtid = excluded.qtid, members = excluded.members, " +
            "helper_pid = excluded.helper_pid, enemies = excluded.enemies, continues = excluded.continues, drops = excluded.drops",
            ("$pid", playerId), ("$qid", run.QuestId), ("$qtid", run.RunId), ("$members", new JsonArray(run.Members.Select(m => (JsonNode)m).ToArray()).ToJsonString()),
            ("$helper", run.HelperId), ("$enemies", run.Enemies), ("$continues", run.Continues), ("$drops", run.Drops.ToJsonString()));

    /// <summary>The player's open run of quest <paramref name="questId"/> named <paramref name="runId"/>, or null.</summary>
    public static Run? Find(PlayerDb db, uint playerId, uint questId, string runId)
    {
        var rows = db.Query(
            "SELECT qid, qtid, members, helper_pid, enemies, continues, drops FROM quest_runs WHERE player_id = $pid AND qid = $qid AND qtid = $qtid",
            r => new Run(
                (uint)r.GetInt64(0),
                r.GetString(1),
                JsonNode.Parse(r.GetString(2))!.AsArray().Select(m => (long)m!).ToArray(),
                (uint)r.GetInt64(3),
                r.GetInt32(4),
                r.GetInt32(5),
                JsonNode.Parse(r.GetString(6))!.AsArray()),
            ("$pid", playerId), ("$qid", questId), ("$qtid", runId));
        return rows.Count == 0 ? null : rows[0];
    }

    public static void CountContinue(PlayerDb db, uint playerId) =>
        db.Execute("UPDATE quest_runs SET continues = continues + 1 WHERE player_id = $pid", ("$pid", playerId));

    /// <summary>Closes the player's open run of <paramref name="questId"/>, if any.</summary>
    public static void Close(PlayerDb db, uint playerId, uint questId) =>
        db.Execute("DELETE FROM quest_runs WHERE player_id = $pid AND qid = $qid", ("$pid", playerId), ("$qid", questId));
}
