using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Foundation;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Messages;
using Nocthelm.Server;
using Nocthelm.Store;

namespace Nocthelm.Game.Tests.Records;

/// <summary>
/// A wire host with the master-data loader and the player data store running, the masters not yet marked loaded,
/// and helpers that decode answers as the API client does.
/// </summary>
public sealed class RecordHost : IDisposable
{
    private readonly WireHost wire = new();

    public RecordHost()
    {
        Masters = new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
        Store = new GameObject("DataManager").AddComponent<DataManager>();
    }

    public MasterDataLoader Masters { get; }

    /// <summary>The engine host with its manual clock and the wall clock the store's timers read.</summary>
    public WireHost Wire => wire;

    public EngineHost Host => wire.Host;

    public DataManager Store { get; }

    public List<string> Warnings => wire.Warnings;

    /// <summary>The temporary persistent data folder, deleted with the host.</summary>
    public string DataDirectory => wire.DataDirectory;

    /// <summary>An answer body with the envelope keys of a success and the given keys.</summary>
    public static JsonObject Answer(JsonObject keys)
    {
        var answer = new JsonObject { ["result"] = 0, ["server_time"] = "2026/12/26 09:30:00", ["version"] = 1 };
        foreach (var (key, value) in keys)
        {
            answer[key] = value?.DeepClone();
        }

        return answer;
    }

    /// <summary>An answer whose row list holds the given rows.</summary>
    public static JsonObject Table(string rowsKey, params JsonNode[] rows) => Answer(new JsonObject { [rowsKey] = new JsonArray(rows) });

    public static QFResponse<T> Read<T>(JsonObject answer) where T : APIResponse, new()
    {
        var response = new QFResponse<T>();
        response.FromJsonResponse(answer.ToJsonString());
        return response;
    }

    /// <summary>Decodes an answer that must pass its checks.</summary>
    public T Decode<T>(JsonObject answer) where T : APIResponse, new()
    {
        var response = Read<T>(answer);
        Assert.False(response.IsError, string.Join("; ", Warnings));
        return response.Data!;
    }

    /// <summary>Decodes a master table and puts it into the loader's slot.</summary>
    public T Install<T>(JsonObject answer) where T : MasterResponse, new()
    {
        var master = Decode<T>(answer);
        Masters.InstallMaster(master);
        return master;
    }

    /// <summary>Starts the store's seconds clock and moves the wall clock 100 s on, so a deadline of 0 lies in the past.</summary>
    public void StartStoreClock()
    {
        _ = QFTime.realtimeSinceStartup;
        Later(100);
    }

    /// <summary>Moves the wall clock, which the store's seconds clock reads, by that many seconds.</summary>
    public void Later(double seconds) => wire.Clock.Now = wire.Clock.Now.AddSeconds(seconds);

    /// <summary>Marks every master table loaded, so records start looking their rows up.</summary>
    public void CompleteLoading() => Masters.IsMasterLoadCompleted = true;

    public void Dispose() => wire.Dispose();
}
