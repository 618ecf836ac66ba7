using Nocthelm.Engine;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Shell;

/// <summary>
/// The recycled grid of character icons, six to a row: the owning screen hands it its own list of records and the
/// callbacks for taps and long presses, and keeps the scroll position across visits. The item count is in rows.
/// </summary>
public partial class CharacterIconListController : IconGridListController<CharacterIconData>
{
    public CharacterIconListController()
        : base(6)
    {
    }

    protected override void FillRow(int index, NodeController node)
    {
        if (node is CharacterListNodeController row)
        {
            var perRow = rowIconCount == 0 ? 1 : rowIconCount;
            var first = index * perRow;
            row.UpdateItem(index, listData, first, Math.Min(perRow, listData.Count - first));
        }
    }
}
