using Nocthelm.Engine.UI;

namespace Nocthelm.UIToolkit;

/// <summary>An event about one row of a recycled list: the item index and the row.</summary>
public sealed class OnNodeEvent : UIEvent<int, NodeController>
{
    protected override UIEventBase<Action<int, NodeController>> CreateEmpty() => new OnNodeEvent();
}
