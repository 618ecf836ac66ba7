/*
 * Drives the static LocalAssetLoader against real bundle files in a temporary folder. Each test
 * starts load routines on a runner object, steps the host until they finish, then checks the
 * response, the log and whether the loader still holds the bundle. The log doubles as a read
 * counter, because a bundle read writes a "download asset local pass:" line.
 */
using System.Collections;
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Rendering;
using Nocthelm.Game.Tests.UIToolkit;
using Nocthelm.TestSupport;

namespace Nocthelm.Game.Tests.Assets;

public sealed class LocalAssetLoaderTests : CanvasHost
{
    private readonly LocalBundleFolder folder = new();
    private readonly RoutineRunner runner;
    private readonly Sprite fallback = Sprite.Create(new Texture2D(2, 2), new Rect(0, 0, 2, 2), new System.Numerics.Vector2(0.5f, 0.5f));

    /// <summary>
    /// The base folder is static state that outlives a test, so it must be pointed at this
    /// instance's own folder before the first load.
    /// </summary>
    public LocalAssetLoaderTests()
    {
        _ = new GameObject("LocalAssetLoader", typeof(LocalAssetLoader));
        runner = new GameObject("Runner", typeof(RoutineRunner)).GetComponent<RoutineRunner>()!;
        LocalAssetLoader.BaseDownloadingURL = folder.Root;
    }

    [Fact]
    public void LoadsFromTwoBundlesEachReadTheirBundleOnceAndCloseItAfterTakingTheAsset()
    {
        var first = runner.StartRoutine(LocalAssetLoader.SpriteLoadAsset("ui/icons", "icon", fallback));
        // Started before the host steps a frame, so that the two requests for ui/icons overlap and
        // have to share one read.
        var second = runner.StartRoutine(LocalAssetLoader.SpriteLoadAsset("ui/icons", "icon", fallback));
        var clip = runner.StartRoutine(LocalAssetLoader.AudioClipLoadAsset("sound/se", "tap"));

        StepUntil(first, second, clip);

        var sprites = new[] { (AssetLoadSprite)first.Result!, (AssetLoadSprite)second.Result! };
        Assert.All(sprites, s => Assert.True(s.LoadCompleted));
        Assert.Same(sprites[0].LoadSprite, sprites[1].LoadSprite);
        Assert.NotSame(fallback, sprites[0].LoadSprite);
        Assert.Equal("tap", ((AssetLoadAudioClip)clip.Result!).LoadAudioClip!.Name);
        // Three requests over two bundles give two reads: ui/icons once for both sprites, sound/se
        // once for the clip.
        Assert.Equal(2, Logged.Count(l => l.Text.StartsWith("download asset local pass:", StringComparison.Ordinal)));
        Assert.False(LocalAssetLoader.IsAssetBundleDownloaded("ui/icons"));
        Assert.False(LocalAssetLoader.IsAssetBundleDownloaded("sound/se"));
    }

    [Fact]
    public void ABundleStaysOpenWhileAnyReferenceIsHeld()
    {
        // This takes a reference of its own. The sprite load takes another and gives it back,
        // which leaves a count of 1, and the explicit unload below brings it to 0 and closes the
        // bundle.
        LocalAssetLoader.LoadAssetBundle("ui/icons");
        var load = runner.StartRoutine(LocalAssetLoader.SpriteLoadAsset("ui/icons", "icon", fallback));

        StepUntil(load);

        Assert.True(((AssetLoadSprite)load.Result!).LoadCompleted);
        Assert.Equal(1, LocalAssetLoader.GetLoadedAssetBundle("ui/icons", out _)!.m_ReferencedCount);
        LocalAssetLoader.UnloadAssetBundle("ui/icons");
        Assert.False(LocalAssetLoader.IsAssetBundleDownloaded("ui/icons"));
    }

    /// <summary>
    /// The sound/se row names an asset that does exist, but as an audio clip, so asking for a
    /// sprite of that name must fail like an absent one.
    /// </summary>
    [Theory]
    [InlineData("", "icon", null)]
    [InlineData("ui/icons", "", null)]
    [InlineData("ui/icons", "absent", "Sprite Asset Load Null assetName:absent")]
    [InlineData("sound/se", "tap", "Sprite Asset Load Null assetName:tap")]
    [InlineData("ui/missing", "icon", "Failed downloading bundle ui/missing from ui/missing: ui/missing is not a valid asset bundle.")]
    public void AFailedLoadHandsBackTheDefaultAndLeavesNoBundleOpen(string bundle, string asset, string? logged)
    {
        var load = runner.StartRoutine(LocalAssetLoader.SpriteLoadAsset(bundle, asset, fallback));

        StepUntil(load);

        var response = (AssetLoadSprite)load.Result!;
        Assert.Equal((false, fallback), (response.LoadCompleted, response.LoadSprite));
        Assert.False(LocalAssetLoader.IsAssetBundleDownloaded(bundle));
        // A null text demands a silent failure: such a request has to be turned down before any
        // read, since a read would log its own line.
        if (logged is null)
        {
            Assert.Empty(Logged);
        }
        else
        {
            Assert.Contains(Logged, l => l.Text == logged);
        }
    }

    [Fact]
    public void AFailedReadIsReadAgainOnTheNextRequest()
    {
        var failed = runner.StartRoutine(LocalAssetLoader.SpriteLoadAsset("ui/later", "icon", fallback));
        StepUntil(failed);
        // The file appears only after the first load has failed, so the second can succeed only if
        // the failure was not remembered for that name.
        folder.Write("ui/later", LocalBundleFolder.IconBundle());

        var again = runner.StartRoutine(LocalAssetLoader.SpriteLoadAsset("ui/later", "icon", fallback));
        StepUntil(again);

        Assert.False(((AssetLoadSprite)failed.Result!).LoadCompleted);
        Assert.True(((AssetLoadSprite)again.Result!).LoadCompleted);
    }

    [Fact]
    public void AnAssetLoadThatCannotStartEndsWithItsReasonAndNoAsset()
    {
        LocalAssetLoader.LoadAssetBundle("ui/icons");
        // With the bundle already open, the failure can only come from the delegate passed in
        // below, not from a bundle that is still loading.
        StepUntil(() => LocalAssetLoader.IsAssetBundleDownloaded("ui/icons"));
        var load = new AssetBundleLoadAssetLocalOperationFull("ui/icons", "icon", (_, _) => throw new InvalidOperationException("the bundle was closed"));

        // The delegate's exception must not escape Update. It becomes an error log entry, and the
        // operation counts as done with a null asset, so a routine waiting on it does not hang.
        Assert.False(load.Update());

        Assert.True(load.IsDone());
        Assert.Null(load.GetAsset<Sprite>());
        Assert.Contains((LogLevel.Error, "the bundle was closed"), Logged);
        LocalAssetLoader.UnloadAssetBundle("ui/icons");
    }

    [Fact]
    public void CompulsoryCleanClosesEverythingAndALaterRequestReadsAfresh()
    {
        LocalAssetLoader.LoadAssetBundle("ui/icons");
        StepUntil(() => LocalAssetLoader.IsAssetBundleDownloaded("ui/icons"));
        // Taken before the clean, because the loader gives no access to the bundle afterwards.
        var bundle = LocalAssetLoader.GetLoadedAssetBundle("ui/icons", out _)!.m_AssetBundle;
        // Not waited for, so the clean meets one open bundle and one whose read may still be
        // running.
        LocalAssetLoader.LoadAssetBundle("sound/se");

        LocalAssetLoader.CompulsoryClean();
        // A read still running at the clean has to end and be seen by a frame first. Otherwise the
        // sound/se check would pass merely because its read was late.
        SettleAndStep();

        Assert.False(bundle.IsOpen);
        Assert.False(LocalAssetLoader.IsAssetBundleDownloaded("ui/icons"));
        Assert.False(LocalAssetLoader.IsAssetBundleDownloaded("sound/se"));
        Assert.Contains(Logged, l => l.Text == "LoaclAssetLoad Clean");
        var load = runner.StartRoutine(LocalAssetLoader.AudioClipLoadAsset("sound/se", "tap"));
        StepUntil(load);
        Assert.True(((AssetLoadAudioClip)load.Result!).LoadCompleted);
    }

    /// <summary>
    /// Of these names only ui/icons is written by the folder's constructor. A name that climbs out
    /// with ".." must answer false rather than throw.
    /// </summary>
    [Theory]
    [InlineData("ui/icons", true)]
    [InlineData("ui/missing", false)]
    [InlineData("", false)]
    [InlineData("../outside", false)]
    public void ABundleFileExistsOnlyForASafeNameBelowTheLocalFolder(string name, bool exists) =>
        Assert.Equal(exists, LocalAssetLoader.ExistsAssetBundleFile(name));

    public override void Dispose()
    {
        base.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Blocks the test thread until no read is running, for at most HangLimit, and then steps one
    /// frame so that the loader can act on the finished reads.
    /// </summary>
    private void SettleAndStep()
    {
        SpinWait.SpinUntil(() => AssetBundle.ReadsInFlight == 0, SettledFrames.HangLimit);
        Host.Step();
    }

    private void StepUntil(params Routine[] routines) => StepUntil(() => routines.All(r => r.IsDone));

    /// <summary>
    /// Hides the inherited StepUntil in order to pass on whether bundle reads are still running:
    /// they take real time, which a count of frames alone cannot measure.
    /// </summary>
    private new void StepUntil(Func<bool> condition) =>
        SettledFrames.StepUntil(condition, () => Host.Step(), () => AssetBundle.ReadsInFlight == 0, 120);
}
