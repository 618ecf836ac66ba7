using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;

namespace Nocthelm.UIToolkit;

/// <summary>
/// A long-press scroll view that snaps its recycled list to one item at a time, glides to a page on request,
/// reports the page under its centre, and can scale rows by their distance from the snap point and highlight
/// the current one.
/// </summary>
public class AdjustScrollRect : PagedScrollRect
{
    public float adjustVelocity = 200f;
    public bool isAdjustScale;
    public bool isCurrentItemHighlight;
    public bool isSetCurrentPage;
    public float adjustCurrentPageFromPosition;
    public float adjustCurrentPageToPosition;
    public float adjustFrame = 0.15f;
    public float frameCount;

    /// <summary>Glides to a page over <see cref="adjustFrame"/> seconds; ignored while a glide runs.</summary>
    public void SetCurrentPage(int page)
    {
        if (isSetCurrentPage)
        {
            return;
        }
        isSetCurrentPage = true;
        frameCount = 0f;
        currentPage = page;
        adjustCurrentPageFromPosition = AnchoredPosition;
        adjustCurrentPageToPosition = -page * ItemScale;
    }

    /// <summary>Jumps to a page at once.</summary>
    public void SetCurrentPageNoAdjust(int page)
    {
        isSetCurrentPage = false;
        frameCount = 0f;
        currentPage = page;
        AnchoredPosition = -page * ItemScale;
        SetPage();
        beforeAnchoredPosition = AnchoredPosition;
        AdjustScale();
    }

    /// <summary>Scales each row from 1 at the snap point down to 0.8 two items away.</summary>
    public void AdjustScale()
    {
        if (!isAdjustScale || infinityScroll is not { } list)
        {
            return;
        }
        var s = list.itemScale;
        var p = list.anchoredPosition;
        foreach (var row in list.fixedItemList)
        {
            if (row._RectTransform is not { } rect)
            {
                continue;
            }
            var a = ListAxis.Along(rect.AnchoredPosition, direction);
            var scale = float.Lerp(1f, 0.8f, Math.Clamp(MathF.Abs(a + p) / (2f * s), 0f, 1f));
            row.AdjustScale(new Vector3(scale, scale, scale));
        }
    }

    public void CurrentItemEnable(int current)
    {
        if (!isCurrentItemHighlight || infinityScroll is not { } list)
        {
            return;
        }
        foreach (var row in list.fixedItemList)
        {
            if (row.ItemCount == current)
            {
                row.ObjectEnable();
            }
            else
            {
                row.ObjectDisable();
            }
        }
    }

    public void OnPostSetupItems()
    {
        AdjustScale();
        CurrentItemEnable(currentPage);
    }

    protected override void OnPageFound(int page) => CurrentItemEnable(page);

    protected override void Update()
    {
        var s = ItemScale;
        if (Content is null || s <= 0f)
        {
            return;
        }
        if (isSetCurrentPage)
        {
            frameCount += Time.DeltaTime;
            AnchoredPosition = float.Lerp(adjustCurrentPageFromPosition, adjustCurrentPageToPosition, Math.Clamp(frameCount / adjustFrame, 0f, 1f));
            if (frameCount >= adjustFrame)
            {
                isSetCurrentPage = false;
                SetPage();
                beforeAnchoredPosition = AnchoredPosition;
            }
            AdjustScale();
            return;
        }
        if (!isDrag && MathF.Abs(ScrollVelocity) < adjustVelocity)
        {
            AnchoredPosition = PageSearch.Snap(AnchoredPosition, s, smooth, Time.DeltaTime);
        }
        if (AnchoredPosition != beforeAnchoredPosition)
        {
            SetPage();
            AdjustScale();
        }
        beforeAnchoredPosition = AnchoredPosition;
    }
}
