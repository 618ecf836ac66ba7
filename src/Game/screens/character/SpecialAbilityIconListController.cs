using Nocthelm.Foundation;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Characters;

/// <summary>A recycled grid of special ability icons, six a row; a tap or long press hands the icon's node to the handler.</summary>
public partial class SpecialAbilityIconListController : SpecialAbilityListSetup<SpecialAbilityNodeData>
{
    public delegate void OnIconSelected(SpecialAbilityNodeData? node);

    public delegate void OnIconLongPressed(SpecialAbilityNodeData? node);

    public int rowIconCount = 6;

    public override void OnSelectedIcon(uint id) => iconSelected?.Invoke(listData.Find(n => n.Index == id));

    public override void OnLongPressIcon(uint id) => iconLongPressed?.Invoke(listData.Find(n => n.Index == id));

    protected override int RowCount(List<SpecialAbilityNodeData> nodes) => nodes.GetRangeDataCount(rowIconCount);

    /// <summary>Each row gets exactly its own six nodes (fewer on the last).</summary>
    protected override void FillRow(int index, NodeController node)
    {
        if (node is SpecialAbilityListNodeController icons)
        {
            var first = index * rowIconCount;
            icons.UpdateItem(index, listData, first, Math.Min(rowIconCount, listData.Count - first));
        }
    }
}
