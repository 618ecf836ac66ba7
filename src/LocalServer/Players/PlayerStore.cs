using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.IO.MemoryMappedFiles;
using Microsoft.Data.Sqlite;
using Microsoft.Win32.SafeHandles;

namespace Nocthelm.LocalServer.Players;

/// <summary>
/// The players' state in one SQLite database (a file, or memory for tests). A command that changes the store runs in
/// one transaction through <see cref="Run{T}"/>, one at a time, so it happens whole or not at all; a command that only
/// reads runs through <see cref="Read{T}"/> beside them on a snapshot of its own (a file store keeps a write-ahead log,
/// so readers never wait for the writer). The file's folder belongs to one server at a time. The log is copied back
/// into the file while the store is idle and at close, so after a normal exit the file alone holds the players.
/// </summary>
public sealed class PlayerStore : IDisposable
{
    // The log is copied back into the file beside the commands, never inside one: a copy waits for the disk.
    private const int CommitsPerCheckpoint = 500;

    // How often the store looks whether it has been idle since its last commit, and copies the log back if so.
    private static readonly TimeSpan IdleCheckpointInterval = TimeSpan.FromSeconds(2);

    private readonly PlayerDb writer;
    private readonly string writerConnection;
    private readonly string? readerConnection;
    private readonly FileStream? folderLock;
    private SafeFileHandle? logHandle;
    private readonly byte[] noteBytes = new byte[LockMarkBytes];
    private MemoryMappedFile? noteMap;
    private MemoryMappedViewAccessor? note;
    private long notedLength = -1;
    private long notedCommits = -1;
    private readonly ConcurrentBag<PlayerDb> readers = [];
    private readonly object gate = new();
    private bool disposed;
    private int commitsSinceCheckpoint;
    private long commits;
    private bool bumpNext = true;
    private bool lastCommitBumped;
    private bool logPending;
    private int commitsAtLastIdleCheck;
    private Task checkpoint = Task.CompletedTask;
    private Timer? idleCheckpoints;

    private PlayerStore(PlayerDb writer, string writerConnection, string? readerConnection, FileStream? folderLock)
    {
        this.writer = writer;
        this.writerConnection = writerConnection;
        this.readerConnection = readerConnection;
        this.folderLock = folderLock;
    }

    /// <summary>
    /// Opens (and on first start creates, or migrates to today's tables) the store in <paramref name="file"/>, or in
    /// memory when it is null. Throws <see cref="IOException"/> when another server has the file's folder or the folder
    /// cannot be used, and <see cref="PlayerStoreDamagedException"/> when the file or its log is damaged (the damaged
    /// files are then moved aside).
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
            if (file is null)
            {
                connection.Open();
            }
            else
            {
                store.OpenFile(file);
            }

            store.Run(db =>
            {
                PlayerSchema.Migrate(db, schemaVersion);
                if (schemaVersion >= StoreMarks.Version)
                {
                    db.CountCommits();
                }

                return schemaVersion;
            });
            if (file is not null)
            {
                // The tables of a new store go into the file at once: from here on the file is never without them.
                store.Checkpoint();
                store.idleCheckpoints = new Timer(_ => store.CheckpointWhenIdle(), null, IdleCheckpointInterval, IdleCheckpointInterval);
            }

            return store;
        }
        catch
        {
            store.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Opens the file and checks it before anything is read: a log that cannot be applied or is shorter than the lock
    /// file noted, a file SQLite cannot read, one that fails its quick check, one whose tables are gone while it holds
    /// pages, and a log gone while the lock file says it held commits that the file does not, all stop the start, with
    /// the damaged files moved aside. A log gone because another program copied it into the file and removed it (as
    /// any SQLite program does when it closes the store) leaves a file that holds every commit: its commit count
    /// reaches the one the lock file noted. A store missing or empty beside its log or a lock file that names it stops
    /// the start with every file left as it is.
    /// </summary>
    private void OpenFile(string file)
    {
        var connection = writer.Connection;
        // Anything but a file in the place of one of the store's files holds nothing of the store: it is moved aside.
        StoreFiles.MoveAsideWrongKindAt(file, "The player store");
        StoreFiles.MoveAsideWrongKindAt(file + "-wal", "The store's log");
        StoreFiles.MoveAsideWrongKindAt(file + "-shm", "The store's shared index");
        var stored = new FileInfo(file);
        var hadPages = stored.Exists && stored.Length > 0;
        var log = new FileInfo(file + "-wal");
        var logBytes = log.Exists ? log.Length : 0;
        Span<byte> mark = stackalloc byte[LockMarkBytes];
        var marked = RandomAccess.Read(folderLock!.SafeFileHandle, mark, 0);
        var logWasPending = marked > 0 && mark[0] == LogPending;
        long? committed = marked >= CountedMarkBytes ? BinaryPrimitives.ReadInt64LittleEndian(mark[1..]) : null;
        // The log's length beside the count only while an older server has not written the count since.
        long? logLength = marked == LockMarkBytes && BinaryPrimitives.ReadInt64LittleEndian(mark[17..]) == committed
            ? BinaryPrimitives.ReadInt64LittleEndian(mark[9..]) : null;
        logPending = logWasPending;
        // SQLite deletes the log of an empty file unread. Only the first start, killed before its tables reached the
        // file, leaves an empty file beside a log, with one commit noted and nothing answered.
        var firstStartKilled = stored.Exists && logWasPending && committed <= 1;
        if (!hadPages && !firstStartKilled && (logBytes > 0 || marked > 0))
        {
            var left = logBytes > 0 ? $"its log {log.FullName} from an earlier run remains" : $"its lock file {file}.lock names a store of an earlier run";
            throw new IOException($"The player store {file} is {(stored.Exists ? "empty" : "missing")} but {left}; the server did not start and left every "
                + "file as it was (put the store back, or move those files aside to begin an empty store).");
        }

        CreatePrivately(file);
        var logGone = logWasPending && hadPages && logBytes == 0;
        var problem = logWasPending && logBytes > 0 && logLength > logBytes
            ? $"its log {log.FullName} is cut short: it holds {logBytes} of the {logLength} bytes the previous run wrote"
            : StoreFiles.UnusableLog(file);
        if (problem is null)
        {
            try
            {
                connection.Open();
                // Checked as found, before the switch to the log writes to the file.
                problem = StoreFiles.Check(writer);
                if (problem is null && logGone && !(committed is { } noted && StoreFiles.CommitCount(writer) >= noted))
                {
                    problem = $"its log {log.FullName} is lost with the last commits of the previous run";
                }

                if (problem is null)
                {
                    // With the log, a commit is safe from a killed process without waiting for the disk; only a
                    // crash of the machine itself may take back the last commits.
                    writer.Configure("PRAGMA journal_mode = WAL");
                    writer.Configure("PRAGMA synchronous = NORMAL");
                    writer.Configure("PRAGMA wal_autocheckpoint = 0");
                }
            }
            catch (SqliteException e) when (StoreFiles.IsDamage(e))
            {
                problem = e.Message;
            }
            catch (SqliteException e) when (e.SqliteErrorCode == CannotOpen && !IsWritable(Path.GetDirectoryName(Path.GetFullPath(file))!))
            {
                // SQLite could not make the log or its index beside the store.
                throw new IOException($"The data folder {Path.GetDirectoryName(Path.GetFullPath(file))} is not writable.", e);
            }
            catch (SqliteException e)
            {
                throw new IOException($"The player store {file} cannot be opened: {e.Message}", e);
            }
        }

        if (problem is not null)
        {
            writer.Dispose();
            var kept = StoreFiles.MoveAside(file);
            // The lock names no store now: the next start begins an empty one.
            folderLock!.SetLength(0);
            throw new PlayerStoreDamagedException(file, problem, kept);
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
            var counted = writer.Commits;
            writer.BumpCommits = bumpNext;
            T result;
            try
            {
                result = writer.InTransaction(false, work, keep);
            }
            finally
            {
                Volatile.Write(ref commits, commits + 1);
            }

            if (writer.Commits != counted)
            {
                bumpNext = false;
                lastCommitBumped = true;
            }
            else
            {
                lastCommitBumped = false;
            }

            MarkLog(true);
            if (readerConnection is not null && ++commitsSinceCheckpoint >= CommitsPerCheckpoint && checkpoint.IsCompleted)
            {
                commitsSinceCheckpoint = 0;
                commitsAtLastIdleCheck = 0;
                checkpoint = Task.Run(Checkpoint, CancellationToken.None);
            }

            return result;
        }
    }

    /// <summary>
    /// A number that grows with every write transaction once it has ended (committed or not). A snapshot begun after
    /// it was read holds every commit it counts: what was built from such a snapshot may serve again while the number
    /// stays the same.
    /// </summary>
    public long Version => Volatile.Read(ref commits);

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

    /// <summary>
    /// Closes the store: the readers first, then the writer after a last checkpoint, so the file alone holds every
    /// commit and the log is emptied.
    /// </summary>
    public void Dispose()
    {
        Timer? timer;
        Task lastCheckpoint;
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            disposed = true;
            timer = idleCheckpoints;
            idleCheckpoints = null;
            lastCheckpoint = checkpoint;
        }

        if (timer is not null)
        {
            // A look already running ends before the store closes.
            using var stopped = new ManualResetEvent(false);
            if (timer.Dispose(stopped))
            {
                stopped.WaitOne();
            }
        }

        // No checkpoint starts once the store is disposed; one running may want the gate to mark the log.
        lastCheckpoint.Wait();
        lock (gate)
        {
            DisposeReaders();
            if (readerConnection is not null && writer.IsOpen)
            {
                try
                {
                    if (BumpBeforeCheckpoint() && writer.Query("PRAGMA wal_checkpoint(TRUNCATE)", r => r.GetInt32(0)) is [0])
                    {
                        MarkLog(false);
                    }
                }
                catch (SqliteException)
                {
                    // The log stays beside the file and is applied at the next start.
                }
            }

            writer.Dispose();
            logHandle?.Dispose();
            note?.Dispose();
            noteMap?.Dispose();
            folderLock?.Dispose();
        }
    }

    /// <summary>
    /// Copies what the log holds back into the file, beside readers and the writer; one that fails is tried again later.
    /// Once every commit is in the file, the lock file says so.
    /// </summary>
    /// <remarks>
    /// A checkpoint may copy only a first part of the log (readers on older snapshots hold it back). So that the file's
    /// commit count stays below the lock file's while any commit is missing from the file, the count is bumped by the
    /// last commit before the checkpoint (a commit of the count alone unless that commit bumped it) and by the first
    /// after it begins, and the checkpoint copies nothing past its beginning: a snapshot taken then holds it back.
    /// Every other commit leaves the count as it is.
    /// </remarks>
    private void Checkpoint()
    {
        try
        {
            using var snapshot = new SqliteConnection(readerConnection);
            snapshot.Open();
            using var connection = new SqliteConnection(writerConnection);
            connection.Open();
            long before;
            lock (gate)
            {
                // Without the bump a part copied would hide what it left out: no copy this time.
                if (disposed || !BumpBeforeCheckpoint())
                {
                    return;
                }

                using (var begin = snapshot.CreateCommand())
                {
                    begin.CommandText = "BEGIN DEFERRED";
                    begin.ExecuteNonQuery();
                    begin.CommandText = "SELECT COUNT(*) FROM sqlite_master";
                    begin.ExecuteScalar();
                }

                bumpNext = true;
                before = commits;
            }

            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
            using var reader = command.ExecuteReader();
            if (reader.Read() && reader.GetInt32(0) == 0 && reader.GetInt64(1) == reader.GetInt64(2))
            {
                lock (gate)
                {
                    if (!disposed && commits == before && logPending)
                    {
                        MarkLog(false);
                    }
                }
            }
        }
        catch (SqliteException)
        {
        }
    }

    /// <summary>Commits the count alone unless the last commit bumped it (called with the gate held); false when that fails.</summary>
    private bool BumpBeforeCheckpoint()
    {
        if (lastCommitBumped)
        {
            return true;
        }

        try
        {
            writer.BumpCommits = true;
            writer.InTransaction(false, _ => 0, null);
            lastCommitBumped = true;
            MarkLog(true);
            return true;
        }
        catch (SqliteException)
        {
            return false;
        }
    }

    /// <summary>
    /// Notes in the lock file, after every write transaction, whether commits lie in the log that the file does not
    /// hold yet, the store's commit count as last committed, and the log's length. A start after a kill that finds the
    /// log gone compares the count with the file's own: fewer in the file, commits are lost and the start says so; as
    /// many, another program copied the log into the file and removed it, and the file holds every commit. A log
    /// shorter than noted lost its last frames (SQLite writes a log again from its start, never shorter). The count is
    /// bumped only around checkpoints (see <see cref="Checkpoint"/>). The note is a few bytes copied into the mapped
    /// lock file, no wait for the disk, and only when it changed (the log's length stays the same once its rounds reuse
    /// it); its first nine bytes are those an older server reads and writes, and the length
    /// counts only beside a second copy of the count, which such a server leaves stale.
    /// </summary>
    private void MarkLog(bool pending)
    {
        if (folderLock is null)
        {
            return;
        }

        var length = pending ? LogLength() : 0;
        if (notedLength == length && notedCommits == writer.Commits && pending == logPending)
        {
            return;
        }

        var mark = noteBytes.AsSpan();
        mark[0] = pending ? LogPending : (byte)'0';
        BinaryPrimitives.WriteInt64LittleEndian(mark[1..], writer.Commits);
        BinaryPrimitives.WriteInt64LittleEndian(mark[9..], length);
        BinaryPrimitives.WriteInt64LittleEndian(mark[17..], writer.Commits);
        try
        {
            // The lock file mapped: the note is a copy into memory the system writes back, even after a kill.
            noteMap ??= MemoryMappedFile.CreateFromFile(folderLock, null, LockMarkBytes, MemoryMappedFileAccess.ReadWrite, HandleInheritability.None, leaveOpen: true);
            note ??= noteMap.CreateViewAccessor(0, LockMarkBytes);
            note.WriteArray(0, noteBytes, 0, LockMarkBytes);
            logPending = pending;
            (notedLength, notedCommits) = (length, writer.Commits);
        }
        catch (IOException)
        {
            // Only the word about a lost log is lost.
        }
    }

    /// <summary>The log's length now, through a handle held from the first look that finds it (SQLite keeps the file while the store is open).</summary>
    private long LogLength()
    {
        if (logHandle is null)
        {
            try
            {
                logHandle = File.OpenHandle(writer.Connection.DataSource + "-wal", FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            }
            catch (FileNotFoundException)
            {
                return 0;
            }
        }

        return RandomAccess.GetLength(logHandle);
    }

    // The lock file's first byte while the log holds commits the file does not; then the store's commit count, the
    // log's length and the count again.
    private const byte LogPending = (byte)'1';
    private const int CountedMarkBytes = 1 + sizeof(long);
    private const int LockMarkBytes = CountedMarkBytes + 2 * sizeof(long);

    /// <summary>Starts a checkpoint when commits came since the last one and none since the last look: the store is idle.</summary>
    private void CheckpointWhenIdle()
    {
        lock (gate)
        {
            var commits = commitsSinceCheckpoint;
            var idle = commits > 0 && commits == commitsAtLastIdleCheck;
            commitsAtLastIdleCheck = commits;
            if (disposed || !idle || !checkpoint.IsCompleted)
            {
                return;
            }

            commitsSinceCheckpoint = 0;
            commitsAtLastIdleCheck = 0;
            checkpoint = Task.Run(Checkpoint, CancellationToken.None);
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
        var lockFile = file + ".lock";
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException(FolderFault(folder, e, $"The data folder {folder} cannot be made"), e);
        }

        StoreFiles.MoveAsideWrongKindAt(lockFile, "The lock file");
        if (Directory.Exists(lockFile) || new FileInfo(lockFile).LinkTarget is not null)
        {
            throw new IOException($"The lock file {lockFile} is not a file.");
        }

        var lockOptions = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None };
        if (!OperatingSystem.IsWindows())
        {
            lockOptions.UnixCreateMode = PrivateFileMode;
        }

        FileStream held;
        try
        {
            held = new FileStream(lockFile, lockOptions);
        }
        catch (IOException e) when (IsHeldByAnother(e))
        {
            throw new IOException($"The data folder {folder} is in use by another local server.", e);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new IOException(File.Exists(lockFile) ? $"The lock file {lockFile} is not writable." : $"The data folder {folder} is not writable.", e);
        }
        catch (IOException e)
        {
            throw new IOException(FolderFault(folder, e, $"The lock file {lockFile} cannot be opened ({e.Message})"), e);
        }

        if (!held.CanSeek)
        {
            // A pipe or a device in the lock's place.
            held.Dispose();
            throw new IOException($"The lock file {lockFile} is not a file.");
        }

        // A lock file left by an earlier version may be readable by others.
        if (!OperatingSystem.IsWindows() && (File.GetUnixFileMode(held.SafeFileHandle) & ~PrivateFileMode) != 0)
        {
            File.SetUnixFileMode(held.SafeFileHandle, PrivateFileMode);
        }

        return held;
    }

    /// <summary>
    /// Creates the store's file empty when it is missing, on Unix as the user's alone: it holds the login credentials,
    /// and SQLite gives its log files the mode of the store.
    /// </summary>
    private static void CreatePrivately(string file)
    {
        if (OperatingSystem.IsWindows() || File.Exists(file))
        {
            return;
        }

        var folder = Path.GetDirectoryName(Path.GetFullPath(file))!;
        try
        {
            using var _ = new FileStream(file, new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, UnixCreateMode = PrivateFileMode });
        }
        catch (UnauthorizedAccessException e)
        {
            throw new IOException($"The data folder {folder} is not writable.", e);
        }
        catch (IOException e)
        {
            throw new IOException(FolderFault(folder, e, $"The player store {file} cannot be made ({e.Message})"), e);
        }
    }

    // SQLITE_CANTOPEN.
    private const int CannotOpen = 14;

    /// <summary>Whether a file can be made in <paramref name="folder"/> (one is made and removed at once).</summary>
    private static bool IsWritable(string folder)
    {
        try
        {
            using var _ = new FileStream(Path.Combine(folder, $".write-check-{Guid.NewGuid():N}"), FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    // EROFS, the same number on Linux and macOS.
    private const int ReadOnlyFileSystem = 30;

    private const UnixFileMode PrivateFileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    // A sharing violation on Windows; EWOULDBLOCK elsewhere (Linux and macOS number it differently).
    private static bool IsHeldByAnother(IOException e) =>
        e.HResult == (OperatingSystem.IsWindows() ? unchecked((int)0x80070020) : OperatingSystem.IsLinux() ? 11 : 35);

    /// <summary>The line for a folder fault: a read-only file system says so; anything else says <paramref name="otherwise"/>.</summary>
    internal static string FolderFault(string folder, Exception e, string otherwise) =>
        e.HResult == ReadOnlyFileSystem && e is IOException
            ? $"The data folder {folder} is on a read-only file system."
            : otherwise + ".";
}
