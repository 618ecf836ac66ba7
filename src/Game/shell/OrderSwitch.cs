using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Shell;

/// <summary>The order switch of a list screen: a button showing the order it sorts in, flipped by a tap.</summary>
public static class OrderSwitch
{
    /// <summary>Makes <paramref name="at"/> the switch; <paramref name="changed"/> runs after its order has flipped.</summary>
    public static OrderController Build(RectTransform at, Action changed)
    {
        var box = at.Paint(PanelSprites.Current.NavyButton, Color.White, raycastTarget: true);
        var toggle = at.Add<Toggle>(t =>
        {
            t.TargetGraphic = box;
            t.Colors = Palette.ButtonColors;
        });
        var order = at.Add<OrderController>();
        order.orderToggle = toggle;
        order.orderText = at.Node("OrderText").Stretch(8f, 4f, 8f, 10f)
            .Write(string.Empty, TextStyles.Entry.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        toggle.OnValueChanged.AddListener(_ => order.OrderValueChanged());
        toggle.OnValueChanged.AddListener(_ => changed());
        return order;
    }
}
