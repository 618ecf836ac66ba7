using Nocthelm.Engine;
using Nocthelm.Engine.Audio;

namespace Nocthelm.Records;

/// <summary>
/// The art and sound of one character's ability in battle, shipped as a data asset per character: the first stage's
/// front effect and sound, then the second stage's back and front effects and sound.
/// </summary>
public class CharacterAbilityPresentation
{
    public int version;

    public GameObject? effect_Back;

    public GameObject? effect_Before;

    public GameObject? effect_Front;

    public AudioClip? audio_After;

    public AudioClip? audio_Before;
}
