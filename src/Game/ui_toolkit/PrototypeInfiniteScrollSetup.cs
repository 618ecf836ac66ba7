using System.Globalization;
using Nocthelm.Engine;

namespace Nocthelm.UIToolkit;

/// <summary>The reference list from which screen lists are written; it hides rows outside its items.</summary>
public class PrototypeInfiniteScrollSetup : StandardInfiniteScrollSetup
{
    public override void OnUpdateItem(int itemCount, NodeController node)
    {
        Log.Info(itemCount.ToString(CultureInfo.InvariantCulture));
        BindOrHide(itemCount, itemMaxCount, node);
    }

    public override void OnSelectItem(int itemCount, NodeController node) =>
        Log.Info("select item No:" + itemCount.ToString(CultureInfo.InvariantCulture));
}
