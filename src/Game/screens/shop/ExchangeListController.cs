/*
 * Feeds offers to a recycled row list and turns a tapped row back into its offer's id. Active
 * stores the offers and the handler before ShowRows, because FillRow reads listData by index to
 * fill a row. A tap arrives in OnSelectItem with the same index and leaves as the SwapID. Deactive
 * drops handler and offers before it hides the rows.
 */
using Nocthelm.Foundation;
using Nocthelm.Messages;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Shop;

/// <summary>The exchange shop's recycled list of offers, in the server's order; a row's tap names its offer.</summary>
public class ExchangeListController : PanelledListSetup
{
    public delegate void OnExchangeNodeTapped(uint swapId);

    public OnExchangeNodeTapped? exchangeNodeTapped;
    public List<SwapInfo> listData = [];

    public float VerticalScrollBarNormalizedPosition => scrollRect?.VerticalNormalizedPosition ?? 0f;

    public void Active(List<SwapInfo>? iconList, OnExchangeNodeTapped? selectedDelegate, float scrollBarValue)
    {
        listData = iconList ?? [];
        exchangeNodeTapped = selectedDelegate;
        ShowRows(listData.Count, scrollBarValue);
    }

    public void Deactive()
    {
        exchangeNodeTapped = null;
        listData = [];
        HideRows();
    }

    public override void OnSelectItem(int itemCount, NodeController node)
    {
        base.OnSelectItem(itemCount, node);
        // An index that yields no offer raises no callback.
        if (listData.GetDataOfIndex(itemCount) is { } swap)
        {
            exchangeNodeTapped?.Invoke(swap.SwapID);
        }
    }

    protected override void FillRow(int index, NodeController node)
    {
        if (node is ExchangeListNodeController row)
        {
            row.UpdateItem(index, listData.GetDataOfIndex(index));
        }
    }
}
