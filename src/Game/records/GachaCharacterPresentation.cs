using Nocthelm.Engine.Audio;
using Nocthelm.Engine.Rendering;

namespace Nocthelm.Records;

/// <summary>A character's art for the gacha result, shipped as a data asset per character: picture, name, voice actor's name and voice.</summary>
public class GachaCharacterPresentation
{
    public int version;

    public Sprite? characterSprite;

    public Sprite? characterNameSprite;

    public Sprite? characterCvSprite;

    public AudioClip? voice;
}
