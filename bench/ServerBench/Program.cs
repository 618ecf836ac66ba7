using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Nocthelm.LocalServer;
using Nocthelm.LocalServer.Master;
using Nocthelm.LocalServer.Wire;
using Nocthelm.ServerBench;

// Load test of the local server with its player store in a file: concurrent clients each walk the start-up road's
// commands, reads and writes, over and over, signed, on 127.0.0.1. Beside it, in the same run, a bare web host
// answers a fixed JSON text to the same clients: the floor of the web host and the client themselves. Both servers
// run in a child process, so the bytes the server side allocates per answered request are counted apart from the
// client's. Each side is warmed up in one-second windows, at least ten, until two windows in a row differ by under
// 5 % in requests per second, then measured for the full duration. The road is measured a second time beside a
// steady trickle of TransferPassword, whose slow key derivation must not stall the writes. Last, the same road
// against a store that already holds 10,000 players beside the empty one, in alternating one-second windows. Then
// IndividualRanking against that store, whose every player holds a ranking score, beside UserInfo in the same windows.
// Last, the cost of one commit of the store beside a bare SQLite commit of the same write (alone with --commits).
// With --ranking only the IndividualRanking run beside UserInfo (and its store) is measured.
// dotnet run -c Release --project bench/ServerBench [-- --clients N --seconds N --players N [--ranking] | --commits | --per-command [--players N]]
if (args is ["--serve", var serveFolder, "--players", var seeded])
{
    return await ServerProcess.ServeAsync(serveFolder, int.Parse(seeded, CultureInfo.InvariantCulture));
}

if (args is ["--per-command", ..])
{
    var rankedPlayers = Argument("--players", 10_000);
    var commandsFolder = Directory.CreateTempSubdirectory("nocthelm-per-command-").FullName;
    await CommandCost.MeasureAsync(commandsFolder, rankedPlayers);
    Directory.Delete(commandsFolder, true);
    return 0;
}

if (args is ["--commits"])
{
    var commitsFolder = Directory.CreateTempSubdirectory("nocthelm-commits-").FullName;
    CommitCost.Measure(commitsFolder);
    Directory.Delete(commitsFolder, true);
    return 0;
}

var clients = Argument("--clients", 8);
var seconds = Argument("--seconds", 10);
var storedPlayers = Argument("--players", 10_000);
var rankingOnly = args.Contains("--ranking");

var folder = Directory.CreateTempSubdirectory("nocthelm-serverbench-").FullName;
try
{
    using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clients });
    var signature = new RequestSignature(new LocalServerOptions().HashKey);
    var ticks = DateTime.Now.Ticks;
    var load = new LoadRun(http, clients);

    HttpRequestMessage Signed(string baseAddress, string path, string fields)
    {
        var ts = Interlocked.Increment(ref ticks).ToString(CultureInfo.InvariantCulture);
        var data = $"{{\"device_type\":1,\"ts\":\"{ts}\"{fields}}}";
        return new HttpRequestMessage(HttpMethod.Post, $"{baseAddress}1.0.0/{path}?ts={ts}")
        {
            Content = new StringContent($"{{\"data\":{data},\"hash_key\":\"{signature.Sign(data)}\"}}", Encoding.UTF8, "application/json"),
        };
    }

    async Task<JsonObject> PostAsync(string baseAddress, string path, string fields)
    {
        using var response = await http.SendAsync(Signed(baseAddress, path, fields));
        return JsonNode.Parse(await response.Content.ReadAsStringAsync())!.AsObject();
    }

    // A won run of the ranking event's beginner quest by the player's first student alone.
    async Task WinRankingRunAsync(string baseAddress, uint playerId)
    {
        var player = $",\"id\":{playerId}";
        var student = (await PostAsync(baseAddress, "CharaList", player))["ls"]![0]!["tcid"]!.GetValue<long>();
        var start = await PostAsync(baseAddress, "QuestStart", $"{player},\"qid\":5010001,\"qcg\":5,\"main\":{student},\"m1\":0,\"m2\":0,\"dflg\":2,\"aflg\":2,\"helper\":{{\"pid\":0,\"luck\":0}}");
        var enemies = start["waves"]!.AsArray().Sum(w => w!["enls"]!.AsArray().Count);
        var end = await PostAsync(baseAddress, "QuestEnd",
            $"{player},\"qid\":5010001,\"qtid\":\"{start["qtid"]}\",\"qrt\":1,\"turn\":3,\"kill\":{enemies},\"chain\":0,\"ccnt\":0,\"cbreak\":0," +
            $"\"cls\":[{{\"tcid\":{student},\"leader\":1,\"dead\":0,\"abt\":0,\"kill\":{enemies},\"mwpn\":{{\"twid\":0,\"skl\":0}},\"spwls\":[]}}],\"helpabt\":0");
        if (end["result"]!.GetValue<int>() != 0)
        {
            throw new InvalidOperationException($"the ranking run was refused: {end.ToJsonString()}");
        }
    }

    string[] reads = ["UserInfo", "GameStart", "InfoList", "CampaignInfo", "BadgeInfo", "CharaList", "EquipList", "ItemList", "DeckList", "ShopList", "ProcurementInfo", "QuestAll"];
    var masters = MasterTables.All.Select(t => t.Command).ToArray();

    // One player per client, so the writes of one client never wait on another's player.
    async Task<List<(string UserId, uint PlayerId)>> EnterPlayers(string baseAddress)
    {
        var players = new List<(string UserId, uint PlayerId)>();
        for (var i = 0; i < clients; i++)
        {
            var userId = (await PostAsync(baseAddress, "UserEntry", ",\"nnm\":\"負荷試験\",\"age\":2"))["user_id"]!.GetValue<string>();
            players.Add((userId, (await PostAsync(baseAddress, "Login", $",\"uid\":\"{userId}\""))["player_id"]!.GetValue<uint>()));
        }
        return players;
    }

    // The road of one client: AppInfo, a master table (in turn), Login, the player's lists, the tutorial's first step
    // (a write the server accepts again and again).
    Func<int, long, HttpRequestMessage> Road(string baseAddress, List<(string UserId, uint PlayerId)> players) => (client, step) =>
    {
        var (userId, playerId) = players[client];
        var player = $",\"id\":{playerId}";
        var at = (int)(step % (reads.Length + 4));
        return at switch
        {
            0 => Signed(baseAddress, "AppInfo", string.Empty),
            1 => Signed(baseAddress, masters[(int)(step / (reads.Length + 4) % masters.Length)], string.Empty),
            2 => Signed(baseAddress, "Login", $",\"uid\":\"{userId}\""),
            3 => Signed(baseAddress, "TutorialUpdate", $"{player},\"tutorial\":10"),
            _ => Signed(baseAddress, reads[at - 4], player),
        };
    };

    async Task MeasureRankingAsync(ServerProcess full)
    {
        // Each client's player is ranked too, by one won beginner run, so its answer holds the places around its own.
        var ranked = await EnterPlayers(full.ServerAddress);
        foreach (var (_, playerId) in ranked)
        {
            await WinRankingRunAsync(full.ServerAddress, playerId);
        }
        var firstPlace = (await PostAsync(full.ServerAddress, "QuestRanking", $",\"id\":{ranked[0].PlayerId}"))["info"]!["pos"]!.GetValue<int>();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"the first client's player stands at place {firstPlace} of the ranking"));
        await load.AlternateAsync(
            $"IndividualRanking, {storedPlayers} ranked players", (client, _) => Signed(full.ServerAddress, "IndividualRanking", $",\"id\":{ranked[client].PlayerId}"),
            "UserInfo, the same store", (client, _) => Signed(full.ServerAddress, "UserInfo", $",\"id\":{ranked[client].PlayerId}"),
            seconds, full);
        Console.WriteLine("Goal: IndividualRanking's p99 at most twice UserInfo's.");
    }

    if (rankingOnly)
    {
        using var rankedStore = ServerProcess.Start(Path.Combine(folder, "full"), storedPlayers);
        await MeasureRankingAsync(rankedStore);
        return 0;
    }

    using (var empty = ServerProcess.Start(Path.Combine(folder, "empty"), 0))
    {
        var road = Road(empty.ServerAddress, await EnterPlayers(empty.ServerAddress));
        var server = await load.MeasureAsync("local server, start-up road", road, seconds, empty);
        // Ten TransferPassword a second from one more player beside the road: their key derivation must not hold the
        // store's write lock, or every write of the road waits for it.
        var transferer = (await PostAsync(empty.ServerAddress, "UserEntry", ",\"nnm\":\"引継試験\",\"age\":2"))["user_id"]!.GetValue<string>();
        var transfererId = (await PostAsync(empty.ServerAddress, "Login", $",\"uid\":\"{transferer}\""))["player_id"]!.GetValue<uint>();
        using (var stopTransfers = new CancellationTokenSource())
        {
            var transfers = Task.Run(async () =>
            {
                while (!stopTransfers.IsCancellationRequested)
                {
                    await PostAsync(empty.ServerAddress, "TransferPassword", $",\"id\":{transfererId},\"tpw\":\"abcd1234\"");
                    await Task.Delay(100);
                }
            });
            await load.MeasureAsync("local server, start-up road beside 10 TransferPassword a second", road, seconds, empty);
            stopTransfers.Cancel();
            await transfers;
        }

        var floor = await load.MeasureAsync("bare web host, fixed JSON", (_, _) => Signed(empty.BareAddress, "AppInfo", string.Empty), seconds, empty);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"local server / bare web host: {server.PerSecond / floor.PerSecond:P1} of the requests per second"));
        Console.WriteLine("Goals: at most 8192 bytes allocated per answered request on the server side, p99 under 5 ms.");

        var seedStart = System.Diagnostics.Stopwatch.StartNew();
        using var full = ServerProcess.Start(Path.Combine(folder, "full"), storedPlayers);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"store of {storedPlayers} players entered in {seedStart.Elapsed.TotalSeconds:F0} s"));
        var fullRoad = Road(full.ServerAddress, await EnterPlayers(full.ServerAddress));
        await load.AlternateAsync($"{storedPlayers} players in the store", fullRoad, "empty store", road, seconds);

        await MeasureRankingAsync(full);
    }

    CommitCost.Measure(folder);
}
finally
{
    Directory.Delete(folder, true);
}

return 0;

int Argument(string name, int fallback)
{
    var at = Array.IndexOf(args, name);
    return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value > 0 ? value : fallback;
}
