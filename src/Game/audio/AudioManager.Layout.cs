using Nocthelm.Engine;
using Nocthelm.Engine.Audio;

namespace Nocthelm.Audio;

public partial class AudioManager
{
    /// <summary>
    /// Builds the manager as the game configures it: the mixer of the host and its three groups (declared first by
    /// <see cref="SoundGroups.Define"/>), one parent per registry, and the tap, slide and pop-up sources with their
    /// built-in clips.
    /// </summary>
    public static AudioManager Create()
    {
        var root = new GameObject("AudioManager");
        var manager = root.AddComponent<AudioManager>();
        var mixer = AudioMixer.Current;
        manager.audioMixer = mixer;
        manager.bgmMixerGroup = mixer.FindGroup(SoundGroups.BGM);
        manager.seMixerGroup = mixer.FindGroup(SoundGroups.SE);
        manager.voiceMixerGroup = mixer.FindGroup(SoundGroups.Voice);
        manager.tapAudioSource = Effect(root, BuiltInSounds.Tap(), manager.seMixerGroup);
        manager.slideAudioSource = Effect(root, BuiltInSounds.Slide(), manager.seMixerGroup);
        manager.popupAudioSource = Effect(root, BuiltInSounds.Popup(), manager.seMixerGroup);
        manager.parentBGM = Holder(root, "BGM");
        manager.parentSE = Holder(root, "SE");
        manager.parentVoice = Holder(root, "Voice");
        manager.parentBattleBGM = Holder(root, "BattleBGM");
        manager.parentBattleSE = Holder(root, "BattleSE");
        return manager;
    }

    private static GameObject Holder(GameObject root, string name)
    {
        var holder = new GameObject(name);
        holder.Transform.SetParent(root.Transform, false);
        return holder;
    }

    private static AudioSource Effect(GameObject root, AudioClip clip, AudioMixerGroup? group)
    {
        var source = Holder(root, clip.Name).AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = clip;
        source.OutputAudioMixerGroup = group;
        return source;
    }
}
