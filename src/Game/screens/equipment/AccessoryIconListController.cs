using Nocthelm.Engine;
using Nocthelm.Engine.Tweening;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Equipment;

/// <summary>
/// The recycled grid of accessory icons, eight to a row: the owning screen hands it its own list of records and the
/// callbacks for taps and long presses, and keeps the scroll position across visits. The item count is in rows.
/// While it has rows, the markers of pieces worn by a character blink together.
/// </summary>
public partial class AccessoryIconListController : StandardInfiniteScrollSetup
{
    public delegate void OnIconSelected(long id);

    public delegate void OnIconLongPressed(long id);

    public delegate void OnIconSelected_Uint(uint id);

    public delegate void OnIconLongPressed_Uint(uint id);

    public GameObject? scrollView;
    public GameObject? scrollBar;
    public GameObject? emptyPanel;
    public int rowIconCount = AccessoryIconSizes.RowIconCount;
    public bool isBlink;
    public ContentTypes content_type;
    public float initScrollBarPosition = 1f;

    private List<AccessoryIconData> listData = [];
    private OnIconSelected? iconSelected;
    private OnIconLongPressed? iconLongPressed;
    private OnIconSelected_Uint? iconSelectedUint;
    private OnIconLongPressed_Uint? iconLongPressedUint;
    private Sequence? blinkSequence;
    private float blinkAlpha;

    /// <summary>The records shown, in display order: the caller's own list.</summary>
    public List<AccessoryIconData> ListData => listData;

    /// <summary>The grid's vertical position (1 = top); 0 without a scroll view.</summary>
    public float VerticalScrollBarNormalizedPosition => scrollRect?.VerticalNormalizedPosition ?? 0f;

    /// <summary>The blinking markers' opacity; setting it passes it to every row of the pool.</summary>
    public float BlinkAlpha
    {
        get => blinkAlpha;
        set
        {
            blinkAlpha = value;
            if (infiniteScroll is null)
            {
                return;
            }
            foreach (var node in infiniteScroll.fixedItemList)
            {
                (node as AccessoryListNodeController)?.Blink(value);
            }
        }
    }

    /// <summary>True while the blink runs.</summary>
    public bool IsBlinking => blinkSequence is { IsPlaying: true };

    public void Active(List<AccessoryIconData>? iconList, ContentTypes contentType, OnIconSelected? selectedDelegate, OnIconLongPressed? longPressDelegate,
        OnIconSelected_Uint? selectedDelegateUint, OnIconLongPressed_Uint? longPressDelegateUint, float scrollBarValue)
    {
        listData = iconList ?? [];
        var perRow = rowIconCount <= 0 ? 1 : rowIconCount;
        itemMaxCount = (listData.Count + perRow - 1) / perRow;
        content_type = contentType;
        iconSelected = selectedDelegate;
        iconLongPressed = longPressDelegate;
        iconSelectedUint = selectedDelegateUint;
        iconLongPressedUint = longPressDelegateUint;
        StopBlink();
        var hasRows = itemMaxCount > 0;
        scrollView?.SetActive(hasRows);
        scrollBar?.SetActive(hasRows);
        emptyPanel?.SetActive(!hasRows);
        if (hasRows)
        {
            BuildBlink();
        }
        initScrollBarPosition = scrollBarValue;
        if (infiniteScroll != null && infiniteScroll.Setup() && scrollRect is not null)
        {
            scrollRect.VerticalNormalizedPosition = initScrollBarPosition;
        }
    }

    public void Deactive()
    {
        itemMaxCount = 0;
        iconSelected = null;
        iconLongPressed = null;
        iconSelectedUint = null;
        iconLongPressedUint = null;
        listData = [];
        content_type = ContentTypes.None;
        scrollView?.SetActive(false);
        scrollBar?.SetActive(false);
        emptyPanel?.SetActive(false);
        StopBlink();
    }

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);

    public void ShowEmptyPanel()
    {
        scrollView?.SetActive(false);
        scrollBar?.SetActive(false);
        emptyPanel?.SetActive(true);
    }

    public override void OnUpdateItem(int itemCount, NodeController node)
    {
        base.OnUpdateItem(itemCount, node);
        if (itemCount < 0 || itemCount >= itemMaxCount)
        {
            node.ObjectDeactivate();
            return;
        }
        node.ObjectActivate();
        if (node is AccessoryListNodeController row)
        {
            var perRow = rowIconCount <= 0 ? 1 : rowIconCount;
            var first = itemCount * perRow;
            row.UpdateItem(itemCount, listData.GetRange(first, Math.Min(perRow, listData.Count - first)));
            row.Blink(blinkAlpha);
        }
    }

    public override void OnSetupCompleted()
    {
        base.OnSetupCompleted();
        if (isBlink && blinkSequence is { IsPlaying: false })
        {
            blinkSequence.Play();
        }
        if (scrollRect is not null)
        {
            scrollRect.VerticalNormalizedPosition = initScrollBarPosition;
        }
    }

    public void OnSelectedIcon(long id) => iconSelected?.Invoke(id);

    public void OnLongPressIcon(long id) => iconLongPressed?.Invoke(id);

    public void OnSelectedIconUint(uint id) => iconSelectedUint?.Invoke(id);

    public void OnLongPressIconUint(uint id) => iconLongPressedUint?.Invoke(id);

    protected override void OnDestroy()
    {
        StopBlink();
        base.OnDestroy();
    }

    // Hidden, wait a second, fade in over a second, hold two, fade out over one; again and again.
    private void BuildBlink()
    {
        if (!isBlink)
        {
            return;
        }
        blinkSequence = Tweens.Sequence();
        blinkSequence.AppendCallback(() => BlinkAlpha = 0f)
            .AppendInterval(1f)
            .Append(Tweens.To(() => BlinkAlpha, a => BlinkAlpha = a, 1f, 1f).SetEase(Ease.Linear))
            .AppendInterval(2f)
            .Append(Tweens.To(() => BlinkAlpha, a => BlinkAlpha = a, 0f, 1f).SetEase(Ease.Linear));
        blinkSequence.SetLoops(-1);
    }

    private void StopBlink()
    {
        blinkSequence?.Kill(complete: false);
        blinkSequence = null;
    }
}
