using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.UIToolkit;

/// <summary>A screen list as the game writes one: hides rows outside its items and records every binding and tap.</summary>
public sealed class RecordingListSetup : StandardInfiniteScrollSetup
{
    public List<(int Index, string Row)> bindings = [];
    public List<int> selected = [];
    public int completed;

    public override void OnUpdateItem(int itemCount, NodeController node)
    {
        bindings.Add((itemCount, node.Name));
        BindOrHide(itemCount, itemMaxCount, node);
    }

    public override void OnSetupCompleted() => completed++;

    public override void OnSelectItem(int itemCount, NodeController node) => selected.Add(itemCount);
}
