using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Store;

namespace Nocthelm.Shell;

/// <summary>The sort-order toggle of a list: on is ascending; its label names the order.</summary>
public class OrderController : Behaviour
{
    public Toggle? orderToggle;
    public Label? orderText;

    public OrderTypes OrderType => orderToggle != null && orderToggle.IsOn ? OrderTypes.Asc : OrderTypes.Desc;

    public void SetController(OrderTypes order)
    {
        orderToggle?.SetIsOnWithoutNotify(order == OrderTypes.Asc);
        SetText(order);
    }

    /// <summary>Bound to the toggle.</summary>
    public void OrderValueChanged() => SetText(OrderType);

    private void SetText(OrderTypes order)
    {
        if (orderText != null)
        {
            orderText.Text = GameSettings.GetOrderTypeText(order);
        }
    }
}
