using System.Reflection;
using Nocthelm.Engine;
using Nocthelm.Engine.Net;
using Nocthelm.Foundation;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Server;
using Nocthelm.Store;
using Nocthelm.TestSupport;

namespace Nocthelm.Game.Tests.Store;

/// <summary>
/// The master-data loader and the API client on a manual engine host over a temporary data folder, pointed at a
/// <see cref="MasterServer"/>, with the stand-in dialogs; <see cref="Restart"/> starts the program again on the
/// same folder after the preference store was flushed.
/// </summary>
public sealed class MasterChainHost : IDisposable
{
    private readonly string dataDirectory = Directory.CreateTempSubdirectory("nocthelm-master-").FullName;
    private EngineHost host = null!;

    public MasterChainHost()
    {
        Start();
    }

    public MasterServer Server { get; } = new();

    public TappingDialogs Dialogs { get; } = new();

    public MasterDataLoader Loader { get; private set; } = null!;

    public string MasterFolder => Path.Combine(dataDirectory, "Master");

    /// <summary>App information naming the same version for every table.</summary>
    public static AppInfoResponse AppInfo(int version = 1, Action<MasterVersion>? change = null)
    {
        var versions = new MasterVersion();
        foreach (var field in typeof(MasterVersion).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            field.SetValue(versions, version);
        }

        change?.Invoke(versions);
        return new AppInfoResponse { mst = versions };
    }

    /// <summary>Runs a load chain to its end.</summary>
    public void Load(AppInfoResponse? appInfo, bool forceLoad = false)
    {
        var chain = Loader.StartRoutine(Loader.InitialLoadMaster(appInfo, forceLoad));
        SettledFrames.StepUntil(() => chain.IsDone, () => host.Step(), () => HttpRequest.InFlightCount == 0, ApiHost.FrameBudget);
    }

    public void Restart()
    {
        PlayerPrefs.Save();
        host.Dispose();
        Start();
    }

    public int StoredVersion(string key) => PlayerPrefs.GetInt(key, -1);

    public bool HasStoredVersion(string key) => PlayerPrefs.HasKey(key);

    public void Dispose()
    {
        host.Dispose();
        Server.Dispose();
        Directory.Delete(dataDirectory, recursive: true);
    }

    private void Start()
    {
        host = new EngineHost(new EngineHostOptions { DataDirectory = dataDirectory });
        ClientSettings.Current.ApiHashKey = WireHost.SigningKey;
        APIErrorDialogs.Service = Dialogs;
        new GameObject("APIManager").AddComponent<APIManager>().BaseURL = Server.BaseUrl;
        Loader = new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
        Loader.Initialize();
    }
}
