using Nocthelm.Engine.Audio;

namespace Nocthelm.Screens.Home;

/// <summary>
/// The loading music of the game start after the tutorial, made at start-up since it plays before anything is
/// downloaded: a rising two-second intro, then a four-second bell figure that loops without a seam.
/// </summary>
public static class TutorialMusic
{
    private const int Frequency = AudioMixer.SampleRate;
    private const double NoteSeconds = 0.25;

    // C major rising into the loop's G: the intro's notes in Hz.
    private static readonly double[] IntroNotes = [261.63, 329.63, 392.00, 523.25, 392.00, 523.25, 659.25, 783.99];

    // C, A minor, F, G: the loop's bell notes, two a chord.
    private static readonly double[] LoopNotes =
        [523.25, 659.25, 440.00, 523.25, 349.23, 440.00, 392.00, 493.88, 523.25, 783.99, 440.00, 659.25, 349.23, 523.25, 392.00, 587.33];

    public static AudioClip Intro() => Create("tutorial_intro", IntroNotes);

    public static AudioClip Loop() => Create("tutorial_loop", LoopNotes);

    private static AudioClip Create(string name, double[] notes)
    {
        var noteFrames = (int)(NoteSeconds * Frequency);
        var total = notes.Length * noteFrames;
        var samples = new float[total];
        for (var i = 0; i < notes.Length; i++)
        {
            TitleMusic.Note(samples, i * noteFrames, noteFrames * 2, notes[i], 0.1f, total);
            if (i % 2 == 0)
            {
                TitleMusic.Note(samples, i * noteFrames, noteFrames * 2, notes[i] / 2, 0.06f, total);
            }
        }
        return AudioClip.Create(name, samples, 1, Frequency);
    }
}
