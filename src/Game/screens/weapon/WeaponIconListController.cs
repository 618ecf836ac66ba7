using Nocthelm.Engine;
using Nocthelm.Engine.Tweening;
using Nocthelm.Foundation;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Weapons;

/// <summary>
/// The recycled grid of weapon icons, eight to a row: the owning screen hands it its own sorted and filtered records
/// and the callbacks for taps and long presses, and keeps the scroll position across visits. The item count is in
/// rows. The faces of equipping characters fade in and out together on one blink loop per list.
/// </summary>
public partial class WeaponIconListController : StandardInfiniteScrollSetup
{
    public delegate void OnIconSelected(long id);

    public delegate void OnIconLongPressed(long id);

    public delegate void OnIconSelected_Uint(uint id);

    public delegate void OnIconLongPressed_Uint(uint id);

    public GameObject? scrollView;
    public GameObject? scrollBar;
    public GameObject? emptyPanel;

    /// <summary>The widget's whole area (scroll view, bar and empty panel); its own object when unset.</summary>
    public GameObject? widgetRoot;
    public int rowIconCount = 8;
    public bool isBlink;
    public ContentTypes content_type;
    public float initScrollBarPosition = 1f;

    private List<WeaponIconData> listData = [];
    private OnIconSelected? iconSelected;
    private OnIconLongPressed? iconLongPressed;
    private OnIconSelected_Uint? iconSelectedUint;
    private OnIconLongPressed_Uint? iconLongPressedUint;
    private Sequence? blinkSequence;
    private float blinkAlpha;

    /// <summary>The records shown, in display order: the caller's own list.</summary>
    public List<WeaponIconData> ListData => listData;

    /// <summary>The running blink loop, none while the list is empty or deactivated.</summary>
    public Sequence? BlinkSequence => blinkSequence;

    /// <summary>The grid's vertical position (1 = top); 0 without a scroll view.</summary>
    public float VerticalScrollBarNormalizedPosition => scrollRect?.VerticalNormalizedPosition ?? 0f;

    /// <summary>The opacity of every blink panel; setting it passes it to every pooled row.</summary>
    public float BlinkAlpha
    {
        get => blinkAlpha;
        set
        {
            blinkAlpha = value;
            if (infiniteScroll == null)
            {
                return;
            }
            foreach (var node in infiniteScroll.itemList)
            {
                if (node is WeaponListNodeController row)
                {
                    row.Blink(value);
                }
            }
        }
    }

    public void Active(List<WeaponIconData>? iconList, ContentTypes contentType, OnIconSelected? selected, OnIconLongPressed? longPressed,
        OnIconSelected_Uint? selectedUint, OnIconLongPressed_Uint? longPressedUint, float scrollPosition)
    {
        listData = iconList ?? [];
        itemMaxCount = listData.GetRangeDataCount(rowIconCount);
        content_type = contentType;
        iconSelected = selected;
        iconLongPressed = longPressed;
        iconSelectedUint = selectedUint;
        iconLongPressedUint = longPressedUint;
        KillBlink();
        var any = itemMaxCount > 0;
        scrollView?.SetActive(any);
        scrollBar?.SetActive(any);
        emptyPanel?.SetActive(!any);
        if (any)
        {
            blinkSequence = BuildBlink();
        }
        initScrollBarPosition = scrollPosition;
        if (infiniteScroll != null && infiniteScroll.Setup() && scrollRect is not null)
        {
            scrollRect.VerticalNormalizedPosition = scrollPosition;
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
        KillBlink();
    }

    public void ShowEmptyPanel()
    {
        scrollView?.SetActive(false);
        scrollBar?.SetActive(false);
        emptyPanel?.SetActive(true);
    }

    public void Show() => (widgetRoot ?? GameObject).SetActive(true);

    public void Hide() => (widgetRoot ?? GameObject).SetActive(false);

    public override void OnUpdateItem(int itemCount, NodeController node)
    {
        base.OnUpdateItem(itemCount, node);
        if (itemCount < 0 || itemCount >= itemMaxCount)
        {
            node.ObjectDeactivate();
            return;
        }
        node.ObjectActivate();
        if (node is WeaponListNodeController row)
        {
            row.UpdateItem(itemCount, listData, itemCount * rowIconCount, rowIconCount);
            row.Blink(blinkAlpha);
        }
    }

    public override void OnSetupCompleted()
    {
        base.OnSetupCompleted();
        if (isBlink && blinkSequence is { IsPlaying: false } loop)
        {
            loop.Play();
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

    /// <summary>Hidden, a second of waiting, a second fading in, two seconds shown, a second fading out; without end.</summary>
    private Sequence BuildBlink()
    {
        var loop = Tweens.Sequence();
        loop.AppendCallback(() => BlinkAlpha = 0f)
            .AppendInterval(1f)
            .Append(Tweens.To(() => BlinkAlpha, v => BlinkAlpha = v, 1f, 1f))
            .AppendInterval(2f)
            .Append(Tweens.To(() => BlinkAlpha, v => BlinkAlpha = v, 0f, 1f))
            .SetLoops(-1);
        return loop;
    }

    private void KillBlink()
    {
        blinkSequence?.Kill(complete: false);
        blinkSequence = null;
    }
}
