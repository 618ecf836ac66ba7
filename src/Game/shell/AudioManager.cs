using Nocthelm.Engine.Audio;
using Nocthelm.Foundation;
using Nocthelm.UIToolkit;

namespace Nocthelm.Shell;

/// <summary>
/// The persistent sound manager. For now it carries the three fixed effect sources that every screen and dialog
/// plays: the tap, the slide and the pop-up. While enabled it is the dialogs' <see cref="DialogSounds.Service"/>.
/// </summary>
public class AudioManager : QFSingletonDontDestroy<AudioManager>, IDialogSounds
{
    public AudioSource? tapAudioSource;
    public AudioSource? slideAudioSource;
    public AudioSource? popupAudioSource;

    public void PlayTap() => Play(tapAudioSource);

    public void PlaySlide() => Play(slideAudioSource);

    public void PlayPopup() => Play(popupAudioSource);

    protected override void OnEnable()
    {
        if (ReferenceEquals(Instance, this))
        {
            DialogSounds.Service = this;
        }
    }

    protected override void OnDisable()
    {
        if (ReferenceEquals(DialogSounds.Service, this))
        {
            DialogSounds.Service = null;
        }
    }

    private static void Play(AudioSource? source)
    {
        if (source != null)
        {
            source.Play();
        }
    }
}
