using Nocthelm.Engine.Audio;
using Nocthelm.Foundation;

namespace Nocthelm.Shell;

/// <summary>
/// The persistent sound manager. For now it carries the three fixed effect sources that every screen and dialog
/// plays: the tap, the slide and the pop-up.
/// </summary>
public class AudioManager : QFSingletonDontDestroy<AudioManager>
{
    public AudioSource? tapAudioSource;
    public AudioSource? slideAudioSource;
    public AudioSource? popupAudioSource;

    public void PlayTap() => Play(tapAudioSource);

    public void PlaySlide() => Play(slideAudioSource);

    public void PlayPopup() => Play(popupAudioSource);

    private static void Play(AudioSource? source)
    {
        if (source != null)
        {
            source.Play();
        }
    }
}
