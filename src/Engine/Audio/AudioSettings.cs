namespace Nocthelm.Engine.Audio;

/// <summary>The audio clock and output format of the current host's mixer.</summary>
public static class AudioSettings
{
    /// <summary>Audio clock in seconds (double); schedule sources against it with <see cref="AudioSource.PlayScheduled"/>.</summary>
    public static double DspTime => AudioMixer.Current.DspTime;

    /// <summary>Output sample rate of the mixer.</summary>
    public static int OutputSampleRate => AudioMixer.SampleRate;
}
