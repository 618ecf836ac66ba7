using System.Collections;
using Nocthelm.Engine;
using Nocthelm.Engine.Animation;
using Nocthelm.Engine.UI;

namespace Nocthelm.Shell;

/// <summary>
/// Plays a one-shot out-game animation (level-up, rank-up, the title, a screen leaving) with the input blocked,
/// then hides its objects and raises <see cref="OnFinishAnimation"/> once per play, also when stopped early.
/// </summary>
public class OutGameAnimationController : Behaviour
{
    public ClipPlayer? animation;
    public List<GameObject> hideObjects = [];
    public UIEvent OnFinishAnimation = new();
    public CanvasGroup? blockRaycaster;

    private bool isPlaying;
    private int play;

    public bool IsPlaying => isPlaying;

    public void Play()
    {
        if (isPlaying)
        {
            return;
        }
        isPlaying = true;
        StartRoutine(PlayAnimation(++play));
    }

    /// <summary>For callers that wait: plays and ends with the playback; ends at once when already playing.</summary>
    public IEnumerator PlayEnumerator()
    {
        if (isPlaying)
        {
            yield break;
        }
        isPlaying = true;
        yield return StartRoutine(PlayAnimation(++play));
    }

    /// <summary>Stops the clip and finishes the play now; the playback then only releases the input block.</summary>
    public void Stop()
    {
        animation?.Stop();
        if (isPlaying)
        {
            FinishAnimation();
        }
    }

    private IEnumerator PlayAnimation(int thisPlay)
    {
        SetBlock(true);
        animation?.Play();
        while (animation != null && animation.IsPlaying)
        {
            yield return null;
        }
        if (isPlaying && play == thisPlay)
        {
            FinishAnimation();
        }
        SetBlock(false);
    }

    private void FinishAnimation()
    {
        foreach (var hideObject in hideObjects)
        {
            hideObject?.SetActive(false);
        }
        isPlaying = false;
        OnFinishAnimation.Invoke();
    }

    private void SetBlock(bool block)
    {
        if (blockRaycaster != null)
        {
            blockRaycaster.BlocksRaycasts = block;
        }
    }
}
