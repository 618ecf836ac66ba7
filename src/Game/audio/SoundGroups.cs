using Nocthelm.Engine.Audio;

namespace Nocthelm.Audio;

/// <summary>
/// The game's mixer groups: music, sound effects and voices, each with its level exposed in dB under the name the
/// volume settings write (<see cref="AudioManager.BGM_VOLUME_PARAMETER"/> and its siblings).
/// </summary>
public static class SoundGroups
{
    public const string BGM = "BGM";
    public const string SE = "SE";
    public const string Voice = "Voice";

    /// <summary>Declares the three groups on the current host's mixer; once per host, before any source routes to them.</summary>
    public static void Define()
    {
        var mixer = AudioMixer.Current;
        mixer.DefineGroup(BGM, AudioManager.BGM_VOLUME_PARAMETER);
        mixer.DefineGroup(SE, AudioManager.SE_VOLUME_PARAMETER);
        mixer.DefineGroup(Voice, AudioManager.VOICE_VOLUME_PARAMETER);
    }
}
