using System.Text.Json.Nodes;

namespace Nocthelm.LocalServer.Players;

/// <summary>The party last sent on each kind of quest (<c>mqdeck</c>, <c>evedeck</c>, <c>rnkdeck</c> of the user info).</summary>
public static class QuestParties
{
    public static readonly string[] Kinds = ["mqdeck", "evedeck", "rnkdeck"];

    public static void Set(PlayerDb db, uint playerId, string kind, long main, long member1, long member2) =>
        db.Execute(
            "INSERT INTO quest_parties (player_id, kind, main, m1, m2) VALUES ($pid, $kind, $main, $m1, $m2) " +
            "ON CONFLICT (player_id, kind) DO UPDATE SET main = excluded.main, m1 = excluded.m1, m2 = excluded.m2",
            ("$pid", playerId), ("$kind", kind), ("$main", main), ("$m1", member1), ("$m2", member2));

    public static JsonObject Get(PlayerDb db, uint playerId, string kind)
    {
        var rows = db.Query(
            "SELECT main, m1, m2 FROM quest_parties WHERE player_id = $pid AND kind = $kind",
            r => new JsonObject { ["main"] = r.GetInt64(0), ["m1"] = r.GetInt64(1), ["m2"] = r.GetInt64(2) },
            ("$pid", playerId), ("$kind", kind));
        return rows.Count > 0 ? rows[0] : new JsonObject { ["main"] = 0, ["m1"] = 0, ["m2"] = 0 };
    }
}
