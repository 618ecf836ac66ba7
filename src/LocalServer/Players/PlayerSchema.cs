namespace Nocthelm.LocalServer.Players;

/// <summary>The store's tables. <see cref="Version"/> is written on first start; a store of another version is refused.</summary>
public static class PlayerSchema
{
    public const int Version = 1;

    private const string Tables = """
        CREATE TABLE meta (key TEXT PRIMARY KEY, value TEXT NOT NULL);
        CREATE TABLE users (
            player_id INTEGER PRIMARY KEY,
            user_id TEXT NOT NULL UNIQUE,
            nickname TEXT NOT NULL,
            comment TEXT NOT NULL,
            age INTEGER NOT NULL,
            rank INTEGER NOT NULL,
            exp INTEGER NOT NULL,
            money INTEGER NOT NULL,
            free_pt INTEGER NOT NULL,
            paid_pt INTEGER NOT NULL,
            friend_pt INTEGER NOT NULL,
            stamina INTEGER NOT NULL,
            max_stamina INTEGER NOT NULL,
            battle_point INTEGER NOT NULL,
            max_battle_point INTEGER NOT NULL,
            box_count INTEGER NOT NULL,
            box_paid INTEGER NOT NULL,
            follow_count INTEGER NOT NULL,
            follow_paid INTEGER NOT NULL,
            total_pay INTEGER NOT NULL,
            deck_no INTEGER NOT NULL,
            tutorial INTEGER NOT NULL,
            favorite_tcid INTEGER NOT NULL,
            helper_tcid INTEGER NOT NULL,
            login_total INTEGER NOT NULL,
            login_streak INTEGER NOT NULL,
            last_login_day TEXT NOT NULL,
            created TEXT NOT NULL);
        CREATE TABLE quest_parties (
            player_id INTEGER NOT NULL, kind TEXT NOT NULL, main INTEGER NOT NULL, m1 INTEGER NOT NULL, m2 INTEGER NOT NULL,
            PRIMARY KEY (player_id, kind));
        CREATE TABLE characters (tcid INTEGER PRIMARY KEY, player_id INTEGER NOT NULL, cid INTEGER NOT NULL, body TEXT NOT NULL);
        CREATE INDEX characters_player ON characters (player_id);
        CREATE TABLE weapons (twid INTEGER PRIMARY KEY, player_id INTEGER NOT NULL, wid INTEGER NOT NULL, body TEXT NOT NULL);
        CREATE INDEX weapons_player ON weapons (player_id);
        CREATE TABLE accessories (taid INTEGER PRIMARY KEY, player_id INTEGER NOT NULL, aid INTEGER NOT NULL, body TEXT NOT NULL);
        CREATE INDEX accessories_player ON accessories (player_id);
        CREATE TABLE items (player_id INTEGER NOT NULL, iid INTEGER NOT NULL, cnt INTEGER NOT NULL, PRIMARY KEY (player_id, iid));
        CREATE TABLE decks (
            player_id INTEGER NOT NULL, no INTEGER NOT NULL, main INTEGER NOT NULL, m1 INTEGER NOT NULL, m2 INTEGER NOT NULL,
            PRIMARY KEY (player_id, no));
        CREATE TABLE quest_status (
            player_id INTEGER NOT NULL, qid INTEGER NOT NULL, stgid INTEGER NOT NULL, prg INTEGER NOT NULL, missions TEXT NOT NULL,
            PRIMARY KEY (player_id, qid));
        """;

    /// <summary>Creates the tables in an empty store; checks the version of an existing one.</summary>
    public static bool Create(PlayerDb db)
    {
        var hasMeta = db.Scalar("SELECT COUNT(*) FROM sqlite_master WHERE type = 'table' AND name = 'meta'") == 1;
        if (!hasMeta)
        {
            db.Execute(Tables);
            db.Execute("INSERT INTO meta (key, value) VALUES ('schema_version', $v)", ("$v", Version.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            return true;
        }

        var found = db.Scalar("SELECT CAST(value AS INTEGER) FROM meta WHERE key = 'schema_version'");
        if (found != Version)
        {
            throw new InvalidDataException($"The player store has schema version {found}; this server reads version {Version}.");
        }

        return false;
    }
}
