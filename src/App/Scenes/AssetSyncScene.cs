using System.Collections;
using Nocthelm.Assets;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Foundation;
using Nocthelm.UIToolkit;

namespace Nocthelm.App.Scenes;

/// <summary>
/// The "assets" scene: the real asset-bundle synchronisation against the game server over the title card, into the
/// data folder's bundle cache (the size confirmation, then the download window). The asset address is the setting
/// `AssetBaseUrl`, or the game server's own address, as the local server's domain info names it. Space runs it again.
/// </summary>
public sealed class AssetSyncScene : Behaviour
{
    private Routine? run;

    /// <summary>Builds the scene's objects.</summary>
    public static void Build(Scene scene)
    {
        new GameObject("TitleCard", typeof(TitleCard));
        AudioManager.Create();
        ModalDialog.Create();
        new GameObject(nameof(LocalAssetLoader), typeof(LocalAssetLoader));
        AssetBatchLoader.Create().Initialize();
        new GameObject(nameof(AssetSyncScene), typeof(AssetSyncScene));
    }

    protected override void Start() => run = StartRoutine(Synchronise());

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Space) && run is { IsDone: true })
        {
            run = StartRoutine(Synchronise());
        }
    }

    private static IEnumerator Synchronise()
    {
        var loader = AssetBatchLoader.Instance;
        if (loader is null || ModalDialog.Instance is not { } dialogs)
        {
            yield break;
        }
        yield return dialogs.LoadingWhile(BundleSync.Run(loader));
        Log.Info(FormattableString.Invariant(
            $"Asset sync: completed {loader.AssetBundlesLoadCompleted}, cancelled {loader.AssetLoadUserCancel}, check failed {loader.AssetVersionCheckeError}, download failed {loader.AssetLoadError}"));
    }
}
