/*
 * Starts the game on a data folder, spoils files in it, restarts on the same folder and checks
 * what the second run makes of them. StartRoad has to come first in a test, because the road it
 * stores is what the folder and home properties read. Damaged caches must be restored to their
 * first bytes on the way to home, while an unreadable account must bring up a notice before
 * anything new is entered. A further test lets the server itself hand out a bad bundle, so that
 * fetching again cannot help. What could not be used is looked for under its old path with
 * ".damaged" added.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.LocalServer;
using Nocthelm.LocalServer.Assets;
using Nocthelm.LocalServer.Players;
using Nocthelm.Screens.Home;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>
/// A returning player's start on a data folder damaged between two runs: caches that mend themselves, and an account
/// that is never lost without a word.
/// </summary>
public sealed class DamagedDataRoadTests : IDisposable
{
    private const string IconBundle = "preload/icon/charactericons_atlas";

    /// <summary>
    /// Null until StartRoad has run, which is why Dispose allows for it.
    /// </summary>
    private TitleRoad? road;

    public void Dispose() => road?.Dispose();

    private string BundleFolder => Path.Combine(road!.DataDirectory, "AssetBundles", "UndefinedBundles");

    private bool AtHome => road!.Player.Finished;

    private TitleRoad StartRoad(LocalServerOptions? options = null)
    {
        road = new TitleRoad(options);
        // The server puts the player past the tutorial; on this device the tutorial's pick chose the first starter.
        DataManager.Instance!.UpdateHomeCharacterId(TutorialContent.FirstStarterId);
        return road;
    }

    /// <summary>
    /// The texts are matched in the switch of the test; the last one has no arm of its own and
    /// falls to the default.
    /// </summary>
    public static TheoryData<string> Damages =>
    [
        "bundle overwritten",
        "bundle cut short",
        "bundle with bytes flipped",
        "master table overwritten",
        "Master is a file",
        "AssetBundles is a file",
        "bundle folder is a file",
    ];

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedCacheIsMendedOnTheNextStartWhichReachesHome(string damage)
    {
        StartRoad().PlayUntil(() => AtHome);
        var data = road!.DataDirectory;
        var bundle = Path.Combine(BundleFolder, IconBundle);
        // Read after the first run reached home, so these bytes are the measure for the mended
        // bundle.
        var good = File.ReadAllBytes(bundle);
        var master = Path.Combine(data, "Master", MasterDataLoader.CHARACTER_MASTER_FILENAME);
        // Null when a file was overwritten, or the path when a file took a folder's place. The
        // random bytes have a fixed seed and the bundle's own length, so size alone does not
        // betray them. Flipping also keeps the length: in a bundle of 900 bytes it would change
        // only bytes 388, 485 and 582.
        var replaced = damage switch
        {
            "bundle overwritten" => Overwrite(bundle, new Random(7).GetItems<byte>(Enumerable.Range(0, 256).Select(b => (byte)b).ToArray(), good.Length)),
            "bundle cut short" => Overwrite(bundle, good[..(good.Length / 2)]),
            "bundle with bytes flipped" => Overwrite(bundle, good.Select((b, i) => i % 97 == 0 && i > good.Length / 3 && i < good.Length * 2 / 3 ? (byte)~b : b).ToArray()),
            "master table overwritten" => Overwrite(master, "bm90IGEgdGFibGU="u8.ToArray()),
            "Master is a file" => ReplaceFolder(Path.Combine(data, "Master")),
            "AssetBundles is a file" => ReplaceFolder(Path.Combine(data, "AssetBundles")),
            _ => ReplaceFolder(Path.Combine(BundleFolder, "preload")),
        };

        road.Restart();
        road.PlayUntil(() => AtHome);

        Assert.Equal(good, File.ReadAllBytes(bundle));
        // The count shows that the whole folder was filled again, also when it had been replaced
        // by a single file.
        Assert.Equal(30, Directory.GetFiles(Path.Combine(data, "Master")).Length);
        Assert.True(ApplicationManager.Instance is { MasterLoaded: true, AssetLoaded: true });
        // Only a file that stood in a folder's place is expected to be kept aside; overwritten
        // caches skip this check.
        if (replaced is { } aside)
        {
            Assert.True(File.Exists(aside + ".damaged"), aside + " is kept aside");
        }
    }

    [Fact]
    public void ABundleTheServerItselfServesDamagedIsFetchedOnceMoreAndThenTheDownloadErrorIsShown()
    {
        var cache = Path.Combine(Directory.CreateTempSubdirectory("nocthelm-damaged-served-").FullName, "bundles");
        // The bundle file is prepared before the server starts with its path. Only the icon bundle
        // is swapped, for 4096 bytes of 'x', so the other downloads stay as they were.
        BundleCacheFile.ReadOrDraw(cache, BuiltInMasters.Instance, Schedule.BuiltIn, () =>
            PlaceholderBundles.For(BuiltInMasters.Instance, Schedule.BuiltIn)
                .Select(b => b.Name == IconBundle ? (b.Name, Enumerable.Repeat((byte)'x', 4096).ToArray()) : b).ToList());
        StartRoad(new LocalServerOptions { NewPlayerTutorialProgress = Users.TutorialDone, LoginBonus = false, BundleCacheFile = cache, Clock = new RoadClock() });

        road!.PlayUntil(() => road.TopDialog?.TitleText?.Text == ApplicationManager.DownloadErrorTitle);

        Assert.Equal(ApplicationManager.DownloadGiveUpMessage, road.TopDialog!.MessageText!.Text);
        // Two lines mean the first fetch and one retry. The space after the name keeps a bundle
        // with a longer name from being counted.
        Assert.Equal(2, road.Lines.Count(l => l.Contains("File... " + IconBundle + " ", StringComparison.Ordinal)));
        road.Host.Step();
        road.Pointer.Click(road.TopDialog.OkButton!.GameObject);
        road.StepUntil(() => road.IsReArmed);
        Directory.Delete(Path.GetDirectoryName(cache)!, recursive: true);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnAccountThatCannotBeReadIsToldBeforeANewPlayerIsEnteredAndItsFilesAreKept(bool startAnew)
    {
        StartRoad().PlayUntil(() => AtHome);
        var account = Path.Combine(road!.DataDirectory, "Players", "account");
        File.WriteAllText(account, "damaged");
        // The backup is spoiled as well, so that no readable copy of the account is left to start
        // from.
        File.WriteAllText(account + ".bak", "damaged too");

        road.Restart();
        road.PlayUntil(() => road.TopDialog?.TitleText?.Text == GameStarter.AccountUnreadableTitle);
        var notice = road.TopDialog!;
        // The entry screen must not exist yet: the player is told first and decides.
        Assert.Null(EngineObject.FindFirstObjectByType<UserEntryController>());
        Assert.Equal((GameStarter.AccountUnreadableNewPlayerButton, GameStarter.AccountUnreadableQuitButton),
            (notice.OkButtonText!.Text, notice.CancelButtonText!.Text));
        road.StepUntil(() => road.IsUncovered(notice.OkButton!.GameObject) && road.IsUncovered(notice.CancelButton!.GameObject));
        var shown = LayoutCheck.PathOf(notice.GameObject);
        // Only findings below the notice's own path count, so the screen behind it cannot fail
        // this test.
        Assert.DoesNotContain(LayoutCheck.Run(road.Host), f => f.Path.StartsWith(shown, StringComparison.Ordinal));
        road.Tap(() => (startAnew ? notice.OkButton! : notice.CancelButton!).GameObject);

        if (startAnew)
        {
            road.PlayUntil(() => AtHome);
            Assert.Equal(["title", "entry"], road.Player.Played);
        }
        else
        {
            road.StepUntil(() => Application.IsQuitRequested);
            Assert.Null(EngineObject.FindFirstObjectByType<UserEntryController>());
        }
        // Both choices must leave the two spoiled files with their exact contents, whether a new
        // player was entered or the game quit.
        Assert.Equal(("damaged", "damaged too"), (File.ReadAllText(account + ".damaged"), File.ReadAllText(account + ".bak.damaged")));
    }

    /// <summary>
    /// Returns null to tell the caller that no file is expected to be kept aside.
    /// </summary>
    private static string? Overwrite(string path, byte[] bytes)
    {
        File.WriteAllBytes(path, bytes);
        return null;
    }

    /// <summary>Puts a file where the folder stood; the path, whose file the start should keep aside.</summary>
    private static string ReplaceFolder(string folder)
    {
        Directory.Delete(folder, recursive: true);
        File.WriteAllText(folder, "a file where a folder belongs");
        return folder;
    }
}
