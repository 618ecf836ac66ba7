using System.Globalization;
using System.Text;
using System.Text.Json;
using Nocthelm.LocalServer;
using Nocthelm.LocalServer.Master;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.ServerBench;

/// <summary>
/// The bytes each command of the start-up road allocates inside the server's own answering (the signature check, the
/// command, its store work and the written answer; not the web host around it), measured on one thread in this
/// process with the player store in a file: the same signed requests the load run sends, each command repeated after a
/// warm-up. Load-independent, so it says which command grew.
/// </summary>
public static class CommandCost
{
    private const int WarmUp = 200;
    private const int Repeats = 2_000;
    private const int RankingWarmUp = 1_000;

    public static async Task MeasureAsync(string folder, int rankedPlayers)
    {
        var options = new LocalServerOptions { DataFile = Path.Combine(folder, "localserver.db") };
        await using var host = await LocalServerHost.StartAsync(options);
        var signature = new RequestSignature(options.HashKey);
        var ticks = DateTime.Now.Ticks;
        var sender = PeerUsers.Local;

        (string? Ts, byte[] Body) Signed(string fields)
        {
            var ts = (++ticks).ToString(CultureInfo.InvariantCulture);
            var data = $"{{\"device_type\":1,\"ts\":\"{ts}\"{fields}}}";
            return (ts, Encoding.UTF8.GetBytes($"{{\"data\":{data},\"hash_key\":\"{signature.Sign(data)}\"}}"));
        }

        JsonElement Send(string path, string fields)
        {
            var (ts, body) = Signed(fields);
            using var answer = host.Router.Handle(path, ts, body, sender);
            return JsonDocument.Parse(answer.Memory).RootElement.Clone();
        }

        var userId = Send("UserEntry", ",\"nnm\":\"負荷試験\",\"age\":2").GetProperty("user_id").GetString()!;
        var playerId = Send("Login", $",\"uid\":\"{userId}\"").GetProperty("player_id").GetUInt32();
        var player = $",\"id\":{playerId}";

        var road = new List<(string Path, string Fields)>
        {
            ("AppInfo", string.Empty),
            ("Login", $",\"uid\":\"{userId}\""),
            ("TutorialUpdate", $"{player},\"tutorial\":10"),
        };
        road.AddRange(new[] { "UserInfo", "GameStart", "InfoList", "CampaignInfo", "BadgeInfo", "CharaList", "EquipList", "ItemList", "DeckList", "ShopList", "ProcurementInfo", "QuestAll" }
            .Select(path => (path, player)));
        road.AddRange(MasterTables.All.Select(t => (t.Command, string.Empty)));

        Console.WriteLine($"bytes allocated per answer inside the server's answering, one thread, {Repeats} answers each:");
        var total = 0L;
        var masters = 0L;
        foreach (var (path, fields) in road)
        {
            var requests = Enumerable.Range(0, WarmUp + Repeats).Select(_ => Signed(fields)).ToArray();
            var answerBytes = 0;
            for (var i = 0; i < WarmUp; i++)
            {
                using var answer = host.Router.Handle(path, requests[i].Ts, requests[i].Body, sender);
                answerBytes = answer.Length;
            }

            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = WarmUp; i < requests.Length; i++)
            {
                host.Router.Handle(path, requests[i].Ts, requests[i].Body, sender).Dispose();
            }
            var perAnswer = (GC.GetAllocatedBytesForCurrentThread() - before) / Repeats;
            if (MasterTables.All.Any(t => t.Command == path))
            {
                masters += perAnswer;
            }
            else
            {
                total += perAnswer;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {path}: {perAnswer} bytes (answer {answerBytes} bytes)"));
            }
        }

        // IndividualRanking beside UserInfo for a player at the foot of a board of seeded players, all ranked.
        for (var i = 0; i < rankedPlayers; i++)
        {
            host.SeedPlayer("在籍生徒" + (i % 1000).ToString(CultureInfo.InvariantCulture));
        }
        RankedStore.Rank(host);
        host.Store.Run(db => db.Execute("UPDATE ranking_scores SET score = 10 WHERE player_id = $pid", ("$pid", playerId)));
        Console.WriteLine($"  the player stands at place {Send("QuestRanking", player).GetProperty("info").GetProperty("pos").GetInt32()} of the ranking:");
        foreach (var path in new[] { "IndividualRanking", "UserInfo" })
        {
            // Long enough a warm-up that the answering code runs fully compiled, as it does in a server that has run a while.
            var requests = Enumerable.Range(0, RankingWarmUp + (Repeats / 2)).Select(_ => Signed(player)).ToArray();
            for (var i = 0; i < RankingWarmUp; i++)
            {
                host.Router.Handle(path, requests[i].Ts, requests[i].Body, sender).Dispose();
            }

            var before = GC.GetAllocatedBytesForCurrentThread();
            var clock = System.Diagnostics.Stopwatch.StartNew();
            for (var i = RankingWarmUp; i < requests.Length; i++)
            {
                host.Router.Handle(path, requests[i].Ts, requests[i].Body, sender).Dispose();
            }
            var answers = requests.Length - RankingWarmUp;
            var (lastTs, lastBody) = Signed(player);
            using var last = host.Router.Handle(path, lastTs, lastBody, sender);
            var answerBytes = last.Length;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {path} with {rankedPlayers} ranked players: {(GC.GetAllocatedBytesForCurrentThread() - before) / answers} bytes, {clock.Elapsed.TotalMicroseconds / answers:F0} µs an answer on one thread (answer {answerBytes} bytes)"));
        }

        var masterCount = MasterTables.All.Count;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  a master table, mean of {masterCount}: {masters / masterCount} bytes"));
        // The road's mix: each of its sixteen steps once, the master step being one table in turn.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  the road's mix, mean of its 16 steps: {(total + masters / masterCount) / 16} bytes"));
    }
}
