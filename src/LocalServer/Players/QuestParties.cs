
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

    /// <summary>The places of the three parties by kind, in the order of <see cref="Kinds"/>; an unset one has every place 0.</summary>
    public static List<(string Kind, long Main, long Member1, long Member2)> Places(PlayerDb db, uint playerId)
    {
        var rows = db.Query(
            "SELECT kind, main, m1, m2 FROM quest_parties WHERE player_id = $pid",
            r => (Kind: r.GetString(0), Main: r.GetInt64(1), Member1: r.GetInt64(2), Member2: r.GetInt64(3)),
            ("$pid", playerId));
        return [.. Kinds.Select(kind => rows.FirstOrDefault(r => r.Kind == kind) is { Kind: not null } row ? row with { Kind = kind } : (kind, 0L, 0L, 0L))];
    }
}
