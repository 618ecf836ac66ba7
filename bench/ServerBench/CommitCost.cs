using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;
using Nocthelm.LocalServer.Players;

namespace Nocthelm.ServerBench;

/// <summary>
/// The cost of one commit of the player store: the same write committed by today's store, by a store of the schema
/// before the commit count (which neither bumps a count nor notes it in its lock file), and on a bare SQLite connection
/// set up as the store sets up its own (write-ahead log, no wait for the disk). The first difference is what the commit
/// count costs; the second what the rest of the store adds (its lock, its checkpoints beside the commits).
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

        var times = new[] { new List<double>(), new List<double>(), new List<double>() };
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
            // The bare log is emptied between rounds as the stores' own are by their checkpoints.
            Run(bare, "PRAGMA wal_checkpoint(TRUNCATE)");
        }

        var (today, before, floor) = (Median(times[0]), Median(times[1]), Median(times[2]));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"commit of one write (median of {Rounds} rounds of {CommitsPerRound}): player store {today:F1} µs, without the commit count {before:F1} µs, bare SQLite {floor:F1} µs"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"the commit count costs {today - before:F1} µs a commit; the rest of the store adds {before - floor:F1} µs"));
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
