using Nocthelm.Engine.UI;

namespace Nocthelm.UIToolkit;

/// <summary>
/// The core the snapping scroll views share: the page under the view's own position (an item index, unwrapped),
/// its change event, the scroll position and speed along the list's axis, the list's item scale and the drag flag.
/// </summary>
public abstract class PagedScrollRect : LongPressScrollRect
{
    public PageChangeEvent OnPageChange = new();
    public float smooth = 10f;
    public int currentPage;
    public InfiniteScroll? _infinityScroll;
    public float beforeAnchoredPosition;
    public List<RaycastResult> tempRaycastResults = [];

    protected PagedScrollRect()
    {
        pressLimitDrag = 5f;
    }

    public int CurrentPage => currentPage;

    /// <summary>The first recycled list on this object or below it, looked up once it exists.</summary>
    public InfiniteScroll? infinityScroll => _infinityScroll ??= GetComponentInChildren<InfiniteScroll>(FindsInactiveList);

    public bool isDrag { get; set; }

    /// <summary>The scroll view's speed along the list's axis (negated y for a vertical list).</summary>
    public float ScrollVelocity => ListAxis.Along(Velocity, direction);

    /// <summary>The content's scroll position; writing it zeroes the other coordinate.</summary>
    public float AnchoredPosition
    {
        get => Content is null ? 0f : ListAxis.Along(Content.AnchoredPosition, direction);
        set
        {
            if (Content is not null)
            {
                Content.AnchoredPosition = ListAxis.PointAt(value, direction);
            }
        }
    }

    /// <summary>Whether the list is looked up among inactive objects too.</summary>
    protected virtual bool FindsInactiveList => false;

    /// <summary>The list's item scale, or −1 while there is no list.</summary>
    protected float ItemScale => infinityScroll?.itemScale ?? -1f;

    /// <summary>Looks for the row under the view's position and, when it shows another page, takes it and reports it.</summary>
    public void SetPage()
    {
        var page = PageSearch.Find(this, tempRaycastResults, currentPage);
        if (page != currentPage)
        {
            currentPage = page;
            OnPageFound(page);
            OnPageChange.Invoke(page);
        }
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        base.OnBeginDrag(eventData);
        isDrag = true;
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        base.OnEndDrag(eventData);
        isDrag = false;
    }

    /// <summary>Runs when the page search has taken a new page, before the change is reported.</summary>
    protected virtual void OnPageFound(int page)
    {
    }
}
