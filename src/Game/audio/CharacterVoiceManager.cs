using System.Collections;
using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Audio;
using Nocthelm.Foundation;
using Nocthelm.Records;
using Nocthelm.Store;

namespace Nocthelm.Audio;

/// <summary>
/// The scene's character voices: picks a voiced line of a character for a situation at random, loads its voice file
/// on demand and plays it through the sound manager's voice registry, which it keeps small (idle voices are dropped
/// once more than ten are held).
/// </summary>
public class CharacterVoiceManager : QFSingleton<CharacterVoiceManager>
{
    private const int MaxIdleVoices = 10;

    /// <summary>
    /// Plays one of the character's voiced lines for the situation (a <see cref="SituationTypes"/> value), chosen
    /// at random from the message master; nothing for situation 0, a character not in the master or no voiced line.
    /// Returns at once.
    /// </summary>
    public void PlayVoice(uint characterId, uint situationTypes, bool stopOthers)
    {
        if (situationTypes == 0 || MasterDataLoader.Instance is not { } masters || masters.GetCharacterOfId(characterId) is not { } character)
        {
            return;
        }

        PlayRandomVoice(character.CharacterVoiceID, masters.GetCharacterMessageOfSituationType(characterId, situationTypes), null, stopOthers);
    }

    /// <summary>
    /// As <see cref="PlayVoice(uint, uint, bool)"/>, from the lines the player's character has unlocked; nothing for a
    /// character without its master record or without unlocked lines.
    /// </summary>
    public virtual void PlayVoice(CharacterData? characterData, uint situationTypes, bool stopOthers)
    {
        if (situationTypes == 0 || characterData?.CharacterMaster is not { } character
            || characterData.UnlockMessageIDList is not { Count: > 0 } unlocked || MasterDataLoader.Instance is not { } masters)
        {
            return;
        }

        PlayRandomVoice(character.CharacterVoiceID, masters.GetCharacterMessageOfSituationType(characterData.CharacterID, situationTypes), unlocked, stopOthers);
    }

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

    // A line without a voice file, or (when a list is given) not unlocked, is never picked.
    private void PlayRandomVoice(int characterVoiceId, List<CharacterMessageInfo> messages, List<uint>? unlocked, bool stopOthers)
    {
        messages.RemoveAll(m => m.FileID is null || (unlocked is not null && !unlocked.Contains(m.MessageId)));
        if (messages.GetRandom() is { FileID: { } fileId })
        {
            PlayVoice(characterVoiceId, fileId, stopOthers);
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
