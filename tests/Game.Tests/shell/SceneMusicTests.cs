/*
 * Checks how the music scenes start, join, fade and drop an intro and a loop clip. The constructor
 * puts Load in place of the sound manager's clip loader, so clips are constant levels and the
 * mixed output tells by its value which source is sounding. Manager builds the scene's component,
 * Run carries its arrival or leave hook to the end, and Render pulls samples from the mixer. Load
 * reads the intro's length and the missing names when a clip is requested, so tests set them
 * before running the arrival hook.
 */
using System.Collections;
using Nocthelm.Engine;
using Nocthelm.Engine.Audio;
using Nocthelm.Game.Tests.Audio;
using Nocthelm.Shell;

namespace Nocthelm.Game.Tests.Shell;

/// <summary>
/// A music scene's manager with its two sources on the game's sound manager; every clip loads one frame after it is
/// asked for: an intro of 0.25 held for the length in <see cref="introSamples"/> at <see cref="introRate"/>, a loop of
/// 0.5, or nothing for the names in <see cref="missing"/>.
/// </summary>
public sealed class SceneMusicTests : AudioHost
{
    /// <summary>
    /// Bundle names in the order requested, including those that turn out to be missing.
    /// </summary>
    private readonly List<string> asked = [];
    private readonly HashSet<string> missing = [];
    private int introSamples = 4800;
    private int introRate = AudioMixer.SampleRate;

    public SceneMusicTests()
    {
        Audio.clipLoader = Load;
        // A setting of 0 leaves the levels unscaled here: the rendering test reads 0.25 and 0.5
        // back exactly.
        Audio.SetBGMVolume(0f);
        Host.Step();
    }

    public static TheoryData<string, string, string> Scenes => new()
    {
        { "Gacha", "bgm1_3_int", "bgm1_3_loop" },
        { "MainQuest", "bgm1_4_int", "bgm1_4_loop" },
        { "ShopGacha", "bgm1_6_int", "bgm1_6_loop" },
        { "Shop", "bgm1_2_int", "bgm1_2_loop" },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EachSceneStartsItsOwnIntroThenItsLoop(string scene, string intro, string loop)
    {
        var manager = Manager(scene, true);

        Assert.Equal(true, Run(manager.ArriveSceneProcessing()).Result);

        Assert.Equal(["audio/bgm/" + intro, "audio/bgm/" + loop], asked);
        Assert.Equal((intro, loop), (manager.introBgmSource!.Clip!.Name, manager.loopBgmSource!.Clip!.Name));
        // Both sources report playing straight after arrival, although the loop is not yet
        // audible: it is already queued to follow the intro.
        Assert.True(manager.introBgmSource.IsPlaying && manager.loopBgmSource.IsPlaying);
        Assert.Same(Audio.bgmMixerGroup, manager.loopBgmSource.OutputAudioMixerGroup);
    }

    [Fact]
    public void AnIntroOfTenSecondsStartsTheLoopExactlyTenSecondsLater()
    {
        (introSamples, introRate) = (441000, 44100);
        // 441000 samples at 44100 a second make ten seconds. The clip's rate is set apart from the
        // mixer's own constant, so the join has to be worked out in time and not by counting clip
        // samples.
        var manager = Manager("Gacha", true);
        Run(manager.ArriveSceneProcessing());

        // Renders 1000 frames past the ten seconds so that the join and the start of the loop are
        // both in the result.
        var mixed = Render(10 * AudioMixer.SampleRate + 1000);

        Assert.True(mixed[10 * AudioMixer.SampleRate - 1] == 0.25f, "the intro plays for ten seconds");
        Assert.True(mixed[10 * AudioMixer.SampleRate] == 0.5f, "the loop starts on the next sample");
        // A gap would give 0 and an overlap 0.75, so allowing just the two clip levels rules out
        // both along the whole stretch.
        Assert.All(mixed, s => Assert.True(s is 0.25f or 0.5f, $"{s} is a gap or an overlap"));
    }

    [Fact]
    public void LeavingDuringTheIntroFadesItOverHalfASecondAndTheLoopNeverStarts()
    {
        var manager = Manager("MainQuest", true);
        Run(manager.ArriveSceneProcessing());
        var (intro, loop) = (manager.introBgmSource!, manager.loopBgmSource!);

        var leave = manager.StartRoutine(manager.LeaveSceneProcessing());
        // Fifteen frames must land inside the fade: the volume has left 1 but not reached 0, and
        // the intro is still playing.
        Host.StepFrames(15);

        Assert.False(loop.IsPlaying);
        Assert.InRange(intro.Volume, 0.05f, 0.95f);
        Assert.True(intro.IsPlaying);
        Assert.True(Host.RunUntil(() => leave.IsDone, 60));
        Assert.Equal(true, leave.Result);
        // The fade ends by stopping both sources with the intro's volume at 0; the clips stay
        // attached until CleanUp releases them.
        Assert.Equal((false, false, 0f), (intro.IsPlaying, loop.IsPlaying, intro.Volume));

        manager.CleanUp();
        Assert.Equal((null, null), (intro.Clip, loop.Clip));
    }

    // What is missing, the warnings logged and the bundles asked for: a missing intro leaves the loop unasked, and a
    // scene without its sources plays nothing at all.
    public static TheoryData<string, bool, string, string> MissingMusic => new()
    {
        { "bgm1_3_int", true, "AssetBundle not found bgm:bgm1_3_int", "audio/bgm/bgm1_3_int" },
        { "bgm1_3_loop", true, "AssetBundle not found bgm:bgm1_3_loop", "audio/bgm/bgm1_3_int,audio/bgm/bgm1_3_loop" },
        { "", false, "", "" },
    };

    [Theory]
    [MemberData(nameof(MissingMusic))]
    public void MissingMusicLeavesTheSceneSilent(string absent, bool sources, string warning, string bundles)
    {
        missing.Add(absent);
        var manager = Manager("Gacha", sources);

        Assert.Equal(true, Run(manager.ArriveSceneProcessing()).Result);

        Assert.Equal(warning, string.Join(",", Logged.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text)));
        Assert.Equal(bundles, string.Join(",", asked));
        // Without sources both fields are null, and the null-conditional read counts that as not
        // playing.
        Assert.False(manager.introBgmSource?.IsPlaying ?? false);
        Assert.False(manager.loopBgmSource?.IsPlaying ?? false);
        // Leaving must still finish with true when there is nothing to fade, or the scene change
        // would be stuck.
        Assert.Equal(true, Run(manager.LeaveSceneProcessing()).Result);
    }

    private SceneMusicContentsManager Manager(string scene, bool sources)
    {
        var holder = new GameObject("SceneContentsManager");
        SceneMusicContentsManager manager = scene switch
        {
            "Gacha" => holder.AddComponent<GachaSceneContentsManager>(),
            "MainQuest" => holder.AddComponent<MainQuestSceneContentsManager>(),
            "ShopGacha" => holder.AddComponent<ShopGachaSceneContentsManager>(),
            _ => holder.AddComponent<ShopSceneContentsManager>(),
        };
        // Skipping this leaves the manager without its two sources, the case in which no clip may
        // be requested.
        if (sources)
        {
            manager.BuildMusicSources(Audio.bgmMixerGroup);
        }
        return manager;
    }

    private Routine Run(IEnumerator hook)
    {
        var routine = Audio.StartRoutine(hook);
        // Gives up after 600 frames, so a hook that never ends fails the test instead of hanging
        // it.
        Assert.True(Host.RunUntil(() => routine.IsDone, 600));
        return routine;
    }

    private IEnumerator Load(string bundle, string asset)
    {
        // Recorded before the missing check, so a failed request is listed too.
        asked.Add(bundle);
        yield return null;
        // The last yielded value is the loader's result: null for a missing clip, otherwise a
        // constant clip chosen by the "_int" ending.
        yield return missing.Contains(asset) ? null
            : asset.EndsWith("_int", StringComparison.Ordinal) ? Constant(asset, 0.25f, introSamples, introRate)
            : Constant(asset, 0.5f, 4800, AudioMixer.SampleRate);
    }

    private float[] Render(int frames)
    {
        var left = new float[frames];
        // Room for 4096 stereo frames, left and right interleaved, so frame i has its left sample
        // at index 2 * i. The mixer always fills a whole buffer, and what lies beyond the
        // requested frame count is dropped.
        var buffer = new float[2 * 4096];
        for (var done = 0; done < frames;)
        {
            Mixer.Render(buffer);
            for (var i = 0; i < buffer.Length / 2 && done < frames; i++, done++)
            {
                left[done] = buffer[2 * i];
            }
        }
        return left;
    }
}
