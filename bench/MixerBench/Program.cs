/*
 * Plays 16 looping sources through the engine's mixer, renders blocks of audio into one reused
 * buffer as fast as it can, and compares the time taken with the length of the audio. Main builds
 * the groups, clips and sources, renders untimed blocks first, then times the rest and turns the
 * result into a share of one core, which decides the exit code. Stereo makes the two-channel clip
 * out of a mono tone.
 */
using System.Diagnostics;
using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Engine.Audio;

namespace Nocthelm.Bench.Mixer;

/// <summary>Measures the mixer's cost per second of audio with 16 voices playing (goal: under 2 % of one core).</summary>
public static class Program
{
    private const int Voices = 16;
    private const int SecondsOfAudio = 120;
    private const int BlockFrames = 2048;

    public static int Main()
    {
        using var host = new EngineHost(new EngineHostOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "nocthelm-mixer-bench") });
        var mixer = AudioMixer.Current;
        var groups = new[] { mixer.DefineGroup("BGM", "BGMVolume"), mixer.DefineGroup("SE", "SEVolume"), mixer.DefineGroup("Voice", "VoiceVolume") };
        mixer.SetFloat("BGMVolume", -10f);
        mixer.SetFloat("SEVolume", -6f);
        // The clips differ in sample rate and channel count. Taken in turn by 16 voices, the first
        // is played by six and the others by five each.
        var clips = new[]
        {
            AudioClip.Decode("bgm_loop_48k_stereo", Stereo(WavWriter.Tone(220, 4.0, 48000)), "wav")!,
            AudioClip.Decode("se_44k_mono", WavWriter.Tone(880, 1.5, 44100), "wav")!,
            AudioClip.Decode("voice_22k_mono", WavWriter.Tone(330, 2.5, 22050), "wav")!,
        };
        for (var i = 0; i < Voices; i++)
        {
            var source = new GameObject("voice" + i).AddComponent<AudioSource>();
            source.Clip = clips[i % clips.Length];
            source.OutputAudioMixerGroup = groups[i % groups.Length];
            source.Loop = true;
            // Volumes rise from 0.5 for the first voice to about 0.97 for the last.
            source.Volume = 0.5f + i / (2f * Voices);
            source.Play();
        }

        var buffer = new float[BlockFrames * AudioMixer.Channels];
        // Integer division drops a last partial block; audioSeconds below is worked out from whole
        // blocks, so the cost stays exact.
        var blocks = SecondsOfAudio * AudioMixer.SampleRate / BlockFrames;
        // Untimed blocks, so that compiling the mixing code and its first use don't count.
        for (var i = 0; i < 200; i++)
        {
            mixer.Render(buffer);
        }
        var clock = Stopwatch.StartNew();
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        for (var i = 0; i < blocks; i++)
        {
            mixer.Render(buffer);
        }
        clock.Stop();
        var cpuUsed = Process.GetCurrentProcess().TotalProcessorTime - cpu;
        var audioSeconds = blocks * BlockFrames / (double)AudioMixer.SampleRate;
        // Wall time over audio time. One second is 1000 ms, so 20 ms per second of audio is 2 %,
        // hence the division by 10 below.
        var msPerSecond = clock.Elapsed.TotalMilliseconds / audioSeconds;

        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(c, "voices playing:            {0}", mixer.ActiveVoiceCount));
        Console.WriteLine(string.Format(c, "audio mixed:               {0:F1} s at {1} Hz stereo, blocks of {2} frames", audioSeconds, AudioMixer.SampleRate, BlockFrames));
        Console.WriteLine(string.Format(c, "wall time:                 {0:F1} ms", clock.Elapsed.TotalMilliseconds));
        Console.WriteLine(string.Format(c, "process CPU time:          {0:F1} ms", cpuUsed.TotalMilliseconds));
        Console.WriteLine(string.Format(c, "cost per second of audio:  {0:F3} ms", msPerSecond));
        Console.WriteLine(string.Format(c, "share of one core:         {0:F3} % (goal: under 2 %)", msPerSecond / 10.0));
        return msPerSecond / 10.0 < 2.0 ? 0 : 1;
    }

    private static byte[] Stereo(byte[] monoWav)
    {
        var mono = AudioClip.Decode("m", monoWav, "wav")!;
        var samples = new float[mono.Samples];
        mono.GetData(samples, 0);
        var stereo = new float[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++)
        {
            // Samples are interleaved left, right. The right one is negated so that the channels
            // differ: 0.5 becomes 0.5, -0.5.
            stereo[2 * i] = samples[i];
            stereo[2 * i + 1] = -samples[i];
        }
        return WavWriter.Write(stereo, 2, mono.Frequency);
    }
}
