using System.Collections.Concurrent;
using System.Text;
using System.Text.Json.Nodes;
using Nocthelm.Game.Tests.Records;
using Nocthelm.TestSupport;

namespace Nocthelm.Game.Tests.Store;

/// <summary>
/// A loopback game server for the master commands: each command answers its table with the version set for it
/// (1 unless changed), or an unreadable body while it is set to fail; the commands are recorded in arrival order.
/// </summary>
public sealed class MasterServer : IDisposable
{
    private readonly LoopbackHttpServer server;
    private readonly ConcurrentQueue<string> received = new();

    public MasterServer()
    {
        server = new LoopbackHttpServer(Serve);
    }

    public string BaseUrl => $"http://127.0.0.1:{server.Port}/";

    public ConcurrentDictionary<string, int> Versions { get; } = new();

    public ConcurrentDictionary<string, bool> Failing { get; } = new();

    public IReadOnlyList<string> Commands => received.ToArray();

    public void Forget() => received.Clear();

    public void Dispose() => server.Dispose();

    private async Task Serve(LoopbackRequest request, System.Net.Sockets.TcpClient client, CancellationToken stop)
    {
        var command = request.Path.Split('?')[0].Split('/')[^1];
        received.Enqueue(command);
        var body = Failing.ContainsKey(command) ? "{" : TableOf(command).ToJsonString();
        await LoopbackHttpServer.WriteAnswer(client.GetStream(), 200, "OK", "application/json; charset=utf-8", Encoding.UTF8.GetBytes(body), stop);
    }

    private JsonObject TableOf(string command)
    {
        var table = command switch
        {
            "SettingMst" => RecordHost.Answer(SampleRows.Settings()),
            "CharacterlevelMst" => RecordHost.Answer(SampleRows.CharacterLevel()),
            "CharacterMst" => RecordHost.Table("ls", SampleRows.Character()),
            _ => RecordHost.Answer([]),
        };
        table["version"] = Versions.GetValueOrDefault(command, 1);
        return table;
    }
}
