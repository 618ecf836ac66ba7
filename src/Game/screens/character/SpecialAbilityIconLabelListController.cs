/*
 * Shows one row per label node and turns an icon's id back into its node for the tap and long
 * press handlers. An id that no row holds calls no handler.
 */
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Characters;

/// <summary>A recycled list of labelled rows of special ability icons, one row per label node.</summary>
public partial class SpecialAbilityIconLabelListController : SpecialAbilityListSetup<SpecialAbilityLabelNodeData>
{
    public override void OnSelectedIcon(uint id)
    {
        if (Holder(id) is { } node)
        {
            iconSelected?.Invoke(node);
        }
    }

    public override void OnLongPressIcon(uint id)
    {
        if (Holder(id) is { } node)
        {
            iconLongPressed?.Invoke(node);
        }
    }

    protected override int RowCount(List<SpecialAbilityLabelNodeData> nodes) => nodes.Count;

    protected override void FillRow(int index, NodeController node) =>
        (node as SpecialAbilityLabelListNodeController)?.UpdateItem(index, listData.Find(l => l.Index == index));

    /// <summary>
    /// Searches row by row for the id, so ids must be unique across the whole list, not just within
    /// a row.
    /// </summary>
    private SpecialAbilityNodeData? Holder(uint id) =>
        listData.Find(l => l.NodeList.Exists(n => n.Index == id))?.NodeList.Find(n => n.Index == id);
}
