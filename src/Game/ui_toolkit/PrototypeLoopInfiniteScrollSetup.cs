using System.Globalization;
using Nocthelm.Engine;

namespace Nocthelm.UIToolkit;

/// <summary>The reference looping list: every row shows the wrapped item index.</summary>
public class PrototypeLoopInfiniteScrollSetup : LoopInfiniteScrollSetup
{
    public override void OnUpdateItem(int itemCount, NodeController node)
    {
        node.ObjectActivate();
        node.UpdateItem(PageNumber.Wrap(itemCount, itemMaxCount));
    }

    public override void OnSelectItem(int itemCount, NodeController node) =>
        Log.Info("select item No:" + itemCount.ToString(CultureInfo.InvariantCulture));
}
