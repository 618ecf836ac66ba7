using Nocthelm.Engine.Audio;

namespace Nocthelm.Shell;

/// <summary>
/// The game's mixer groups: music, sound effects and voices, each with its level exposed in dB under the name the
/// volume settings write ("BGMVolume", "SEVolume", "VoiceVolume").
/// </summary>
public static class SoundGroups
{
    /// <summary>Declares the three groups on the current host's mixer; once per host, before any source routes to them.</summary>
    public static void Define()
    {
        var mixer = AudioMixer.Current;
        mixer.DefineGroup("BGM", "BGMVolume");
        mixer.DefineGroup("SE", "SEVolume");
        mixer.DefineGroup("Voice", "VoiceVolume");
    }
}
