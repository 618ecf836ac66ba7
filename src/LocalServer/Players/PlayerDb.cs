using Microsoft.Data.Sqlite;

namespace Nocthelm.LocalServer.Players;

/// <summary>
/// One connection to the store, used by one command at a time inside its transaction. Every statement takes its values
/// as parameters and is prepared once per connection, then reused.
/// </summary>
public sealed class PlayerDb : IDisposable
{
    private readonly SqliteConnection connection;
    private readonly Dictionary<string, SqliteCommand> statements = new(StringComparer.Ordinal);

    internal PlayerDb(SqliteConnection connection)
    {
        this.connection = connection;
    }

    internal SqliteConnection Connection => connection;

    internal bool IsOpen => connection.State == System.Data.ConnectionState.Open;

    /// <summary>
    /// The store's commit count as its <c>commit_count</c> holds it, read at <see cref="CountCommits"/> (a store of an
    /// earlier schema has none until it is migrated) and bumped by each write transaction that commits while
    /// <see cref="BumpCommits"/> is on.
    /// </summary>
    internal long Commits { get; private set; }

    /// <summary>Whether a write transaction that commits bumps the store's commit count (once the store counts them).</summary>
    internal bool BumpCommits { get; set; } = true;

    private bool countsCommits;

    /// <summary>Reads the store's commit count; from now on write transactions bump it while <see cref="BumpCommits"/> is on.</summary>
    internal void CountCommits()
    {
        Commits = Scalar("SELECT n FROM commit_count");
        countsCommits = true;
    }

    public int Execute(string sql, params (string Name, object? Value)[] parameters) =>
        Prepare(sql, parameters).ExecuteNonQuery();

    public long Scalar(string sql, params (string Name, object? Value)[] parameters) =>
        Prepare(sql, parameters).ExecuteScalar() is { } value and not DBNull ? Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture) : 0;

    public List<T> Query<T>(string sql, Func<SqliteDataReader, T> read, params (string Name, object? Value)[] parameters)
    {
        using var reader = Prepare(sql, parameters).ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
        {
            rows.Add(read(reader));
        }

        return rows;
    }

    /// <summary>Runs <paramref name="sql"/> outside any transaction (settings of the connection such as its journal mode).</summary>
    internal void Configure(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Runs <paramref name="work"/> in one transaction: committed when it returns and <paramref name="keep"/> (when
    /// given) accepts its result; rolled back when it throws or its result is refused. A deferred transaction reads one
    /// snapshot of the store and takes the write lock only at its first write.
    /// </summary>
    internal T InTransaction<T>(bool deferred, Func<PlayerDb, T> work, Predicate<T>? keep)
    {
        // The statements that open and end a transaction are prepared once like any other.
        Prepare(deferred ? "BEGIN DEFERRED" : "BEGIN IMMEDIATE", []).ExecuteNonQuery();
        try
        {
            var result = work(this);
            var commit = keep is null || keep(result);
            var counted = commit && countsCommits && BumpCommits && !deferred;
            if (counted)
            {
                Prepare("UPDATE commit_count SET n = n + 1", []).ExecuteNonQuery();
            }

            Prepare(commit ? "COMMIT" : "ROLLBACK", []).ExecuteNonQuery();
            if (counted)
            {
                Commits++;
            }

            return result;
        }
        finally
        {
            // Still open when the work or the commit threw (SQLite may have ended it already).
            if (SQLitePCL.raw.sqlite3_get_autocommit(connection.Handle) == 0)
            {
                Prepare("ROLLBACK", []).ExecuteNonQuery();
            }
        }
    }

    public void Dispose()
    {
        foreach (var statement in statements.Values)
        {
            statement.Dispose();
        }

        statements.Clear();
        connection.Dispose();
    }

    private SqliteCommand Prepare(string sql, (string Name, object? Value)[] parameters)
    {
        if (!statements.TryGetValue(sql, out var command))
        {
            command = connection.CreateCommand();
            command.CommandText = sql;
            statements[sql] = command;
        }

        // A statement is called with the same names each time: its parameters are kept and given new values.
        var kept = command.Parameters;
        if (kept.Count != parameters.Length || !SameNames(kept, parameters))
        {
            kept.Clear();
            foreach (var (name, _) in parameters)
            {
                kept.Add(new SqliteParameter { ParameterName = name });
            }
        }

        for (var i = 0; i < parameters.Length; i++)
        {
            kept[i].Value = parameters[i].Value ?? DBNull.Value;
        }

        return command;
    }

    private static bool SameNames(SqliteParameterCollection kept, (string Name, object? Value)[] parameters)
    {
        for (var i = 0; i < parameters.Length; i++)
        {
            if (kept[i].ParameterName != parameters[i].Name)
            {
                return false;
            }
        }

        return true;
    }
}
