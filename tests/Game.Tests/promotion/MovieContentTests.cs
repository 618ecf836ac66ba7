/*
 * Runs the promotion's movie content against a placeholder figure with two motions, "idle" and
 * "peep", and a voice bundle written to a local folder. Each test may write the voice line, then
 * stages the figure, and either waits for the run to begin or starts it by hand. Time moves only
 * when the host is stepped, so the tests can pin the moment of the peep to within a few frames.
 * IsAnimation and the name of the playing motion show whether the run still stands.
 */
using System.Numerics;
using Nocthelm.Assets;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Audio;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Skeleton;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.Assets;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.UIToolkit;
using Nocthelm.Messages;
using Nocthelm.Promotion;
using Nocthelm.Screens.Home;
using Nocthelm.Store;
using Nocthelm.TestSupport;

namespace Nocthelm.Game.Tests.Promotion;

/// <summary>The promotion's staging and its one run: 灯's figure, her line "chr10130001_30" from a bundle this fixture writes, and the peep.</summary>
public sealed class MovieContentTests : CanvasHost
{
    private readonly LocalBundleFolder folder = new();
    private readonly MovieContent movie;
    private readonly HomeCharacterAnimation figure;

    public MovieContentTests()
    {
        // The loaders and the audio manager are reached through static members, so they are set
        // up, with the download root pointing at this fixture's folder, before a test stages or
        // starts the movie.
        _ = new GameObject("LocalAssetLoader", typeof(LocalAssetLoader));
        LocalAssetLoader.BaseDownloadingURL = folder.Root;
        ResourceLoader.Create();
        AudioManager.Create();
        var masters = new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
        // The master row carries 10130001 as cvid, the same number that stands in the name of the
        // voice line.
        masters.InstallMaster(RecordHost.Read<CharacterMasterResponse>(RecordHost.Table("ls", SampleRows.Character().With("""{"cvid":10130001}"""))).Data!);
        masters.IsMasterLoadCompleted = true;
        movie = MovieContent.Build(Root);
        (string, PlaceholderMotion)[] motions = [("idle", PlaceholderMotion.Idle), ("peep", PlaceholderMotion.Lean)];
        var rect = Box("Figure", Root, Vector2.Zero, new Vector2(400f, 600f));
        rect.Add<SkeletonGraphic>(graphic =>
        {
            // The motion names must stay "idle" and "peep", because the assertions read them back
            // through PlayingAnimationName.
            graphic.SkeletonData = SkeletonData.FromJson(SkeletonData.CreatePlaceholder("character1", new Color(0.4f, 0.5f, 0.9f), motions, [], "default"));
            graphic.Initialize(true);
        });
        figure = rect.Add<HomeCharacterAnimation>();
        figure.SetAutoAnimation(false);
        Host.Step();
    }

    /// <summary>
    /// The host is torn down first and the folder its bundles are read from goes last.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// The bundle path and the clip inside it share one name, and a test that never calls this has
    /// no line to play.
    /// </summary>
    private void WriteVoice(double seconds) =>
        folder.Write("audio/voice/chr10130001_30", new BundleWriter().AddAudio("chr10130001_30", WavWriter.Tone(440, seconds, 8000), "wav").ToBytes());

    /// <summary>Steps, letting bundle reads settle before each frame, until the condition holds.</summary>
    private void Settle(Func<bool> condition) =>
        SettledFrames.StepUntil(condition, () => Host.Step(), () => AssetBundle.ReadsInFlight == 0, 300);

    /// <summary>
    /// Turns seconds into frames of 0.05 s, so 2.4 becomes 48 frames and 0.15 becomes 3. Times that
    /// are not multiples of 0.05 are rounded to the nearest frame.
    /// </summary>
    private void StepSeconds(float seconds) => Host.StepFrames((int)MathF.Round(seconds * 20f), 0.05f);

    [Fact]
    public void OfTwoEntriesForTheFigureTheFirstIsStagedAndTheRunStartsFiveSecondsLater()
    {
        // A line long enough that the run still stands a moment after it starts, however soon its clip is read.
        WriteVoice(20.0);
        var first = Sprite.Create(new Texture2D(2, 2), new Rect(0, 0, 2, 2), new Vector2(0.5f));
        // The entry for 7 must be passed over, and of the two matching entries only the first has
        // a sprite, which tells them apart. Its actionTime of 9 does not set the delay: the run is
        // still off after 4.9 s and on after 5.1 s.
        movie.characterMovieAssets = [new() { SpineId = 7 }, new() { SpineId = MovieContent.AkariSpineId, BG = first, actionTime = 9f }, new() { SpineId = MovieContent.AkariSpineId, actionTime = 1f }];

        Assert.True(movie.Stage(figure));

        Assert.Equal((first, true, true), (movie.BGImage!.Sprite, movie.BGImage.Enabled, movie.NameImage!.GameObject.ActiveSelf));
        StepSeconds(4.9f);
        Assert.False(movie.IsAnimation);
        StepSeconds(0.2f);
        Assert.True(movie.IsAnimation);
    }

    [Fact]
    public void WithoutAnEntryNothingIsStaged()
    {
        movie.characterMovieAssets = [new() { SpineId = 7 }];

        Assert.False(movie.Stage(figure));

        Assert.Contains(Logged, l => l.Text == "character movie assets not found id:10130001");
        Assert.False(movie.BGImage!.GameObject.ActiveSelf);
    }

    [Fact]
    public void AFourSecondLineWithOneAndAHalfSecondsPeepsTwoAndAHalfSecondsAfterTheVoiceStarts()
    {
        WriteVoice(4.0);
        movie.Stage(figure);
        movie.StartAnimation();

        // The clip is read from a bundle over several frames, so the clock for the peep is counted
        // from when the voice exists and not from the start call.
        Settle(() => AudioManager.Instance!.ExistsVoice("chr10130001_30"));
        movie.StartAnimation();
        // A 4 s line less 1.5 s gives 2.5 s: at 2.4 s the figure is still idle, and at 2.55 s it
        // peeps and the run is over.
        StepSeconds(2.4f);
        Assert.Equal(("idle", true), (figure.PlayingAnimationName, movie.IsAnimation));
        StepSeconds(0.15f);

        Assert.Equal(("peep", false), (figure.PlayingAnimationName, movie.IsAnimation));
    }

    [Fact]
    public void ASecondStartWhileTheRunStandsNeitherRestartsTheLineNorMovesThePeep()
    {
        WriteVoice(4.0);
        movie.Stage(figure);
        movie.StartAnimation();
        Settle(() => AudioManager.Instance!.ExistsVoice("chr10130001_30"));
        var line = AudioManager.Instance!.parentVoice!.GetComponentsInChildren<AudioSource>().Single();
        StepSeconds(1.0f);

        movie.StartAnimation();
        StepSeconds(1.0f);

        // Two seconds have passed since the voice began. A restarted line would stand near 1.0
        // here, and a moved peep would come at about 3.5 s instead of before the 2.6 s reached
        // below.
        Assert.InRange(line.Time, 1.8f, 2.2f);
        StepSeconds(0.6f);
        Assert.Equal(("peep", false), (figure.PlayingAnimationName, movie.IsAnimation));
    }

    [Fact]
    public void AMissingLinePeepsAtOnce()
    {
        // No voice is written here, so the read finds nothing and the run must end by peeping
        // without a line to wait for.
        movie.Stage(figure);

        movie.StartAnimation();
        Settle(() => !movie.IsAnimation);

        Assert.Equal("peep", figure.PlayingAnimationName);
        Assert.False(AudioManager.Instance!.ExistsVoice("chr10130001_30"));
    }
}
