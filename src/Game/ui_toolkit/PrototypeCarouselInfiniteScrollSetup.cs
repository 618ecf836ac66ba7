namespace Nocthelm.UIToolkit;

/// <summary>The reference carousel: every row shows its page number.</summary>
public class PrototypeCarouselInfiniteScrollSetup : CarouselInfiniteScrollSetup
{
    public override void OnUpdateItem(int itemCount, NodeController node) => node.UpdateItem(CalcPage(itemCount));
}
