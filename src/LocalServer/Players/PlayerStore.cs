using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Nocthelm.LocalServer.Players;

/// <summary>
/// The players' state in one SQLite database (a file, or memory for tests). A command that changes the store runs in
/// one transaction through <see cref="Run{T}"/>, one at a time, so it happens whole or not at all; a command that only
/// reads runs through <see cref="Read{T}"/> beside them on a snapshot of its own (a file store keeps a write-ahead log,
/// so readers never wait for the writer). The file's folder belongs to one server at a time.
/// </summary>
public sealed class PlayerStore : IDisposable
{
    // The log is copied back into the file beside the commands, never inside one: a copy waits for the disk.
    private const int CommitsPerCheckpoint = 500;

    private readonly PlayerDb writer;
    private readonly string writerConnection;
    private readonly string? readerConnection;
    private readonly FileStream? folderLock;
    private readonly ConcurrentBag<PlayerDb> readers = [];
    private readonly object gate = new();
    private bool disposed;
    private int commitsSinceCheckpoint;
    private Task checkpoint = Task.CompletedTask;

    private PlayerStore(PlayerDb writer, string writerConnection, string? readerConnection, FileStream? folderLock)
    {
        this.writer = writer;
        this.writerConnection = writerConnection;
        this.readerConnection = readerConnection;
        this.folderLock = folderLock;
    }

    /// <summary>
    /// Opens (and on first start creates, or migrates to today's tables) the store in <paramref name="file"/>, or in
    /// memory when it is null. Throws <see cref="IOException"/> when another server has the file's folder.
    /// </summary>
    public static PlayerStore Open(string? file) => Open(file, PlayerSchema.Version);

    /// <summary>As <see cref="Open(string?)"/>, building or migrating the tables only up to <paramref name="schemaVersion"/>.</summary>
    internal static PlayerStore Open(string? file, int schemaVersion)
    {
        var builder = new SqliteConnectionStringBuilder { Pooling = false };
        FileStream? folderLock = null;
        string? readerConnection = null;
        if (file is null)
        {
            builder.DataSource = ":memory:";
        }
        else
        {
            folderLock = LockFolderOf(Path.GetFullPath(file));
            builder.DataSource = file;
            builder.Mode = SqliteOpenMode.ReadWriteCreate;
            readerConnection = new SqliteConnectionStringBuilder(builder.ToString()) { Mode = SqliteOpenMode.ReadOnly }.ToString();
        }

        var connection = new SqliteConnection(builder.ToString());
        var store = new PlayerStore(new PlayerDb(connection), builder.ToString(), readerConnection, folderLock);
        try
        {
            connection.Open();
            if (file is not null)
            {
                // With the log, a commit is safe from a killed process without waiting for the disk; only a
                // crash of the machine itself may take back the last commits.
                store.writer.Configure("PRAGMA journal_mode = WAL");
                store.writer.Configure("PRAGMA synchronous = NORMAL");
                store.writer.Configure("PRAGMA wal_autocheckpoint = 0");
            }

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
            ObjectDisposedException.ThrowIf(disposed, this);
            var result = writer.InTransaction(false, work, keep);
            if (readerConnection is not null && ++commitsSinceCheckpoint >= CommitsPerCheckpoint && checkpoint.IsCompleted)
            {
                commitsSinceCheckpoint = 0;
                checkpoint = Task.Run(Checkpoint, CancellationToken.None);
            }

            return result;
        }
    }

    /// <summary>Runs <paramref name="work"/>, which must not write, on one consistent snapshot of the store, beside other readers and the writer.</summary>
    public T Read<T>(Func<PlayerDb, T> work)
    {
        if (readerConnection is null)
        {
            lock (gate)
            {
                ObjectDisposedException.ThrowIf(disposed, this);
                return writer.InTransaction(true, work, _ => false);
            }
        }

        ObjectDisposedException.ThrowIf(disposed, this);
        var reader = readers.TryTake(out var idle) ? idle : OpenReader(readerConnection);

        try
        {
            return reader.InTransaction(true, work, _ => false);
        }
        finally
        {
            readers.Add(reader);
            if (disposed)
            {
                DisposeReaders();
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            checkpoint.Wait();
            writer.Dispose();
            DisposeReaders();
            folderLock?.Dispose();
        }
    }

    /// <summary>Copies what the log holds back into the file, beside readers and the writer; one that fails is tried again later.</summary>
    private void Checkpoint()
    {
        try
        {
            using var connection = new SqliteConnection(writerConnection);
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
            command.ExecuteNonQuery();
        }
        catch (SqliteException)
        {
        }
    }

    private static PlayerDb OpenReader(string connectionString)
    {
        var connection = new SqliteConnection(connectionString);
        var reader = new PlayerDb(connection);
        try
        {
            connection.Open();
            return reader;
        }
        catch
        {
            reader.Dispose();
            throw;
        }
    }

    private void DisposeReaders()
    {
        while (readers.TryTake(out var reader))
        {
            reader.Dispose();
        }
    }

    /// <summary>Holds the lock file beside the store; a second server on the same folder is refused at once.</summary>
    private static FileStream LockFolderOf(string file)
    {
        var folder = Path.GetDirectoryName(file)!;
        Directory.CreateDirectory(folder);
        try
        {
            return new FileStream(file + ".lock", FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (e is not FileNotFoundException and not DirectoryNotFoundException)
        {
            throw new IOException($"The data folder {folder} is in use by another local server.", e);
        }
    }
}
