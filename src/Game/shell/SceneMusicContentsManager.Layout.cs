using Nocthelm.Engine;
using Nocthelm.Engine.Audio;

namespace Nocthelm.Shell;

public abstract partial class SceneMusicContentsManager
{
    /// <summary>Gives the manager its two music sources as its scene sets them: into the music group, the loop looping.</summary>
    public void BuildMusicSources(AudioMixerGroup? musicGroup)
    {
        introBgmSource = MusicSource("IntroBGM", musicGroup, false);
        loopBgmSource = MusicSource("LoopBGM", musicGroup, true);
    }

    private AudioSource MusicSource(string name, AudioMixerGroup? musicGroup, bool loop)
    {
        var holder = new GameObject(name);
        holder.Transform.SetParent(Transform, false);
        var source = holder.AddComponent<AudioSource>();
        source.OutputAudioMixerGroup = musicGroup;
        source.Loop = loop;
        return source;
    }
}
