/*
 * Checks how drawn asset bundles are kept in a file between server starts and when they must be
 * drawn again. The tests pass Draw as the costly drawing step and count its calls: an unchanged
 * count means bundles came from a file, a higher one that they were redrawn. ReadOrDraw returns
 * the bundles, Bake writes a file to ship, and Catalog serves bundles on request. Several tests
 * damage or replace the file between two calls, so the order of calls within a test matters.
 */
using Nocthelm.LocalServer.Assets;
using Nocthelm.LocalServer.Tests.Fixtures;

namespace Nocthelm.LocalServer.Tests.Assets;

public sealed class BundleCacheFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("nocthelm-bundle-cache-").FullName;
    private readonly List<(string Name, byte[] Bundle)> drawn = [("textures/bg/bg_home", [1, 2, 3]), ("spine/home/character1", [4, 5])];
    private int draws;

    /// <summary>
    /// This property hides System.IO.File within the class, which is why file calls are written out
    /// in full. The path does not exist until something is kept there.
    /// </summary>
    private string File => Path.Combine(folder, "localserver-bundles");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void BundlesDrawnOnceAreReadBackByTheNextServerOfTheSameBuildAndTables()
    {
        var first = BundleCacheFile.ReadOrDraw(File, BuiltInMasters.Instance, Schedule.BuiltIn, Draw);
        // The second call plays the next server start. With the same masters and schedule it must
        // read the file, leaving the draw count at 1.
        var second = BundleCacheFile.ReadOrDraw(File, BuiltInMasters.Instance, Schedule.BuiltIn, Draw);

        Assert.Equal(1, draws);
        Assert.Equal(first.Select(b => (b.Name, Convert.ToHexString(b.Bundle))), second.Select(b => (b.Name, Convert.ToHexString(b.Bundle))));
    }

    [Fact]
    public void BundlesThatCannotBeKeptAreStillAnswered()
    {
        // A file where the cache's folder belongs fails the write as a full disk does.
        System.IO.File.WriteAllText(Path.Combine(folder, "full"), string.Empty);

        // The path runs through full, which is a file, so its folder cannot be created and the
        // write fails. The drawn bundles must be returned regardless.
        var bundles = BundleCacheFile.ReadOrDraw(Path.Combine(folder, "full", "localserver-bundles"), BuiltInMasters.Instance, Schedule.BuiltIn, Draw);

        Assert.Equal(drawn.Select(b => b.Name), bundles.Select(b => b.Name));
    }

    [Fact]
    public void AFolderWhereTheFileBelongsIsMovedAsideAndTheBundlesKept()
    {
        Directory.CreateDirectory(File);

        BundleCacheFile.ReadOrDraw(File, BuiltInMasters.Instance, Schedule.BuiltIn, Draw);
        // This second call shows that the first one really wrote the file after moving the folder
        // away; otherwise it would draw again.
        BundleCacheFile.ReadOrDraw(File, BuiltInMasters.Instance, Schedule.BuiltIn, Draw);

        Assert.Equal(1, draws);
        Assert.True(Directory.Exists(File + ".damaged"));
    }

    [Theory]
    [MemberData(nameof(WrongKinds.Kinds), MemberType = typeof(WrongKinds))]
    public async Task AnEntryNotAFileWhereTheFileBelongsIsMovedAsideWithoutWaitingOnIt(string kind)
    {
        WrongKinds.Make(File, kind);

        // Opening some kinds of entry can block forever. Running the call on another thread with a
        // time limit turns such a hang into a failed test.
        await Task.Run(() => BundleCacheFile.ReadOrDraw(File, BuiltInMasters.Instance, Schedule.BuiltIn, Draw)).WaitAsync(TimeSpan.FromSeconds(30));
        BundleCacheFile.ReadOrDraw(File, BuiltInMasters.Instance, Schedule.BuiltIn, Draw);

        Assert.Equal(1, draws);
        Assert.True(System.IO.File.Exists(File + ".damaged"));
    }

    [Theory]
    [InlineData("other tables")]
    [InlineData("cut short")]
    [InlineData("unsafe name")]
    public void AFileOfOtherTablesOrOneThatDoesNotReadIsDrawnAgainAndReplaced(string damage)
    {
        BundleCacheFile.ReadOrDraw(File, BuiltInMasters.Instance, Schedule.BuiltIn, Draw);
        // Here the file stays intact but was keyed to the built-in tables, so asking with other
        // masters must reject it by key alone.
        var masters = damage == "other tables" ? (IMasterSource)new FixtureMasters() : BuiltInMasters.Instance;
        var bytes = System.IO.File.ReadAllBytes(File);
        if (damage == "cut short")
        {
            System.IO.File.WriteAllBytes(File, bytes[..^1]);
        }
        if (damage == "unsafe name")
        {
            // Both texts are eleven bytes long, so nothing in the file shifts and its lengths stay
            // true; only the name becomes one that leaves its folder.
            var at = bytes.AsSpan().IndexOf("textures/bg"u8);
            "../../../bg"u8.CopyTo(bytes.AsSpan(at));
            System.IO.File.WriteAllBytes(File, bytes);
        }

        var again = BundleCacheFile.ReadOrDraw(File, masters, Schedule.BuiltIn, Draw);

        Assert.Equal(2, draws);
        Assert.Equal(drawn.Select(b => b.Name), again.Select(b => b.Name));
        // The 32 bytes from offset 10 up to 42 hold the key of the tables. Comparing them shows
        // that the file was replaced, not just bypassed.
        Assert.Equal(BundleCacheFile.Key(masters, Schedule.BuiltIn), System.IO.File.ReadAllBytes(File)[10..42]);
    }

    [Theory]
    [InlineData("baked by this build", 0)]
    [InlineData("baked from other tables", 1)]
    [InlineData("not baked", 1)]
    public void AFirstStartTakesTheBakedBundlesOrDrawsOnceAndKeepsThem(string shipped, int expectedDraws)
    {
        var baked = Path.Combine(folder, BundleCacheFile.ShippedName);
        if (shipped != "not baked")
        {
            var masters = shipped == "baked by this build" ? (IMasterSource)BuiltInMasters.Instance : new FixtureMasters();
            BundleCacheFile.Bake(baked, masters, Schedule.BuiltIn, Draw);
            // Baking again over a file that is already current must not draw, so the count stays
            // 1. It is then reset so that the draws of the starts are counted alone.
            BundleCacheFile.Bake(baked, masters, Schedule.BuiltIn, Draw);
            Assert.Equal(1, draws);
            draws = 0;
        }

        var first = BundleCacheFile.ReadOrDraw(File, BuiltInMasters.Instance, Schedule.BuiltIn, Draw, baked);
        var second = BundleCacheFile.ReadOrDraw(File, BuiltInMasters.Instance, Schedule.BuiltIn, Draw, baked);

        Assert.Equal(expectedDraws, draws);
        Assert.Equal(drawn.Select(b => b.Name), first.Select(b => b.Name));
        Assert.Equal(first.Select(b => Convert.ToHexString(b.Bundle)), second.Select(b => Convert.ToHexString(b.Bundle)));
        // The cache file appears only when something had to be drawn. Bundles baked by this build
        // are used where they lie, with no copy written; those from other tables are ignored.
        Assert.Equal(expectedDraws == 1, System.IO.File.Exists(File));
    }

    [Theory]
    [InlineData("kept by an earlier start", 1)]
    [InlineData("baked beside the program", 0)]
    public void TheCatalogueServesTheKeptBundlesFromTheFileAsTheManifestListsThem(string kept, int expectedDraws)
    {
        var baked = Path.Combine(folder, BundleCacheFile.ShippedName);
        if (kept == "kept by an earlier start")
        {
            BundleCacheFile.ReadOrDraw(File, BuiltInMasters.Instance, Schedule.BuiltIn, Draw);
        }
        else
        {
            BundleCacheFile.Bake(baked, BuiltInMasters.Instance, Schedule.BuiltIn, Draw);
            draws = 0;
        }

        // The catalogue must not draw in either case: the single draw expected in the first row
        // was made by the earlier ReadOrDraw.
        var catalog = BundleCacheFile.Catalog(null, File, BuiltInMasters.Instance, Schedule.BuiltIn, Draw, baked);

        Assert.Equal(Hex(drawn), Hex(Served(catalog)));
        Assert.Equal(expectedDraws, draws);
        Assert.False(catalog.TryGetBundle("textures/bg/other", out _));
    }

    [Theory]
    [InlineData("deleted")]
    [InlineData("cut short")]
    [InlineData("a byte changed")]
    [InlineData("replaced by another build's")]
    public void ABundleTheFileNoLongerHoldsAsListedIsDrawnAgainAndServedTheSame(string damage)
    {
        // The catalogue is made while the file is good, so its manifest keeps the original sizes
        // and checksums. The damage below happens behind its back.
        var catalog = BundleCacheFile.Catalog(null, File, BuiltInMasters.Instance, Schedule.BuiltIn, Draw);
        Assert.Equal(1, draws);
        var bytes = System.IO.File.ReadAllBytes(File);
        switch (damage)
        {
            case "deleted":
                System.IO.File.Delete(File);
                break;
            case "cut short":
                System.IO.File.WriteAllBytes(File, bytes[..^1]);
                break;
            case "a byte changed":
                // Flipping the last byte leaves the length unchanged, so only a check of the
                // content can notice it.
                bytes[^1] ^= 0xFF;
                System.IO.File.WriteAllBytes(File, bytes);
                break;
            default:
                // A well-formed file for other tables whose bundles have the same names and
                // lengths as the drawn ones, so neither a name nor a size gives it away. Its own
                // lambda bypasses Draw and is not counted.
                BundleCacheFile.Bake(File + ".other", new FixtureMasters(), Schedule.BuiltIn, () => [("textures/bg/bg_home", [9, 9, 9]), ("spine/home/character1", [9, 9])]);
                System.IO.File.Move(File + ".other", File, overwrite: true);
                draws = 1;
                break;
        }

        Assert.Equal(Hex(drawn), Hex(Served(catalog)));
        // One draw made the catalogue and one repaired it. Both bundles are served after a single
        // redraw, not one redraw each.
        Assert.Equal(2, draws);
    }

    [Fact]
    public void ADrawAgainThatFailedIsTriedAgainByTheNextRequest()
    {
        var failing = true;
        // The first draw, at count 0, succeeds and builds the catalogue. Later ones throw while
        // failing is set, without raising the count, so deleting the file makes the next request
        // fail.
        var catalog = BundleCacheFile.Catalog(null, File, BuiltInMasters.Instance, Schedule.BuiltIn,
            () => failing && draws > 0 ? throw new IOException("no room") : Draw());
        System.IO.File.Delete(File);

        Assert.Throws<IOException>(() => catalog.TryGetBundle("textures/bg/bg_home", out _));
        failing = false;

        // The failure must not be remembered: once drawing works again the same catalogue
        // recovers, and the count reaches 2.
        Assert.Equal(Hex(drawn), Hex(Served(catalog)));
        Assert.Equal(2, draws);
    }

    [Fact]
    public void DrawnBundlesThatCannotBeKeptAreServedFromMemory()
    {
        System.IO.File.WriteAllText(Path.Combine(folder, "full"), string.Empty);

        var catalog = BundleCacheFile.Catalog(null, Path.Combine(folder, "full", "localserver-bundles"), BuiltInMasters.Instance, Schedule.BuiltIn, Draw);

        Assert.Equal(Hex(drawn), Hex(Served(catalog)));
        // With no file to read from, serving both bundles without another draw means they were
        // held in memory.
        Assert.Equal(1, draws);
    }

    /// <summary>
    /// Byte arrays inside tuples compare by reference, so they are turned into hex text to compare
    /// by content.
    /// </summary>
    private static List<(string, string)> Hex(IEnumerable<(string Name, byte[] Bundle)> bundles) =>
        bundles.Select(b => (b.Name, Convert.ToHexString(b.Bundle))).ToList();

    // Every bundle the manifest lists, as served, after checking it against the manifest's size and crc.
    private static List<(string Name, byte[] Bundle)> Served(AssetCatalog catalog)
    {
        // Bundles are collected in manifest order, so comparing the result with drawn also
        // requires the manifest to keep the drawing order.
        var manifest = System.Text.Json.Nodes.JsonNode.Parse(catalog.Manifest(AssetCatalog.ContentVersion))!;
        var names = manifest["m_keyList"]!.AsArray().Select(n => n!.GetValue<string>()).ToList();
        var values = manifest["m_valueList"]!.AsArray();
        var served = new List<(string, byte[])>();
        for (var i = 0; i < names.Count; i++)
        {
            Assert.True(catalog.TryGetBundle(names[i], out var bundle), names[i]);
            Assert.Equal(values[i]!["fileSize"]!.GetValue<long>(), bundle.Length);
            Assert.Equal(values[i]!["crc"]!.GetValue<uint>(), Nocthelm.Engine.Crc32.Of(bundle));
            served.Add((names[i], bundle));
        }
        return served;
    }

    /// <summary>
    /// Returns the same list and arrays on each call, so a test that changed them would change its
    /// own expected values.
    /// </summary>
    private IReadOnlyList<(string Name, byte[] Bundle)> Draw()
    {
        draws++;
        return drawn;
    }
}
