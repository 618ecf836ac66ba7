/*
 * Turns drags, wheel steps, scroll bar changes and leftover velocity into writes to the content's
 * AnchoredPosition. The pointer handlers move the content at once; LateUpdate then springs or
 * coasts it while no drag is on, samples its velocity while one is, and last refreshes the bars
 * and raises OnValueChanged if something changed. Both rely on the content and view bounds, which
 * UpdateBounds measures in the viewport's local space, so it must run before CalculateOffset and
 * again after a move. Changes of AnchoredPosition are added straight to those bounds, which holds
 * while the content's parent shares the viewport's scale and axes.
 */
using System.Numerics;

namespace Nocthelm.Engine.UI;

/// <summary>
/// Lets the pointer drag a content rectangle inside a viewport, with elastic or clamped ends, inertia after a flick
/// and normalised positions (0..1; vertically 1 is the top). The content is expected to be a child of the viewport.
/// Subclasses extend the drag handlers, calling the base first.
/// </summary>
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Scrollbar? horizontalScrollbar;
    private Scrollbar? verticalScrollbar;
    /// <summary>
    /// Pointer position at the start of the drag, in the space of the content's parent; with
    /// contentStart it anchors the whole drag.
    /// </summary>
    [NonSerialized] private Vector2 pointerStart;
    [NonSerialized] private Vector2 contentStart;
    [NonSerialized] private Vector2 previousPosition;
    [NonSerialized] private bool dragging;
    /// <summary>
    /// False forces the next LateUpdate to refresh the bars and raise OnValueChanged even if
    /// nothing moved.
    /// </summary>
    [NonSerialized] private bool hasPrevious;
    /// <summary>
    /// The four bounds below are in the viewport's local space and are only as fresh as the last
    /// UpdateBounds. The content's are padded to at least the view's size.
    /// </summary>
    [NonSerialized] private Vector2 contentMin;
    [NonSerialized] private Vector2 contentMax;
    [NonSerialized] private Vector2 viewMin;
    [NonSerialized] private Vector2 viewMax;
    [NonSerialized] private Vector2 previousContentSize;
    /// <summary>
    /// Reused by UpdateBounds so that measuring, which happens several times a frame, allocates
    /// nothing.
    /// </summary>
    [NonSerialized] private readonly Vector3[] corners = new Vector3[4];

    /// <summary>The rectangle that moves.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible window onto the content (the scroll view's own rectangle when null).</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>Whether the content moves sideways.</summary>
    public bool Horizontal { get; set; } = true;

    /// <summary>Whether the content moves up and down.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>What happens at the ends of the content.</summary>
    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>About how long (seconds) elastic content takes to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Whether the content keeps moving after a flick.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of the velocity left after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>The content's velocity in canvas units per second (y up).</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Raised with the normalised position whenever the content moves.</summary>
    public UIEvent<Vector2> OnValueChanged { get; set; } = new();

    /// <summary>True between begin-drag and end-drag.</summary>
    public bool IsDragging => dragging;

    /// <summary>A scroll bar kept in step with the horizontal position.</summary>
    public Scrollbar? HorizontalScrollbar
    {
        get => horizontalScrollbar;
        set
        {
            // Unhook the old bar before hooking the new one, or the replaced bar would go on
            // moving this content.
            horizontalScrollbar?.OnValueChanged.RemoveListener(SetHorizontalFromScrollbar);
            horizontalScrollbar = value;
            horizontalScrollbar?.OnValueChanged.AddListener(SetHorizontalFromScrollbar);
            // The new bar has not been given a size or value yet; this makes the next LateUpdate
            // do so.
            hasPrevious = false;
        }
    }

    /// <summary>A scroll bar kept in step with the vertical position.</summary>
    public Scrollbar? VerticalScrollbar
    {
        get => verticalScrollbar;
        set
        {
            verticalScrollbar?.OnValueChanged.RemoveListener(SetVerticalFromScrollbar);
            verticalScrollbar = value;
            verticalScrollbar?.OnValueChanged.AddListener(SetVerticalFromScrollbar);
            hasPrevious = false;
        }
    }

    /// <summary>When the horizontal scroll bar shows (checked every frame, after the content moved).</summary>
    public ScrollbarVisibility HorizontalScrollbarVisibility { get; set; } = ScrollbarVisibility.Permanent;

    /// <summary>When the vertical scroll bar shows (checked every frame, after the content moved).</summary>
    public ScrollbarVisibility VerticalScrollbarVisibility { get; set; } = ScrollbarVisibility.Permanent;

    /// <summary>Both normalised positions.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            // Each call measures again, so the vertical step sees the content where the horizontal
            // step left it.
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    /// <summary>0 shows the content's left end, 1 its right end.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    /// <summary>0 shows the content's bottom, 1 its top.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    /// <summary>The viewport in use.</summary>
    protected RectTransform ViewRect => Viewport ?? (RectTransform)Transform;

    /// <summary>Stops any coasting.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    /// <inheritdoc />
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    /// <inheritdoc />
    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        // A failed conversion leaves dragging false, so the OnDrag calls that follow do nothing.
        if (!IsActiveAndEnabled || Content is null || !PointerInContentParent(eventData.Position, out pointerStart))
        {
            return;
        }
        UpdateBounds();
        contentStart = Content.AnchoredPosition;
        dragging = true;
    }

    /// <inheritdoc />
    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!dragging || Content is null || !PointerInContentParent(eventData.Position, out var pointer))
        {
            return;
        }
        UpdateBounds();
        // Worked out from the start of the drag, not from the last event, so rounding and
        // rubber-banding do not add up, and returning the pointer to its start returns the content
        // too.
        var position = contentStart + (pointer - pointerStart);
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        // This puts the content exactly at its end when it was dragged past it. Clamped movement
        // stops here; for Unrestricted the offset is zero.
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            var viewSize = viewMax - viewMin;
            if (offset.X != 0f)
            {
                // The offset points back towards the end, so subtracting moves outwards again, by
                // the amount RubberDelta gives for this overshoot and view size.
                position.X -= UIMath.RubberDelta(offset.X, viewSize.X);
            }
            if (offset.Y != 0f)
            {
                position.Y -= UIMath.RubberDelta(offset.Y, viewSize.Y);
            }
        }
        SetContentAnchoredPosition(position);
    }

    /// <inheritdoc />
    public virtual void OnEndDrag(PointerEventData eventData) => dragging = false;

    /// <inheritdoc />
    public virtual void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is null)
        {
            return;
        }
        UpdateBounds();
        var delta = eventData.ScrollDelta;
        // AnchoredPosition has y up, so a positive wheel step lowers the content and brings its
        // upper part into view.
        delta.Y = -delta.Y;
        // With one axis enabled, the stronger wheel axis drives it: a delta of (2, 0) on a
        // vertical-only view becomes Y = 2, which is 120 units at the default sensitivity.
        if (Vertical && !Horizontal && MathF.Abs(delta.X) > MathF.Abs(delta.Y))
        {
            delta.Y = delta.X;
        }
        if (Horizontal && !Vertical && MathF.Abs(delta.Y) > MathF.Abs(delta.X))
        {
            delta.X = delta.Y;
        }
        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        // Elastic content may overshoot here; LateUpdate springs it back.
        if (MovementType == MovementType.Clamped)
        {
            position += CalculateOffset(position - Content.AnchoredPosition);
        }
        SetContentAnchoredPosition(position);
    }

    /// <summary>Moves the content, along the enabled axes only.</summary>
    protected virtual void SetContentAnchoredPosition(Vector2 position)
    {
        if (Content is null)
        {
            return;
        }
        var current = Content.AnchoredPosition;
        if (!Horizontal)
        {
            position.X = current.X;
        }
        if (!Vertical)
        {
            position.Y = current.Y;
        }
        // Bounds are measured again only after a real move. OnValueChanged is not raised here:
        // LateUpdate notices the new position.
        if (position != current)
        {
            Content.AnchoredPosition = position;
            UpdateBounds();
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        dragging = false;
        Velocity = Vector2.Zero;
        hasPrevious = false;
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (Content is null)
        {
            return;
        }
        var dt = Time.UnscaledDeltaTime;
        UpdateBounds();
        // Measured before this frame's motion; it is the spring's distance to its target and later
        // shortens the bar handles.
        var offset = CalculateOffset(Vector2.Zero);
        // The spring and the coasting wait while the pointer holds the content.
        if (!dragging && dt > 0f && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            var velocity = Velocity;
            for (var axis = 0; axis < 2; axis++)
            {
                var v = axis == 0 ? velocity.X : velocity.Y;
                var p = axis == 0 ? position.X : position.Y;
                var o = axis == 0 ? offset.X : offset.Y;
                if (MovementType == MovementType.Elastic && o != 0f)
                {
                    // The target p + o is the nearest position without a gap. Velocity carries
                    // over through v, so a flick past the end slows down and turns round smoothly.
                    p = UIMath.SmoothDamp(p, p + o, ref v, Elasticity, dt);
                    // Speeds under one unit per second are cut to zero, since damping alone only
                    // approaches it and the motion would not settle.
                    if (MathF.Abs(v) < 1f)
                    {
                        v = 0f;
                    }
                }
                else if (Inertia)
                {
                    // Raising the rate to dt makes the decay independent of frame rate: at 0.135,
                    // a speed of 1000 is 135 after one second, however many frames that took.
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1f)
                    {
                        v = 0f;
                    }
                    p += v * dt;
                }
                else
                {
                    v = 0f;
                }
                if (axis == 0)
                {
                    velocity.X = v;
                    position.X = p;
                }
                else
                {
                    velocity.Y = v;
                    position.Y = p;
                }
            }
            Velocity = velocity;
            if (MovementType == MovementType.Clamped)
            {
                // Coasting may have carried the content past its end within this step, so the
                // offset is taken again for the new position.
                position += CalculateOffset(position - Content.AnchoredPosition);
            }
            SetContentAnchoredPosition(position);
        }
        if (dragging && Inertia && dt > 0f)
        {
            // previousPosition dates from the end of the last LateUpdate, so this covers all drag
            // events since then.
            var newVelocity = (Content.AnchoredPosition - previousPosition) / dt;
            // Blends in a sixth of the new speed at 60 frames per second and all of it from 0.1
            // seconds up. One jerky frame therefore does not decide the flick, and holding still
            // before release lets the speed fade.
            Velocity = Vector2.Lerp(Velocity, newVelocity, MathF.Min(1f, dt * 10f));
        }
        // The size counts as well as the position, because content that grows in place changes
        // both the handle size and the normalised position.
        var contentSize = contentMax - contentMin;
        if (!hasPrevious || Content.AnchoredPosition != previousPosition || contentSize != previousContentSize)
        {
            UpdateScrollbars(offset);
            OnValueChanged.Invoke(NormalizedPosition);
        }
        // Stored after the event, so a move made by a listener is taken as already reported and
        // does not raise it again next frame.
        previousPosition = Content.AnchoredPosition;
        previousContentSize = contentSize;
        hasPrevious = true;
        var viewSize = viewMax - viewMin;
        // Half a unit of slack keeps rounding in the measured sizes from showing a bar for content
        // that just fits.
        AutoHide(horizontalScrollbar, HorizontalScrollbarVisibility, contentSize.X > viewSize.X + 0.5f);
        AutoHide(verticalScrollbar, VerticalScrollbarVisibility, contentSize.Y > viewSize.Y + 0.5f);
    }

    /// <summary>
    /// Acts only in AutoHide mode and only when the state differs, so SetActive is not called every
    /// frame.
    /// </summary>
    private static void AutoHide(Scrollbar? bar, ScrollbarVisibility visibility, bool scrolls)
    {
        if (visibility == ScrollbarVisibility.AutoHide && bar is { IsAlive: true } && bar.GameObject.ActiveSelf != scrolls)
        {
            bar.GameObject.SetActive(scrolls);
        }
    }

    /// <summary>
    /// Uses the parent's space because AnchoredPosition moves in it and it stays put while the
    /// content moves. Falls back to the viewport when the parent is no RectTransform; false when
    /// that space cannot be inverted.
    /// </summary>
    private bool PointerInContentParent(Vector2 screenPoint, out Vector2 local)
    {
        var space = Content?.Parent as RectTransform ?? ViewRect;
        return RectTransformUtility.ScreenPointToLocalPointInRectangle(space, screenPoint, out local);
    }

    private void UpdateBounds()
    {
        var view = ViewRect;
        var viewRect = view.Rect;
        viewMin = viewRect.Min;
        viewMax = viewRect.Max;
        if (Content is null)
        {
            // Equal bounds mean no offset and a normalised position of 0.
            contentMin = viewMin;
            contentMax = viewMax;
            return;
        }
        Content.GetWorldCorners(corners);
        // If the viewport cannot be inverted, the content bounds keep their last values.
        if (!Matrix4x4.Invert(view.LocalToWorldMatrix, out var toView))
        {
            return;
        }
        // Taking the extremes of all four corners gives an enclosing box even for rotated content.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var p = Vector3.Transform(corners[i], toView);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        var size = max - min;
        var viewSize = viewMax - viewMin;
        var pivot = Content.Pivot;
        // Content smaller than the view is padded to its size, split by the pivot, so it comes to
        // rest against the side its pivot names. With a view of 0..100, content at 10..50 and
        // pivot 0, the bounds become 10..110 and the offset is -10.
        if (size.X < viewSize.X)
        {
            var diff = viewSize.X - size.X;
            min.X -= diff * pivot.X;
            max.X += diff * (1f - pivot.X);
        }
        if (size.Y < viewSize.Y)
        {
            var diff = viewSize.Y - size.Y;
            min.Y -= diff * pivot.Y;
            max.Y += diff * (1f - pivot.Y);
        }
        contentMin = min;
        contentMax = max;
    }

    /// <summary>How far the content (moved by <paramref name="delta"/>) must move to be back within its ends.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == MovementType.Unrestricted)
        {
            return offset;
        }
        var min = contentMin + delta;
        var max = contentMax + delta;
        if (Horizontal)
        {
            // Padded content is never smaller than the view, so at most one end can show a gap.
            // Content at 30..230 in a view of 0..100 gives -30.
            if (min.X > viewMin.X)
            {
                offset.X = viewMin.X - min.X;
            }
            else if (max.X < viewMax.X)
            {
                offset.X = viewMax.X - max.X;
            }
        }
        if (Vertical)
        {
            if (max.Y < viewMax.Y)
            {
                offset.Y = viewMax.Y - max.Y;
            }
            else if (min.Y > viewMin.Y)
            {
                offset.Y = viewMin.Y - min.Y;
            }
        }
        return offset;
    }

    /// <summary>The content's and viewport's extent along one axis (0 = x), freshly measured.</summary>
    private (float ContentSize, float ViewSize, float ContentMin, float ViewMin) AxisBounds(int axis)
    {
        UpdateBounds();
        return axis == 0
            ? (contentMax.X - contentMin.X, viewMax.X - viewMin.X, contentMin.X, viewMin.X)
            : (contentMax.Y - contentMin.Y, viewMax.Y - viewMin.Y, contentMin.Y, viewMin.Y);
    }

    /// <summary>
    /// The hidden part before the view's edge over the total hidden part: content of 300 starting
    /// at -50 in a view of 100 gives 50 / 200 = 0.25. Not clamped, so overshoot reads below 0 or
    /// above 1.
    /// </summary>
    private float GetNormalizedPosition(int axis)
    {
        var (contentSize, viewSize, cMin, vMin) = AxisBounds(axis);
        // Nothing to scroll, and the division below would be by zero.
        if (contentSize <= viewSize)
        {
            return vMin > cMin ? 1f : 0f;
        }
        return (vMin - cMin) / (contentSize - viewSize);
    }

    /// <summary>
    /// The inverse of GetNormalizedPosition: 0.25 in the same example puts the content's minimum at
    /// -50. It writes the position directly, so it works on a disabled axis too and skips overrides
    /// of SetContentAnchoredPosition.
    /// </summary>
    private void SetNormalizedPosition(float value, int axis)
    {
        if (Content is null)
        {
            return;
        }
        var (contentSize, viewSize, cMin, vMin) = AxisBounds(axis);
        var targetMin = vMin - value * (contentSize - viewSize);
        var position = Content.AnchoredPosition;
        var shift = targetMin - cMin;
        // Ignoring tiny shifts keeps rounding from counting as a move and raising OnValueChanged.
        if (MathF.Abs(shift) <= 0.001f)
        {
            return;
        }
        if (axis == 0)
        {
            position.X += shift;
        }
        else
        {
            position.Y += shift;
        }
        Content.AnchoredPosition = position;
        UpdateBounds();
    }

    /// <summary>
    /// Overshoot shrinks the handle: a view of 100 on content of 400 gives 0.25, or 0.2 when pulled
    /// 20 past the end. Values are set without notifying, or the bar would move the content in
    /// turn.
    /// </summary>
    private void UpdateScrollbars(Vector2 offset)
    {
        var contentSize = contentMax - contentMin;
        var viewSize = viewMax - viewMin;
        if (horizontalScrollbar is { } h && h.IsAlive)
        {
            h.Size = contentSize.X > 0f ? Math.Clamp((viewSize.X - MathF.Abs(offset.X)) / contentSize.X, 0f, 1f) : 1f;
            h.SetValueWithoutNotify(HorizontalNormalizedPosition);
        }
        if (verticalScrollbar is { } v && v.IsAlive)
        {
            v.Size = contentSize.Y > 0f ? Math.Clamp((viewSize.Y - MathF.Abs(offset.Y)) / contentSize.Y, 0f, 1f) : 1f;
            v.SetValueWithoutNotify(VerticalNormalizedPosition);
        }
    }

    private void SetHorizontalFromScrollbar(float value) => SetNormalizedPosition(value, 0);

    private void SetVerticalFromScrollbar(float value) => SetNormalizedPosition(value, 1);
}
