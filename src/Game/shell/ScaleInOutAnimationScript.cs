/*
 * Starts one endless back-and-forth tween in Start, so scale and speed must be set before it runs.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.Tweening;

namespace Nocthelm.Shell;

/// <summary>Pulses its element's scale for ever.</summary>
public class ScaleInOutAnimationScript : Behaviour
{
    public float scale = 1.2f;
    public float speed = 0.3f;

    protected override void Start() => Transform.TweenScale(scale, speed).SetEase(Ease.InSine).SetLoops(-1, LoopType.Yoyo);
}
