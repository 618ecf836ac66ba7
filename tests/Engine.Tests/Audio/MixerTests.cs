/*
 * Checks the software mixer by rendering blocks of interleaved stereo and comparing the samples
 * with values worked out by hand. Most clips are constants, whose sum shows which voices sound, or
 * ramps, whose value shows the position in the clip. Some tests call Render themselves; others
 * step the host and watch the clock and the voices move without a device. The constructor defines
 * the two groups for each test, and a group can be declared only once, so the mixer must not carry
 * them over from the test before.
 */
using Nocthelm.Engine.Audio;
using Nocthelm.Engine.Tests.Core;

namespace Nocthelm.Engine.Tests.Audio;

public sealed class MixerTests : HostFixture
{
    private readonly AudioMixerGroup music;
    private readonly AudioMixerGroup effects;

    public MixerTests()
    {
        music = AudioMixer.Current.DefineGroup("Music", "MusicVolume");
        effects = AudioMixer.Current.DefineGroup("Effects", "EffectsVolume");
    }

    /// <summary>
    /// Gain is 10 to the power of decibels / 20, so -20 gives 0.1. From -80 down it is exactly 0,
    /// while -79.9 must still give a little sound.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(6.0206f, 2f)]
    [InlineData(-79.9f, 1.0116e-4f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    public void LevelsInDecibelsGiveLinearGain(float decibels, float gain)
    {
        Assert.Equal(gain, Decibels.ToGain(decibels), 1e-4f);
    }

    [Fact]
    public void GroupLevelScalesTheSourceAndMinusEightyIsSilence()
    {
        var mixer = AudioMixer.Current;
        var source = NewSource(Constant("dc", 0.5f, 4800, AudioMixer.SampleRate), effects);
        source.Volume = 0.5f;

        Assert.True(mixer.SetFloat("EffectsVolume", -6.0206f));
        source.Play();
        var block = new float[200];
        mixer.Render(block);
        // Clip value, source volume and group gain multiply: 0.5 * 0.5 * 0.5 = 0.125.
        Assert.All(block, s => Assert.Equal(0.125f, s, 1e-4f));

        mixer.SetFloat("EffectsVolume", -80f);
        mixer.Render(block);
        Assert.All(block, s => Assert.Equal(0f, s));
        // A muted group only silences its voices; they go on playing.
        Assert.True(source.IsPlaying);

        Assert.True(mixer.GetFloat("EffectsVolume", out var level));
        Assert.Equal(-80f, level);
        // No group declared this parameter, so setting it reports failure.
        Assert.False(mixer.SetFloat("MasterVolume", 0f));
    }

    /// <summary>
    /// Each row clashes in one respect only: the first in the group name, which ignores case, the
    /// second in the parameter. A refused definition must leave the list of groups unchanged.
    /// </summary>
    [Theory]
    [InlineData("effects", "VoiceVolume")]
    [InlineData("Voice", "MusicVolume")]
    public void AGroupNameOrParameterIsDeclaredOnce(string name, string parameter)
    {
        Assert.Throws<ArgumentException>(() => AudioMixer.Current.DefineGroup(name, parameter));
        Assert.Equal([music, effects], AudioMixer.Current.Groups);
        Assert.Same(effects, AudioMixer.Current.FindGroup("EFFECTS"));
    }

    [Theory]
    [InlineData(48000, 0.25, 1000, 333)]
    [InlineData(48000, 0.0, 4801, 777)]
    [InlineData(48000, 1.0 / 3.0, 9999, 4096)]
    public void ScheduledLoopJoinsTheIntroAtExactlyItsLastSample(int frequency, double delay, int introSamples, int block)
    {
        var mixer = AudioMixer.Current;
        // Moves the clock off zero first, so a start time wrongly counted from the first rendered
        // frame would show.
        mixer.Render(new float[2 * 1234]);
        var intro = NewSource(Constant("intro", 0.25f, introSamples, frequency), null);
        var loop = NewSource(Constant("loop", 0.5f, 1500, frequency), null);
        loop.Loop = true;

        var t = AudioSettings.DspTime + delay;
        intro.PlayScheduled(t);
        // The loop is due when the intro's last sample has played, worked out in double because
        // the seam must land on an exact frame.
        loop.PlayScheduled(t + intro.Clip!.Samples / (double)intro.Clip.Frequency);

        // The schedule is absolute but the render below starts at the current frame, so frames
        // already rendered are taken off. A delay of 0.25 s leaves 12000 frames of silence.
        var startFrame = (long)Math.Round(t * AudioMixer.SampleRate) - mixer.FramesRendered;
        var mixed = RenderFrames(mixer, (int)startFrame + introSamples + 5000, block);
        for (var i = 0; i < mixed.Length; i++)
        {
            var expected = i < startFrame ? 0f : i < startFrame + introSamples ? 0.25f : 0.5f;
            // 0.25 and 0.5 are exact in binary, so no tolerance is needed. A gap at the seam would
            // read 0 and an overlap 0.75. The 5000 frames after the intro also take the 1500-frame
            // loop round three times.
            Assert.True(expected == mixed[i], $"frame {i}: {mixed[i]} where {expected} was due");
        }
        Assert.False(intro.IsPlaying);
        Assert.True(loop.IsPlaying);
    }

    [Fact]
    public void IntroAndLoopAtAnotherRateLeaveNoGapAndNoOverlap()
    {
        var mixer = AudioMixer.Current;
        // 14700 samples at 44100 Hz last a third of a second, or 16000 frames of output, so both
        // clips are resampled and the seam falls inside the 24000 rendered frames.
        var intro = NewSource(Constant("intro", 0.25f, 44100 / 3, 44100), null);
        var loop = NewSource(Constant("loop", 0.5f, 2000, 44100), null);
        loop.Loop = true;

        var t = AudioSettings.DspTime + 0.01;
        intro.PlayScheduled(t);
        loop.PlayScheduled(t + intro.Clip!.Samples / (double)intro.Clip.Frequency);

        var mixed = RenderFrames(mixer, 24000, 512);
        var first = Array.FindIndex(mixed, s => s != 0f);
        // The exact start frame is not checked here, only that from the first sound on each sample
        // belongs to just one of the clips. Blending at the seam would give some other value and
        // fail as well.
        Assert.All(mixed[first..], s => Assert.True(s is 0.25f or 0.5f, $"{s} is a gap or an overlap"));
    }

    [Fact]
    public void AClipThatEndsStopsAndALoopWrapsWithoutAGap()
    {
        var mixer = AudioMixer.Current;
        var once = NewSource(Ramp("once", 300), null);
        var looped = NewSource(Ramp("looped", 300), null);
        looped.Loop = true;
        once.Play();
        looped.Play();

        var mixed = RenderFrames(mixer, 1000, 100);

        for (var i = 0; i < 1000; i++)
        {
            var ramp = (i % 300) / 1000f;
            // Both voices start together, so the ramps add up for 300 frames; then only the looped
            // one is left, starting over every 300.
            Assert.Equal(i < 300 ? 2 * ramp : ramp, mixed[i], 1e-6f);
        }
        Assert.False(once.IsPlaying);
        Assert.Equal(0f, once.Time);
        Assert.Equal(1000 % 300, looped.TimeSamples);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void MusicPlayedFromItsFileLoopsAndFollowsItsVolumeAsWhenDecodedWhole(bool looped)
    {
        var file = File.ReadAllBytes(Assets.BundleFixture.OggTone());
        var mixed = new List<float[]>();
        // The first pass decodes the whole file and the second streams it, with everything else
        // the same.
        foreach (var streamedAbove in new[] { long.MaxValue, 0L })
        {
            var source = NewSource(AudioClip.Decode("bgm", file, "ogg", streamedAbove)!, music);
            source.Loop = looped;
            source.Volume = 0.5f;
            // Both passes share the mixer, so the level that the first one lowered has to be
            // reset.
            AudioMixer.Current.SetFloat("MusicVolume", 0f);
            source.Play();
            var output = new float[2 * 60000];
            for (var at = 0; at < output.Length; at += 2 * 1000)
            {
                AudioMixer.Current.Render(output.AsSpan(at, 2 * 1000));
                if (at == 2 * 30000)
                {
                    // Set after the block starting at frame 30000 is rendered, so the lower level
                    // applies from frame 31000.
                    AudioMixer.Current.SetFloat("MusicVolume", -6.0206f);
                }
            }
            source.Stop();
            mixed.Add(output);
        }

        Assert.Equal(mixed[0], mixed[1]);
        // The tone lasts half a second, or 24000 output frames, so by the last 1000 of 60000
        // frames only a looped source still sounds.
        Assert.Equal(looped, mixed[1][^2000..].Any(s => s != 0f));
    }

    [Fact]
    public void PauseHoldsThePlaceAndStopRewinds()
    {
        var mixer = AudioMixer.Current;
        var source = NewSource(Ramp("ramp", 4800), null);
        source.Play();
        mixer.Render(new float[2 * 480]);
        source.Pause();
        mixer.Render(new float[2 * 480]);
        // 480 frames make 0.01 s. The second block was rendered during the pause and must not
        // count.
        Assert.Equal(0.01f, source.Time, 1e-6f);

        source.UnPause();
        var next = new float[2];
        mixer.Render(next);
        Assert.Equal(480 / 1000f, next[0], 1e-6f);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.TimeSamples);
    }

    [Fact]
    public void TheClockRunsOnRealFrameTimeWithoutADeviceAndIgnoresTheTimeScale()
    {
        var source = NewSource(Constant("tone", 0.1f, AudioMixer.SampleRate, AudioMixer.SampleRate), null);
        source.Play();
        Time.TimeScale = 0f;
        var before = AudioSettings.DspTime;

        Host.StepFrames(60, 1f / 60f);

        Assert.Equal(1.0, AudioSettings.DspTime - before, 1e-3);
        // The clip lasts exactly one second, and rounding in 60 steps may leave it just short of
        // its end, so one more frame is run before it must have stopped.
        Host.Step(1f / 60f);
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData(0.01f)]
    [InlineData(0.1f)]
    [InlineData(0.35f)]
    public void WithoutADeviceTheVoicesMoveOnAsIfMixed(float frame)
    {
        var once = NewSource(Ramp("once", 7000), null);
        var looped = NewSource(Constant("looped", 0.5f, 3001, 44100), null);
        var scheduled = NewSource(Ramp("scheduled", 2000), null);
        looped.Loop = true;
        once.Play();
        looped.Play();
        scheduled.PlayScheduled(AudioSettings.DspTime + 0.05);
        var frames = 0L;

        for (var i = 0; i < 6; i++)
        {
            var before = AudioMixer.Current.FramesRendered;
            Host.Step(frame);
            frames += AudioMixer.Current.FramesRendered - before;
            Assert.Equal(frames < 7000, once.IsPlaying);
            // Output frames are converted to the clip's rate and wrapped at its length: 4800
            // frames are 4410 clip samples, which is 1409 into the second round. One sample either
            // way is allowed for rounding.
            Assert.InRange(looped.TimeSamples - frames * 44100 / AudioMixer.SampleRate % 3001, -1, 1);
            // The start 0.05 s ahead is 2400 frames away, and the 2000 frames of the clip follow
            // it.
            Assert.Equal(frames < 2400 + 2000, scheduled.IsPlaying);
        }
    }

    [Fact]
    public void SourcesAreSilentUntilPlayedAndStopWhenTheirObjectIsDeactivated()
    {
        var source = NewSource(Constant("tone", 0.1f, 48000, 48000), music);
        Assert.False(source.IsPlaying);

        source.Play();
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);

        // Playing on an inactive object has no effect.
        source.Play();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ACloneOfAPlayingSourceHasItsOwnVoice()
    {
        var mixer = AudioMixer.Current;
        var source = NewSource(Constant("tone", 0.25f, 48000, 48000), effects);
        source.Loop = true;
        source.Play();

        var clone = EngineObject.Instantiate(source.GameObject).GetComponent<AudioSource>()!;
        Assert.False(clone.IsPlaying);
        Assert.True(clone.Loop);
        Assert.Same(source.OutputAudioMixerGroup, clone.OutputAudioMixerGroup);

        clone.Play();
        source.Stop();
        var block = new float[20];
        mixer.Render(block);
        // One voice gives 0.25. A reading of 0.5 would mean that the source still sounds, and 0
        // that stopping it also silenced the clone.
        Assert.All(block, s => Assert.Equal(0.25f, s));
        Assert.True(clone.IsPlaying);
    }

    /// <summary>
    /// Returns the left channel and checks that the right one equals it, as the clips used here are
    /// mono. Whole blocks are rendered, so the mixer can run past the frames asked for: 1000 frames
    /// in blocks of 333 move it on by 1332. A test that reads positions afterwards needs a block
    /// size that divides the count.
    /// </summary>
    private static float[] RenderFrames(AudioMixer mixer, int frames, int block)
    {
        var left = new float[frames];
        var buffer = new float[block * 2];
        for (var done = 0; done < frames; done += block)
        {
            mixer.Render(buffer);
            for (var i = 0; i < block && done + i < frames; i++)
            {
                left[done + i] = buffer[i * 2];
                Assert.Equal(buffer[i * 2], buffer[i * 2 + 1]);
            }
        }
        return left;
    }

    private static AudioSource NewSource(AudioClip clip, AudioMixerGroup? group)
    {
        var source = new GameObject(clip.Name).AddComponent<AudioSource>();
        source.Clip = clip;
        source.OutputAudioMixerGroup = group;
        return source;
    }

    private static AudioClip Constant(string name, float value, int frames, int frequency) =>
        AudioClip.Create(name, Enumerable.Repeat(value, frames).ToArray(), 1, frequency);

    /// <summary>
    /// Sample i holds i / 1000, so a rendered value tells which sample was played; past 1000 frames
    /// the values exceed 1.
    /// </summary>
    private static AudioClip Ramp(string name, int frames) =>
        AudioClip.Create(name, Enumerable.Range(0, frames).Select(i => i / 1000f).ToArray(), 1, AudioMixer.SampleRate);
}
