using Nocthelm.Foundation;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Episode;

/// <summary>
/// A character's episodes as a recycled list of icon rows, two to a row; a tap or long press reports the episode id
/// to the owning screen, which keeps the scroll position across visits. The item count is in rows.
/// </summary>
public partial class EpisodeListController : IdIconListSetup<EpisodeStatus>
{
    /// <summary>The episodes on show: the caller's own list, emptied by <see cref="IdIconListSetup{TRecord}.Deactive"/>.</summary>
    public List<EpisodeStatus> ListData => listData;

    protected override void FillRow(int index, NodeController node)
    {
        if (node is EpisodeListNodeController row)
        {
            // The range includes both ends, so a row of n icons asks for n − 1 past its first.
            row.UpdateItem(index, listData.GetRangeData(index * rowIconCount, rowIconCount - 1));
        }
    }

    protected override void ForgetList() => listData.Clear();
}
