using Nocthelm.Engine.UI;

namespace Nocthelm.UIToolkit;

/// <summary>Raised with the item index found under a snapping list's centre when it changes.</summary>
public sealed class PageChangeEvent : UIEvent<int>
{
    protected override UIEventBase<Action<int>> CreateEmpty() => new PageChangeEvent();
}
