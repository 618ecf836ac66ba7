using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Nocthelm.LocalServer;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.KillBench;

/// <summary>
/// The player store against kill -9: the Release build's <c>--server-only</c> on one data folder is killed again and
/// again at a random moment (most while clients write, some during its start) and started again. Each round eight
/// clients enter players (one commit each) as fast as the server answers; every start must come up and its store hold
/// every player whose entry was answered before any kill. Half the kills of running servers fall at a random moment of
/// the first three seconds, half within 30 commits of the 500th, where the log is copied back and begun again. Prints the figures and ends with 1 at the first refused start or lost write.
/// dotnet run -c Release --project bench/KillBench [-- --kills N --clients N]
/// </summary>
public static class Program
{
    private const int CommitsPerCheckpoint = 500;
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(30);
    private static long stamps = DateTime.UtcNow.Ticks;

    public static async Task<int> Main(string[] args)
    {
        var kills = Argument(args, "--kills", 240);
        var clients = Argument(args, "--clients", 8);
        var program = Path.Combine(AppContext.BaseDirectory, "nocthelm.dll");
        var work = Directory.CreateTempSubdirectory("nocthelm-kills-").FullName;
        var data = Path.Combine(work, "data");
        var random = new Random(20261228);
        var answered = new List<string>();
        var duringStart = 0;
        var nearCheckpoint = 0;
        var starts = new List<double>();
        Process? running = null;
        try
        {
            for (var kill = 1; kill <= kills; kill++)
            {
                var clock = Stopwatch.StartNew();
                running?.Dispose();
                var server = running = Start(program, data);
                var killInStart = random.Next(8) == 0;
                var lineRead = server.StandardOutput.ReadLineAsync();
                if (killInStart)
                {
                    // A kill during the start: its log applied, its tables migrated, its first checkpoint.
                    await Task.Delay(random.Next(50, 700));
                    if (!lineRead.IsCompleted)
                    {
                        Kill(server);
                        duringStart++;
                        continue;
                    }
                }

                if (await lineRead.WaitAsync(StartLimit) is not { } address || !address.StartsWith("http://", StringComparison.Ordinal))
                {
                    Kill(server);
                    Console.WriteLine($"start {kill} was refused (exit {server.ExitCode}): {await server.StandardError.ReadToEndAsync()}");
                    return 1;
                }

                starts.Add(clock.Elapsed.TotalMilliseconds);
                var missing = Missing(Path.Combine(data, "localserver.db"), answered);
                if (missing > 0)
                {
                    Kill(server);
                    Console.WriteLine($"start {kill} lost {missing} of {answered.Count} answered entries");
                    return 1;
                }

                // Clients writing until the kill; a write answered before it must be in the next start's store.
                using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clients });
                using var stop = new CancellationTokenSource();
                var entered = Enumerable.Range(0, clients).Select(_ => new List<string>()).ToArray();
                var inRound = 0;
                var writers = entered.Select(e => Task.Run(() => Enter(http, address, e, () => Interlocked.Increment(ref inRound), stop.Token))).ToArray();
                if (random.Next(2) == 0)
                {
                    await Task.Delay(random.Next(0, 3000));
                }
                else
                {
                    // Aimed at the checkpoint after the 500th commit: the log is copied back, then written again from its start.
                    var target = CommitsPerCheckpoint + random.Next(-30, 30);
                    var aim = Stopwatch.StartNew();
                    while (Volatile.Read(ref inRound) < target && aim.Elapsed < StartLimit)
                    {
                        await Task.Delay(1);
                    }
                }

                Kill(server);
                await stop.CancelAsync();
                await Task.WhenAll(writers);
                var round = inRound;
                var sinceCheckpoint = round % CommitsPerCheckpoint;
                if (sinceCheckpoint < 30 || sinceCheckpoint > CommitsPerCheckpoint - 30)
                {
                    nearCheckpoint++;
                }

                foreach (var e in entered)
                {
                    answered.AddRange(e);
                }

                if (kill % 20 == 0)
                {
                    Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{kill} kills, {answered.Count} answered entries kept"));
                }
            }

            // The last start after the last kill.
            running?.Dispose();
            var last = running = Start(program, data);
            var lastAddress = await last.StandardOutput.ReadLineAsync().WaitAsync(StartLimit);
            var lost = lastAddress is null ? answered.Count : Missing(Path.Combine(data, "localserver.db"), answered);
            Kill(last);
            if (lost > 0)
            {
                Console.WriteLine($"the last start lost {lost} of {answered.Count} answered entries{(lastAddress is null ? " (it was refused)" : string.Empty)}");
                return 1;
            }

            starts.Sort();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{kills} kills of --server-only ({duringStart} during its start, {nearCheckpoint} within 30 commits of a checkpoint), {clients} writing clients: "
                + $"{kills + 1 - duringStart} starts, none refused; {answered.Count} answered entries, every one kept. Start to its address: median {starts[starts.Count / 2]:F0} ms."));
            return 0;
        }
        finally
        {
            // A bench that failed leaves no server running.
            if (running is { HasExited: false })
            {
                Kill(running);
            }

            running?.Dispose();

            SqliteConnection.ClearAllPools();
            Directory.Delete(work, recursive: true);
        }
    }

    private static Process Start(string program, string data)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { program, "--server-only", "--data-dir", data })
        {
            start.ArgumentList.Add(a);
        }

        return Process.Start(start)!;
    }

    private static void Kill(Process server)
    {
        // SIGKILL: nothing of the server runs after it.
        server.Kill();
        server.WaitForExit();
    }

    /// <summary>Enters players one after another until stopped, keeping the user id of every entry the server answered.</summary>
    private static async Task Enter(HttpClient http, string address, List<string> entered, Action counted, CancellationToken stop)
    {
        var signature = new RequestSignature(LocalServerOptions.DefaultHashKey);
        while (!stop.IsCancellationRequested)
        {
            var stamp = Interlocked.Increment(ref stamps).ToString(CultureInfo.InvariantCulture);
            var body = $"{{\"device_type\":1,\"ts\":\"{stamp}\",\"nnm\":\"耐久試験\",\"age\":2}}";
            using var content = new StringContent($"{{\"data\":{body},\"hash_key\":\"{signature.Sign(body)}\"}}", Encoding.UTF8, "application/json");
            try
            {
                using var answer = await http.PostAsync($"{address}1.0.0/UserEntry?ts={stamp}", content, stop);
                var json = JsonNode.Parse(await answer.Content.ReadAsStringAsync(stop))!;
                if (json["result"]!.GetValue<int>() != 0)
                {
                    throw new InvalidOperationException("an entry was refused: " + json.ToJsonString());
                }

                entered.Add(json["user_id"]!.GetValue<string>());
                counted();
            }
            catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException)
            {
                // The server was killed: this entry had no answer.
                return;
            }
        }
    }

    /// <summary>How many of <paramref name="answered"/> the running server's store does not hold, read beside it.</summary>
    private static int Missing(string store, List<string> answered)
    {
        using var connection = new SqliteConnection($"Data Source={store};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT user_hash FROM users";
        var held = new HashSet<string>(StringComparer.Ordinal);
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            held.Add(reader.GetString(0));
        }

        return answered.Count(id => !held.Contains(UserIds.Hash(id)));
    }

    private static int Argument(string[] args, string name, int otherwise)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : otherwise;
    }
}
