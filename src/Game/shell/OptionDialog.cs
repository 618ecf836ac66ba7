using System.Collections;
using Nocthelm.Audio;
using Nocthelm.Engine.UI;

namespace Nocthelm.Shell;

/// <summary>
/// The options dialog (45): the music, effect and voice volumes in decibels. A slider is heard at once; the volumes
/// are stored only by the setting button, and cancelling (or a tap outside) puts the stored ones back.
/// </summary>
public partial class OptionDialog : BaseDialog
{
    public Slider? bgmSlider;
    public Slider? seSlider;
    public Slider? voiceSlider;

    public override IEnumerator ActiveTransitionProcess(BaseDialogArgument? arg)
    {
        ActiveProcess();
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseDialogArgument? arg)
    {
        ActiveProcess();
        base.ActiveSkipTransition(arg);
    }

    public override void OutSideTapProcess() => CancelDialog();

    public void BgmValueChanged(float volume) => AudioManager.Instance?.SetBGMVolume(volume);

    public void SeValueChanged(float volume) => AudioManager.Instance?.SetSEVolume(volume);

    public void VoiceValueChanged(float volume) => AudioManager.Instance?.SetVoiceVolume(volume);

    public void SettingButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        Setting();
        SceneContentsManager.Instance?.HideDialog(null);
    }

    public void CancelButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        CancelDialog();
    }

    /// <summary>Stores the three slider values: music, then effects, then voices.</summary>
    public void Setting()
    {
        if (AudioManager.Instance is not { } audio)
        {
            return;
        }
        audio.SaveBGMVolume(bgmSlider?.Value ?? audio.BGMVolume);
        audio.SaveSEVolume(seSlider?.Value ?? audio.SEVolume);
        audio.SaveVoiceVolume(voiceSlider?.Value ?? audio.VoiceVolume);
    }

    /// <summary>The stored volumes reach the mixer again.</summary>
    public void ResetSetting()
    {
        var audio = AudioManager.Instance;
        audio?.ResetBGMVolume();
        audio?.ResetSEVolume();
        audio?.ResetVoiceVolume();
    }

    public void CancelDialog()
    {
        ResetSetting();
        SceneContentsManager.Instance?.HideDialog(null);
    }

    /// <summary>
    /// Each slider from 1 dB below the audio manager's minimum (the lowest position mutes) to its maximum, at the
    /// stored volume; set without notifying, so opening changes nothing.
    /// </summary>
    private void ActiveProcess()
    {
        if (AudioManager.Instance is not { } audio)
        {
            return;
        }
        Range(bgmSlider, audio, audio.BGMVolume);
        Range(seSlider, audio, audio.SEVolume);
        Range(voiceSlider, audio, audio.VoiceVolume);
    }

    private static void Range(Slider? slider, AudioManager audio, float volume)
    {
        if (slider == null)
        {
            return;
        }
        slider.MinValue = audio.MinVolume - 1f;
        slider.MaxValue = audio.MaxVolume;
        slider.SetValueWithoutNotify(volume);
    }
}
