using Nocthelm.Engine.UI;

namespace Nocthelm.UIToolkit;

/// <summary>
/// The plain, bounded list: the content is as long as its items, and it bounces only when it is longer than the
/// viewport. Screen lists derive from it and fill rows in <see cref="InfiniteScrollSetup{TScrollRect}.OnUpdateItem"/>.
/// </summary>
public class StandardInfiniteScrollSetup : InfiniteScrollSetup<ScrollRect>
{
    public int ItemMaxCount => itemMaxCount;

    protected override void SizeContent() =>
        ScrollContent.Fit(scrollRect, infiniteScroll, scrollContentRectTransform, itemMaxCount, MovementType.Elastic);
}
