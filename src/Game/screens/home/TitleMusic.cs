using Nocthelm.Engine.Audio;

namespace Nocthelm.Screens.Home;

/// <summary>
/// The title's music, made here because the title plays before anything is downloaded: a quiet night-time arpeggio
/// over four chords, eight seconds that loop without a seam.
/// </summary>
public static class TitleMusic
{
    /// <summary>The clip's name, which the scene navigator plays on every return to the title.</summary>
    public const string Name = "title";

    private const int Frequency = AudioMixer.SampleRate;
    private const double NoteSeconds = 0.25;

    // A minor, F major, C major, G major: each chord's notes in Hz, climbed and descended once per bar.
    private static readonly double[][] Chords =
    [
        [220.00, 261.63, 329.63, 440.00],
        [174.61, 220.00, 261.63, 349.23],
        [196.00, 261.63, 329.63, 392.00],
        [196.00, 246.94, 293.66, 392.00],
    ];

    private static readonly int[] Pattern = [0, 1, 2, 3, 2, 1, 2, 1];

    public static AudioClip Create()
    {
        var noteFrames = (int)(NoteSeconds * Frequency);
        var total = Chords.Length * Pattern.Length * noteFrames;
        // Both ears hear the same: one channel, which the mixer plays on both, holds it in half the memory.
        var samples = new float[total];
        var at = 0;
        foreach (var chord in Chords)
        {
            foreach (var step in Pattern)
            {
                Note(samples, at, noteFrames * 3, chord[step], 0.12f, total);
                at += noteFrames;
            }
            // The chord's root under the bar, an octave down.
            Note(samples, at - (Pattern.Length * noteFrames), Pattern.Length * noteFrames, chord[0] / 2, 0.08f, total);
        }
        return AudioClip.Create(Name, samples, 1, Frequency);
    }

    /// <summary>Adds a soft sine with a slow decay to one-channel samples, wrapping past the end so the loop joins cleanly.</summary>
    internal static void Note(float[] samples, int start, int length, double hz, float amplitude, int total)
    {
        for (var i = 0; i < length; i++)
        {
            var t = i / (double)Frequency;
            var envelope = Math.Min(1.0, i / (Frequency * 0.02)) * Math.Exp(-3.0 * i / length);
            var value = (float)(Math.Sin(2.0 * Math.PI * hz * t) * envelope * amplitude);
            samples[(start + i) % total] += value;
        }
    }
}
