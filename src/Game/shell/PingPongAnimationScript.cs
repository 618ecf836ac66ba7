/*
 * Starts one endless tween that carries the element from its laid-out anchored position to an
 * offset of move and back.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.Tweening;
using Nocthelm.Engine.UI;

namespace Nocthelm.Shell;

/// <summary>Moves its element back and forth for ever, along Y or X.</summary>
public class PingPongAnimationScript : Behaviour
{
    public bool isVertical = true;
    public float move = 50f;
    public float speed = 0.3f;

    protected override void Start()
    {
        var rect = (RectTransform)Transform;
        // The target is fixed from the position read here: Y 10 with move 50 swings between 10 and
        // 60.
        var tween = isVertical
            ? rect.TweenAnchorPosY(rect.AnchoredPosition.Y + move, speed)
            : rect.TweenAnchorPosX(rect.AnchoredPosition.X + move, speed);
        tween.SetEase(Ease.InSine).SetLoops(-1, LoopType.Yoyo);
    }
}
