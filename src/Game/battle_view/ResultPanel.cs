using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Engine.Tweening;
using Nocthelm.Engine.UI;

namespace Nocthelm.BattleView;

/// <summary>A panel of the result screen that fades in and out over half a second, filled while it is invisible.</summary>
public abstract partial class ResultPanel : Behaviour
{
    public const float FadeSeconds = 0.5f;

    public GameObject? view;

    public CanvasGroup? viewCanvasGroup;

    /// <summary>Fades in; a fade-out still running is stopped, so it cannot hide the panel afterwards.</summary>
    public virtual void Show()
    {
        StopFade();
        view?.SetActive(true);
        viewCanvasGroup?.TweenFade(1f, FadeSeconds).OnComplete(Shown);
    }

    /// <summary>Fades out, then deactivates the view; a fade-in still running is stopped.</summary>
    public void Hide()
    {
        StopFade();
        viewCanvasGroup?.TweenFade(0f, FadeSeconds).OnComplete(() => view?.SetActive(false));
    }

    private void StopFade()
    {
        if (viewCanvasGroup is not null)
        {
            Tweens.Kill(viewCanvasGroup);
        }
    }

    /// <summary>Runs when the fade-in has completed.</summary>
    protected virtual void Shown()
    {
    }

    protected void SetInvisible()
    {
        if (viewCanvasGroup is not null)
        {
            viewCanvasGroup.Alpha = 0f;
        }
    }

    /// <summary>Thousands separated, as the result screen writes figures.</summary>
    public static string Thousands(int value) => value.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>The bar of a level: the share of the way to the next step to 2 decimals (ties to even), full when there is no next step.</summary>
    public static float LevelBarValue(int exp, int nextExp) =>
        nextExp >= 1 && exp + nextExp >= 1 ? (float)Math.Round((double)exp / (exp + nextExp), 2, MidpointRounding.ToEven) : 1f;
}
