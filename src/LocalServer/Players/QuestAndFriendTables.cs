namespace Nocthelm.LocalServer.Players;

/// <summary>
/// The schema step of quests and friends: the open quest run of each player, the battle-point clock, the players
/// followed and the support players of our own (filled from their data file).
/// </summary>
public static class QuestAndFriendTables
{
    private const string Tables = """
        ALTER TABLE users ADD COLUMN battle_point_since INTEGER NOT NULL DEFAULT 0;
        CREATE TABLE quest_runs (
            player_id INTEGER PRIMARY KEY, qid INTEGER NOT NULL, qtid TEXT NOT NULL, members TEXT NOT NULL,
            helper_pid INTEGER NOT NULL, enemies INTEGER NOT NULL, continues INTEGER NOT NULL, drops TEXT NOT NULL);
        CREATE TABLE follows (player_id INTEGER NOT NULL, follow_pid INTEGER NOT NULL, PRIMARY KEY (player_id, follow_pid));
        CREATE TABLE support_players (pid INTEGER PRIMARY KEY, luck INTEGER NOT NULL, body TEXT NOT NULL);
        """;

    public static void Apply(PlayerDb db)
    {
        db.Execute(Tables);
        SupportPlayers.Store(db);
    }
}
