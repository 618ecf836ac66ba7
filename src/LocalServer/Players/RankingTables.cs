namespace Nocthelm.LocalServer.Players;

/// <summary>
/// The schema step of the ranking events: each player's score per event with the instant it was reached (for ties),
/// the best place the player was answered with and whether the event's rank reward has been delivered.
/// </summary>
public static class RankingTables
{
    private const string Tables = """
        CREATE TABLE ranking_scores (
            rkgid INTEGER NOT NULL, player_id INTEGER NOT NULL, score INTEGER NOT NULL, reached INTEGER NOT NULL,
            best INTEGER NOT NULL DEFAULT 0, rewarded INTEGER NOT NULL DEFAULT 0,
            PRIMARY KEY (rkgid, player_id));
        CREATE INDEX ranking_order ON ranking_scores (rkgid, score DESC, reached, player_id);
        """;

    public static void Apply(PlayerDb db) => db.Execute(Tables);
}
