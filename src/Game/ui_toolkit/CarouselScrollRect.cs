using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;

namespace Nocthelm.UIToolkit;

/// <summary>
/// The carousel's scroll view: snaps to one item, pages with flicks and arrow buttons, optionally advances by
/// itself after a few idle seconds, and reports the page under its centre. Every move eases out with a floor of
/// 5 units per frame and ends exactly on its snap point.
/// </summary>
public class CarouselScrollRect : PagedScrollRect
{
    private const float SnapVelocity = 200f;
    private const float MinimumStep = 5f;
    private const float ArrowNudge = 10f;

    public float flickSignalTime = 0.3f;
    public float flickThreshold = 50f;
    public bool autoScroll;
    public float autoScrollTime = 3f;
    public float autoScrollSmooth = 5f;
    public float autoScrollTimer;
    public float autoScrollAdjust;
    public bool isAutoScroll;
    public Vector2 startPos;
    public float flickTime;
    public bool isFlick;
    public Vector2 flickDirection;
    public float flickAdjust;

    protected override bool FindsInactiveList => true;

    /// <summary>Jumps to a page at once, without an event.</summary>
    public void SetCurrentPage(int page)
    {
        currentPage = page;
        AnchoredPosition = -page * ItemScale;
    }

    public void ScrollPreviewPage() => PageScroll(true);

    public void ScrollNextPage() => PageScroll(false);

    /// <summary>Moves one item towards lower indexes (<paramref name="isLeft"/>) or higher; ignored while a move runs.</summary>
    public void PageScroll(bool isLeft)
    {
        if (isFlick)
        {
            return;
        }
        isDrag = false;
        isFlick = true;
        flickDirection = Vector2.Zero;
        CancelAutoScroll();
        autoScrollTimer = Time.Elapsed + autoScrollTime;
        AnchoredPosition += isLeft ? ArrowNudge : -ArrowNudge;
        flickDirection.X = isLeft ? 1f : -1f;
        flickAdjust = PageSearch.DistanceToNextSnap(AnchoredPosition, ItemScale, flickDirection.X > 0f);
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        base.OnBeginDrag(eventData);
        CancelAutoScroll();
        isFlick = false;
        flickDirection = Vector2.Zero;
        flickAdjust = 0f;
        startPos = eventData.Position;
        flickTime = Time.Elapsed + flickSignalTime;
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        base.OnEndDrag(eventData);
        autoScrollTimer = Time.Elapsed + autoScrollTime;
        if (flickTime >= Time.Elapsed)
        {
            flickDirection = eventData.Position - startPos;
            if (MathF.Abs(flickDirection.X) > flickThreshold)
            {
                isFlick = true;
                flickAdjust = PageSearch.DistanceToNextSnap(AnchoredPosition, ItemScale, flickDirection.X > 0f);
            }
        }
    }

    protected override void Start() => autoScrollTimer = Time.Elapsed + autoScrollTime;

    protected override void Update()
    {
        var s = ItemScale;
        if (Content is null || s <= 0f)
        {
            return;
        }
        var dt = Time.DeltaTime;
        if (isFlick)
        {
            var step = EaseStep(ref flickAdjust, dt, smooth);
            if (flickAdjust == 0f)
            {
                isFlick = false;
            }
            AnchoredPosition += flickDirection.X > 0f ? step : -step;
        }
        else if (!isDrag)
        {
            if (autoScroll && !isAutoScroll && autoScrollTimer < Time.Elapsed)
            {
                isAutoScroll = true;
                autoScrollAdjust = s;
            }
            if (isAutoScroll)
            {
                var step = EaseStep(ref autoScrollAdjust, dt, autoScrollSmooth);
                if (autoScrollAdjust == 0f)
                {
                    autoScrollTimer = Time.Elapsed + autoScrollTime;
                    isAutoScroll = false;
                }
                AnchoredPosition -= step;
            }
            else if (MathF.Abs(ScrollVelocity) < SnapVelocity)
            {
                AnchoredPosition = PageSearch.Snap(AnchoredPosition, s, smooth, dt);
            }
        }
        if (AnchoredPosition != beforeAnchoredPosition)
        {
            SetPage();
        }
        beforeAnchoredPosition = AnchoredPosition;
    }

    // One frame of an eased move with `remaining` units to go: the step shrinks with the distance but never falls
    // under the floor, and the last step lands exactly on the end, leaving 0 to go.
    private static float EaseStep(ref float remaining, float dt, float smooth)
    {
        var step = MathF.Max(MinimumStep, remaining * dt * smooth);
        remaining -= step;
        if (remaining < float.Epsilon)
        {
            step += remaining;
            remaining = 0f;
        }
        return step;
    }

    private void CancelAutoScroll()
    {
        isAutoScroll = false;
        autoScrollAdjust = 0f;
    }
}
