using System.Collections;
using Nocthelm.Engine;
using Nocthelm.Engine.Animation;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Records;

namespace Nocthelm.Screens.Gacha;

/// <summary>
/// What the character and the weapon close-ups share: the clip, the objects shown only while it plays, the name
/// frame by attribute, and the finish event raised when the close-up ends by itself (not when it is stopped).
/// </summary>
public abstract class GachaGetAnimationController : Behaviour, IGachaGetAnimationController
{
    public ClipPlayer? getAnimation;
    public List<GameObject> hideObjects = [];
    public UIEvent OnFinishAnimation = new();
    public GameObject? blockRaycaster;
    public Image? nameFrame;
    public Image? nameText;
    public GameObject? newLogo;
    public Sprite? fireFrameSprite;
    public Sprite? waterFrameSprite;
    public Sprite? windFrameSprite;
    public Sprite? thunderFrameSprite;
    public bool isPlaying;

    private Routine? playRoutine;

    public bool IsPlaying => isPlaying;

    /// <summary>Seconds the close-up stays after its clip has ended.</summary>
    protected abstract float TailSeconds { get; }

    public Sprite? GetFrameSpriteOfAttributeType(AttributeTypes attributeType) => attributeType switch
    {
        AttributeTypes.Fire => fireFrameSprite,
        AttributeTypes.Water => waterFrameSprite,
        AttributeTypes.Wind => windFrameSprite,
        AttributeTypes.Thunder => thunderFrameSprite,
        _ => null,
    };

    public void SetEventListener(Action? action)
    {
        if (action is not null)
        {
            OnFinishAnimation.AddListener(action);
        }
    }

    public void Play()
    {
        if (isPlaying)
        {
            return;
        }
        isPlaying = true;
        playRoutine = StartRoutine(PlayEnumerator());
    }

    public void Stop()
    {
        StopRoutine(playRoutine);
        playRoutine = null;
        getAnimation?.Stop();
        FinishAnimation(false);
        // A stopped close-up no longer covers the screen: the results under it take taps again.
        blockRaycaster?.SetActive(false);
    }

    public void FinishAnimation(bool onInvoke)
    {
        foreach (var hidden in hideObjects)
        {
            hidden.SetActive(false);
        }
        if (!isPlaying)
        {
            return;
        }
        isPlaying = false;
        if (onInvoke)
        {
            OnFinishAnimation.Invoke();
        }
    }

    /// <summary>The name picture, its frame and the new mark: the part both kinds fill alike.</summary>
    protected void SetNameAndMark(Sprite? namePicture, AttributeTypes attributeType, bool isNew)
    {
        if (nameText is not null)
        {
            nameText.Sprite = namePicture;
            nameText.Enabled = namePicture is not null;
        }
        if (nameFrame is not null)
        {
            nameFrame.Sprite = GetFrameSpriteOfAttributeType(attributeType);
            nameFrame.Enabled = nameFrame.Sprite is not null;
        }
        newLogo?.SetActive(isNew);
        playRoutine = null;
    }

    private IEnumerator PlayEnumerator()
    {
        if (!isPlaying)
        {
            yield break;
        }
        blockRaycaster?.SetActive(true);
        foreach (var shown in hideObjects)
        {
            shown.SetActive(true);
        }
        getAnimation?.Play();
        while (getAnimation is { IsPlaying: true })
        {
            yield return null;
        }
        yield return new WaitForSeconds(TailSeconds);
        playRoutine = null;
        FinishAnimation(true);
        blockRaycaster?.SetActive(false);
    }
}
