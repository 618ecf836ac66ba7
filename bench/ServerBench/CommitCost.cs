using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;
using Nocthelm.LocalServer.Players;

namespace Nocthelm.ServerBench;

/// <summary>
/// The cost of one commit of the player store beside the same write committed on a bare SQLite connection set up as
/// the store sets up its own (write-ahead log, no wait for the disk): the difference is what the store adds to every
/// write transaction, its commit count bumped inside the transaction and noted in the lock file after it.
/// </summary>
public static class CommitCost
{
    private const string Write = "INSERT INTO items (player_id, iid, cnt) VALUES (1, 1, 1) ON CONFLICT (player_id, iid) DO UPDATE SET cnt = cnt + 1";
    private const int CommitsPerRound = 20_000;
    private const int Rounds = 7;

    public static void Measure(string folder)
    {
        var storeFile = Path.Combine(folder, "commits-store", "players.db");
        var bareFile = Path.Combine(folder, "commits-bare", "players.db");
        PlayerStore.Open(bareFile).Dispose();
        using var store = PlayerStore.Open(storeFile);
        using var bare = new SqliteConnection($"Data Source={bareFile};Pooling=False");
        bare.Open();
        Run(bare, "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; PRAGMA wal_autocheckpoint = 0");
        using var begin = Command(bare, "BEGIN IMMEDIATE");
        using var write = Command(bare, Write);
        using var commit = Command(bare, "COMMIT");

        var storeTimes = new List<double>();
        var bareTimes = new List<double>();
        for (var round = 0; round < Rounds; round++)
        {
            storeTimes.Add(MicrosecondsPerCommit(() => store.Run(db => db.Execute(Write))));
            bareTimes.Add(MicrosecondsPerCommit(() =>
            {
                begin.ExecuteNonQuery();
                write.ExecuteNonQuery();
                commit.ExecuteNonQuery();
            }));
            // The bare log is emptied between rounds as the store's own is by its checkpoints.
            Run(bare, "PRAGMA wal_checkpoint(TRUNCATE)");
        }

        var storeMedian = Median(storeTimes);
        var bareMedian = Median(bareTimes);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"commit of one write: player store {storeMedian:F1} µs, bare SQLite {bareMedian:F1} µs, the store adds {storeMedian - bareMedian:F1} µs (median of {Rounds} rounds of {CommitsPerRound})"));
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
