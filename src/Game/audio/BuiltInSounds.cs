using Nocthelm.Engine.Audio;

namespace Nocthelm.Audio;

/// <summary>The short effects every screen plays, made as tones here rather than loaded: tap, slide and pop-up, and
/// the chime and stamp of collected runs and login-bonus days.</summary>
public static class BuiltInSounds
{
    private const int Frequency = AudioMixer.SampleRate;

    /// <summary>A short bright click.</summary>
    public static AudioClip Tap() => Tone("tap", 0.05, 1400.0, 1400.0, 0.35f);

    /// <summary>A quick falling sweep.</summary>
    public static AudioClip Slide() => Tone("slide", 0.12, 900.0, 500.0, 0.25f);

    /// <summary>A rising blip.</summary>
    public static AudioClip Popup() => Tone("popup", 0.09, 600.0, 1100.0, 0.3f);

    /// <summary>A bright rising chime: a procurement run collected, a login-bonus prize shown.</summary>
    public static AudioClip Chime() => Tone("chime", 0.35, 880.0, 1760.0, 0.3f);

    /// <summary>A low thump: a login-bonus stamp pressed onto its day.</summary>
    public static AudioClip Stamp() => Tone("stamp", 0.12, 320.0, 180.0, 0.4f);

    /// <summary>A sine sweeping from one pitch to another with a fast attack and a linear decay.</summary>
    private static AudioClip Tone(string name, double seconds, double fromHz, double toHz, float amplitude)
    {
        var frames = (int)(seconds * Frequency);
        var samples = new float[frames];
        var phase = 0.0;
        for (var i = 0; i < frames; i++)
        {
            var t = i / (double)frames;
            phase += 2.0 * Math.PI * (fromHz + ((toHz - fromHz) * t)) / Frequency;
            var envelope = Math.Min(1.0, i / (Frequency * 0.002)) * (1.0 - t);
            samples[i] = (float)(Math.Sin(phase) * envelope * amplitude);
        }
        return AudioClip.Create(name, samples, 1, Frequency);
    }
}
