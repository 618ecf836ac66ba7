using System.Collections;
using System.Numerics;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.Tweening;
using Nocthelm.Engine.UI;

namespace Nocthelm.Shell;

/// <summary>
/// Base of every in-scene dialog: a dark back panel and a window that grows in from half size and shrinks away
/// again. While <see cref="IsActive"/> is false its buttons and the outside tap do nothing.
/// </summary>
public abstract class BaseDialog : Behaviour
{
    public const float BackFadeTime = 0.3f;
    public const float WindowFadeInTime = 0.01f;
    public const float WindowScaleTime = 0.4f;
    public const float LeaveTime = 0.3f;
    public const float WindowFadeOutDelay = 0.1f;
    public const float BackFadeOutDelay = 0.4f;

    public GameObject? backView;
    public GameObject? view;
    public CanvasGroup? backViewCanvasGroup;
    public CanvasGroup? viewCanvasGroup;
    public RectTransform? viewRectTransform;
    public Vector3 viewStartScale = new(0.5f, 0.5f, 0.5f);
    public DialogTypes dialogType;
    public string dialogName = string.Empty;
    public bool isActiveSkip = true;
    public bool isDeactiveSkip = true;
    public bool activeOutSideClose;

    protected bool isActive;

    public GameObject BackView => backView ?? GameObject;

    public GameObject? View => view;

    public bool IsActive => isActive;

    public DialogTypes DialogType => dialogType;

    public string DialogName => dialogName;

    public bool IsActiveSkip => isActiveSkip;

    public bool IsDeactiveSkip => isDeactiveSkip;

    public bool ActiveOutSideClose => activeOutSideClose;

    public bool IsAnimationReady => backViewCanvasGroup != null && viewCanvasGroup != null && viewRectTransform != null;

    public virtual void DialogActive(BaseDialogArgument? arg) => isActive = true;

    public virtual void DialogDeactive() => isActive = false;

    public virtual IEnumerator ActiveTransitionProcess(BaseDialogArgument? arg)
    {
        if (!IsAnimationReady)
        {
            AudioManager.Instance?.PlayPopup();
            Show();
            yield break;
        }
        backViewCanvasGroup!.Alpha = 0f;
        viewCanvasGroup!.Alpha = 0f;
        viewRectTransform!.LocalScale = viewStartScale;
        Show();
        backViewCanvasGroup.TweenFade(1f, BackFadeTime).SetEase(Ease.OutSine);
        viewCanvasGroup.TweenFade(1f, WindowFadeInTime).SetEase(Ease.OutQuad);
        var done = false;
        viewRectTransform.TweenScale(Vector3.One, WindowScaleTime).SetEase(Ease.OutBack).OnComplete(() => done = true);
        AudioManager.Instance?.PlayPopup();
        while (!done)
        {
            yield return null;
        }
    }

    public virtual void ActiveSkipTransition(BaseDialogArgument? arg)
    {
        AudioManager.Instance?.PlayPopup();
        if (IsAnimationReady)
        {
            backViewCanvasGroup!.Alpha = 1f;
            viewCanvasGroup!.Alpha = 1f;
            viewRectTransform!.LocalScale = Vector3.One;
        }
        Show();
    }

    /// <summary>Shrinks the window, then fades it, then the back panel: 0.7 s in all; the window goes before the panel.</summary>
    public virtual IEnumerator DeactiveTransitionProcess()
    {
        if (IsAnimationReady)
        {
            viewRectTransform!.TweenScale(viewStartScale, LeaveTime).SetEase(Ease.InBack);
            viewCanvasGroup!.TweenFade(0f, LeaveTime).SetEase(Ease.OutQuad).SetDelay(WindowFadeOutDelay);
            var done = false;
            backViewCanvasGroup!.TweenFade(0f, LeaveTime).SetEase(Ease.OutSine).SetDelay(BackFadeOutDelay).OnComplete(() => done = true);
            while (!done)
            {
                yield return null;
            }
        }
        Hide();
    }

    public virtual void DeactiveSkipTransition() => Hide();

    public virtual void CleanUp()
    {
    }

    /// <summary>
    /// The back key while this dialog is the scene's: it closes as by its close button once active; true, so the quit
    /// dialog does not open over it.
    /// </summary>
    public virtual bool BackKeyTapped()
    {
        if (isActive)
        {
            OutSideTapProcess();
        }
        return true;
    }

    /// <summary>Bound to the back panel: closes the dialog when it is active and allows it.</summary>
    public virtual void OutSideTapped()
    {
        if (isActive && activeOutSideClose)
        {
            OutSideTapProcess();
        }
    }

    public virtual void OutSideTapProcess() => SceneContentsManager.Instance?.HideDialog(null);

    private void Show()
    {
        BackView.SetActive(true);
        view?.SetActive(true);
    }

    private void Hide()
    {
        view?.SetActive(false);
        BackView.SetActive(false);
    }
}
