using Nocthelm.Foundation;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Characters;

/// <summary>A character's lines as a recycled list of rows, two to a row; a tap or long press reports the message id.</summary>
public partial class CharacterMessageListController : PanelledListSetup
{
    public delegate void OnIconSelected(uint id);

    public delegate void OnIconLongPressed(uint id);

    public int rowIconCount = 2;

    private List<CharacterMessageNodeData> listData = [];
    private OnIconSelected? iconSelected;
    private OnIconLongPressed? iconLongPressed;

    public IReadOnlyList<CharacterMessageNodeData> ListData => listData;

    /// <summary>The list's vertical position (1 = top); 0 without a scroll view.</summary>
    public float VerticalScrollBarNormalizedPosition => scrollRect?.VerticalNormalizedPosition ?? 0f;

    public void Active(List<CharacterMessageNodeData>? nodeList, OnIconSelected? selected, OnIconLongPressed? longPressed, float scrollBarValue)
    {
        listData = nodeList ?? [];
        iconSelected = selected;
        iconLongPressed = longPressed;
        ShowRows(listData.GetRangeDataCount(rowIconCount), scrollBarValue);
    }

    public void Deactive()
    {
        iconSelected = null;
        iconLongPressed = null;
        listData = [];
        HideRows();
    }

    public void OnSelectedIcon(uint id) => iconSelected?.Invoke(id);

    public void OnLongPressIcon(uint id) => iconLongPressed?.Invoke(id);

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
