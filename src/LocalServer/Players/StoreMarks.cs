namespace Nocthelm.LocalServer.Players;

/// <summary>
/// The schema step of the store's marks: the number of write transactions the store has committed (a start compares
/// it with the last one the server noted beside the store, so a log checkpointed away by another program is told from
/// one lost with its commits), and the highest data id each kind of piece has had, so an id that left the store is
/// never given to a new piece (a stale reference on the client would attach to it); and the request that entered each
/// player, as a hash, so an identical resend of that UserEntry finds its player again after a restart.
/// </summary>
public static class StoreMarks
{
    private const string Tables = """
        CREATE TABLE commit_count (n INTEGER NOT NULL);
        INSERT INTO commit_count (n) VALUES (0);
        CREATE TABLE id_marks (kind TEXT PRIMARY KEY, last INTEGER NOT NULL) WITHOUT ROWID;
        INSERT INTO id_marks (kind, last) SELECT 'tcid', COALESCE(MAX(tcid), 0) FROM characters;
        INSERT INTO id_marks (kind, last) SELECT 'twid', COALESCE(MAX(twid), 0) FROM weapons;
        INSERT INTO id_marks (kind, last) SELECT 'taid', COALESCE(MAX(taid), 0) FROM accessories;
        ALTER TABLE users ADD COLUMN entered_by TEXT NOT NULL DEFAULT '';
        ALTER TABLE users ADD COLUMN entered_at INTEGER NOT NULL DEFAULT 0;
        CREATE INDEX users_entered_by ON users (entered_by) WHERE entered_by <> '';
        """;

    /// <summary>The store's schema version from which it counts its commits.</summary>
    public const int Version = 9;

    public static void Apply(PlayerDb db) => db.Execute(Tables);
}
