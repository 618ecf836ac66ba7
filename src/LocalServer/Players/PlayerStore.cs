using Microsoft.Data.Sqlite;

namespace Nocthelm.LocalServer.Players;

/// <summary>
/// The players' state in one SQLite database (a file, or memory for tests). Every command runs in one transaction
/// through <see cref="Run{T}"/>, one at a time, so it happens whole or not at all.
/// </summary>
public sealed class PlayerStore : IDisposable
{
    private readonly SqliteConnection connection;
    private readonly object gate = new();

    private PlayerStore(SqliteConnection connection)
    {
        this.connection = connection;
    }

    /// <summary>Opens (and on first start creates) the store in <paramref name="file"/>, or in memory when it is null.</summary>
    public static PlayerStore Open(string? file) => Open(file, PlayerSchema.Version);

    /// <summary>As <see cref="Open(string?)"/>, building or migrating the tables only up to <paramref name="schemaVersion"/>.</summary>
    internal static PlayerStore Open(string? file, int schemaVersion)
    {
        var builder = new SqliteConnectionStringBuilder();
        if (file is null)
        {
            builder.DataSource = ":memory:";
        }
        else
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
            builder.DataSource = file;
            builder.Mode = SqliteOpenMode.ReadWriteCreate;
        }

        builder.Pooling = false;
        var connection = new SqliteConnection(builder.ToString());
        var store = new PlayerStore(connection);
        try
        {
            connection.Open();
            store.Run(db =>
            {
                PlayerSchema.Migrate(db, schemaVersion);
                return schemaVersion;
            });
            return store;
        }
        catch
        {
            store.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Runs <paramref name="work"/> in one transaction: committed when it returns and <paramref name="keep"/> (when
    /// given) accepts its result; rolled back when it throws or its result is refused.
    /// </summary>
    public T Run<T>(Func<PlayerDb, T> work, Predicate<T>? keep = null)
    {
        lock (gate)
        {
            using var transaction = connection.BeginTransaction();
            var result = work(new PlayerDb(connection, transaction));
            if (keep is null || keep(result))
            {
                transaction.Commit();
            }
            else
            {
                transaction.Rollback();
            }

            return result;
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            connection.Dispose();
        }
    }
}
