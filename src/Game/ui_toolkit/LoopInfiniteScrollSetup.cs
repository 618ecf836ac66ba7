using Nocthelm.Engine.UI;

namespace Nocthelm.UIToolkit;

/// <summary>A list that wraps around: its content may travel past both ends while the pool keeps recycling; the list wraps indexes by its own rule.</summary>
public class LoopInfiniteScrollSetup : InfiniteScrollSetup<ScrollRect>
{
    protected override void SizeContent() =>
        ScrollContent.Fit(scrollRect, infiniteScroll, scrollContentRectTransform, itemMaxCount, MovementType.Unrestricted);
}
