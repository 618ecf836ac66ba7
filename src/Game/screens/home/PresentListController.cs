/*
 * Shows presents as recycled rows and reports the ID of the one selected. Active stores the list,
 * the mode and the handler, then asks for that many rows; FillRow hands each row its present by
 * index. Deactive drops the handler and the data before it hides the rows.
 */
using Nocthelm.Engine.UI;
using Nocthelm.Foundation;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Home;

/// <summary>The present box's recycled list: the presents waiting with their deadlines, or the received ones with their dates.</summary>
public class PresentListController : PanelledListSetup
{
    public const string EmptyArchiveText = "受取履歴はありません";
    public const string EmptyPresentText = "プレゼントはありません";

    public Label? emptyText;
    public Action<uint>? presentGetButtonTapped;
    public List<Present> listData = [];
    public bool isArchive;

    public float VerticalScrollBarNormalizedPosition => scrollRect?.VerticalNormalizedPosition ?? 1f;

    public void Active(List<Present>? presents, Action<uint>? handler, bool archive, float position)
    {
        // The mode and the list are set before ShowRows, since FillRow reads both fields.
        isArchive = archive;
        listData = presents ?? [];
        presentGetButtonTapped = handler;
        if (listData.Count == 0 && emptyText is not null)
        {
            emptyText.Text = archive ? EmptyArchiveText : EmptyPresentText;
        }
        ShowRows(listData.Count, position);
    }

    public void Deactive()
    {
        presentGetButtonTapped = null;
        listData = [];
        HideRows();
    }

    public override void OnSelectItem(int itemCount, NodeController node)
    {
        base.OnSelectItem(itemCount, node);
        // An index without a present is ignored, so the handler gets only IDs from the current
        // list.
        if (listData.GetDataOfIndex(itemCount) is { } present)
        {
            presentGetButtonTapped?.Invoke(present.PresentID);
        }
    }

    protected override void FillRow(int index, NodeController node) =>
        (node as PresentListNodeController)?.UpdateItem(index, listData.GetDataOfIndex(index), isArchive);
}
