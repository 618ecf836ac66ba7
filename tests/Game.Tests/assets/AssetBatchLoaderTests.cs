/*
 * Checks bundle syncing from end to end. A typical test sets what the server lists and what the
 * device holds, starts the run, taps the confirmation, then serves requests frame by frame until
 * the run is done. Results are read from the loader's flags, the recorded requests, and the files
 * and manifest left in the local folder. Where there is something to fetch or remove, the run
 * waits on the dialog, so Confirm has to come before waiting for the end. Faults replace a
 * bundle's normal answer and must be set before it is requested.
 */
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Net;
using Nocthelm.Engine.Net.Testing;
using Nocthelm.TestSupport;

namespace Nocthelm.Game.Tests.Assets;

public sealed class AssetBatchLoaderTests : AssetSyncHost
{
    [Fact]
    public void ARunFetchesNewChangedAndMissingBundlesButNotAChecksumChangeAloneAndRemovesTheUnlisted()
    {
        // Listing order matters: bundles are requested, and the local manifest ends up, in the
        // order they are added here, while LocalFiles is sorted by name.
        Server.Add("same");
        Server.Add("changed", ver: 2, size: 1000);
        Server.Add("missing", size: 2000);
        Server.Add("recrc");
        Server.Add("new/one", size: 48);
        StoreLocally("same", 1, BundleServer.FileOf("same"));
        StoreLocally("changed", 1, BundleServer.FileOf("changed"));
        // The listing matches the server in version, checksum and size, so the absent file is the
        // only reason to fetch this one.
        StoreLocally("missing", 1, BundleServer.FileOf("missing", 2000), withFile: false);
        // Same version as the server's but other bytes, so only the checksum differs; it is
        // expected not to be requested.
        StoreLocally("recrc", 1, "an older file with another checksum"u8.ToArray());
        StoreLocally("gone", 1, BundleServer.FileOf("gone"));
        var run = StartUp();

        var confirmation = Confirm();
        Assert.Equal("ダウンロード確認", confirmation.TitleText!.Text);
        // The size counts just the three bundles to fetch: 1000 + 2000 + 48 = 3048 bytes, and 3048
        // / 1024 = 2.98KB.
        Assert.Equal("データのダウンロードを開始します。\n【データサイズ：2.98KB】\n\n<size=90%>※通信環境の良い場所でプレイしてください。</size>",
            confirmation.MessageText!.Text);
        Assert.Equal(("OK", "キャンセル"), (confirmation.OkButtonText!.Text, confirmation.CancelButtonText!.Text));
        ServeUntil(() => run.IsDone);

        Assert.Equal(["changed", "missing", "new/one"], RequestedBundles);
        Assert.True(Loader.AssetBundlesLoadCompleted);
        Assert.Equal(["changed", "missing", "new/one", "recrc", "same"], LocalFiles);
        Assert.Equal(["same", "changed", "missing", "recrc", "new/one"], LocalManifestNames);
        Assert.Equal(BundleServer.FileOf("changed", 1000), File.ReadAllBytes(Path.Combine(LocalFolder, "changed")));
        Assert.False(Dialogs.downloadWindow!.GameObject.ActiveSelf);
    }

    [Fact]
    public void StoredBundlesTheirFoldersAndTheManifestAreTheUsersAlone()
    {
        // Unix file modes do not exist on Windows, where File.GetUnixFileMode throws, so there is
        // nothing to compare there.
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        Server.Add("ui/icons/atlas");
        var run = StartUp();
        Confirm();
        ServeUntil(() => run.IsDone);

        var bundles = Path.GetDirectoryName(LocalFolder)!;
        // The nested name makes the run create two folders of its own, ui and ui/icons, so
        // intermediate folders are checked as well as the cache folder and its parent.
        var folders = new[] { bundles, LocalFolder, Path.Combine(LocalFolder, "ui"), Path.Combine(LocalFolder, "ui", "icons") };
        var files = new[] { LocalManifestFile, Path.Combine(LocalFolder, "ui", "icons", "atlas") };
        var modes = new List<(string, UnixFileMode)>();
        foreach (var path in folders.Concat(files))
        {
            modes.Add((Path.GetFileName(path), File.GetUnixFileMode(path)));
        }
        // Files are expected as read and write for the owner (0600). Folders add execute (0700),
        // without which the owner could not enter them. Equality on the whole mode also rules out
        // any group or other bit.
        var owner = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        Assert.Equal([.. folders.Select(f => (Path.GetFileName(f), owner | UnixFileMode.UserExecute)), .. files.Select(f => (Path.GetFileName(f), owner))], modes);
    }

    [Fact]
    public void NothingToDoEndsWithoutADialog()
    {
        // Version, checksum and file all agree with the server, so there is neither a fetch nor a
        // removal to confirm.
        Server.Add("a");
        StoreLocally("a", 1, BundleServer.FileOf("a"));
        var run = StartUp();

        ServeUntil(() => run.IsDone);

        Assert.Null(TopDialog);
        Assert.Empty(RequestedBundles);
        Assert.True(Loader.AssetBundlesLoadCompleted);
    }

    [Fact]
    public void CancellingTheConfirmationChangesNothingOnTheDevice()
    {
        Server.Add("a");
        // This bundle is unlisted on the server and would be removed by a confirmed run, so its
        // survival shows that cancelling stops removals as well as downloads.
        StoreLocally("gone", 1, BundleServer.FileOf("gone"));
        var run = StartUp();

        Confirm(ok: false);
        ServeUntil(() => run.IsDone);

        Assert.True(Loader.AssetLoadUserCancel);
        Assert.False(Loader.AssetBundlesLoadCompleted);
        Assert.Empty(RequestedBundles);
        Assert.Equal(["gone"], LocalFiles);
        Assert.Equal(["gone"], LocalManifestNames);
        Assert.False(Dialogs.downloadWindow!.GameObject.ActiveSelf);
    }

    [Fact]
    public void ARemovalOnlyRunConfirmsZeroBytesCleansUpAndCompletes()
    {
        Server.Add("kept");
        StoreLocally("kept", 1, BundleServer.FileOf("kept"));
        StoreLocally("old/one", 1, BundleServer.FileOf("old/one"));
        StoreLocally("old/two", 1, BundleServer.FileOf("old/two"));
        var run = StartUp();

        var confirmation = Confirm();
        Assert.Contains("【データサイズ：0B】", confirmation.MessageText!.Text);
        // Read straight after the tap, before serving goes on: two bundles are to be removed, and
        // 50.00% is the share for one of them.
        Assert.Equal(("クリーンアップ中", "50.00%"), (Dialogs.downloadWindow!.titleText!.Text, Dialogs.downloadWindow.progressText!.Text));
        ServeUntil(() => run.IsDone);

        Assert.True(Loader.AssetBundlesLoadCompleted);
        Assert.Equal(["kept"], LocalFiles);
        Assert.Equal(["kept"], LocalManifestNames);
    }

    [Fact]
    public void TwentyFiveBundlesNeverHaveMoreThanTenInFlightAndAreRefilledInServerOrder()
    {
        var names = Enumerable.Range(1, 25).Select(i => $"b{i:00}").ToList();
        names.ForEach(n => Server.Add(n));
        var run = StartUp();
        Confirm();
        var inFlight = new List<int>();

        while (!run.IsDone)
        {
            // Counted at the start of each frame, before any answer is given, so it sees the
            // requests the previous step left waiting.
            inFlight.Add(Transport.Exchanges.Count(e => !e.IsAnswered));
            // Answering three at a time leaves others waiting, so free slots must be refilled
            // while older requests are still open, rather than in whole batches of ten.
            ServeAndStep(limit: 3);
        }

        // Equality checks both sides: the run never goes above ten in these samples, and it does
        // reach ten.
        Assert.Equal(10, inFlight.Max());
        Assert.Equal(names, RequestedBundles);
        Assert.Equal(names, LocalManifestNames);
        Assert.True(Loader.AssetBundlesLoadCompleted);
    }

    [Fact]
    public void TheDownloadWindowShowsTheShareOfFilesStored()
    {
        Enumerable.Range(1, 4).ToList().ForEach(i => Server.Add($"b{i}"));
        StartUp();
        Confirm();
        Assert.Equal(("ダウンロード中", "0.00%"), (Dialogs.downloadWindow!.titleText!.Text, Dialogs.downloadWindow.progressText!.Text));

        // One of four files stored gives 25.00%; without the limit all four waiting requests would
        // be answered in the same frame.
        ServeAndStep(limit: 1);

        Assert.Equal("25.00%", Dialogs.downloadWindow.progressText.Text);
    }

    [Fact]
    public void AFailureAtTheTwelfthKeepsTheElevenStoredAndTheNextRunFetchesOnlyTheRest()
    {
        var names = Enumerable.Range(1, 25).Select(i => $"b{i:00}").ToList();
        names.ForEach(n => Server.Add(n));
        StoreLocally("stale", 1, BundleServer.FileOf("stale"));
        // The fault hits the second wave. The first ten requests are answered together, b11 to b20
        // take their places, and b12 then fails among them.
        Server.Faults["b12"] = e => e.Answer(500, "busy");
        var run = StartUp();
        Confirm();

        ServeUntil(() => run.IsDone);

        Assert.True(Loader.AssetLoadError);
        Assert.False(Loader.AssetBundlesLoadCompleted);
        // The eleven stored before the failure are recorded after the entry that was already
        // there. The unlisted bundle keeps both its entry and its file, because a failed run does
        // not get as far as removing it.
        Assert.Equal(names.Take(11).Prepend("stale"), LocalManifestNames);
        Assert.Contains("stale", LocalFiles);
        Assert.DoesNotContain("b12", LocalFiles);
        // Twenty requests are two waves of ten; b21 to b25 are not asked for once the run has
        // failed.
        Assert.Equal(names.Take(20), RequestedBundles);

        Server.Faults.Clear();
        // The transport keeps the exchanges of both runs, so the count so far marks where the
        // second run's requests begin.
        var before = RequestedBundles.Count;
        var again = StartUp();
        Confirm();
        ServeUntil(() => again.IsDone);

        // The second run asks for b12 to b25. That includes b13 to b20, which were requested
        // before but not recorded as stored.
        Assert.Equal(names.Skip(11), RequestedBundles.Skip(before));
        Assert.True(Loader.AssetBundlesLoadCompleted);
        Assert.Equal(names, LocalManifestNames);
    }

    public static TheoryData<string> BadTransfers => ["cut short", "too long", "other checksum", "dropped", "not found"];

    [Theory]
    [MemberData(nameof(BadTransfers))]
    public void ATransferThatIsNotTheListedFileIsNotKeptAndFailsTheRun(string fault)
    {
        Server.Add("good");
        Server.Add("bad");
        var file = Server.Bundles["bad"].Bytes;
        // The listed file is 100 bytes, so the first two faults send 99 and 101. Flipping the
        // lowest bit of each byte keeps the length at 100, which leaves the checksum as the only
        // way to tell. The last two give no usable body at all.
        Server.Faults["bad"] = fault switch
        {
            "cut short" => e => e.Answer(200, file[..^1]),
            "too long" => e => e.Answer(200, [.. file, 0]),
            "other checksum" => e => e.Answer(200, file.Select(b => (byte)(b ^ 1)).ToArray()),
            "dropped" => e => e.Drop(),
            _ => e => e.Answer(404, "no"),
        };
        var run = StartUp();
        Confirm();

        ServeUntil(() => run.IsDone);

        Assert.True(Loader.AssetLoadError);
        Assert.False(Loader.AssetBundlesLoadCompleted);
        // The good bundle finished in the same run and stays, so one bad transfer does not cost
        // the others.
        Assert.Equal(["good"], LocalFiles);
        Assert.Equal(["good"], LocalManifestNames);
    }

    public static TheoryData<string> SlowTransfers => ["silent", "trickling"];

    [Theory]
    [MemberData(nameof(SlowTransfers))]
    public void ATransferThatFallsSilentOrTricklesFailsTheRunOnceItsTimeIsUp(string fault)
    {
        Server.Add("slow");
        var file = Server.Bundles["slow"].Bytes;
        if (fault == "silent")
        {
            // The request is left open without an answer. ServeAndStep remembers exchanges it has
            // handled, so this fault is called once and the request then stays silent.
            Server.Faults["slow"] = _ => { };
            Loader.transferIdleTimeoutSeconds = 0.2f;
        }
        else
        {
            // A byte every 20 ms never lets the idle time-out fire; the whole file would take two seconds, and its
            // 100 listed bytes at 250 bytes a second give it 0.4.
            Server.Faults["slow"] = e => e.Answer(200, new DripStream(file, TimeSpan.FromMilliseconds(20)), file.Length);
            // With no minimum time, the limit for the transfer comes from the listed size and the
            // rate alone.
            Loader.transferTimeFloorSeconds = 0f;
            Loader.transferFloorBytesPerSecond = 250;
        }
        var run = StartUp();
        Confirm();
        ServeAndStep();

        // The time-outs are measured in seconds, not frames, so this wait also looks at whether
        // requests are still in flight instead of using ServeUntil's plain frame budget.
        SettledFrames.StepUntil(() => run.IsDone, () => ServeAndStep(), () => HttpRequest.InFlightCount == 0, 300);

        Assert.True(Loader.AssetLoadError);
        Assert.Empty(LocalFiles);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACachedBundleThatIsNoBundleIsDiscardedAndFetchedAgainButABundleOfAnotherFolderIsLeft(bool inTheCache)
    {
        _ = new GameObject(nameof(LocalAssetLoader), typeof(LocalAssetLoader));
        var good = LocalBundleFolder.IconBundle();
        // Set directly because Add would store padded text, and the second half of the test needs
        // bytes of a real bundle.
        Server.Bundles["ui/icons"] = (1, good);
        StoreLocally("ui/icons", 1, good);
        var folder = inTheCache ? LocalFolder : Directory.CreateTempSubdirectory("nocthelm-other-bundles-").FullName;
        Directory.CreateDirectory(Path.Combine(folder, "ui"));
        // Overwrites the good file just stored when the folder is the cache. The manifest still
        // lists the bundle at the server's version, so a later fetch can only come from the
        // discard.
        File.WriteAllBytes(Path.Combine(folder, "ui", "icons"), "random bytes where a bundle was"u8.ToArray());
        LocalAssetLoader.BaseDownloadingURL = folder;

        var load = Runner.StartRoutine(LocalAssetLoader.SpriteLoadAsset("ui/icons", "icon", null));
        SettledFrames.StepUntil(() => load.IsDone, () => Host.Step(), () => AssetBundle.ReadsInFlight == 0, 100);

        Assert.False(((AssetLoadSprite)load.Result!).LoadCompleted);
        // Only a bad file inside the cache is discarded, which takes away both the file and its
        // manifest entry. A bad file in another folder fails to load too, but it stays and the
        // cache's entry is untouched.
        Assert.Equal(inTheCache ? ["ui/icons"] : [], Loader.DiscardedBundles);
        Assert.Equal(!inTheCache, File.Exists(Path.Combine(folder, "ui", "icons")));
        Assert.Equal(inTheCache ? [] : ["ui/icons"], LocalManifestNames);
        if (inTheCache)
        {
            // The next run treats the discarded bundle as missing, fetches it once and clears the
            // list of discarded names.
            var run = StartUp();
            Confirm();
            ServeUntil(() => run.IsDone);
            Assert.Equal(["ui/icons"], RequestedBundles);
            Assert.Equal(good, File.ReadAllBytes(Path.Combine(LocalFolder, "ui", "icons")));
            Assert.Empty(Loader.DiscardedBundles);
        }
        else
        {
            // This folder lies outside the host's data folder, so Dispose does not remove it.
            Directory.Delete(folder, recursive: true);
        }
    }

    // A place of the bundle cache holding the wrong kind: the run moves it aside with one warning and stores the
    // bundle; where no name is left to move it to, the program is asked to end with one line naming the place.
    [Theory]
    [InlineData("preload/icon/itemicons_atlas", true, true)]
    [InlineData("preload", false, true)]
    [InlineData("AssetVersionList", true, true)]
    [InlineData("preload/icon/itemicons_atlas", true, false)]
    public void AWrongKindInTheBundleCacheIsMovedAsideOnceOrEndsTheProgramNeverARetryForEver(string place, bool folder, bool movable)
    {
        var warnings = new List<string>();
        void Record(string text, string stackTrace, LogLevel level)
        {
            if (level == LogLevel.Warning)
            {
                warnings.Add(text);
            }
        }
        var logWasEnabled = Log.Enabled;
        Log.Enabled = true;
        Log.MessageReceived += Record;
        Server.Add("preload/icon/itemicons_atlas");
        var path = Path.GetFullPath(Path.Combine(LocalFolder, place));
        if (folder)
        {
            // The inner folder is a marker: finding it under the .damaged name shows the folder
            // was moved with its contents, not deleted and made anew.
            Directory.CreateDirectory(Path.Combine(path, "inside"));
        }
        else
        {
            File.WriteAllText(path, "a file where a folder belongs");
        }
        // Occupies aside names 1 to 1000 so that no free one is left; when the place is movable
        // the loop does not run at all.
        for (var copy = 1; !movable && copy <= 1000; copy++)
        {
            File.WriteAllText(DataFolderPlaces.AsidePath(path, copy), string.Empty);
        }

        var run = StartUp();
        Confirm();
        ServeUntil(() => run.IsDone);
        // Undone before the assertions, so a failing one cannot leave the handler or the raised
        // log setting behind for later tests.
        Log.MessageReceived -= Record;
        Log.Enabled = logWasEnabled;

        if (movable)
        {
            Assert.True(Loader.AssetBundlesLoadCompleted);
            Assert.Equal(BundleServer.FileOf("preload/icon/itemicons_atlas"), File.ReadAllBytes(Path.Combine(LocalFolder, "preload/icon/itemicons_atlas")));
            Assert.Equal(folder, Directory.Exists(Path.Combine(path + ".damaged", "inside")));
            // Comparing the whole list also checks that there was exactly one warning.
            Assert.Equal([$"{path} was {(folder ? "a folder, not a file" : "a file, not a folder")}; it was moved aside as {path}.damaged."], warnings);
            Assert.Null(Application.QuitFault);
        }
        else
        {
            Assert.True(Loader.AssetLoadError);
            Assert.True(Application.IsQuitRequested);
            Assert.Equal($"{path} is a folder, not a file, and cannot be moved aside (no free name to move it to).", Application.QuitFault);
        }
    }

    public static TheoryData<string> BadManifests =>
        ["no entries", "not JSON", "three names, two values", "a name twice", "negative version", "server error", "dropped"];

    [Theory]
    [MemberData(nameof(BadManifests))]
    public void AManifestThatListsNothingOrCannotBeReadFailsTheCheckAndChangesNothing(string manifest)
    {
        StoreLocally("kept", 1, BundleServer.FileOf("kept"));
        // Each answer breaks one thing. The replacements rely on the manifest being written as
        // compact JSON, without spaces. The server error carries a readable manifest, so the
        // status alone has to fail the check.
        Server.ManifestAnswer = manifest switch
        {
            "no entries" => e => e.Answer(200, """{"m_keyList":[],"m_valueList":[]}"""),
            "not JSON" => e => e.Answer(200, "<html>"),
            "three names, two values" => e => e.Answer(200, BundleServer.Manifest([("a", 1, 0, 1), ("b", 1, 0, 1)]).Replace("[\"a\",\"b\"]", "[\"a\",\"b\",\"c\"]")),
            "a name twice" => e => e.Answer(200, BundleServer.Manifest([("a", 1, 0, 1), ("a", 2, 0, 1)])),
            "negative version" => e => e.Answer(200, BundleServer.Manifest([("a", 1, 0, 1)]).Replace("\"ver\":1", "\"ver\":-1")),
            "server error" => e => e.Answer(500, BundleServer.Manifest([("a", 1, 0, 1)])),
            _ => e => e.Drop(),
        };
        var run = StartUp();

        ServeUntil(() => run.IsDone);

        Assert.True(Loader.AssetVersionCheckeError);
        Assert.False(Loader.AssetBundlesLoadCompleted);
        Assert.Null(TopDialog);
        Assert.Empty(RequestedBundles);
        // If an empty or broken list were accepted, the stored bundle would count as unlisted and
        // be removed; it must survive with its entry.
        Assert.Equal(["kept"], LocalFiles);
        Assert.Equal(["kept"], LocalManifestNames);
    }

    [Fact]
    public void UnsafeNamesAreNeitherFetchedNorDeleted()
    {
        // Sits beside the cache folder, where the local manifest's "../victim" entry points. The
        // server does not list that name, so a removal that followed it would delete this file.
        var outside = Path.Combine(LocalFolder, "..", "victim");
        File.WriteAllBytes(outside, [1]);
        Server.Add("good");
        // The good entry carries its true checksum and size, so it is stored normally and shows
        // that the bad names are skipped without failing the run.
        Server.ManifestAnswer = e => e.Answer(200, BundleServer.Manifest([
            ("good", 1, Crc32Of("good"), 100), ("../escape", 1, 0, 1), ("/etc/passwd", 1, 0, 1), ("Upper", 1, 0, 1)]));
        var local = new AssetBundleVersion();
        local.UpdateAssetBundle("../victim", new AssetBundleInfo(1, 0, 1));
        File.WriteAllText(LocalManifestFile, local.ToJson());
        var run = StartUp();
        Confirm();

        ServeUntil(() => run.IsDone);

        Assert.Equal(["good"], RequestedBundles);
        Assert.True(File.Exists(outside));
        Assert.Equal(["good"], LocalFiles);
    }

    [Fact]
    public void AfterTheLocalManifestIsDeletedTheNextRunFetchesEveryBundleAndRemovesNothing()
    {
        Server.Add("a");
        Server.Add("b");
        StoreLocally("a", 1, BundleServer.FileOf("a"));
        StoreLocally("b", 1, BundleServer.FileOf("b"));

        // Only the manifest goes; both files stay on disk. Without entries the run cannot tell
        // their versions, so it fetches both again.
        Loader.DeleteLocalAssetVersion();
        var run = StartUp();
        Confirm();
        ServeUntil(() => run.IsDone);

        Assert.Equal(["a", "b"], RequestedBundles);
        Assert.Equal(["a", "b"], LocalManifestNames);
    }

    /// <summary>
    /// Uses FileOf's default length, which matches the size of 100 listed beside it.
    /// </summary>
    private static uint Crc32Of(string name) => Nocthelm.Engine.Crc32.Of(BundleServer.FileOf(name));

    public static TheoryData<string, string> WrongKindCachePlaces
    {
        get
        {
            var data = new TheoryData<string, string>();
            foreach (var kind in WrongKindEntries.Kinds)
            {
                // Each kind is tried in both places, once as a cached bundle and once as the
                // manifest itself.
                data.Add(kind, "preload/icon/itemicons_atlas");
                data.Add(kind, "AssetVersionList");
            }
            return data;
        }
    }

    // A FIFO where a listed bundle belongs once spun the start for ever, and a link to nothing never reached home.
    [Theory]
    [MemberData(nameof(WrongKindCachePlaces))]
    public void AnEntryOfAnotherKindWhereACachedBundleOrTheManifestBelongsIsMovedAsideAndTheBundleFetchedAgain(string kind, string place)
    {
        var warnings = new List<string>();
        void Record(string text, string stackTrace, LogLevel level)
        {
            if (level == LogLevel.Warning)
            {
                warnings.Add(text);
            }
        }
        var logWasEnabled = Log.Enabled;
        Log.Enabled = true;
        Log.MessageReceived += Record;
        const string name = "preload/icon/itemicons_atlas";
        Server.Add(name);
        if (place == name)
        {
            // Lists the bundle but writes no file, leaving its path free for the odd entry. When
            // the manifest's place is tested nothing is stored, since the entry takes that path
            // itself.
            StoreLocally(name, 1, BundleServer.FileOf(name), withFile: false);
        }
        var path = Path.GetFullPath(Path.Combine(LocalFolder, place));
        using var entry = WrongKindEntries.Make(kind, path);
        var engine = Host;

        WrongKindEntries.Unblocked(() =>
        {
            engine.MakeCurrent();
            var run = StartUp();
            Confirm();
            ServeUntil(() => run.IsDone);
        });
        Log.MessageReceived -= Record;
        Log.Enabled = logWasEnabled;

        Assert.True(Loader.AssetBundlesLoadCompleted);
        Assert.Equal([name], RequestedBundles);
        Assert.Equal(BundleServer.FileOf(name), File.ReadAllBytes(Path.Combine(LocalFolder, name)));
        Assert.Equal([name], LocalManifestNames);
        // The entry under the .damaged name still has its own kind, so it was moved as it was and
        // not read or rewritten.
        Assert.Equal(WrongKindEntries.Described[kind], RegularFile.WrongKind(path + DataFolderPlaces.DamagedSuffix));
        Assert.Equal([$"{path} was {WrongKindEntries.Described[kind]}, not a file; it was moved aside as {path}.damaged."], warnings);
        Assert.Null(Application.QuitFault);
    }
}
