namespace Nocthelm.LocalServer.Players;

/// <summary>The store's tables, built by numbered steps; the store records the version it has reached.</summary>
public static class PlayerSchema
{
    private const string FirstTables = """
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

    // Answers of the commands that changed the store, by request, for identical resends (player_id -1: no player).
    private const string ReplayTable = """
        CREATE TABLE replays (
            path TEXT NOT NULL, player_id INTEGER NOT NULL, ts TEXT NOT NULL, hash_key TEXT NOT NULL,
            answer BLOB NOT NULL, created INTEGER NOT NULL,
            PRIMARY KEY (hash_key, path, player_id, ts)) WITHOUT ROWID;
        """;

    // Whether the tutorial quest has paid its rewards (it pays once); the sender the player last signed in for at Login;
    // the request that redeemed a transfer, as a hash,
    // so that request alone may be answered again; and no more answers that hold a user id in the clear.
    private const string OncePaidAndRedeemed = """
        ALTER TABLE users ADD COLUMN tutorial_paid INTEGER NOT NULL DEFAULT 0;
        ALTER TABLE users ADD COLUMN signed_in_by TEXT NOT NULL DEFAULT '';
        ALTER TABLE transfers ADD COLUMN redeemed_by TEXT NOT NULL DEFAULT '';
        DELETE FROM replays WHERE path IN ('UserEntry', 'Transfer');
        """;

    // The game day whose login bonuses were given to a player still in the tutorial, listed again once it has ended.
    private const string LoginBonusHeld = "ALTER TABLE users ADD COLUMN login_bonus_held TEXT NOT NULL DEFAULT '';";

    /// <summary>
    /// The steps from an empty store to today's: step n turns a store of version n - 1 into version n. A change of the
    /// tables is a new step at the end; a step once shipped never changes, since stores of its version exist.
    /// </summary>
    private static readonly SchemaStep[] Steps =
    [
        new(1, db => db.Execute(FirstTables)),
        new(2, HomeAndAccountTables.Apply),
        new(3, db => db.Execute(ReplayTable)),
        new(4, QuestAndFriendTables.Apply),
        new(5, db => db.Execute(OncePaidAndRedeemed)),
        new(6, LevelsFromPoints.Apply),
        new(7, RankingTables.Apply),
        new(8, ShopTables.Apply),
        new(StoreMarks.Version, StoreMarks.Apply),
        new(10, RankingCounts.Apply),
        new(11, db => db.Execute(LoginBonusHeld)),
    ];

    /// <summary>The version of a store after every step.</summary>
    public static int Version => Steps[^1].Version;

    /// <summary>
    /// Brings the store to <paramref name="target"/> (<see cref="Version"/> but in tests that build older stores): an
    /// empty one gets every step, one of an earlier version the steps after its own, in the caller's transaction. A
    /// store of a later or unknown version is refused.
    /// </summary>
    internal static void Migrate(PlayerDb db, int target)
    {
        var hasMeta = db.Scalar("SELECT COUNT(*) FROM sqlite_master WHERE type = 'table' AND name = 'meta'") == 1;
        var found = hasMeta ? db.Scalar("SELECT CAST(value AS INTEGER) FROM meta WHERE key = 'schema_version'") : 0;
        if (hasMeta && (found < 1 || found > Version))
        {
            throw new InvalidDataException($"The player store has schema version {found}; this server reads versions 1 to {Version}.");
        }

        foreach (var step in Steps.Where(s => s.Version > found && s.Version <= target))
        {
            step.Apply(db);
        }

        if (found < target)
        {
            db.Execute(
                "INSERT INTO meta (key, value) VALUES ('schema_version', $v) ON CONFLICT (key) DO UPDATE SET value = excluded.value",
                ("$v", target.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }
    }
}
