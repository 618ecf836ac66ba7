/*
 * Runs the opening effect from clones of the templates held in its fields. InitializeController
 * must come first: it clears the previous draw, clones the three objects and starts the waiting
 * loop. StartAnimation then swaps the loop for the full animation, and SkipAnimation can replace
 * that with the white-out. Whichever of the two reaches its end calls OnPlayEnd, which raises
 * FinishAnimation. EndAnimation or SetEmpty afterwards removes the clones and turns the cameras
 * off.
 */
using System.Collections;
using Nocthelm.Engine;
using Nocthelm.Engine.Animation;
using Nocthelm.Engine.UI;
using Nocthelm.Records;

namespace Nocthelm.Screens.Gacha;

/// <summary>
/// The opening effect of a draw: a waiting loop until the player taps, then the full animation in the colour of the
/// best result (normal, gold, rainbow), or the white-out when the player skips it; its end raises
/// <see cref="FinishAnimation"/> once.
/// </summary>
public partial class GachaEffectController : Behaviour
{
    public UIEvent FinishAnimation = new();
    public GameObject? cameraObject;
    public GameObject? overCameraObject;
    public Transform? effectParent;
    public GameObject? normalTapTemplate;
    public GameObject? normalFullTemplate;
    public GameObject? goldTapTemplate;
    public GameObject? goldFullTemplate;
    public GameObject? rainbowTapTemplate;
    public GameObject? rainbowFullTemplate;
    public GameObject? whiteOutTemplate;

    /// <summary>
    /// The clones of the current draw and their animation roots. They are set in
    /// InitializeController and dropped in ClearGachaEffectAnimation, so they are null between
    /// draws.
    /// </summary>
    private SpriteAnimationRoot? tapAnimationRoot;
    private SpriteAnimationRoot? fullAnimationRoot;
    private SpriteAnimationRoot? whiteOutAnimationRoot;
    private GameObject? tapAnimationObject;
    private GameObject? fullAnimationObject;
    private GameObject? whiteOutObject;

    /// <summary>
    /// True when all three clones exist and an animation root was found for each; a single missing
    /// template makes it false and the effect is passed over.
    /// </summary>
    public bool AnimationReady =>
        tapAnimationRoot is not null && fullAnimationRoot is not null && whiteOutAnimationRoot is not null
        && tapAnimationObject is not null && fullAnimationObject is not null && whiteOutObject is not null;

    /// <summary>True while the full animation plays.</summary>
    public bool IsFullPlaying => fullAnimationRoot is { IsPlaying: true };

    /// <summary>True while the white-out plays.</summary>
    public bool IsWhiteOutPlaying => whiteOutAnimationRoot is { IsPlaying: true };

    public void InitializeController(GachaEffectTypes effectType)
    {
        ClearGachaEffectAnimation();
        effectParent?.GameObject.SetActive(true);
        // Types other than HighRare and Rare fall back to the normal grade.
        var (tap, full) = effectType switch
        {
            GachaEffectTypes.HighRare => (rainbowTapTemplate, rainbowFullTemplate),
            GachaEffectTypes.Rare => (goldTapTemplate, goldFullTemplate),
            _ => (normalTapTemplate, normalFullTemplate),
        };
        if (Create(tap) is { } tapObject)
        {
            tapAnimationObject = tapObject;
            tapObject.SetActive(true);
            tapAnimationRoot = SpriteAnimationRoot.FindRoot(tapObject);
            tapAnimationRoot?.Play(0);
        }
        if (Create(full) is { } fullObject)
        {
            fullAnimationObject = fullObject;
            fullAnimationRoot = SpriteAnimationRoot.FindRoot(fullObject);
            // The full animation and the white-out share one end handler, which tells them apart
            // by their root.
            fullAnimationRoot?.AddPlayEndCallback(OnPlayEnd);
        }
        if (Create(whiteOutTemplate) is { } whiteObject)
        {
            whiteOutObject = whiteObject;
            // Puts the white-out after the waiting and the full clone in the parent's child order.
            whiteObject.Transform.SetAsLastSibling();
            whiteOutAnimationRoot = SpriteAnimationRoot.FindRoot(whiteObject);
            whiteOutAnimationRoot?.AddPlayEndCallback(OnPlayEnd);
        }
        cameraObject?.SetActive(false);
        overCameraObject?.SetActive(false);
        // The effect camera comes on only for a complete set, so an incomplete one never covers
        // the screen with the camera's background.
        if (AnimationReady)
        {
            cameraObject?.SetActive(true);
        }
    }

    public void StartAnimation()
    {
        if (!AnimationReady)
        {
            // Nothing can play, so the end is reported at once; otherwise a listener waiting for
            // it would never go on.
            OnFinishAnimation();
            return;
        }
        tapAnimationObject!.SetActive(false);
        fullAnimationObject!.SetActive(true);
        overCameraObject?.SetActive(true);
        fullAnimationRoot!.Play(0, 1);
    }

    /// <summary>
    /// Works only while the full animation runs: a call during the waiting loop or after the burst
    /// has ended does nothing.
    /// </summary>
    public void SkipAnimation()
    {
        if (fullAnimationRoot is not { IsPlaying: true } full)
        {
            return;
        }
        overCameraObject?.SetActive(true);
        whiteOutObject?.SetActive(true);
        whiteOutAnimationRoot?.Play(0, 1);
        // The burst gives up its end callback before it is stopped, so FinishAnimation comes from
        // the white-out alone and not twice.
        full.RemovePlayEndCallback(OnPlayEnd);
        full.Stop();
    }

    /// <summary>
    /// Closes the effect as a routine. The star clones and the effect camera go at once, while a
    /// white-out and its camera stay for another 0.2 s to cover the change of screen.
    /// </summary>
    public IEnumerator EndAnimation()
    {
        Destroy(tapAnimationObject);
        Destroy(fullAnimationObject);
        cameraObject?.SetActive(false);
        yield return new WaitForSeconds(0.2f);
        ClearGachaEffectAnimation();
        effectParent?.GameObject.SetActive(false);
        overCameraObject?.SetActive(false);
    }

    /// <summary>
    /// Takes the effect away at once, without the 0.2 s that EndAnimation leaves for the white-out.
    /// </summary>
    public void SetEmpty()
    {
        cameraObject?.SetActive(false);
        ClearGachaEffectAnimation();
        effectParent?.GameObject.SetActive(false);
        overCameraObject?.SetActive(false);
    }

    public void ClearGachaEffectAnimation()
    {
        // The references go first, even without a parent, so AnimationReady is false from here on
        // and StartAnimation needs a new InitializeController.
        tapAnimationRoot = null;
        fullAnimationRoot = null;
        whiteOutAnimationRoot = null;
        tapAnimationObject = null;
        fullAnimationObject = null;
        whiteOutObject = null;
        if (effectParent is null)
        {
            return;
        }
        // Runs from the last child to the first, so removing one cannot shift the indexes still to
        // be visited.
        for (var i = effectParent.ChildCount - 1; i >= 0; i--)
        {
            Destroy(effectParent.GetChild(i).GameObject);
        }
    }

    public void CleanUp() => ClearGachaEffectAnimation();

    public void OnFinishAnimation() => FinishAnimation.Invoke();

    /// <summary>
    /// Gives null when the template or the parent is missing, which leaves AnimationReady false.
    /// </summary>
    private GameObject? Create(GameObject? template) =>
        template is null || effectParent is null ? null : Instantiate(template, effectParent, false);

    /// <summary>
    /// Reached from the burst or from the white-out. After a white-out the upper camera stays on,
    /// so the white remains until EndAnimation or SetEmpty turns it off.
    /// </summary>
    private bool OnPlayEnd(SpriteAnimationRoot root, GameObject owner)
    {
        // The burst played to its end: the draw screen's white mask takes over from its flash in this frame.
        if (root == fullAnimationRoot)
        {
            overCameraObject?.SetActive(false);
        }
        OnFinishAnimation();
        return true;
    }
}
