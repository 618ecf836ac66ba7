using Nocthelm.Engine.Tweening;

namespace Nocthelm.UIToolkit;

/// <summary>A fade of a panel's group transparency from one alpha to another.</summary>
public struct FadeAnimation
{
    public bool active;
    public float startAlpha;
    public float endAlpha;
    public float duration;
    public float delay;

    /// <summary>The curve; null uses the tweens' default.</summary>
    public Ease? easeType;

    public FadeAnimation()
    {
        duration = 1f;
    }
}
