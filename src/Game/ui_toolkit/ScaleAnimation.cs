using System.Numerics;
using Nocthelm.Engine.Tweening;

namespace Nocthelm.UIToolkit;

/// <summary>A scale of a panel from one local scale to another.</summary>
public struct ScaleAnimation
{
    public bool active;
    public Vector3 startScale;
    public Vector3 endScale;
    public float duration;
    public float delay;

    /// <summary>The curve; null uses the tweens' default.</summary>
    public Ease? easeType;

    public ScaleAnimation()
    {
        duration = 1f;
    }
}
