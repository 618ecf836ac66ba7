using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Nocthelm.LocalServer;
using Nocthelm.LocalServer.Master;
using Nocthelm.LocalServer.Wire;
using Nocthelm.ServerBench;

// Load test of the local server as the program runs it (player store in a file): concurrent clients each walk the
// start-up road's commands, reads and writes, over and over, signed, on 127.0.0.1. Beside it, in the same run, a
// bare web host answers a fixed JSON text to the same clients: the floor of the web host and the client themselves.
// Each side is warmed up in one-second windows until two windows in a row differ by under 5 % in requests per
// second, then measured for the full duration. The road is measured a second time beside a steady trickle of
// TransferPassword, whose slow key derivation must not stall the writes.
var clients = Argument("--clients", 8);
var seconds = Argument("--seconds", 10);

var folder = Directory.CreateTempSubdirectory("nocthelm-serverbench-").FullName;
try
{
    await using var host = await LocalServerHost.StartAsync(new LocalServerOptions { DataFile = Path.Combine(folder, "localserver.db") });
    await using var bare = await BareEndpoint.StartAsync();
    using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clients });
    var signature = new RequestSignature(host.Options.HashKey);
    var ticks = DateTime.Now.Ticks;

    HttpRequestMessage Signed(string baseAddress, string path, string fields)
    {
        var ts = Interlocked.Increment(ref ticks).ToString(CultureInfo.InvariantCulture);
        var data = $"{{\"device_type\":1,\"ts\":\"{ts}\"{fields}}}";
        return new HttpRequestMessage(HttpMethod.Post, $"{baseAddress}1.0.0/{path}?ts={ts}")
        {
            Content = new StringContent($"{{\"data\":{data},\"hash_key\":\"{signature.Sign(data)}\"}}", Encoding.UTF8, "application/json"),
        };
    }

    async Task<JsonObject> PostAsync(string path, string fields)
    {
        using var response = await http.SendAsync(Signed(host.BaseAddress, path, fields));
        return JsonNode.Parse(await response.Content.ReadAsStringAsync())!.AsObject();
    }

    // One player per client, so the writes of one client never wait on another's player.
    var players = new List<(string UserId, uint PlayerId)>();
    for (var i = 0; i < clients; i++)
    {
        var userId = (await PostAsync("UserEntry", ",\"nnm\":\"負荷試験\",\"age\":2"))["user_id"]!.GetValue<string>();
        players.Add((userId, (await PostAsync("Login", $",\"uid\":\"{userId}\""))["player_id"]!.GetValue<uint>()));
    }

    string[] reads = ["UserInfo", "GameStart", "InfoList", "CampaignInfo", "BadgeInfo", "CharaList", "EquipList", "ItemList", "DeckList", "ShopList", "ProcurementInfo", "QuestAll"];
    var masters = MasterTables.All.Select(t => t.Command).ToArray();

    // The road of one client: AppInfo, a master table (in turn), Login, the player's lists, the tutorial's first step
    // (a write the server accepts again and again).
    HttpRequestMessage Road(int client, long step)
    {
        var (userId, playerId) = players[client];
        var player = $",\"id\":{playerId}";
        var at = (int)(step % (reads.Length + 4));
        return at switch
        {
            0 => Signed(host.BaseAddress, "AppInfo", string.Empty),
            1 => Signed(host.BaseAddress, masters[(int)(step / (reads.Length + 4) % masters.Length)], string.Empty),
            2 => Signed(host.BaseAddress, "Login", $",\"uid\":\"{userId}\""),
            3 => Signed(host.BaseAddress, "TutorialUpdate", $"{player},\"tutorial\":10"),
            _ => Signed(host.BaseAddress, reads[at - 4], player),
        };
    }

    HttpRequestMessage Bare(int client, long step) => Signed(bare.BaseAddress, "AppInfo", string.Empty);

    var load = new LoadRun(http, clients);
    var server = await load.MeasureAsync("local server, start-up road", Road, seconds);
    // Ten TransferPassword a second from one more player beside the road: their key derivation must not hold the
    // store's write lock, or every write of the road waits for it.
    var transferer = (await PostAsync("UserEntry", ",\"nnm\":\"引継試験\",\"age\":2"))["user_id"]!.GetValue<string>();
    var transfererId = (await PostAsync("Login", $",\"uid\":\"{transferer}\""))["player_id"]!.GetValue<uint>();
    using (var stopTransfers = new CancellationTokenSource())
    {
        var transfers = Task.Run(async () =>
        {
            while (!stopTransfers.IsCancellationRequested)
            {
                await PostAsync("TransferPassword", $",\"id\":{transfererId},\"tpw\":\"abcd1234\"");
                await Task.Delay(100);
            }
        });
        await load.MeasureAsync("local server, start-up road beside 10 TransferPassword a second", Road, seconds);
        stopTransfers.Cancel();
        await transfers;
    }

    var floor = await load.MeasureAsync("bare web host, fixed JSON", Bare, seconds);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"local server / bare web host: {server.PerSecond / floor.PerSecond:P1} of the requests per second"));
}
finally
{
    Directory.Delete(folder, true);
}

int Argument(string name, int fallback)
{
    var at = Array.IndexOf(args, name);
    return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value > 0 ? value : fallback;
}
