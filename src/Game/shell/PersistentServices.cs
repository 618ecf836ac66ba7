using Nocthelm.Assets;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Server;
using Nocthelm.Store;

namespace Nocthelm.Shell;

/// <summary>
/// The services that live across scene changes: the application manager, the request client, the player data store,
/// the master, bundle and resource loaders, the sound manager, the store purchase manager and the scene navigator with its table.
/// </summary>
public static class PersistentServices
{
    /// <summary>Makes each service unless an earlier scene left one; <paramref name="keepLogging"/> is <c>--log</c>.</summary>
    public static void Create(IEnumerable<SceneContentData> sceneTable, bool keepLogging)
    {
        Persistent(() => ApplicationManager.Create(keepLogging));
        Persistent(() => new GameObject(nameof(APIManager)).AddComponent<APIManager>());
        Persistent(() => new GameObject(nameof(DataManager)).AddComponent<DataManager>());
        Persistent(() => new GameObject(nameof(MasterDataLoader)).AddComponent<MasterDataLoader>());
        Persistent(AssetBatchLoader.Create);
        Persistent(() => new GameObject(nameof(LocalAssetLoader)).AddComponent<LocalAssetLoader>());
        Persistent(ResourceLoader.Create);
        Persistent(AudioManager.Create);
        Persistent(() => new GameObject(nameof(IAPManager)).AddComponent<IAPManager>());
        Persistent(() => AppContentsManager.Create(sceneTable));
    }

    private static void Persistent<T>(Func<T> create) where T : Component
    {
        if (EngineObject.FindFirstObjectByType<T>() is null)
        {
            create();
        }
    }
}
