/*
 * Drives the master loader, the bundle loader and the icon and help loads by stepping frames by
 * hand, and compares their results with the local server's built-in masters and placeholder
 * bundles. Chain and Synchronise each create a new loader and run it to its end, and Step moves
 * the frames for both. Bundles must be synchronised before icons or help pages are loaded, since
 * those are read from the downloaded files. Running both helpers again over the same data folder
 * plays the next start, and the relay's exchange count shows whether it requested anything.
 */
using System.Text.Json.Nodes;
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Net;
using Nocthelm.Engine.UI.Testing;
using Nocthelm.Foundation;
using Nocthelm.LocalServer;
using Nocthelm.LocalServer.Assets;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Server;
using Nocthelm.Store;
using Nocthelm.TestSupport;
using Nocthelm.UIToolkit;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>
/// The start-up's road through the loaders, from an empty data folder against the local server: app and domain
/// information, the master chain, the bundle download after the size confirmation and the icon preload.
/// </summary>
public sealed class AssetRoadTests : IDisposable
{
    private readonly ClientAndServer e2e = new();
    private readonly RecordingRelay relay;
    /// <summary>
    /// Synchronise watches this for the size confirmation; the API error dialogs go to e2e.Dialogs
    /// instead.
    /// </summary>
    private readonly ModalDialog dialogs;

    public AssetRoadTests()
    {
        // The server draws its bundles at the first manifest request; drawing them here keeps that out of the fetch's time-out.
        _ = PlaceholderBundles.For(BuiltInMasters.Instance, Schedule.BuiltIn);
        relay = new RecordingRelay(e2e.Server.BaseAddress);
        // Replaces the address ClientAndServer set, so that the relay counts the requests of both
        // starts.
        ClientSettings.Current.ApiBaseUrl = relay.BaseAddress;
        dialogs = ModalDialog.Create();
        _ = new GameObject(nameof(LocalAssetLoader), typeof(LocalAssetLoader));
    }

    public void Dispose()
    {
        relay.Dispose();
        e2e.Dispose();
    }

    [Fact]
    public void AFirstStartDownloadsEveryBundleAndFindsTheIconOfEveryMasterRowAndTheNextStartFetchesNothing()
    {
        var appInfo = e2e.Run<AppInfoResponse>(e2e.Manager.RetryRequestAppInfo(APIManager.TIMEOUT)).Data!;
        var domain = e2e.Run<DomainInfoResponse>(e2e.Manager.RetryRequestDomainInfo(APIManager.TIMEOUT)).Data!;
        var masters = Chain(appInfo);
        var bundles = Synchronise(domain, expectConfirmation: true);
        Assert.True(bundles.AssetBundlesLoadCompleted, string.Join("; ", e2e.Warnings));
        var stored = StoredFiles(bundles);
        // Both sides are in ordinal order, so the order in which the downloads finished does not
        // matter.
        Assert.Equal(ServedBundleNames(), stored.Keys);

        var icons = ResourceLoader.Create();
        Step(e2e.Manager.StartRoutine(icons.InitialResourceLoad()));

        Assert.True(icons.ResourceLoadCompleted);
        // An icon that is not found gives a null name, which equals no expected name and fails
        // here.
        Assert.All(ExpectedIcons(masters, icons), pair => Assert.Equal(pair.Expected, pair.Found));

        // Taken once the whole first start, icons included, is over; any request of the second
        // start would raise the count.
        var requests = relay.Exchanges.Count;
        // The first loaders are removed so that the next start works with new ones and has to rely
        // on what the data folder kept.
        EngineObject.DestroyImmediate(masters.GameObject);
        EngineObject.DestroyImmediate(bundles.GameObject);
        Assert.True(Chain(appInfo).IsMasterLoadCompleted);
        Assert.True(Synchronise(domain, expectConfirmation: false).AssetBundlesLoadCompleted);

        Assert.Equal(requests, relay.Exchanges.Count);
        // The write times are compared along with the names, so a file written again with the same
        // content would also fail.
        Assert.Equal(stored, StoredFiles(bundles));
        Assert.Empty(e2e.Errors);
    }

    // The help dialog's own load: the data asset of "help/{name}" read as the client's help pages, each a sprite of that bundle.
    [Fact]
    public void EveryScreensHelpPagesLoadFromTheDownloadedBundlesThroughTheResourceLoader()
    {
        var appInfo = e2e.Run<AppInfoResponse>(e2e.Manager.RetryRequestAppInfo(APIManager.TIMEOUT)).Data!;
        var domain = e2e.Run<DomainInfoResponse>(e2e.Manager.RetryRequestDomainInfo(APIManager.TIMEOUT)).Data!;
        Chain(appInfo);
        Assert.True(Synchronise(domain, expectConfirmation: true).AssetBundlesLoadCompleted, string.Join("; ", e2e.Warnings));
        var loader = ResourceLoader.Create();

        // The art's own list gives each help's name and page count, so a help added there is
        // checked without a change here.
        foreach (var (name, _, pages) in EventPlaceholderArt.Helps)
        {
            Assert.True(ResourceLoader.ExistsHelpDataAsset(name));
            var load = e2e.Manager.StartRoutine(loader.GetHelpDataAsset(name));
            Step(load);
            var help = Assert.IsType<AssetLoadData<HelpScriptableObject>>(load.Result).LoadData;
            Assert.Equal(1, help!.version);
            // Pages count from 1 and must come in order: a help with two pages expects its name
            // followed by _1 and then _2. A missing image yields null and fails.
            Assert.Equal(Enumerable.Range(1, pages.Length).Select(page => Invariant($"{name}_{page}")), help.images.Select(image => image?.Name));
        }

        Assert.Empty(e2e.Errors);
    }

    /// <summary>Each master row's icon as the placeholder art names it, paired with the name of the sprite the client finds.</summary>
    private static IEnumerable<(string Expected, string? Found)> ExpectedIcons(MasterDataLoader masters, ResourceLoader icons)
    {
        foreach (var row in Rows("Character"))
        {
            var id = Id(row, "cid");
            // A missing rank counts as 0 and is dropped with everything outside 3 to 6, so ranks
            // 2, 3 and 6 leave 3 and 6. If none is left, or the row has no ranks, the icon of rank
            // B alone is expected.
            var ranks = (row["ranks"] as JsonArray)?.OfType<JsonObject>().Select(r => (int?)r["rk"] ?? 0).Where(r => r is >= 3 and <= 6).ToList() ?? [];
            foreach (var rank in ranks.Count > 0 ? ranks : [(int)RankTypes.B])
            {
                yield return ($"chara{id}_{(RankTypes)rank}", icons.GetCharacterIcon(id, (RankTypes)rank)?.Name);
            }
            yield return ($"face_chara{id}", icons.GetCharacterFaceIcon(id)?.Name);
        }
        foreach (var row in Rows("Weapon"))
        {
            // The id comes from the server's row but the icon number from the client's loaded
            // master, so a row the client failed to load throws here instead of being skipped.
            var weapon = masters.GetWeaponOfId(Id(row, "wid"))!;
            yield return (Invariant($"wpn{weapon.IconImageId}"), icons.GetWeaponIcon(weapon.IconImageId)?.Name);
        }
        foreach (var row in Rows("Accessory"))
        {
            var accessory = masters.GetAccessoryOfId(Id(row, "aid"))!;
            yield return (Invariant($"acc{accessory.IconID}"), icons.GetAccessoryIcon(accessory.IconID)?.Name);
        }
        foreach (var row in Rows("SpecialAbility"))
        {
            var ability = masters.GetSpecialAbilityOfId(Id(row, "spid"))!;
            // Abilities have their icon named by their own id, while weapons, accessories and
            // items use a separate icon number that several rows may share.
            yield return (Invariant($"sp{ability.SpecialAbilityID}"), icons.GetSpecialAbilityIcon(ability.SpecialAbilityID)?.Name);
        }
        foreach (var row in Rows("Item"))
        {
            var item = masters.GetItemOfId(Id(row, "iid"))!;
            yield return (Invariant($"item{item.IconID}"), icons.GetItemIcon(item.IconID)?.Name);
        }
    }

    /// <summary>
    /// Runs the master chain on a new loader and returns it only when it completed; otherwise the
    /// test fails with the client's warnings as its message.
    /// </summary>
    private MasterDataLoader Chain(AppInfoResponse appInfo)
    {
        var loader = new GameObject(nameof(MasterDataLoader)).AddComponent<MasterDataLoader>();
        loader.Initialize();
        Step(loader.StartRoutine(loader.InitialLoadMaster(appInfo, false)));
        Assert.True(loader.IsMasterLoadCompleted, string.Join("; ", e2e.Warnings));
        return loader;
    }

    /// <summary>A whole run of the bundle synchronisation at the domain's asset address, confirming the size as a player would.</summary>
    private AssetBatchLoader Synchronise(DomainInfoResponse domain, bool expectConfirmation)
    {
        var loader = AssetBatchLoader.Create();
        loader.Initialize();
        loader.SetServerUrl(domain.AssetBundleURL!);
        var run = loader.StartRoutine(loader.StartUp());
        // Stops at whichever comes first, the end of the run or an open dialog. A run with nothing
        // to download never opens one, and waiting for the dialog alone would use up the frame
        // budget.
        Step(() => run.IsDone || dialogs.IsModalDialog());
        Assert.Equal(expectConfirmation, dialogs.IsModalDialog());
        if (expectConfirmation)
        {
            // The dialog's view is taken as the last child of the parent; the title check below
            // confirms that it is the right one.
            var confirmation = dialogs.Parent_DialogView!.GetChild(dialogs.Parent_DialogView.ChildCount - 1).GetComponent<ModalDialogView>()!;
            Assert.Equal("ダウンロード確認", confirmation.TitleText!.Text);
            e2e.Host.Step();
            new UITestPointer(e2e.Host).Click(confirmation.OkButton!.GameObject);
        }
        // After a confirmation the run still has its downloads to do; without one it has already
        // ended and this returns with nothing left to wait for.
        Step(run);
        return loader;
    }

    private static List<string> ServedBundleNames()
    {
        // Builds the manifest directly from the same masters and schedule the constructor drew the
        // bundles from, so the expected names do not depend on the download under test.
        var manifest = AssetBundleVersion.FromJson(System.Text.Encoding.UTF8.GetString(
            AssetCatalog.Build(null, PlaceholderBundles.For(BuiltInMasters.Instance, Schedule.BuiltIn)).Manifest(AssetCatalog.ContentVersion)))!;
        return manifest.AssetVersionList.Keys.Order(StringComparer.Ordinal).ToList();
    }

    /// <summary>The stored bundle files by name with their write times.</summary>
    private static SortedDictionary<string, DateTime> StoredFiles(AssetBatchLoader loader) => new(
        Directory.EnumerateFiles(loader.LocalDownLoadURL, "*", SearchOption.AllDirectories)
            .Select(f => (Name: Path.GetRelativePath(loader.LocalDownLoadURL, f).Replace('\\', '/'), Written: File.GetLastWriteTimeUtc(f)))
            .Where(f => f.Name != AssetBundleUtility.AssetVersionFileName)
            .ToDictionary(f => f.Name, f => f.Written), StringComparer.Ordinal);

    private void Step(Routine routine) => Step(() => routine.IsDone);

    /// <summary>
    /// A frame waits for bundle reads as well as requests, because a read still going on in the
    /// background would otherwise use up frames of the budget.
    /// </summary>
    private void Step(Func<bool> condition) =>
        SettledFrames.StepUntil(condition, () => e2e.Host.Step(), () => HttpRequest.InFlightCount == 0 && AssetBundle.ReadsInFlight == 0,
            ClientAndServer.FrameBudget);

    private static IEnumerable<JsonObject> Rows(string table) => BuiltInMasters.Instance.Rows(table).OfType<JsonObject>();

    /// <summary>
    /// A row without the key gives 0 instead of failing here.
    /// </summary>
    private static uint Id(JsonObject row, string key) => (uint?)row[key] ?? 0;

    /// <summary>
    /// Keeps the machine's culture out of the names, which must match the sprite names exactly.
    /// </summary>
    private static string Invariant(FormattableString text) => FormattableString.Invariant(text);
}
