namespace Nocthelm.LocalServer.Players;

/// <summary>
/// The schema step of the home screen and the accounts: user ids kept only as their hash (the ids already stored are
/// hashed in place), the stamina clock, the present box, the missions' progress and the account transfers.
/// </summary>
public static class HomeAndAccountTables
{
    private const string Tables = """
        ALTER TABLE users RENAME COLUMN user_id TO user_hash;
        ALTER TABLE users ADD COLUMN stamina_since INTEGER NOT NULL DEFAULT 0;
        CREATE TABLE presents (
            prid INTEGER PRIMARY KEY, player_id INTEGER NOT NULL,
            rwcg INTEGER NOT NULL, rwcnt INTEGER NOT NULL, rwid INTEGER NOT NULL, rwrk INTEGER NOT NULL, rwlv INTEGER NOT NULL,
            msg TEXT NOT NULL, prcg INTEGER NOT NULL, given TEXT NOT NULL, until TEXT NOT NULL, received TEXT NOT NULL);
        CREATE INDEX presents_player ON presents (player_id);
        CREATE TABLE missions (
            player_id INTEGER NOT NULL, mid INTEGER NOT NULL, prg INTEGER NOT NULL, flg INTEGER NOT NULL, prid INTEGER NOT NULL,
            expires TEXT NOT NULL, PRIMARY KEY (player_id, mid));
        CREATE TABLE transfers (
            player_id INTEGER PRIMARY KEY, tid TEXT NOT NULL UNIQUE, salt BLOB NOT NULL, hash BLOB NOT NULL, expires TEXT NOT NULL);
        """;

    public static void Apply(PlayerDb db)
    {
        db.Execute(Tables);
        var users = db.Query("SELECT player_id, user_hash FROM users", r => (Id: r.GetInt64(0), UserId: r.GetString(1)));
        foreach (var (id, userId) in users)
        {
            db.Execute("UPDATE users SET user_hash = $hash WHERE player_id = $pid", ("$hash", UserIds.Hash(userId)), ("$pid", id));
        }
    }
}
