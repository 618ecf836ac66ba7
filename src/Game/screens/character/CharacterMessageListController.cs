using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Characters;

/// <summary>A character's lines as a recycled list of rows, two to a row; a tap or long press reports the message id.</summary>
public partial class CharacterMessageListController : IdIconListSetup<CharacterMessageNodeData>
{
    public IReadOnlyList<CharacterMessageNodeData> ListData => listData;

    /// <summary>Each row gets exactly its own lines (fewer on the last).</summary>
    protected override void FillRow(int index, NodeController node)
    {
        if (node is CharacterMessageListNodeController row)
        {
            var first = index * rowIconCount;
            row.UpdateItem(index, listData, first, Math.Min(rowIconCount, listData.Count - first));
        }
    }
}
