/*
 * Follows the shop's character from the stored home character through the master row to a figure
 * built from an asset bundle. The constructor sets up the loaders, the store and the shop manager
 * and places the same bundle on the server and on the device. Tests then call Synchronise, Install
 * and Generate in that order, because generating needs both finished bundles and a master row.
 * Collect gathers log texts, which is how the cases without a character are told apart.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Game.Tests.Assets;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.TestSupport;

namespace Nocthelm.Game.Tests.Shell;

/// <summary>
/// The shop scene's manager with the bundles synchronised: character 10130001's out-game figure 7 lies on the device
/// as "spine/home/character7", a figure with its left place at (-300, 40).
/// </summary>
public sealed class ShopCharacterTests : AssetSyncHost
{
    /// <summary>
    /// The bundle's template: a figure object whose animation component carries the left spawn
    /// position that the first test expects as its local position.
    /// </summary>
    private const string Figure = """
        { "name": "character7", "components": [
            { "type": "Nocthelm.Engine.UI.RectTransform" },
            { "type": "Nocthelm.Screens.Home.HomeCharacterAnimation", "fields": { "LeftSpawnPosition": [-300, 40, 0] } } ] }
        """;

    /// <summary>
    /// The log switch is shared by all tests in the process, so its value is kept here and restored
    /// in Dispose.
    /// </summary>
    private readonly bool logWasEnabled = Log.Enabled;
    private readonly List<string> logged = [];
    private readonly MasterDataLoader masters;
    private readonly DataManager store;
    private readonly ShopSceneContentsManager shop;
    private readonly Transform parent;

    public ShopCharacterTests()
    {
        _ = new GameObject("LocalAssetLoader", typeof(LocalAssetLoader));
        ResourceLoader.Create();
        masters = new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
        store = new GameObject("DataManager").AddComponent<DataManager>();
        shop = new GameObject("SceneContentsManager").AddComponent<ShopSceneContentsManager>();
        parent = new GameObject("Parent").Transform;
        var bundle = new BundleWriter().AddData("character7", "template", Figure).ToBytes();
        // The server and the device hold the same bytes under the same number 1.
        Server.Bundles["spine/home/character7"] = (1, bundle);
        StoreLocally("spine/home/character7", 1, bundle);
        Log.Enabled = true;
        Log.MessageReceived += Collect;
    }

    public override void Dispose()
    {
        // The event is static; a handler left on it would keep this instance alive and go on
        // collecting from later tests.
        Log.MessageReceived -= Collect;
        Log.Enabled = logWasEnabled;
        base.Dispose();
    }

    [Fact]
    public void TheHomeCharacterStandsHiddenAtItsLeftPlaceUntilTheShopShowsIt()
    {
        Synchronise();
        Install(7);
        store.UpdateHomeCharacterId(10130001);
        // Hiding comes before any figure exists, so the manager has to remember it and apply it to
        // the figure generated afterwards.
        shop.HideShopCharacter();

        Generate(parent);

        var figure = Assert.Single(Children(parent));
        Assert.StartsWith("character7", figure.Name, StringComparison.Ordinal);
        Assert.False(figure.ActiveSelf);
        Assert.Equal(new Vector3(-300f, 40f, 0f), figure.Transform.LocalPosition);
        shop.ShowShopCharacter();
        Assert.True(figure.ActiveSelf);

        var elsewhere = new GameObject("Elsewhere").Transform;
        // A second call with another parent moves the existing figure there; it is the same
        // object, not a new copy.
        Generate(elsewhere);
        Assert.Empty(Children(parent));
        Assert.Same(figure, Assert.Single(Children(elsewhere)));

        shop.CleanUp();
        Assert.False(EngineObject.IsLive(figure));
    }

    // What the shop lacks and what it logs: the bundles not synchronised, no home character, or no master row for it.
    public static TheoryData<bool, uint, string> Missing => new()
    {
        { false, 10130001, "AssetBundle Download Failed" },
        { true, 0, "home character no setting..." },
        { true, 10130002, "Shop Character Master not found... id:10130002" },
    };

    [Theory]
    [MemberData(nameof(Missing))]
    public void WithoutBundlesHomeCharacterOrMasterTheShopHasNoCharacter(bool synchronised, uint homeCharacter, string warning)
    {
        if (synchronised)
        {
            Synchronise();
        }
        // Installs a row for 10130001 only, so the case with 10130002 gets as far as the master
        // lookup and fails there.
        Install(7);
        // 0 means that the store is never given a home character.
        if (homeCharacter != 0)
        {
            store.UpdateHomeCharacterId(homeCharacter);
        }

        Generate(parent);

        Assert.Contains(warning, logged);
        Assert.Empty(Children(parent));
    }

    [Fact]
    public void OnlyTheShopSceneHasTheShopsManager()
    {
        Assert.Same(shop, ShopSceneContentsManager.ShopSceneInstance);

        // Removes the shop's manager at once, so that the instance lookup afterwards sees only the
        // gacha scene's manager.
        EngineObject.DestroyImmediate(shop.GameObject);
        new GameObject("SceneContentsManager").AddComponent<GachaSceneContentsManager>();

        Assert.Null(ShopSceneContentsManager.ShopSceneInstance);
    }

    private void Synchronise()
    {
        var run = StartUp();
        // Serves the loader's requests until start-up ends; the assertion keeps a failed
        // synchronisation from looking like a missing figure.
        ServeUntil(() => run.IsDone);
        Assert.True(Loader.AssetBundlesLoadCompleted);
    }

    /// <summary>
    /// Installs one character row whose ogspine column holds the figure number, so 7 leads to the
    /// bundle "spine/home/character7".
    /// </summary>
    private void Install(int figure) => masters.InstallMaster(RecordHost.Read<CharacterMasterResponse>(
        RecordHost.Table("ls", SampleRows.Character(id: 10130001).With($$"""{"ogspine":{{figure}}}"""))).Data!);

    private void Generate(Transform where)
    {
        var run = shop.StartRoutine(shop.GenerateShopCharacter(where));
        // Bundle reads finish outside the frame loop, so the stepping also watches the reads in
        // flight, with 600 as its limit.
        SettledFrames.StepUntil(() => run.IsDone, () => Host.Step(), () => AssetBundle.ReadsInFlight == 0, 600);
    }

    private void Collect(string text, string stackTrace, LogLevel level) => logged.Add(text);

    /// <summary>
    /// Leaves out children that have been destroyed, so the counts cover only figures that still
    /// exist.
    /// </summary>
    private static List<GameObject> Children(Transform holder) =>
        [.. Enumerable.Range(0, holder.ChildCount).Select(i => holder.GetChild(i).GameObject).Where(EngineObject.IsLive)];
}
