/*
 * Exercises AudioManager: saved volume levels, music fades, registration of sources, voices and
 * the joint between a battle track's intro and loop. The base host supplies the manager, its mixer
 * and a clip loader that answers from memory, so no files are read. Fades move with host frames,
 * while sound is mixed only when a test calls Render, so the two clocks advance separately.
 * Results are read from mixer parameters, preferences and the AudioSource children under the
 * manager's parent objects.
 */
using System.Collections;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.Audio;

namespace Nocthelm.Game.Tests.Audio;

public sealed class AudioManagerTests : AudioHost
{
    private readonly AudioManager audio;
    private readonly AudioMixer mixer;

    public AudioManagerTests()
    {
        audio = Audio;
        mixer = Mixer;
        Host.Step();
    }

    /// <summary>
    /// The limit itself is still audible: -30 is applied as it is, while -31 is applied as -80 and
    /// yet saved as -31.
    /// </summary>
    [Theory]
    [InlineData(-31f, -80f)]
    [InlineData(-30f, -30f)]
    [InlineData(-12.5f, -12.5f)]
    [InlineData(0f, 0f)]
    public void ASavedLevelBelowTheLowestAudibleMutesAndIsKeptAsChosen(float chosen, float applied)
    {
        audio.SaveBGMVolume(chosen);
        audio.SaveSEVolume(chosen);
        audio.SaveVoiceVolume(chosen);

        Assert.Equal([applied, applied, applied], MixerLevels());
        Assert.Equal(chosen, PlayerPrefs.GetFloat("bgm"));
        Assert.Equal(chosen, PlayerPrefs.GetFloat("voice"));

        // Moves the mixer away from the saved level, so that Initialize has to bring it back from
        // the preferences.
        mixer.SetFloat(AudioManager.BGM_VOLUME_PARAMETER, 0f);
        audio.Initialize();
        Assert.Equal([applied, applied, applied], MixerLevels());
        Assert.Equal(chosen, audio.SEVolume);
    }

    [Fact]
    public void AbsentPreferencesGiveTheDefaultsAndASliderMoveIsUndoneByReset()
    {
        audio.Initialize();
        Assert.Equal([-10f, -10f, -10f], MixerLevels());

        // Setting only moves the mixer and saves nothing, which is why the reset finds no stored
        // value and returns to the default of -10.
        audio.SetSEVolume(-3f);
        Assert.False(PlayerPrefs.HasKey("se"));
        audio.ResetSEVolume();
        Assert.Equal(-10f, MixerLevels()[1]);
    }

    /// <summary>
    /// The factor is 1 + level / 30, held at 0 from below: -15 gives 0.5, and -31 would be negative
    /// and gives 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-15f, 0.5f)]
    [InlineData(-30f, 0f)]
    [InlineData(-31f, 0f)]
    public void TheStoryPlayerGetsTheLevelLinearInDecibels(float level, float factor)
    {
        audio.SaveBGMVolume(level);
        audio.SaveVoiceVolume(level);

        Assert.Equal(factor, audio.GetAdvBgmVolume(), 1e-6f);
        Assert.Equal(factor, audio.GetAdvVoiceVolume(), 1e-6f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CrossFadingWithNothingElsePlayingJustLeavesTheMusicPlayingWithoutTheCallback(bool alreadyPlaying)
    {
        audio.RegistBgm(Clip("home"));
        if (alreadyPlaying)
        {
            audio.BGMPlay("home", false);
        }
        var stopped = new List<string>();

        // The callback names music that the fade stopped. Here there is none, and when home is
        // already playing it must not be taken for the outgoing track and faded out.
        audio.BGMPlayCrossFade("home", 1f, stopped.Add);
        Host.StepFrames(90);

        Assert.True(Music("home").IsPlaying);
        Assert.Equal(1f, Music("home").Volume);
        Assert.Empty(stopped);
    }

    [Fact]
    public void CrossFadingSwapsTheMusicOverTheFadeAndNamesTheOneThatStopped()
    {
        audio.RegistBgm(Clip("title"));
        audio.RegistBgm(Clip("home"));
        audio.BGMPlay("title", false);
        var stopped = new List<string>();

        audio.BGMPlayCrossFade("home", 1f, stopped.Add);
        // Thirty frames land in the middle of the one-second fade, where both tracks sound at
        // partial volume; the forty after that carry it past its end.
        Host.StepFrames(30);
        Assert.InRange(Music("title").Volume, 0.01f, 0.99f);
        Assert.InRange(Music("home").Volume, 0.01f, 0.99f);
        Host.StepFrames(40);

        Assert.False(Music("title").IsPlaying);
        Assert.Equal(1f, Music("home").Volume);
        Assert.Equal(["title"], stopped);
    }

    [Fact]
    public void AFadedStopLeavesTheVolumeAtZeroUntilTheNextPlay()
    {
        audio.RegistBgm(Clip("home"));
        audio.BGMPlay("home", false);

        audio.BGMStop(true);
        Host.StepFrames(70);
        Assert.False(Music("home").IsPlaying);
        Assert.Equal(0f, Music("home").Volume);

        // Playing has to restore the volume that the fade left at 0, or the music would run
        // unheard.
        audio.BGMPlay("home", false);
        Assert.Equal(1f, Music("home").Volume);
    }

    [Fact]
    public void ARegisteredNameKeepsItsFirstSourceAndABattleEffectNeverShadowsAnEffect()
    {
        var first = Clip("hit");
        audio.RegistSeAudioSource(first);
        audio.RegistSeAudioSource(Clip("hit"));
        audio.RegistBattleSeAudioSource(Clip("hit"));

        Assert.Single(Children(audio.parentSE!));
        Assert.Empty(Children(audio.parentBattleSE!));
        audio.PlaySE("hit");
        // All three clips share the name hit, so only the identity of the clip shows that the
        // first registration was kept.
        Assert.Same(first, Children(audio.parentSE!)[0].GetComponent<AudioSource>()!.Clip);
        Assert.True(Children(audio.parentSE!)[0].GetComponent<AudioSource>()!.IsPlaying);
    }

    [Fact]
    public void ClearingVoicesReportsWhetherAnyWentAndSparesThePlayingOnes()
    {
        Assert.False(audio.ClearVoice());
        audio.RegistVoiceAudioSource(Clip("chr1_1"));
        audio.RegistVoiceAudioSource(Clip("chr1_2"));
        audio.RegistVoiceAudioSource(Clip("chr1_3"));
        audio.PlayVoice("chr1_2", false);

        // Removes the two idle voices and spares chr1_2. The second call below finds only the
        // playing one and so reports false.
        Assert.True(audio.ClearVoiceNoPlaying());
        Assert.Equal(1, audio.GetRegistVoiceCount());
        Assert.True(audio.ExistsVoice("chr1_2"));
        Assert.False(audio.ClearVoiceNoPlaying());

        Assert.True(audio.ClearVoice());
        Host.Step();
        Assert.Empty(Children(audio.parentVoice!));
    }

    [Fact]
    public void MusicLoadsFromItsBundleOnceAndAFailedLoadIsLogged()
    {
        var load = Routine(audio.RegistBgm("home"));
        Host.RunUntil(() => load.IsDone);
        Routine(audio.RegistBgm("home"));
        var missing = Routine(audio.RegistBgm("missing"));
        Host.RunUntil(() => missing.IsDone);

        // Three requests but two bundles asked for: the second one for home must find the music
        // already registered, which is why the first is run to its end before it.
        Assert.Equal(["audio/bgm/home", "audio/bgm/missing"], BundlesAsked);
        Assert.True(audio.ExistsBGM("home"));
        Assert.False(audio.ExistsBGM("missing"));
        Assert.Contains(Logged, m => m.Level == LogLevel.Warning && m.Text == "AssetBundle not found bgm:missing");
    }

    /// <summary>
    /// The second row's 132307 samples at 44100 Hz last about 3.00016 seconds, so its end has to be
    /// converted to the mixer's rate and rounded to a whole frame.
    /// </summary>
    [Theory]
    [InlineData(90 * 48000, 48000)]
    [InlineData(3 * 44100 + 7, 44100)]
    public void ABattleTrackStartsItsLoopOnTheSampleWhereTheIntroEnds(int introSamples, int introRate)
    {
        audio.RegistBattleBgmAudioSource(Constant("intro_battle7", 0.25f, introSamples, introRate), false);
        audio.RegistBattleBgmAudioSource(Constant("loop_battle7", 0.5f, 4800, AudioMixer.SampleRate), true);
        // At 0 dB the samples pass unscaled, so the mix can be compared with exactly 0.25 and 0.5.
        audio.SetBGMVolume(0f);
        // Moves the mixer on by 333 frames first, so the track does not start at the mixer's time
        // zero.
        mixer.Render(new float[2 * 333]);
        var introFrames = (int)Math.Round(introSamples / (double)introRate * AudioMixer.SampleRate);

        audio.BattleBGMPlay(7);
        var mixed = Render(introFrames + 2000);

        Assert.True(mixed[introFrames - 1] == 0.25f, "the intro plays up to its last sample");
        Assert.True(mixed[introFrames] == 0.5f, "the loop starts on the next one");
        // A gap would show as 0 and an overlap as 0.75, the sum of both clips.
        Assert.All(mixed, s => Assert.True(s is 0.25f or 0.5f, $"{s} is a gap or an overlap"));
    }

    /// <summary>
    /// The order is music, effects, voice; a test that reads index 1 means the effects.
    /// </summary>
    private float[] MixerLevels() =>
    [
        Level(AudioManager.BGM_VOLUME_PARAMETER), Level(AudioManager.SE_VOLUME_PARAMETER), Level(AudioManager.VOICE_VOLUME_PARAMETER),
    ];

    private float Level(string parameter)
    {
        mixer.GetFloat(parameter, out var level);
        return level;
    }

    private AudioSource Music(string name) =>
        Children(audio.parentBGM!).Single(c => c.Name == name).GetComponent<AudioSource>()!;

    /// <summary>
    /// Leaves out children that are no longer live, so a destroyed source that is still listed is
    /// not counted.
    /// </summary>
    private static List<GameObject> Children(GameObject parent) =>
        Enumerable.Range(0, parent.Transform.ChildCount)
            .Select(i => parent.Transform.GetChild(i).GameObject)
            .Where(EngineObject.IsLive)
            .ToList();

    private Routine Routine(IEnumerator routine) => audio.StartRoutine(routine);

    /// <summary>Mixes in uneven blocks, as slow and quick frames would ask for them; left channel.</summary>
    private float[] Render(int frames)
    {
        var left = new float[frames];
        var blocks = new[] { 517, 4096, 61, 1900 };
        for (int done = 0, b = 0; done < frames; b++)
        {
            // The buffer is interleaved stereo, hence two floats per frame. For 5000 frames the
            // blocks give 517, 4096 and 61, and then the first 326 of 1900; the rest of that last
            // block is mixed and dropped.
            var buffer = new float[2 * blocks[b % blocks.Length]];
            mixer.Render(buffer);
            for (var i = 0; i < buffer.Length / 2 && done < frames; i++, done++)
            {
                left[done] = buffer[2 * i];
            }
        }
        return left;
    }
}
