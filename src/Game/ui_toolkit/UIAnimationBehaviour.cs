/*
 * Drives a panel through two mirrored sets of tweens, one to enter and one to leave. Start puts
 * the panel into its opening look, records its resting position and sets readyAnimation before it
 * may call InAnimationStart. Starting one direction first cuts the other short, then creates a
 * tween for each active part; each tween reports to FinishInAnimation or FinishOutAnimation, which
 * raise the event when none is left playing. Positions are stored in the coordinates of their move
 * type, so RecordRestingPosition, ComputeMovePosition, PlaceAt and MoveTo must agree on which
 * space a type uses.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Tweening;
using Nocthelm.Engine.UI;

namespace Nocthelm.UIToolkit;

/// <summary>
/// The enter and leave animation of one panel: a fade of its group transparency, a scale and a move in from or
/// out to an edge of the screen, the canvas or the parent, or a set local position. Every active part of a
/// direction runs at once; the direction's event is raised once, when its last part has finished.
/// </summary>
public class UIAnimationBehaviour : Behaviour
{
    public UIEvent OnInAnimationFinished = new();
    public UIEvent OnOutAnimationFinished = new();

    public bool playOnStart = true;

    public FadeAnimation inFadeAnimation = new();
    public ScaleAnimation inScaleAnimation = new();
    public MoveAnimation inMoveAnimation = new();
    public FadeAnimation outFadeAnimation = new();
    public ScaleAnimation outScaleAnimation = new();
    public MoveAnimation outMoveAnimation = new();

    [NonSerialized] private RectTransform? animationObject;
    [NonSerialized] private RectTransform? parentObject;
    [NonSerialized] private Canvas? parentCanvas;
    [NonSerialized] private RectTransform? parentCanvasRect;
    [NonSerialized] private CanvasGroup? canvasGroup;

    /// <summary>
    /// Set at the end of the set-up in Start and left alone by Reset. Only the enter animation
    /// checks it.
    /// </summary>
    [NonSerialized] private bool readyAnimation;

    [NonSerialized] private Tween? inFadeTweener;
    [NonSerialized] private Tween? inScaleTweener;
    [NonSerialized] private Tween? inMoveTweener;
    [NonSerialized] private Tween? outFadeTweener;
    [NonSerialized] private Tween? outScaleTweener;
    [NonSerialized] private Tween? outMoveTweener;

    /// <summary>
    /// Each flag is cleared when its direction starts and set when that run finishes or is killed,
    /// which limits a run to one event.
    /// </summary>
    [NonSerialized] private bool inAnimationFinished;
    [NonSerialized] private bool outAnimationFinished;

    [NonSerialized] private Vector3[] animationObjectCorners = new Vector3[4];
    [NonSerialized] private Vector3[] canvasCorners = new Vector3[4];
    [NonSerialized] private Vector3 viewPortBottomLeft;
    [NonSerialized] private Vector3 viewPortTopRight;

    /// <summary>True once the start-up step has run; the enter animation can only start from then on.</summary>
    public bool ReadyAnimation => readyAnimation;

    private RectTransform AnimationObject => animationObject ??= (RectTransform)Transform;

    /// <summary>
    /// The search starts at the parent, so the panel's own RectTransform is not taken for its
    /// parent's. ParentCanvas skips a canvas on the panel itself in the same way.
    /// </summary>
    private RectTransform? ParentObject => parentObject ??= Transform.Parent?.GetComponentInParent<RectTransform>(true);

    private Canvas? ParentCanvas => parentCanvas ??= Transform.Parent?.GetComponentInParent<Canvas>(true);

    private RectTransform? ParentCanvasRect => parentCanvasRect ??= ParentCanvas?.RectTransform;

    /// <summary>
    /// Adds a CanvasGroup when the object has none; the code reaches for it only where a fade is
    /// active or playing.
    /// </summary>
    private CanvasGroup Group => canvasGroup ??= GameObject.GetOrAddComponent<CanvasGroup>();

    /// <summary>Puts every listener, switch and record back to its defaults; resting positions are kept.</summary>
    public void Reset()
    {
        OnInAnimationFinished.RemoveAllListeners();
        OnOutAnimationFinished.RemoveAllListeners();
        playOnStart = true;
        inFadeAnimation = new FadeAnimation();
        inScaleAnimation = new ScaleAnimation();
        // The resting position is recorded only in Start, so a fresh MoveAnimation without it
        // would lose the place the panel returns to.
        inMoveAnimation = new MoveAnimation { initPos = inMoveAnimation.initPos };
        outFadeAnimation = new FadeAnimation();
        outScaleAnimation = new ScaleAnimation();
        outMoveAnimation = new MoveAnimation { initPos = outMoveAnimation.initPos };
        // Clears the cached references so that they are looked up again on next use, for example
        // after the panel has moved to another parent.
        animationObject = null;
        parentObject = null;
        parentCanvas = null;
        parentCanvasRect = null;
    }

    protected override void Start()
    {
        inFadeTweener = inScaleTweener = inMoveTweener = null;
        outFadeTweener = outScaleTweener = outMoveTweener = null;
        // The start alpha and scale are applied even when playOnStart is false, so the panel
        // already waits in its opening look for a later InAnimationStart.
        if (inFadeAnimation.active)
        {
            Group.Alpha = inFadeAnimation.startAlpha;
        }
        if (inScaleAnimation.active)
        {
            Transform.LocalScale = inScaleAnimation.startScale;
        }
        if (inMoveAnimation.active)
        {
            // Has to come before InAnimationStart, which moves the panel away and then animates it
            // back to the position recorded here.
            RecordRestingPosition();
        }
        readyAnimation = true;
        if (playOnStart)
        {
            InAnimationStart();
        }
    }

    /// <summary>Starts the enter animation; false when it is not ready, already playing or has nothing active.</summary>
    public bool InAnimationStart()
    {
        if (!readyAnimation)
        {
            Log.Info("InAnimation not Ready");
            return false;
        }
        if (IsPlayInAnimation())
        {
            Log.Info("InAnimation Playing");
            return false;
        }
        if (IsPlayOutAnimation())
        {
            Log.Info("OutAnimation Kill");
            // Stops the leave tweens before the enter ones are made; otherwise both sets would
            // write the same alpha, scale and position.
            KillOutAnimation();
        }
        inAnimationFinished = false;
        if (inFadeAnimation.active)
        {
            inFadeTweener = Fade(inFadeAnimation, FinishInAnimation);
        }
        if (!inFadeAnimation.active && !inScaleAnimation.active && !inMoveAnimation.active)
        {
            // The enter event is still raised, during this call, so a listener waiting for it is
            // not left hanging although the result is false.
            FinishInAnimation();
            return false;
        }
        if (inScaleAnimation.active)
        {
            inScaleTweener = Scale(inScaleAnimation, FinishInAnimation);
        }
        if (inMoveAnimation.active && IsKnownMoveType(inMoveAnimation.moveType))
        {
            var type = inMoveAnimation.moveType;
            if (type != MoveTypes.LocalPosition)
            {
                // Worked out anew on each start, so a changed screen or panel size counts. A
                // LocalPosition move keeps the movePos it was configured with.
                inMoveAnimation.movePos = ComputeMovePosition(type);
            }
            // The panel jumps to the starting point now, so it is already there during the move's
            // delay.
            PlaceAt(type, inMoveAnimation.movePos);
            inMoveTweener = MoveTo(type, inMoveAnimation.initPos, inMoveAnimation, FinishInAnimation);
        }
        return true;
    }

    /// <summary>Starts the leave animation; false when it is already playing or has nothing active.</summary>
    public bool OutAnimationStart()
    {
        if (IsPlayOutAnimation())
        {
            Log.Info("OutAnimation Playing");
            return false;
        }
        if (IsPlayInAnimation())
        {
            Log.Info("InAnimation Kill");
            // Playing enter parts jump to their end first, so a leave move that interrupts an
            // enter move sets off from the resting position.
            KillInAnimation();
        }
        outAnimationFinished = false;
        if (outFadeAnimation.active)
        {
            outFadeTweener = Fade(outFadeAnimation, FinishOutAnimation);
        }
        if (outScaleAnimation.active)
        {
            outScaleTweener = Scale(outScaleAnimation, FinishOutAnimation);
        }
        if (!outFadeAnimation.active && !outScaleAnimation.active && !outMoveAnimation.active)
        {
            // As on entering, having nothing active raises the event at once and returns false.
            FinishOutAnimation();
            return false;
        }
        if (outMoveAnimation.active && IsKnownMoveType(outMoveAnimation.moveType))
        {
            var type = outMoveAnimation.moveType;
            if (type != MoveTypes.LocalPosition)
            {
                outMoveAnimation.movePos = ComputeMovePosition(type);
            }
            // Unlike the enter move there is no PlaceAt first: the panel leaves from wherever it
            // stands.
            outMoveTweener = MoveTo(type, outMoveAnimation.movePos, outMoveAnimation, FinishOutAnimation);
        }
        return true;
    }

    /// <summary>True while any part of the enter animation is playing (its delay included).</summary>
    public bool IsPlayInAnimation() => IsPlaying(inFadeTweener) || IsPlaying(inScaleTweener) || IsPlaying(inMoveTweener);

    /// <summary>True while any part of the leave animation is playing (its delay included).</summary>
    public bool IsPlayOutAnimation() => IsPlaying(outFadeTweener) || IsPlaying(outScaleTweener) || IsPlaying(outMoveTweener);

    /// <summary>Cuts the enter animation short: its playing parts jump to their end, and no enter event follows.</summary>
    public virtual void KillInAnimation()
    {
        // Set before the tweens are killed, so any completion callback that still arrives returns
        // early in FinishInAnimation.
        inAnimationFinished = true;
        if (IsPlaying(inFadeTweener))
        {
            inFadeTweener!.Kill();
            Group.Alpha = inFadeAnimation.endAlpha;
        }
        if (IsPlaying(inScaleTweener))
        {
            inScaleTweener!.Kill();
            Transform.LocalScale = inScaleAnimation.endScale;
        }
        if (IsPlaying(inMoveTweener))
        {
            inMoveTweener!.Kill();
            // The end of an enter move is the resting position in initPos, while movePos is where
            // it began.
            PlaceAt(inMoveAnimation.moveType, inMoveAnimation.initPos);
        }
    }

    /// <summary>
    /// Cuts the leave animation short: its playing parts jump to their end (a move to its off-edge target, like
    /// the fade and the scale), and no leave event follows.
    /// </summary>
    public virtual void KillOutAnimation()
    {
        // Set first for the same reason as in KillInAnimation: a late completion must not raise
        // the leave event.
        outAnimationFinished = true;
        if (IsPlaying(outFadeTweener))
        {
            outFadeTweener!.Kill();
            Group.Alpha = outFadeAnimation.endAlpha;
        }
        if (IsPlaying(outScaleTweener))
        {
            outScaleTweener!.Kill();
            Transform.LocalScale = outScaleAnimation.endScale;
        }
        if (IsPlaying(outMoveTweener))
        {
            outMoveTweener!.Kill();
            PlaceAt(outMoveAnimation.moveType, outMoveAnimation.movePos);
        }
    }

    /// <summary>Raises the enter event once its last part has completed.</summary>
    public virtual void FinishInAnimation()
    {
        // Every part's tween calls this on completion. With a 0.2 second fade and a 0.5 second
        // scale, the fade's call returns because the scale is still playing, and the scale's call
        // raises the event.
        if (inAnimationFinished || IsPlayInAnimation())
        {
            return;
        }
        // Set before the event is raised: a listener may call InAnimationStart, which clears the
        // flag, and setting it afterwards would mark that new run as finished and swallow its
        // event.
        inAnimationFinished = true;
        OnInAnimationFinished.Invoke();
    }

    /// <summary>Raises the leave event once its last part has completed.</summary>
    public virtual void FinishOutAnimation()
    {
        if (outAnimationFinished || IsPlayOutAnimation())
        {
            return;
        }
        // Set before Invoke so that a listener can start the leave animation again without its new
        // run being marked finished.
        outAnimationFinished = true;
        OnOutAnimationFinished.Invoke();
    }

    private static bool IsPlaying(Tween? tween) => tween is not null && tween.IsPlaying;

    /// <summary>
    /// This check and the three below compare enum values, so they rely on MoveTypes keeping its
    /// order, with the screen types first and LocalPosition last.
    /// </summary>
    private static bool IsKnownMoveType(MoveTypes type) => type >= MoveTypes.ScreenTop && type <= MoveTypes.LocalPosition;

    /// <summary>
    /// Has no lower bound, so callers check IsKnownMoveType first.
    /// </summary>
    private static bool IsScreenMove(MoveTypes type) => type <= MoveTypes.ScreenBottomRight;

    private static bool IsCanvasMove(MoveTypes type) => type is >= MoveTypes.CanvasTop and <= MoveTypes.CanvasRight;

    private static bool IsParentMove(MoveTypes type) => type is >= MoveTypes.ParentTop and <= MoveTypes.ParentRight;

    private void RecordRestingPosition()
    {
        var type = inMoveAnimation.moveType;
        if (!IsKnownMoveType(type))
        {
            return;
        }
        // Screen and canvas moves record a world position, parent moves an anchored one and
        // LocalPosition a local one, matching what PlaceAt and MoveTo write.
        if (IsScreenMove(type))
        {
            inMoveAnimation.initPos = Transform.Position;
        }
        else if (IsCanvasMove(type))
        {
            inMoveAnimation.initPos = Transform.Position;
            // ComputeMovePosition reads the canvas edges from this array. They are captured here
            // only, whereas the screen's corners are refreshed for each computation.
            ParentCanvasRect?.GetWorldCorners(canvasCorners);
        }
        else if (IsParentMove(type))
        {
            inMoveAnimation.initPos = new Vector3(AnimationObject.AnchoredPosition, 0f);
        }
        else
        {
            // The resting place must be read before the next line overwrites it; the panel then
            // waits at movePos until the enter animation starts.
            inMoveAnimation.initPos = Transform.LocalPosition;
            Transform.LocalPosition = inMoveAnimation.movePos;
        }
    }

    /// <summary>The off-edge position of a move type, in the type's own coordinates.</summary>
    private Vector3 ComputeMovePosition(MoveTypes type)
    {
        if (IsParentMove(type))
        {
            // Parent moves work in anchored coordinates from sizes and anchors, so they need none
            // of the world corners below.
            return ParentEdgePosition(type);
        }
        var screen = IsScreenMove(type);
        if (screen)
        {
            RefreshScreenCorners();
        }
        // Corner 0 is the bottom left, 1 the top left and 2 the top right, so these three supply
        // all four edges.
        var (bottom, top, left, right) = screen
            ? (viewPortBottomLeft.Y, viewPortTopRight.Y, viewPortBottomLeft.X, viewPortTopRight.X)
            : (canvasCorners[0].Y, canvasCorners[1].Y, canvasCorners[0].X, canvasCorners[2].X);
        AnimationObject.GetWorldCorners(animationObjectCorners);
        var p = Transform.Position;
        // Each target puts the panel's opposite side on the edge, so it sits just outside. On a
        // screen whose top is 0 and bottom 1080, a panel with its pivot at 500 and its bottom at
        // 600 gets 0 + (500 - 600) = -100, which brings its bottom to 0.
        var toTop = top + (p.Y - animationObjectCorners[0].Y);
        var toBottom = bottom - (animationObjectCorners[1].Y - p.Y);
        var toLeft = left - (animationObjectCorners[2].X - p.X);
        var toRight = right + (p.X - animationObjectCorners[0].X);
        // Only the axis that crosses the edge changes, or both for a corner. The last arm serves
        // ScreenBottomRight.
        return type switch
        {
            MoveTypes.ScreenTop or MoveTypes.CanvasTop => new Vector3(p.X, toTop, p.Z),
            MoveTypes.ScreenBottom or MoveTypes.CanvasBottom => new Vector3(p.X, toBottom, p.Z),
            MoveTypes.ScreenLeft or MoveTypes.CanvasLeft => new Vector3(toLeft, p.Y, p.Z),
            MoveTypes.ScreenRight or MoveTypes.CanvasRight => new Vector3(toRight, p.Y, p.Z),
            MoveTypes.ScreenBottomLeft => new Vector3(toLeft, toBottom, p.Z),
            MoveTypes.ScreenTopLeft => new Vector3(toLeft, toTop, p.Z),
            MoveTypes.ScreenTopRight => new Vector3(toRight, toTop, p.Z),
            _ => new Vector3(toRight, toBottom, p.Z),
        };
    }

    /// <summary>
    /// The screen's corners in world space. Canvases are laid out in screen pixels, so the screen's bottom-left is
    /// (0, height) and its top-right (width, 0), at the depth of the panel's canvas.
    /// </summary>
    private void RefreshScreenCorners()
    {
        var z = ParentCanvasRect?.Position.Z ?? 0f;
        viewPortBottomLeft = new Vector3(0f, Screen.Height, z);
        viewPortTopRight = new Vector3(Screen.Width, 0f, z);
    }

    private Vector3 ParentEdgePosition(MoveTypes type)
    {
        var rt = AnimationObject;
        // Without a parent rectangle the screen size stands in for the parent's.
        var parentSize = ParentObject is { } parent
            ? parent.Rect.Size
            : new Vector2(Screen.Width, Screen.Height);
        var position = rt.AnchoredPosition;
        var size = rt.SizeDelta;
        // Anchored positions count from the anchor to the pivot. With centred anchors and pivot, a
        // 1000-high parent and a 200-high panel give 500 + 100 = 600 for ParentTop and -600 for
        // ParentBottom. The last arm serves ParentRight.
        return type switch
        {
            MoveTypes.ParentTop => new Vector3(position.X, parentSize.Y * (1f - rt.AnchorMin.Y) + size.Y * rt.Pivot.Y, 0f),
            MoveTypes.ParentBottom => new Vector3(position.X, -(parentSize.Y * rt.AnchorMax.Y + size.Y * (1f - rt.Pivot.Y)), 0f),
            MoveTypes.ParentLeft => new Vector3(-(parentSize.X * rt.AnchorMax.X + size.X * (1f - rt.Pivot.X)), position.Y, 0f),
            _ => new Vector3(parentSize.X * (1f - rt.AnchorMin.X) + size.X * rt.Pivot.X, position.Y, 0f),
        };
    }

    /// <summary>Puts the panel at <paramref name="position"/> in the move type's own coordinates.</summary>
    private void PlaceAt(MoveTypes type, Vector3 position)
    {
        if (IsParentMove(type))
        {
            AnimationObject.AnchoredPosition = new Vector2(position.X, position.Y);
        }
        else if (type == MoveTypes.LocalPosition)
        {
            Transform.LocalPosition = position;
        }
        else
        {
            Transform.Position = position;
        }
    }

    private Tween Fade(FadeAnimation fade, Action finished)
    {
        var group = Group;
        // Applied at once and not when the tween begins, so the panel shows its start alpha
        // throughout the delay; Scale does the same with its start scale.
        group.Alpha = fade.startAlpha;
        return Configure(Tweens.To(() => group.Alpha, a => group.Alpha = a, fade.endAlpha, fade.duration), fade.delay, fade.easeType, finished);
    }

    private Tween Scale(ScaleAnimation scale, Action finished)
    {
        Transform.LocalScale = scale.startScale;
        return Configure(Transform.TweenScale(scale.endScale, scale.duration), scale.delay, scale.easeType, finished);
    }

    private Tween MoveTo(MoveTypes type, Vector3 target, MoveAnimation move, Action finished)
    {
        var rt = AnimationObject;
        // Tweens the same property that PlaceAt sets for this type, since the target is given in
        // those coordinates. A parent move uses only X and Y.
        Tween tween = IsParentMove(type)
            ? Tweens.To(() => rt.AnchoredPosition, v => rt.AnchoredPosition = v, new Vector2(target.X, target.Y), move.duration)
            : type == MoveTypes.LocalPosition
                ? Tweens.To(() => rt.LocalPosition, v => rt.LocalPosition = v, target, move.duration)
                : Tweens.To(() => rt.Position, v => rt.Position = v, target, move.duration);
        return Configure(tween, move.delay, move.easeType, finished);
    }

    private Tween Configure(Tween tween, float delay, Ease? ease, Action finished)
    {
        tween.SetTarget(this).SetDelay(delay).OnComplete(finished);
        // Without an ease the tween keeps its default curve.
        if (ease is { } curve)
        {
            tween.SetEase(curve);
        }
        return tween;
    }
}
