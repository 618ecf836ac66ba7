using System.Collections;
using System.Numerics;
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.Net.Testing;
using Nocthelm.Engine.UI.Testing;
using Nocthelm.Game.Tests.UIToolkit;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.Assets;

/// <summary>
/// A manual host with a temporary data folder, the dialog layer, an asset batch loader pointed at a
/// <see cref="BundleServer"/> through the test transport, and a local bundle folder the test can fill.
/// </summary>
public abstract class AssetSyncHost : IDisposable
{
    private readonly HashSet<ModalDialogView> confirmed = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<TestHttpExchange> served = new(ReferenceEqualityComparer.Instance);
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "nocthelm-sync-" + Guid.NewGuid().ToString("N"));

    protected AssetSyncHost()
    {
        Host = new EngineHost(new EngineHostOptions
        {
            ScreenSize = new Vector2(1920f, 1080f),
            DataDirectory = dataFolder,
            HttpTransport = Transport,
        });
        Pointer = new UITestPointer(Host);
        Dialogs = ModalDialog.Create();
        Runner = new GameObject("Runner", typeof(RoutineRunner)).GetComponent<RoutineRunner>()!;
        Loader = AssetBatchLoader.Create();
        Loader.BaseURL = BundleServer.Address;
        Loader.Initialize();
        Host.Step();
    }

    protected EngineHost Host { get; }

    protected TestHttpTransport Transport { get; } = new();

    protected BundleServer Server { get; } = new();

    protected UITestPointer Pointer { get; }

    protected ModalDialog Dialogs { get; }

    protected RoutineRunner Runner { get; }

    protected AssetBatchLoader Loader { get; }

    protected string LocalFolder => Loader.LocalDownLoadURL;

    protected string LocalManifestFile => Path.Combine(LocalFolder, "AssetVersionList");

    /// <summary>The confirmation or other dialog on top, or null.</summary>
    protected ModalDialogView? TopDialog => Dialogs.Parent_DialogView!.ChildCount == 0
        ? null
        : Dialogs.Parent_DialogView.GetChild(Dialogs.Parent_DialogView.ChildCount - 1).GetComponent<ModalDialogView>();

    /// <summary>Bundle names requested so far, in order.</summary>
    protected List<string> RequestedBundles => Transport.Exchanges.Select(BundleServer.BundleOf).OfType<string>().ToList();

    /// <summary>Files of the local bundle folder, by bundle name (the manifest file left out).</summary>
    protected List<string> LocalFiles => Directory.EnumerateFiles(LocalFolder, "*", SearchOption.AllDirectories)
        .Select(f => Path.GetRelativePath(LocalFolder, f).Replace('\\', '/'))
        .Where(f => f != "AssetVersionList").Order(StringComparer.Ordinal).ToList();

    /// <summary>The names the local manifest file lists, in order.</summary>
    protected List<string> LocalManifestNames => File.Exists(LocalManifestFile)
        ? AssetBundleVersion.FromJson(File.ReadAllText(LocalManifestFile))!.AssetVersionList.Keys.ToList()
        : [];

    /// <summary>Puts a bundle on the device as an earlier run left it: listed, and its file present when asked.</summary>
    protected void StoreLocally(string name, uint ver, byte[] bytes, bool withFile = true)
    {
        var manifest = File.Exists(LocalManifestFile) ? AssetBundleVersion.FromJson(File.ReadAllText(LocalManifestFile))! : new AssetBundleVersion();
        manifest.UpdateAssetBundle(name, new AssetBundleInfo(ver, Crc32.Of(bytes), bytes.LongLength));
        File.WriteAllText(LocalManifestFile, manifest.ToJson());
        if (withFile)
        {
            var path = Path.Combine(LocalFolder, name);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, bytes);
        }
    }

    protected Routine StartUp() => Runner.StartRoutine(Loader.StartUp());

    /// <summary>
    /// Answers the waiting requests as the server would (at most <paramref name="limit"/> of them, oldest first), then
    /// steps one frame. The test transport answers inline, so every answer given lands in this frame.
    /// </summary>
    protected void ServeAndStep(int limit = int.MaxValue)
    {
        foreach (var exchange in Transport.Exchanges.Where(e => !e.IsAnswered && !served.Contains(e)).Take(limit).ToList())
        {
            served.Add(exchange);
            Server.Answer(exchange);
        }
        Host.Step();
    }

    /// <summary>Serves and steps until <paramref name="condition"/> holds.</summary>
    protected void ServeUntil(Func<bool> condition, int frameBudget = 300)
    {
        for (var frame = 0; !condition(); frame++)
        {
            Assert.True(frame < frameBudget, "condition not reached");
            ServeAndStep();
        }
    }

    /// <summary>Serves until the confirmation shows, then taps its OK (or キャンセル) as a person would.</summary>
    protected ModalDialogView Confirm(bool ok = true)
    {
        ServeUntil(() => TopDialog is { } top && !confirmed.Contains(top));
        var view = TopDialog!;
        confirmed.Add(view);
        Host.Step();
        Pointer.Click((ok ? view.OkButton! : view.CancelButton!).GameObject);
        return view;
    }

    public virtual void Dispose()
    {
        Host.Dispose();
        if (Directory.Exists(dataFolder))
        {
            Directory.Delete(dataFolder, true);
        }
        GC.SuppressFinalize(this);
    }
}
