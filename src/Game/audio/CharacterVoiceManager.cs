using System.Collections;
using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Audio;
using Nocthelm.Foundation;

namespace Nocthelm.Audio;

/// <summary>
/// The scene's character voices: loads a voice file on demand and plays it through the sound manager's voice
/// registry, which it keeps small (idle voices are dropped once more than ten are held).
/// </summary>
public class CharacterVoiceManager : QFSingleton<CharacterVoiceManager>
{
    private const int MaxIdleVoices = 10;

    /// <summary>Plays voice file <paramref name="voiceId"/> of the character voice <paramref name="characterVoiceId"/>; returns at once.</summary>
    public void PlayVoice(int characterVoiceId, uint voiceId, bool stopOthers) =>
        StartRoutine(LoadPlayVoice(characterVoiceId, voiceId, stopOthers));

    public void Stop() => AudioManager.Instance?.StopVoice();

    /// <summary>Clears every voice; the assets are let go when there was any. Screens call it when they are left.</summary>
    public void CleanUp()
    {
        var audio = AudioManager.Instance;
        if (audio != null && audio.ClearVoice())
        {
            Resources.UnloadUnusedAssets();
        }
    }

    private IEnumerator LoadPlayVoice(int characterVoiceId, uint voiceId, bool stopOthers)
    {
        var audio = AudioManager.Instance;
        if (audio == null || audio.clipLoader is null)
        {
            yield break;
        }
        var name = string.Format(CultureInfo.InvariantCulture, "chr{0}_{1}", characterVoiceId, voiceId);
        var load = StartRoutine(audio.clipLoader("audio/voice/" + name, name));
        yield return load;
        if (load.Result is not AudioClip clip)
        {
            yield break;
        }
        if (stopOthers)
        {
            audio.StopVoice();
        }
        if (audio.GetRegistVoiceCount() > MaxIdleVoices && audio.ClearVoiceNoPlaying())
        {
            Resources.UnloadUnusedAssets();
        }
        audio.RegistVoiceAudioSource(clip);
        audio.PlayVoice(clip.Name, false);
    }
}
