/*
 * Fills a character close-up with the pictures and the voice of one drawn character; the base
 * class plays it and reports its end. Initialized has to run before Play, because the clip starts
 * whatever voice is set by then.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.Audio;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Records;

namespace Nocthelm.Screens.Gacha;

/// <summary>The close-up of a drawn character: the picture sliding in, the name and the voice actor, and the voice the clip starts.</summary>
public partial class GachaGetCharacterAnimationController : GachaGetAnimationController
{
    public AudioSource? cvAudioSource;
    public Image? characterBg;
    public Image? characterAnime;
    public Image? characterBgMask;
    public Image? cvText;
    public RectTransform? bg_normal;
    public RectTransform? bg_black;

    /// <summary>
    /// Added to the clip's 1.4 s, this keeps the close-up up for about 3.4 s.
    /// </summary>
    protected override float TailSeconds => 2f;

    public void Initialized(AudioClip? voice, Sprite? characterSprite, Sprite? nameSprite, Sprite? cvSprite, AttributeTypes attributeType, bool isNew, RectTransform? parentView)
    {
        if (cvAudioSource is not null)
        {
            cvAudioSource.Clip = voice;
        }
        // The shadow, the frame and the sliding picture take the same sprite.
        foreach (var picture in new[] { characterBg, characterBgMask, characterAnime })
        {
            if (picture is not null)
            {
                picture.Sprite = characterSprite;
            }
        }
        if (cvText is not null)
        {
            cvText.Sprite = cvSprite;
            cvText.Enabled = cvSprite is not null;
        }
        // Also clears the base class's stored routine, which Stop needs to end a running close-up.
        SetNameAndMark(nameSprite, attributeType, isNew);
        GachaCloseUpFit.Fit(parentView, bg_normal, bg_black);
    }
}
