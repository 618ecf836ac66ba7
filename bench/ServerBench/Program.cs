using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Nocthelm.LocalServer;
using Nocthelm.LocalServer.Wire;

// Load test of the local server: concurrent clients sending signed UserInfo requests to the in-process server on
// 127.0.0.1 for a fixed time (and at most a fixed number of requests), then requests per second and latencies.
var clients = Argument("--clients", 8);
var seconds = Argument("--seconds", 10);
const int MaxRequests = 5_000_000;

await using var host = await LocalServerHost.StartAsync(new LocalServerOptions());
var signature = new RequestSignature(host.Options.HashKey);
using var http = new HttpClient { BaseAddress = new Uri(host.BaseAddress) };
long ticks = DateTime.Now.Ticks;

string Sign(string path, string fields, out string url)
{
    var ts = Interlocked.Increment(ref ticks).ToString(CultureInfo.InvariantCulture);
    var data = $"{{\"device_type\":1,\"ts\":\"{ts}\"{fields}}}";
    url = $"1.0.0/{path}?ts={ts}";
    return $"{{\"data\":{data},\"hash_key\":\"{signature.Sign(data)}\"}}";
}

async Task<JsonObject> PostAsync(string path, string fields)
{
    var body = Sign(path, fields, out var url);
    using var response = await http.PostAsync(url, new StringContent(body, Encoding.UTF8, "application/json"));
    return JsonNode.Parse(await response.Content.ReadAsStringAsync())!.AsObject();
}

var userId = (await PostAsync("UserEntry", ",\"nnm\":\"負荷試験\",\"age\":2"))["user_id"]!.GetValue<string>();
var playerId = (await PostAsync("Login", $",\"uid\":\"{userId}\""))["player_id"]!.GetValue<uint>();
var playerField = $",\"id\":{playerId}";

var total = 0L;
var failures = 0L;
var stop = Stopwatch.StartNew();
var deadline = TimeSpan.FromSeconds(seconds);
var latencies = await Task.WhenAll(Enumerable.Range(0, clients).Select(_ => Task.Run(async () =>
{
    var mine = new List<double>();
    var watch = new Stopwatch();
    while (stop.Elapsed < deadline && Interlocked.Increment(ref total) <= MaxRequests)
    {
        var body = Sign("UserInfo", playerField, out var url);
        watch.Restart();
        using var response = await http.PostAsync(url, new StringContent(body, Encoding.UTF8, "application/json"));
        var text = await response.Content.ReadAsStringAsync();
        watch.Stop();
        mine.Add(watch.Elapsed.TotalMilliseconds);
        if (!response.IsSuccessStatusCode || !text.StartsWith("{\"result\":0,", StringComparison.Ordinal))
        {
            Interlocked.Increment(ref failures);
        }
    }

    return mine;
})));
var elapsed = stop.Elapsed.TotalSeconds;
var all = latencies.SelectMany(l => l).Order().ToArray();

double Percentile(double p) => all.Length == 0 ? 0 : all[Math.Min(all.Length - 1, (int)Math.Ceiling(p * all.Length) - 1)];

Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"clients: {clients}, duration: {elapsed:F1} s, requests: {all.Length}, failures: {failures}"));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"requests per second: {all.Length / elapsed:F0}"));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"latency p50: {Percentile(0.50):F2} ms, p99: {Percentile(0.99):F2} ms, max: {(all.Length == 0 ? 0 : all[^1]):F2} ms"));

int Argument(string name, int fallback)
{
    var at = Array.IndexOf(args, name);
    return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value > 0 ? value : fallback;
}
