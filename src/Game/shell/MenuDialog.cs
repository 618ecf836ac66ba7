using System.Collections;
using Nocthelm.Engine;
using Nocthelm.UIToolkit;

namespace Nocthelm.Shell;

/// <summary>A self-contained menu panel: its window and its view animate in and out together.</summary>
public class MenuDialog : Behaviour
{
    public UIAnimationBehaviour? WindowAnimation;
    public UIAnimationBehaviour? ViewAnimation;

    public void Show()
    {
        GameObject.SetActive(true);
        StartRoutine(ShowWhenReady());
    }

    public void Hide()
    {
        WindowAnimation?.OutAnimationStart();
        ViewAnimation?.OutAnimationStart();
    }

    /// <summary>Bound to the end of the enter animation.</summary>
    public void FinishInAnimation() => Log.Info("FinishInAnimation");

    /// <summary>Bound to the end of the leave animation.</summary>
    public void FinishOutAnimation()
    {
        Log.Info("FinishOutAnimation");
        GameObject.SetActive(false);
    }

    private IEnumerator ShowWhenReady()
    {
        while (WindowAnimation != null && !WindowAnimation.ReadyAnimation)
        {
            yield return null;
        }
        while (ViewAnimation != null && !ViewAnimation.ReadyAnimation)
        {
            yield return null;
        }
        WindowAnimation?.InAnimationStart();
        ViewAnimation?.InAnimationStart();
    }
}
