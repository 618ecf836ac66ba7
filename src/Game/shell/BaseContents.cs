using System.Collections;
using System.Numerics;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.Tweening;
using Nocthelm.Engine.UI;
using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>
/// Base of every screen. The scene's screen manager drives it only through these operations; while
/// <see cref="IsActive"/> is false (entering, leaving, under a dialog) its buttons do nothing.
/// </summary>
public abstract class BaseContents : Behaviour
{
    public const float EnterFadeTime = 0.3f;
    public const float EnterScaleTime = 0.4f;
    public const float LeaveFadeTime = 0.3f;

    public GameObject? view;
    public ContentTypes contentType;
    public string contentName = string.Empty;
    public bool isActiveSkip = true;
    public bool isDeactiveSkip = true;
    public GameObject? helpButtonObject;
    public bool IsTransitionAnimation;
    public CanvasGroup? viewCanvasGroup;
    public RectTransform? viewRectTransform;
    public Vector3 viewStartScale = Vector3.One;

    protected bool isActive;
    protected bool existsHelpFile;

    public GameObject View => view ?? GameObject;

    public bool IsActive => isActive;

    public ContentTypes ContentType => contentType;

    public string ContentName => contentName;

    public bool IsActiveSkip => isActiveSkip;

    public bool IsDeactiveSkip => isDeactiveSkip;

    public bool ExistsHelpFile => existsHelpFile;

    public bool IsAnimationReady => viewCanvasGroup != null && viewRectTransform != null;

    /// <summary>The name of the screen's help pages: its identifier's name in lower case.</summary>
    public virtual string HelpFileName => contentType.ToString().ToLowerInvariant();

    /// <summary>Shows the help once per device: the key is stored first, then the help opens.</summary>
    public virtual void FirstTimeHelpShow(string? key)
    {
        if (!existsHelpFile || string.IsNullOrEmpty(key) || PlayerPrefs.HasKey(key))
        {
            return;
        }
        PlayerPrefs.SetInt(key, 1);
        ShowHelp();
    }

    public virtual void ShowHelp() =>
        SceneContentsManager.Instance?.ShowDialog(DialogTypes.Help, new HelpDialogArgument(contentType, HelpFileName));

    public virtual void ContentActive(BaseContentsArgument? arg) => isActive = true;

    public virtual void ContentDeactive(BaseContentsArgument? arg) => isActive = false;

    public virtual IEnumerator ActiveTransitionProcess(BaseContentsArgument? arg)
    {
        SetHelp();
        if (!IsTransitionAnimation || !IsAnimationReady)
        {
            ShowAtRest();
            yield break;
        }
        viewCanvasGroup!.Alpha = 0f;
        viewRectTransform!.LocalScale = viewStartScale;
        View.SetActive(true);
        viewCanvasGroup.TweenFade(1f, EnterFadeTime).SetEase(Ease.OutQuad);
        var done = false;
        viewRectTransform.TweenScale(Vector3.One, EnterScaleTime).SetEase(Ease.OutBack).OnComplete(() => done = true);
        while (!done)
        {
            yield return null;
        }
    }

    public virtual void ActiveSkipTransition(BaseContentsArgument? arg)
    {
        SetHelp();
        ShowAtRest();
    }

    public virtual IEnumerator DeactiveTransitionProcess()
    {
        if (IsTransitionAnimation && IsAnimationReady)
        {
            var done = false;
            viewCanvasGroup!.TweenFade(0f, LeaveFadeTime).SetEase(Ease.OutSine).OnComplete(() => done = true);
            while (!done)
            {
                yield return null;
            }
        }
        View.SetActive(false);
    }

    public virtual void DeactiveSkipTransition() => View.SetActive(false);

    /// <summary>The dialog over the screen has closed; <paramref name="dialogArg"/> carries its results.</summary>
    public virtual void CooperationContentActive(BaseDialogArgument? dialogArg) => isActive = true;

    public virtual void CooperationContentDeactive(DialogTypes dialogType) => isActive = false;

    /// <summary>
    /// The bulk break or sale chosen in the box-over dialog goes on to that screen with this screen's argument kept
    /// for the way back; while no scene holds that screen, its notice shows and this screen is usable again.
    /// </summary>
    protected void ShowBoxOverChoice(ContentTypes target, BaseContentsArgument? senderArg)
    {
        if (AppContentsManager.Instance is { } navigator && navigator.GetSceneContentDataOfType(target) is null)
        {
            isActive = true;
        }
        SceneContentsManager.Instance?.ShowContents(senderArg, target, JumpContentArguments.Create(target, contentType, null));
    }

    /// <summary>Runs when the dialog over the screen starts closing, before it leaves.</summary>
    public virtual IEnumerator CooperationActiveBeforeProcess(BaseDialogArgument? dialogArg)
    {
        yield break;
    }

    public virtual void CleanUp()
    {
    }

    /// <summary>The back key while this screen is shown; true when the screen took it, so the quit dialog does not open.</summary>
    public virtual bool BackKeyTapped() => false;

    public virtual void MenuButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SceneContentsManager.Instance?.ShowDialog(DialogTypes.Menu, new CommonMenuDialogArgument(contentType));
    }

    public virtual void HelpButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        ShowHelp();
    }

    /// <summary>Offers the help button only when the screen's help pages are stored here.</summary>
    public void SetHelp()
    {
        if (helpButtonObject == null)
        {
            return;
        }
        existsHelpFile = HelpPages.ExistsHelpDataAsset(HelpFileName);
        helpButtonObject.SetActive(existsHelpFile);
    }

    private void ShowAtRest()
    {
        if (IsAnimationReady)
        {
            viewCanvasGroup!.Alpha = 1f;
            viewRectTransform!.LocalScale = Vector3.One;
        }
        View.SetActive(true);
    }
}
