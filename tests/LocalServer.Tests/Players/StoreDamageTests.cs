using System.Buffers.Binary;
using Microsoft.Data.Sqlite;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Tests.Fixtures;

namespace Nocthelm.LocalServer.Tests.Players;

/// <summary>The store's files after a normal exit, after a kill, and damaged: nothing is lost or replaced without a word.</summary>
public sealed class StoreDamageTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("nocthelm-damage-").FullName;

    [Fact]
    public void AfterANormalCloseTheFileAloneHoldsThePlayers()
    {
        var file = Path.Combine(folder, "players.db");
        using (var store = PlayerStore.Open(file))
        {
            AddPlayers(store, 40);
        }

        var log = file + "-wal";
        Assert.True(!File.Exists(log) || new FileInfo(log).Length == 0);
        Assert.Equal((byte)'0', File.ReadAllBytes(file + ".lock")[0]);
        var alone = CopyOf([file]);

        using var reopened = PlayerStore.Open(alone);
        Assert.Equal(40, reopened.Read(Users.Count));
    }

    [Fact]
    public async Task AnIdleStoreCopiesItsLogBackIntoTheFile()
    {
        var file = Path.Combine(folder, "players.db");
        using var store = PlayerStore.Open(file);
        AddPlayers(store, 5);

        // The file alone, as a kill that also lost the log would leave it, holds the players once the store was idle.
        var seen = 0L;
        for (var look = 0; look < 300 && seen != 5; look++)
        {
            await Task.Delay(100);
            seen = PlayersInFileAloneOrNone(file);
        }

        Assert.Equal(5, seen);
    }

    public static TheoryData<string> Damages =>
        new("log header", "log frame", "log frame after a checkpoint", "log cut at a frame boundary", "log lost", "log lost after a checkpoint", "log emptied", "log lost, lock of an earlier server", "store page", "not a store", "tables gone");

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedStoreOrLogStopsTheStartNamingTheFileAndIsKeptAside(string damage)
    {
        var file = DamagedStore(damage);
        // An emptied log holds nothing to keep.
        var damaged = new[] { file, file + "-wal" }.Where(f => File.Exists(f) && new FileInfo(f).Length > 0).ToDictionary(f => f, File.ReadAllBytes);

        var refused = Assert.Throws<PlayerStoreDamagedException>(() => PlayerStore.Open(file));

        Assert.Contains(file, refused.Message);
        Assert.All(damaged, kept =>
        {
            Assert.False(File.Exists(kept.Key));
            Assert.Equal(kept.Value, File.ReadAllBytes(kept.Key + ".damaged"));
        });
        Assert.Equal(damaged.Keys.Select(f => f + ".damaged"), refused.KeptAside.Where(k => !k.EndsWith("-shm.damaged", StringComparison.Ordinal)));
        using var next = PlayerStore.Open(file);
        Assert.Equal(0, next.Read(Users.Count));
    }

    [Fact]
    public void ALogCopiedIntoTheFileByAnotherProgramAfterAKillStartsWithEveryPlayer()
    {
        var killed = KilledStore(7);
        using (var other = new SqliteConnection($"Data Source={killed};Pooling=False"))
        {
            other.Open();
            using var command = other.CreateCommand();
            command.CommandText = "SELECT COUNT(*) FROM users";
            Assert.Equal(7L, command.ExecuteScalar());
        }

        // Closing the last connection copied the log into the file and removed it.
        Assert.False(File.Exists(killed + "-wal"));
        Assert.Equal((byte)'1', File.ReadAllBytes(killed + ".lock")[0]);
        using var store = PlayerStore.Open(killed);
        Assert.Equal(7, store.Read(Users.Count));
    }

    [Fact]
    public void ATornLastFrameOfAnUnfinishedWriteAfterTheLogBeganAgainStartsWithEveryCommit()
    {
        // A long first round, copied into the file; the second round is shorter, so stale frames of the first follow it.
        var file = Path.Combine(folder, "players.db");
        PlayerStore.Open(file).Dispose();
        string killed;
        using (var connection = new SqliteConnection($"Data Source={file};Pooling=False"))
        {
            connection.Open();
            using var db = new PlayerDb(connection);
            db.Configure("PRAGMA wal_autocheckpoint = 0");
            AddPlayers(db, 30);
            // Copied whole, so the next write begins the log again from its start.
            var (busy, frames, copied) = db.Query("PRAGMA wal_checkpoint(PASSIVE)", r => (r.GetInt64(0), r.GetInt64(1), r.GetInt64(2))).Single();
            Assert.Equal((0, frames), (busy, copied));
            AddPlayers(db, 2);
            killed = CopyOf([file, file + "-wal"]);
        }

        var log = File.ReadAllBytes(killed + "-wal");
        var frameBytes = 24 + BinaryPrimitives.ReadInt32BigEndian(log.AsSpan(8));
        var salts = log.AsSpan(16, 8).ToArray();
        var firstStale = 32;
        while (log.AsSpan(firstStale + 8, 8).SequenceEqual(salts))
        {
            firstStale += frameBytes;
        }

        Assert.True(firstStale > 32 && firstStale + frameBytes <= log.Length, "the second round ends before stale frames of the first");
        // Killed between the two writes of a frame: the last frame of a transaction has its new header (the current
        // salts, a commit mark, the checksum of its page) before the stale page of the earlier round.
        var header = log.AsSpan(firstStale - frameBytes, 24).ToArray();
        BinaryPrimitives.WriteUInt32BigEndian(header, 2);
        header.CopyTo(log, firstStale);
        File.WriteAllBytes(killed + "-wal", log);

        using var store = PlayerStore.Open(killed);
        Assert.Equal(32, store.Read(Users.Count));
    }

    [Fact]
    public void ALogLeftByAKillIsAppliedAndASecondDamageKeepsTheFirstAside()
    {
        var killed = KilledStore(12);
        using (var store = PlayerStore.Open(killed))
        {
            Assert.Equal(12, store.Read(Users.Count));
        }

        File.WriteAllText(killed + ".damaged", "kept from before");
        File.WriteAllText(killed, new string('x', 4096));
        var refused = Assert.Throws<PlayerStoreDamagedException>(() => PlayerStore.Open(killed));

        Assert.Equal("kept from before", File.ReadAllText(killed + ".damaged"));
        Assert.Equal(new string('x', 4096), File.ReadAllText(refused.KeptAside[0]));
    }

    [Fact]
    public void TheStoreAndItsLockAreTheUsersAlone()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var file = Path.Combine(folder, "players.db");
        File.WriteAllText(file + ".lock", string.Empty);
        File.SetUnixFileMode(file + ".lock", UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        using var store = PlayerStore.Open(file);

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file + ".lock"));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
    }

    // The store's entry made a folder; the players survive it.
    [Theory]
    [InlineData("-wal")]
    [InlineData("-shm")]
    [InlineData(".lock")]
    public void AFolderWhereAFileOfTheStoreBelongsIsMovedAsideAndTheStoreStarts(string entry)
    {
        var file = Path.Combine(folder, "players.db");
        using (var store = PlayerStore.Open(file))
        {
            AddPlayers(store, 4);
        }

        var path = file + entry;
        File.Delete(path);
        Directory.CreateDirectory(Path.Combine(path, "inside"));

        using (var started = PlayerStore.Open(file))
        {
            Assert.Equal(4, started.Read(Users.Count));
        }

        Assert.True(Directory.Exists(Path.Combine(path + ".damaged", "inside")));
    }

    public static TheoryData<string, string> WrongKindsAtStoreFiles()
    {
        var rows = new TheoryData<string, string>();
        foreach (var entry in new[] { "", "-wal", "-shm", ".lock" })
        {
            foreach (var kind in WrongKinds.Kinds)
            {
                rows.Add(entry, kind);
            }
        }

        return rows;
    }

    // A first start finds it where the store belongs; a later one beside the store's other files, whose players survive.
    [Theory]
    [MemberData(nameof(WrongKindsAtStoreFiles))]
    public async Task AnEntryNotAFileWhereAFileOfTheStoreBelongsIsMovedAsideWithoutWaitingOnIt(string entry, string kind)
    {
        var file = Path.Combine(folder, "players.db");
        var players = entry.Length == 0 ? 0 : 4;
        if (players > 0)
        {
            using var store = PlayerStore.Open(file);
            AddPlayers(store, players);
        }

        File.Delete(file + entry);
        WrongKinds.Make(file + entry, kind);

        var started = await Task.Run(() => PlayerStore.Open(file)).WaitAsync(TimeSpan.FromSeconds(30));
        using (started)
        {
            Assert.Equal(players, started.Read(Users.Count));
        }

        Assert.True(File.Exists(file + entry + ".damaged"));
        Assert.Null(FileKinds.WrongKind(file + entry));
    }

    public static TheoryData<string, string> StoresGone => new()
    {
        { "removed beside its log and lock", "missing but its log {0}-wal from an earlier run remains" },
        { "removed beside its lock", "missing but its lock file {0}.lock names a store of an earlier run" },
        { "emptied beside its log", "empty but its log {0}-wal from an earlier run remains" },
        { "a folder", "missing but its lock file {0}.lock names a store of an earlier run" },
    };

    [Theory]
    [MemberData(nameof(StoresGone))]
    public void AStoreGoneBesideWhatNamesItStopsTheStartAndEveryFileIsKept(string gone, string said)
    {
        var file = gone.Contains("log", StringComparison.Ordinal) ? KilledStore(9) : Path.Combine(folder, "players.db");
        if (!File.Exists(file))
        {
            using var store = PlayerStore.Open(file);
            AddPlayers(store, 9);
        }

        if (gone == "a folder")
        {
            File.Delete(file);
            Directory.CreateDirectory(file);
        }
        else if (gone.StartsWith("emptied", StringComparison.Ordinal))
        {
            File.WriteAllBytes(file, []);
        }
        else
        {
            File.Delete(file);
        }

        var left = new[] { file + "-wal", file + ".lock" }.Where(File.Exists).ToDictionary(f => f, File.ReadAllBytes);

        // Refused again and again until someone puts the store back or moves the rest away; SQLite never saw the log.
        for (var start = 0; start < 2; start++)
        {
            var refused = Assert.Throws<IOException>(() => PlayerStore.Open(file));
            Assert.Equal($"The player store {file} is {string.Format(System.Globalization.CultureInfo.InvariantCulture, said, file)}; the server did not start and left every "
                + "file as it was (put the store back, or move those files aside to begin an empty store).", refused.Message);
            Assert.All(left, kept => Assert.Equal(kept.Value, File.ReadAllBytes(kept.Key)));
        }
    }

    [Fact]
    public void TheFirstStartKilledBeforeItsTablesReachedTheFileStartsAgain()
    {
        // Its tables in the log as SQLite wrote them, the file still empty, the lock marked by its one commit.
        var written = Path.Combine(folder, "written.db");
        using (var connection = new SqliteConnection($"Data Source={written};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA journal_mode = WAL; PRAGMA wal_autocheckpoint = 0; CREATE TABLE meta (key TEXT PRIMARY KEY, value TEXT NOT NULL);";
            command.ExecuteNonQuery();
            File.Copy(written + "-wal", Path.Combine(folder, "players.db-wal"));
        }

        var file = Path.Combine(folder, "players.db");
        File.WriteAllBytes(file, []);
        var mark = new byte[25];
        mark[0] = (byte)'1';
        BinaryPrimitives.WriteInt64LittleEndian(mark.AsSpan(1), 1);
        BinaryPrimitives.WriteInt64LittleEndian(mark.AsSpan(17), 1);
        File.WriteAllBytes(file + ".lock", mark);

        using var store = PlayerStore.Open(file);
        Assert.Equal(0, store.Read(Users.Count));
    }

    // An older server reads and writes the count alone: a lock of its own, or the count it wrote over a newer lock
    // whose log length is then stale (here longer than any log).
    [Theory]
    [InlineData("lock of an older server")]
    [InlineData("count written since by an older server")]
    public void ALockAnOlderServerWroteStartsTheStoreWithEveryPlayer(string lockFile)
    {
        var killed = KilledStore(6);
        var mark = File.ReadAllBytes(killed + ".lock");
        if (lockFile == "lock of an older server")
        {
            mark = mark[..9];
        }
        else
        {
            BinaryPrimitives.WriteInt64LittleEndian(mark.AsSpan(1), BinaryPrimitives.ReadInt64LittleEndian(mark.AsSpan(1)) + 1);
            BinaryPrimitives.WriteInt64LittleEndian(mark.AsSpan(9), 1L << 40);
        }

        File.WriteAllBytes(killed + ".lock", mark);

        using var store = PlayerStore.Open(killed);
        Assert.Equal(6, store.Read(Users.Count));
    }

    [Theory]
    [InlineData("lock is a link")]
    [InlineData("folder under a file")]
    public void AFolderTheStoreCannotUseIsNamedInOneLine(string fault)
    {
        var file = Path.Combine(folder, "players.db");
        string expected;
        if (fault == "lock is a link")
        {
            File.WriteAllText(Path.Combine(folder, "elsewhere"), "kept");
            File.CreateSymbolicLink(file + ".lock", Path.Combine(folder, "elsewhere"));
            expected = $"The lock file {file}.lock is not a file.";
        }
        else
        {
            File.WriteAllText(Path.Combine(folder, "plain"), string.Empty);
            file = Path.Combine(folder, "plain", "data", "players.db");
            expected = $"The data folder {Path.Combine(folder, "plain", "data")} cannot be made.";
        }

        var refused = Assert.Throws<IOException>(() => PlayerStore.Open(file));

        Assert.Equal(expected, refused.Message);
    }

    [Fact]
    public void AnImmutableDataFolderIsNamedAsNotWritable()
    {
        var file = Path.Combine(folder, "kept", "players.db");
        using (var store = PlayerStore.Open(file))
        {
            AddPlayers(store, 2);
        }

        // The store and its lock can still be written; no log nor index can be made beside them.
        var kept = Path.GetDirectoryName(file)!;
        if (Chattr("+i", kept) != 0)
        {
            // Only a user allowed to mark a folder immutable, on a file system that has the mark, can make one.
            return;
        }

        try
        {
            var refused = Assert.Throws<IOException>(() => PlayerStore.Open(file));
            Assert.Equal($"The data folder {kept} is not writable.", refused.Message);
        }
        finally
        {
            Assert.Equal(0, Chattr("-i", kept));
        }
    }

    [Theory]
    [InlineData(30, "The data folder /data is on a read-only file system.")]
    [InlineData(13, "The data folder /data is not writable.")]
    public void AReadOnlyFileSystemIsNamedSoNotTakenForAnotherServer(int errno, string expected)
    {
        Assert.Equal(expected, PlayerStore.FolderFault("/data", new IOException("refused", errno), "The data folder /data is not writable"));
    }

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, true);
    }

    private static int Chattr(string change, string path)
    {
        try
        {
            using var chattr = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("chattr", [change, path]) { RedirectStandardError = true });
            chattr!.WaitForExit();
            return chattr.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return -1;
        }
    }

    private static void AddPlayers(PlayerDb db, int count)
    {
        for (var i = 0; i < count; i++)
        {
            db.InTransaction(false, d => NewPlayer.Enter(d, BuiltInMasters.Instance, Schedule.BuiltIn, "ダメージ", 1, Users.TutorialDone, DateTimeOffset.UnixEpoch), null);
        }
    }

    private static void AddPlayers(PlayerStore store, int count)
    {
        for (var i = 0; i < count; i++)
        {
            store.Run(db => NewPlayer.Enter(db, BuiltInMasters.Instance, Schedule.BuiltIn, "ダメージ", 1, Users.TutorialDone, DateTimeOffset.UnixEpoch));
        }
    }

    /// <summary>
    /// A store in a folder of its own with its players in its log and its lock file as the server left it, as a
    /// process killed after its commits leaves them.
    /// </summary>
    private string KilledStore(int players, int afterACheckpoint = 0)
    {
        var file = Path.Combine(folder, "running", "players.db");
        using var store = PlayerStore.Open(file);
        AddPlayers(store, players);
        if (afterACheckpoint > 0)
        {
            // The idle store copies its log into the file; then more commits come. A copy taken while the
            // checkpoint writes may be torn: look again.
            for (var look = 0; look < 300 && PlayersInFileAloneOrNone(file) != players; look++)
            {
                Thread.Sleep(100);
            }

            AddPlayers(store, afterACheckpoint);
        }

        var copy = CopyOf([file, file + "-wal"]);
        // The running store holds its lock file shut to this process's own opens; a copy by another program reads it.
        using var cp = System.Diagnostics.Process.Start("cp", [file + ".lock", copy + ".lock"]);
        cp.WaitForExit();
        Assert.Equal(0, cp.ExitCode);
        return copy;
    }

    private string DamagedStore(string damage)
    {
        var file = Path.Combine(folder, "players.db");
        switch (damage)
        {
            case "log header":
                file = KilledStore(3);
                Overwrite(file + "-wal", 0, 32);
                break;
            case "log frame":
                file = KilledStore(3);
                Overwrite(file + "-wal", 32 + 24 + 100, 20);
                break;
            case "log frame after a checkpoint":
                // The log began again from its start; a frame of the new round is damaged before a later commit.
                file = KilledStore(30, afterACheckpoint: 2);
                Overwrite(file + "-wal", 32 + 24 + 100, 20);
                break;
            case "log cut at a frame boundary":
                // Half its frames: every one left is whole and the last of them commits.
                file = KilledStore(16);
                var frameBytes = 24 + BinaryPrimitives.ReadInt32BigEndian(File.ReadAllBytes(file + "-wal").AsSpan(8));
                using (var log = new FileStream(file + "-wal", FileMode.Open))
                {
                    log.SetLength(32 + (log.Length - 32) / frameBytes / 2 * frameBytes);
                }

                break;
            case "log lost":
                // Killed with commits in the log, as its lock file tells; then the log went missing.
                file = KilledStore(3);
                File.Delete(file + "-wal");
                break;
            case "log lost after a checkpoint":
                file = KilledStore(3, afterACheckpoint: 2);
                File.Delete(file + "-wal");
                break;
            case "log emptied":
                file = KilledStore(3);
                File.WriteAllBytes(file + "-wal", []);
                break;
            case "log lost, lock of an earlier server":
                // A lock file that only says the log held commits, as servers before the commit count wrote it.
                file = KilledStore(3);
                File.Delete(file + "-wal");
                File.WriteAllText(file + ".lock", "1");
                break;
            case "store page":
                using (var store = PlayerStore.Open(file))
                {
                    AddPlayers(store, 3);
                }

                Overwrite(file, 2 * 4096, 16);
                break;
            case "not a store":
                File.WriteAllText(file, new string('x', 8192));
                break;
            default:
                using (var connection = new SqliteConnection($"Data Source={file};Pooling=False"))
                {
                    connection.Open();
                    using var command = connection.CreateCommand();
                    command.CommandText = "CREATE TABLE gone (x BLOB); INSERT INTO gone VALUES (zeroblob(20000)); DROP TABLE gone;";
                    command.ExecuteNonQuery();
                }

                break;
        }

        return file;
    }

    private string CopyOf(string[] files)
    {
        var copy = Directory.CreateDirectory(Path.Combine(folder, "copy-" + Guid.NewGuid().ToString("N"))).FullName;
        foreach (var file in files)
        {
            File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        }

        return Path.Combine(copy, Path.GetFileName(files[0]));
    }

    private long PlayersInFileAloneOrNone(string file)
    {
        try
        {
            return PlayersInFileAlone(file);
        }
        catch (SqliteException)
        {
            return -1;
        }
    }

    private long PlayersInFileAlone(string file)
    {
        var copy = CopyOf([file]);
        using var connection = new SqliteConnection($"Data Source={copy};Pooling=False;Mode=ReadOnly");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT COUNT(*) FROM sqlite_master WHERE name = 'users'";
        if ((long)command.ExecuteScalar()! == 0)
        {
            return 0;
        }

        command.CommandText = "SELECT COUNT(*) FROM users";
        return (long)command.ExecuteScalar()!;
    }

    private static void Overwrite(string file, long at, int count)
    {
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Write);
        stream.Position = at;
        stream.Write(Enumerable.Repeat((byte)0xA5, count).ToArray());
    }
}
