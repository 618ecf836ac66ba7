using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.IO.MemoryMappedFiles;
using Microsoft.Data.Sqlite;
using Microsoft.Win32.SafeHandles;
using Nocthelm.LocalServer;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.ServerBench;

/// <summary>
/// The cost of one commit of the player store: the same write committed by today's store, by a store of the schema
/// before the commit count (which does not bump a count), on a bare SQLite connection set up as the store sets up its
/// own (write-ahead log, no wait for the disk), and on that connection followed by the note the store writes into its
/// lock file after every commit (the log's length looked up through a held handle, a few bytes copied into the mapped file when it changed: here at every commit, as
/// the bare log never begins again from its start). The first difference is what the
/// commit count costs, the second what the rest of the store adds (its lock note, its checkpoints beside the
/// commits), the last what the note alone costs; beside them, one TutorialUpdate, the lightest write command, through
/// the server's own answering.
/// </summary>
public static class CommitCost
{
    private const string Write = "INSERT INTO items (player_id, iid, cnt) VALUES (1, 1, 1) ON CONFLICT (player_id, iid) DO UPDATE SET cnt = cnt + 1";
    private const int CommitsPerRound = 20_000;
    private const int Rounds = 9;

    public static void Measure(string folder)
    {
        var bareFile = Path.Combine(folder, "commits-bare", "players.db");
        PlayerStore.Open(bareFile).Dispose();
        using var counted = PlayerStore.Open(Path.Combine(folder, "commits-counted", "players.db"));
        using var uncounted = PlayerStore.Open(Path.Combine(folder, "commits-uncounted", "players.db"), StoreMarks.Version - 1);
        using var bare = new SqliteConnection($"Data Source={bareFile};Pooling=False");
        bare.Open();
        Run(bare, "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; PRAGMA wal_autocheckpoint = 0");
        using var begin = Command(bare, "BEGIN IMMEDIATE");
        using var write = Command(bare, Write);
        using var commit = Command(bare, "COMMIT");

        using var lockFile = new FileStream(bareFile + ".note", FileMode.Create, FileAccess.ReadWrite, FileShare.None);
        using var noteMap = MemoryMappedFile.CreateFromFile(lockFile, null, 25, MemoryMappedFileAccess.ReadWrite, HandleInheritability.None, leaveOpen: true);
        using var noteView = noteMap.CreateViewAccessor(0, 25);
        var note = new byte[25];
        SafeFileHandle? log = null;
        var notedLength = -1L;
        var times = new[] { new List<double>(), new List<double>(), new List<double>(), new List<double>() };
        for (var round = 0; round < Rounds; round++)
        {
            // In turn, so a busy moment of the machine falls on each alike.
            times[0].Add(MicrosecondsPerCommit(() => counted.Run(db => db.Execute(Write))));
            times[1].Add(MicrosecondsPerCommit(() => uncounted.Run(db => db.Execute(Write))));
            times[2].Add(MicrosecondsPerCommit(() =>
            {
                begin.ExecuteNonQuery();
                write.ExecuteNonQuery();
                commit.ExecuteNonQuery();
            }));
            times[3].Add(MicrosecondsPerCommit(() =>
            {
                begin.ExecuteNonQuery();
                write.ExecuteNonQuery();
                commit.ExecuteNonQuery();
                log ??= File.OpenHandle(bareFile + "-wal", FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
                var length = RandomAccess.GetLength(log);
                if (length != notedLength)
                {
                    BitConverter.TryWriteBytes(note.AsSpan(9), length);
                    noteView.WriteArray(0, note, 0, note.Length);
                    notedLength = length;
                }
            }));
            // The bare log is emptied between rounds as the stores' own are by their checkpoints.
            Run(bare, "PRAGMA wal_checkpoint(TRUNCATE)");
        }

        log?.Dispose();

        var (today, before, floor, noted) = (Median(times[0]), Median(times[1]), Median(times[2]), Median(times[3]));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"commit of one write (median of {Rounds} rounds of {CommitsPerRound}): player store {today:F1} µs, without the commit count {before:F1} µs, bare SQLite {floor:F1} µs"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"the commit count costs {today - before:F1} µs a commit; the rest of the store adds {before - floor:F1} µs; the lock note alone {noted - floor:F1} µs (bare SQLite with it {noted:F1} µs)"));
        var command = WriteCommandMicroseconds(Path.Combine(folder, "commits-command", "localserver.db")).GetAwaiter().GetResult();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"one TutorialUpdate through the server's answering, one thread, median of {Rounds} rounds of {CommandsPerRound}: {command:F1} µs; the lock note is {(noted - floor) / command * 100:F1} % of it"));
    }

    private const int CommandsPerRound = 2_000;

    private static async Task<double> WriteCommandMicroseconds(string file)
    {
        var options = new LocalServerOptions { DataFile = file };
        await using var host = await LocalServerHost.StartAsync(options);
        var signature = new RequestSignature(options.HashKey);
        var ticks = DateTime.Now.Ticks;
        (string Ts, byte[] Body) Signed(string fields)
        {
            var ts = (++ticks).ToString(CultureInfo.InvariantCulture);
            var data = $"{{\"device_type\":1,\"ts\":\"{ts}\"{fields}}}";
            return (ts, Encoding.UTF8.GetBytes($"{{\"data\":{data},\"hash_key\":\"{signature.Sign(data)}\"}}"));
        }

        var (_, playerId) = host.SeedPlayer("書込試験");
        var times = new List<double>();
        for (var round = 0; round < Rounds; round++)
        {
            var requests = Enumerable.Range(0, CommandsPerRound).Select(_ => Signed($",\"id\":{playerId},\"tutorial\":10")).ToArray();
            var clock = Stopwatch.StartNew();
            foreach (var (ts, body) in requests)
            {
                host.Router.Handle("TutorialUpdate", ts, body, PeerUsers.Local).Dispose();
            }

            times.Add(clock.Elapsed.TotalMicroseconds / CommandsPerRound);
        }

        return Median(times);
    }

    private static double MicrosecondsPerCommit(Action commit)
    {
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < CommitsPerRound; i++)
        {
            commit();
        }

        return clock.Elapsed.TotalMicroseconds / CommitsPerRound;
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    private static SqliteCommand Command(SqliteConnection connection, string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Prepare();
        return command;
    }

    private static void Run(SqliteConnection connection, string sql)
    {
        using var command = Command(connection, sql);
        command.ExecuteNonQuery();
    }
}
