/*
 * Connects the list to its snapping scroll view: a tap on a row becomes a glide to that page, and
 * sizing the content also brings the rows' scale and highlight up to date.
 */
using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;

namespace Nocthelm.UIToolkit;

/// <summary>A bounded list that snaps to one item; tapping another item glides it to the snap point.</summary>
public class AdjustInfiniteScrollSetup : InfiniteScrollSetup<AdjustScrollRect>
{
    public override void OnUpdateItem(int itemCount, NodeController node) => BindOrHide(itemCount, itemMaxCount, node);

    public override void OnSelectItem(int itemCount, NodeController node)
    {
        if (scrollRect is null)
        {
            return;
        }
        if (itemCount != scrollRect.currentPage)
        {
            // SetCurrentPage changes currentPage at once, before the glide ends. A second tap on
            // the same row therefore lands in the branch below, and a tap on a third row is
            // ignored until the glide is over.
            scrollRect.SetCurrentPage(itemCount);
        }
        else
        {
            Log.Info("Tapped:" + itemCount.ToString(CultureInfo.InvariantCulture));
        }
    }

    protected override void SizeContent()
    {
        ScrollContent.Fit(scrollRect, infiniteScroll, scrollContentRectTransform, itemMaxCount, MovementType.Elastic);
        if (scrollRect is not null)
        {
            // Both steps come after Fit and set the first look of the rows, since the scroll view
            // otherwise restyles them only on movement or a page change.
            scrollRect.AdjustScale();
            scrollRect.CurrentItemEnable(scrollRect.currentPage);
        }
    }
}
